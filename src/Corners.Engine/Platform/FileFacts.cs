namespace Corners.Engine;

public enum FileKind { Missing, Regular, Directory, Link, Other }

/// <summary>What sits at a path, seen without following a link: its kind, owner, permission bits and size.</summary>
public readonly record struct FileFacts(FileKind Kind, uint Owner, UnixFileMode Permissions, long Size)
{
    /// <summary>Whether the owner and permissions are real; false where the system has no such facts (Windows).</summary>
    public static bool KnowsOwners => LibC.Available;

    /// <summary>The effective user id of this process (0 where there is none).</summary>
    public static uint CurrentUser => LibC.Available ? LibC.geteuid() : 0;

    public static FileFacts Of(string path)
    {
        if (LibC.Available)
        {
            if (!LibC.StatPath(path, out uint mode, out uint owner, out long size)) return default;
            return new FileFacts(KindOf(mode), owner, (UnixFileMode)(mode & 0xFFF), size);
        }
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return new FileFacts(FileKind.Link, 0, 0, 0);
        if (info.Exists) return new FileFacts(FileKind.Regular, 0, 0, info.Length);
        return Directory.Exists(path) ? new FileFacts(FileKind.Directory, 0, 0, 0) : default;
    }

    internal static FileKind KindOf(uint mode) => (mode & LibC.S_IFMT) switch
    {
        LibC.S_IFREG => FileKind.Regular,
        LibC.S_IFDIR => FileKind.Directory,
        LibC.S_IFLNK => FileKind.Link,
        _ => FileKind.Other,
    };
}
