using System.Security.Cryptography;
using Corners.Engine;

namespace Corners.Desktop;

/// <summary>Finds and creates the folder the game keeps its files in, and holds it for one copy of the game.</summary>
public static class DataFolder
{
    /// <summary>The lock file every copy of the game takes in its data folder for the whole run.</summary>
    public const string LockFileName = "corners.lock";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode GroupOrOther = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>The one line a second copy on the same folder prints before it exits.</summary>
    public static string AlreadyRunningMessage(string folder) => $"Corners is already running with the data folder {folder}";

    /// <summary>
    /// The folder asked for, or the per-user application data folder + "/Corners"; created if missing.
    /// When it cannot be created a private folder of this user's is used and <paramref name="problem"/> says why.
    /// </summary>
    public static string Resolve(string? requested, out string? problem) =>
        Resolve(requested, out problem, Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), Path.GetTempPath());

    /// <summary>Same, with the user's runtime folder and the temporary folder given.</summary>
    public static string Resolve(string? requested, out string? problem, string? runtimeRoot, string tempRoot)
    {
        problem = null;
        string? root = !string.IsNullOrWhiteSpace(requested) ? Path.GetFullPath(requested) : DefaultRoot();
        string error = "there is no per-user application data folder";
        if (root != null)
        {
            string path = string.IsNullOrWhiteSpace(requested) ? Path.Combine(root, "Corners") : root;
            if (TryCreate(path, out error)) return path;
            root = path;
        }
        string fallback = PrivateFallback(runtimeRoot, tempRoot);
        problem = root == null
            ? $"Cannot use a data folder ({error}); using {fallback} for this run."
            : $"Cannot use the data folder {root} ({error}); using {fallback} for this run.";
        return fallback;
    }

    /// <summary>
    /// A folder only this user can enter: "Corners" in the user's runtime folder, else "Corners-UID" in the
    /// temporary folder; either is used only if it is a real folder (not a link) owned by this user with no
    /// access for anyone else. Failing both, a new folder of a unique name. Never a fixed shared path, where
    /// another user could plant links that make the game overwrite other files.
    /// </summary>
    internal static string PrivateFallback(string? runtimeRoot, string tempRoot)
    {
        if (!string.IsNullOrEmpty(runtimeRoot) && Path.IsPathRooted(runtimeRoot) && IsPrivate(runtimeRoot)
            && TryPrivate(Path.Combine(runtimeRoot, "Corners"), out var inRuntime))
            return inRuntime;
        string user = FileFacts.KnowsOwners ? FileFacts.CurrentUser.ToString(System.Globalization.CultureInfo.InvariantCulture) : Environment.UserName;
        if (TryPrivate(Path.Combine(tempRoot, $"Corners-{user}"), out var inTemp)) return inTemp;
        // Someone else holds that name: a fresh folder of a random name, for this run only.
        for (int attempt = 0; attempt < 4; attempt++)
        {
            string fresh = Path.Combine(tempRoot, $"Corners-{user}-{RandomNumberGenerator.GetHexString(12, lowercase: true)}");
            if (FileFacts.Of(fresh).Kind == FileKind.Missing && TryPrivate(fresh, out fresh)) return fresh;
        }
        // Nothing private at all: the game still runs, and every save fails and says so.
        return Path.Combine(tempRoot, $"Corners-{user}");
    }

    /// <summary>Creates <paramref name="path"/> owner-only if missing, and then checks that it is private.</summary>
    private static bool TryPrivate(string path, out string result)
    {
        result = path;
        try
        {
            if (FileFacts.Of(path).Kind == FileKind.Missing)
            {
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
                else Directory.CreateDirectory(path, OwnerOnly);
            }
            return IsPrivate(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>A real folder, owned by this user, that nobody else may enter.</summary>
    public static bool IsPrivate(string path)
    {
        FileFacts facts;
        try { facts = FileFacts.Of(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        if (facts.Kind != FileKind.Directory) return false;
        return !FileFacts.KnowsOwners || (facts.Owner == FileFacts.CurrentUser && (facts.Permissions & GroupOrOther) == 0);
    }

    /// <summary>
    /// Takes the folder's lock for this run. Null when another copy holds it. When the lock file cannot be used at
    /// all (a read-only folder without one, say) the run goes on unguarded and <paramref name="problem"/> says why:
    /// such a folder takes no saves either.
    /// </summary>
    public static bool TryLock(string folder, out FolderLock? held, out string? problem)
    {
        problem = null;
        held = null;
        string path = Path.Combine(folder, LockFileName);
        try
        {
            held = FolderLock.TryAcquire(path);
            return held != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Cannot lock {path} ({RegularFile.Why(e, path)}): another copy of the game could use this folder at the same time.";
            return true;
        }
    }

    private static string? DefaultRoot()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // Without HOME .NET gives "" here.
        return string.IsNullOrEmpty(root) ? null : root;
    }

    private static bool TryCreate(string path, out string error)
    {
        try
        {
            Directory.CreateDirectory(path);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }
}
