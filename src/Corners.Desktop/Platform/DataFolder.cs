namespace Corners.Desktop;

/// <summary>Finds and creates the folder the game keeps its files in.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder asked for, or the per-user application data folder + "/Corners"; created if missing.
    /// When it cannot be created a temporary folder is used and <paramref name="problem"/> says why.
    /// </summary>
    public static string Resolve(string? requested, out string? problem)
    {
        problem = null;
        string path = !string.IsNullOrWhiteSpace(requested)
            ? Path.GetFullPath(requested)
            : Path.Combine(DefaultRoot(), "Corners");
        if (TryCreate(path, out var error)) return path;

        string fallback = Path.Combine(Path.GetTempPath(), "Corners");
        problem = $"Cannot use the data folder {path} ({error}); using {fallback} for this run.";
        if (TryCreate(fallback, out _)) return fallback;
        // Nothing writable at all: the game still runs, writes will fail and be logged.
        return fallback;
    }

    private static string DefaultRoot()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // Without HOME .NET gives "" here.
        return string.IsNullOrEmpty(root) ? Path.GetTempPath() : root;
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
