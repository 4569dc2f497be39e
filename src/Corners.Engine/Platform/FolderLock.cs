using Microsoft.Win32.SafeHandles;

namespace Corners.Engine;

/// <summary>
/// An exclusive lock on a lock file, held until disposed or until the process ends (the system drops it
/// even after a kill), so only one copy of the game at a time works in a data folder.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private readonly SafeFileHandle? _handle;
    private readonly FileStream? _stream;

    private FolderLock(SafeFileHandle? handle, FileStream? stream, string path)
    {
        _handle = handle;
        _stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>The lock, or null when another process holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be opened at all (a link, a read-only folder it is missing from).</exception>
    /// <exception cref="UnauthorizedAccessException">The same, for want of permission.</exception>
    public static FolderLock? TryAcquire(string path)
    {
        if (!LibC.Available) return TryAcquireManaged(path);
        const int flags = LibC.O_CREAT | LibC.O_NOCTTY | LibC.O_NONBLOCK;
        int fd = LibC.Open(path, LibC.O_RDWR | flags | LibC.O_NOFOLLOW, 0x180, out int errno);
        // A read-only folder that already has the file: a lock needs no write access.
        if (fd < 0 && errno is LibC.EACCES or LibC.EROFS)
            fd = LibC.Open(path, LibC.O_RDONLY | LibC.O_NOFOLLOW | LibC.O_NONBLOCK | LibC.O_NOCTTY, 0, out errno);
        if (fd < 0) throw errno == LibC.ELOOP ? new UnsafeFileException(path, "is a link") : LibC.Error(errno, path);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        LibC.StatFd(fd, out uint mode, out _, out _);
        if (FileFacts.KindOf(mode) != FileKind.Regular)
        {
            handle.Dispose();
            throw new UnsafeFileException(path, "is not a regular file");
        }
        if (LibC.flock(fd, LibC.LOCK_EX | LibC.LOCK_NB) == 0) return new FolderLock(handle, null, path);
        handle.Dispose();
        return null;
    }

    private static FolderLock? TryAcquireManaged(string path)
    {
        try
        {
            return new FolderLock(null, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), path);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException && File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose()
    {
        _handle?.Dispose();
        _stream?.Dispose();
    }
}
