using Microsoft.Win32.SafeHandles;

namespace Corners.Engine;

/// <summary>
/// Opens the game's own files only as plain files: never through a link (someone may have planted one to make
/// the game overwrite another file), never a pipe or device (reading one hangs or never ends), never a file
/// far bigger than the game would write. Refusals throw <see cref="UnsafeFileException"/>, an
/// <see cref="IOException"/>, so callers that already cope with a failed read or write need nothing new.
/// </summary>
public static class RegularFile
{
    private const uint OwnerOnly = 0x180; // rw-------
    private const int ENXIO = 6;

    /// <summary>An existing plain file of at most <paramref name="maxBytes"/>, for reading.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="UnsafeFileException">A link, not a plain file, or too big.</exception>
    public static FileStream OpenRead(string path, long maxBytes)
    {
        if (!LibC.Available) return OpenReadManaged(path, maxBytes);
        int fd = LibC.Open(path, LibC.O_RDONLY | LibC.O_NOFOLLOW | LibC.O_NONBLOCK | LibC.O_NOCTTY, 0, out int errno);
        if (fd < 0) throw OpenError(errno, path);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            LibC.StatFd(fd, out uint mode, out _, out long size);
            if (FileFacts.KindOf(mode) != FileKind.Regular) throw new UnsafeFileException(path, "is not a regular file");
            if (size > maxBytes) throw TooLarge(path, maxBytes);
            return new FileStream(handle, FileAccess.Read, bufferSize: 4096);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The whole of a plain file of at most <paramref name="maxBytes"/>; never reads more than that.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = OpenRead(path, maxBytes);
        var buffer = new MemoryStream((int)Math.Min(stream.Length, maxBytes));
        var chunk = new byte[8192];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            // The file may grow after the size was checked.
            if (buffer.Length + read > maxBytes) throw TooLarge(path, maxBytes);
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// A new plain file that nobody else can read, created here and now: fails if anything at all, a link
    /// included, already has the name.
    /// </summary>
    public static FileStream CreateNew(string path)
    {
        if (!LibC.Available) return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        int fd = LibC.Open(path, LibC.O_WRONLY | LibC.O_CREAT | LibC.O_EXCL | LibC.O_NOFOLLOW | LibC.O_NOCTTY, OwnerOnly, out int errno);
        if (fd < 0)
            throw errno == LibC.EEXIST ? new IOException($"{path} already exists.", errno) : LibC.Error(errno, path);
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, bufferSize: 4096);
    }

    /// <summary>A plain file opened for appending (created if missing); every write lands at its end.</summary>
    public static AppendOnlyFile OpenAppend(string path)
    {
        if (!LibC.Available) return AppendOnlyFile.Managed(path);
        int fd = LibC.Open(path, LibC.O_WRONLY | LibC.O_APPEND | LibC.O_CREAT | LibC.O_NOFOLLOW | LibC.O_NONBLOCK | LibC.O_NOCTTY,
            OwnerOnly, out int errno);
        if (fd < 0) throw OpenError(errno, path);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            LibC.StatFd(fd, out uint mode, out _, out _);
            if (FileFacts.KindOf(mode) != FileKind.Regular) throw new UnsafeFileException(path, "is not a regular file");
            return new AppendOnlyFile(handle, path);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Makes a rename or a new name in <paramref name="folder"/> reach the disk, so a power cut right after a
    /// save cannot bring the old file back. Best effort: false where the system cannot do it.
    /// </summary>
    public static bool FlushFolder(string folder)
    {
        if (!LibC.Available) return false;
        int fd = LibC.Open(folder, LibC.O_RDONLY | LibC.O_DIRECTORY, 0, out _);
        if (fd < 0) return false;
        try { return LibC.fsync(fd) == 0; }
        finally { LibC.close(fd); }
    }

    /// <summary>Why <paramref name="error"/> happened, for a line that names <paramref name="path"/> already.</summary>
    public static string Why(Exception error, string path)
    {
        if (error is UnsafeFileException unsafeFile) return unsafeFile.Reason;
        string prefix = path + ": ";
        return error.Message.StartsWith(prefix, StringComparison.Ordinal) ? error.Message[prefix.Length..] : error.Message;
    }

    private static Exception OpenError(int errno, string path) => errno switch
    {
        LibC.ELOOP => new UnsafeFileException(path, "is a link"),
        // A pipe with nobody reading it.
        ENXIO => new UnsafeFileException(path, "is not a regular file"),
        _ => LibC.Error(errno, path),
    };

    private static UnsafeFileException TooLarge(string path, long maxBytes) =>
        new(path, $"is larger than {maxBytes} bytes");

    private static FileStream OpenReadManaged(string path, long maxBytes)
    {
        var facts = FileFacts.Of(path);
        if (facts.Kind == FileKind.Link) throw new UnsafeFileException(path, "is a link");
        if (facts.Kind == FileKind.Missing) throw new FileNotFoundException($"{path} does not exist.", path);
        if (facts.Kind != FileKind.Regular) throw new UnsafeFileException(path, "is not a regular file");
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length <= maxBytes) return stream;
        stream.Dispose();
        throw TooLarge(path, maxBytes);
    }
}
