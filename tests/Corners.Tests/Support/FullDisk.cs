namespace Corners.Tests;

/// <summary>
/// A folder on a small file system of its own that a test can fill to the last byte, as a player's full disk
/// would be. It needs the right to mount (root), as the read-only folder needs root's immutable flag.
/// </summary>
public sealed class FullDisk : IDisposable
{
    private readonly string _mount;

    public FullDisk()
    {
        _mount = Directory.CreateTempSubdirectory("corners-full-").FullName;
        SystemTool.Run("mount", "-t", "tmpfs", "-o", "size=256k,mode=0700", "tmpfs", _mount);
        Path = System.IO.Path.Combine(_mount, "data");
        Directory.CreateDirectory(Path);
    }

    /// <summary>The game's data folder.</summary>
    public string Path { get; }

    /// <summary>Takes every free byte, so the next write that needs space fails with "no space left".</summary>
    public void Fill()
    {
        // Unbuffered, so each write meets the disk at once and closing has nothing left to write.
        using var filler = new FileStream(System.IO.Path.Combine(_mount, "filler"), FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException) { }
        try
        {
            while (true) filler.WriteByte(0);
        }
        catch (IOException) { }
    }

    public void Free() => File.Delete(System.IO.Path.Combine(_mount, "filler"));

    public void Dispose()
    {
        SystemTool.Run("umount", "-l", _mount);
        Directory.Delete(_mount);
    }
}
