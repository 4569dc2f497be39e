using Microsoft.Win32.SafeHandles;

namespace Corners.Engine;

/// <summary>
/// A file opened for appending: each <see cref="Write"/> is one system call that lands at the end of the
/// file, so lines from two writers never tear into each other.
/// </summary>
public sealed class AppendOnlyFile : IDisposable
{
    private readonly SafeFileHandle? _handle;
    private readonly FileStream? _stream;

    internal AppendOnlyFile(SafeFileHandle handle, string path)
    {
        _handle = handle;
        Path = path;
    }

    private AppendOnlyFile(FileStream stream, string path)
    {
        _stream = stream;
        Path = path;
    }

    public string Path { get; }

    internal static AppendOnlyFile Managed(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0), path);

    public void Write(byte[] bytes)
    {
        if (_stream != null)
        {
            _stream.Write(bytes);
            return;
        }
        bool added = false;
        _handle!.DangerousAddRef(ref added);
        try { LibC.WriteAll((int)_handle.DangerousGetHandle(), bytes, Path); }
        finally { if (added) _handle.DangerousRelease(); }
    }

    public void Dispose()
    {
        _handle?.Dispose();
        _stream?.Dispose();
    }
}
