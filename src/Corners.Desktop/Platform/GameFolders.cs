namespace Corners.Desktop;

/// <summary>
/// Where the game keeps its three kinds of file, by each system's convention: the save in the user's data
/// folder, settings.json in the config folder, corners.log in the state folder. <c>--data-dir</c> puts all three
/// in one folder.
/// </summary>
public sealed record GameFolders(string Data, string Config, string State)
{
    private const string App = "Corners";

    /// <summary>The three folders for this user (not yet created), from the environment as given; null without a home.</summary>
    public static GameFolders? ForUser(Func<string, string?> environment)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) return null;
        if (OperatingSystem.IsWindows())
        {
            string roaming = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return new(Path.Combine(roaming, App), Path.Combine(roaming, App), Path.Combine(local, App));
        }
        if (OperatingSystem.IsMacOS())
        {
            string support = Path.Combine(home, "Library", "Application Support", App);
            return new(support, support, Path.Combine(home, "Library", "Logs", App));
        }
        return new(
            Path.Combine(Xdg(environment, "XDG_DATA_HOME", home, ".local/share"), App),
            Path.Combine(Xdg(environment, "XDG_CONFIG_HOME", home, ".config"), App),
            Path.Combine(Xdg(environment, "XDG_STATE_HOME", home, ".local/state"), App));
    }

    /// <summary>All three in one folder.</summary>
    public static GameFolders InOne(string folder) => new(folder, folder, folder);

    /// <summary>Where earlier versions kept everything (the application data folder): the save may still be there.</summary>
    public static string? Legacy()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, App);
    }

    // The XDG rules: a variable that is unset, empty or not an absolute path counts as unset.
    private static string Xdg(Func<string, string?> environment, string variable, string home, string fallback)
    {
        string? value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }
}
