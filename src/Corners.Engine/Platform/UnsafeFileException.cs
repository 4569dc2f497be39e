namespace Corners.Engine;

/// <summary>A file the game refuses to read or write: a link, a pipe or device, or far too big.</summary>
public sealed class UnsafeFileException(string path, string reason) : IOException($"{path} {reason}")
{
    public string Path { get; } = path;

    /// <summary>What is wrong, in words that follow the path: "is a link", "is not a regular file".</summary>
    public string Reason { get; } = reason;
}
