using System.Runtime.InteropServices;

namespace Corners.Engine;

/// <summary>
/// The few C library calls .NET does not offer: opening without following links or blocking on a pipe,
/// appending in one call, locks, and facts about a file that the managed API hides (type, owner).
/// Linux on x64 and ARM only; elsewhere <see cref="Available"/> is false and callers take a managed path.
/// </summary>
internal static class LibC
{
    public const int O_RDONLY = 0, O_WRONLY = 1, O_RDWR = 2;
    public const int O_CREAT = 0x40, O_EXCL = 0x80, O_NOCTTY = 0x100, O_APPEND = 0x400, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;

    public const int EEXIST = 17, ENOENT = 2, ENOTDIR = 20, ELOOP = 40, EWOULDBLOCK = 11, EACCES = 13, EROFS = 30, ENOSPC = 28, EPERM = 1, EINTR = 4;

    public const int LOCK_EX = 2, LOCK_NB = 4;

    private const int AT_FDCWD = -100, AT_SYMLINK_NOFOLLOW = 0x100, AT_EMPTY_PATH = 0x1000;
    private const uint STATX_BASIC = 0x7FF;

    public static readonly bool Available = OperatingSystem.IsLinux()
        && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64 or Architecture.Arm;

    private static readonly bool ArmFlags = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm;

    /// <summary>The flag values that differ between architectures.</summary>
    public static int O_NOFOLLOW => ArmFlags ? 0x8000 : 0x20000;
    public static int O_DIRECTORY => ArmFlags ? 0x4000 : 0x10000;

    public const uint S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000, S_IFLNK = 0xA000;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mode);

    [DllImport("libc", SetLastError = true)]
    public static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, byte[] buffer, nint count);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int flock(int fd, int operation);

    [DllImport("libc")]
    public static extern uint geteuid();

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    /// <summary>open(2), retried when a signal interrupts it; -1 with the error in <paramref name="errno"/>.</summary>
    public static int Open(string path, int flags, uint mode, out int errno)
    {
        while (true)
        {
            int fd = open(path, flags | O_CLOEXEC, mode);
            errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
            if (fd >= 0 || errno != EINTR) return fd;
        }
    }

    /// <summary>Writes all of <paramref name="bytes"/>; one call unless the disk takes only part of it.</summary>
    public static void WriteAll(int fd, byte[] bytes, string path)
    {
        int done = 0;
        while (done < bytes.Length)
        {
            byte[] rest = done == 0 ? bytes : bytes[done..];
            nint n = write(fd, rest, rest.Length);
            if (n < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno == EINTR) continue;
                throw Error(errno, path);
            }
            if (n == 0) throw new IOException($"Nothing could be written to {path}.");
            done += (int)n;
        }
    }

    /// <summary>Type, owner, permissions and size of the open file <paramref name="fd"/>.</summary>
    public static bool StatFd(int fd, out uint mode, out uint owner, out long size) =>
        Stat(fd, "", AT_EMPTY_PATH, out mode, out owner, out size);

    /// <summary>The same facts about <paramref name="path"/> itself (a link is described, not followed); false when it is missing.</summary>
    public static bool StatPath(string path, out uint mode, out uint owner, out long size) =>
        Stat(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, out mode, out owner, out size);

    private static bool Stat(int dirfd, string path, int flags, out uint mode, out uint owner, out long size)
    {
        // struct statx is the same on every architecture: uid at 20, mode (16 bits) at 28, size at 40.
        var buffer = new byte[256];
        int rc = statx(dirfd, path, flags, STATX_BASIC, buffer);
        if (rc != 0)
        {
            mode = owner = 0;
            size = 0;
            int errno = Marshal.GetLastPInvokeError();
            // Nothing can be at a path whose folder is missing or is a file.
            if (errno is ENOENT or ENOTDIR) return false;
            throw Error(errno, path);
        }
        owner = BitConverter.ToUInt32(buffer, 20);
        mode = BitConverter.ToUInt16(buffer, 28);
        size = BitConverter.ToInt64(buffer, 40);
        return true;
    }

    /// <summary>The error as the exception .NET itself would throw for it.</summary>
    public static Exception Error(int errno, string path)
    {
        string text = Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            ENOENT => new FileNotFoundException($"{path}: {text}", path),
            EACCES or EPERM or EROFS => new UnauthorizedAccessException($"{path}: {text}"),
            _ => new IOException($"{path}: {text}", errno),
        };
    }
}
