/*
 * Checks where the game keeps its save, settings and log, and that an old save moves between
 * folders. The first two tests run the whole game through RunGame with a temporary folder as HOME,
 * then look at the files it left there. The third calls GameFolders.ForUser directly with a
 * made-up lookup, so it starts no game and touches no folder.
 */
using Corners.Desktop;
using Corners.Game;

namespace Corners.Tests;

/// <summary>The save, settings and log each go to the system's folder for them; an old save moves there once.</summary>
public class GameFoldersTests
{
    [Fact]
    public void Without_xdg_variables_the_save_settings_and_log_go_to_the_home_folders()
    {
        using var home = new TempFolder();
        Assert.Equal(0, RunGame(home.Path, "--autoplay", "--seconds", "600", "--seed", "3"));

        Assert.True(File.Exists(Path.Combine(home.Path, ".local/share/Corners", GameDataController.FileName)));
        Assert.True(File.Exists(Path.Combine(home.Path, ".config/Corners", SettingsFile.FileName)));
        Assert.True(File.Exists(Path.Combine(home.Path, ".local/state/Corners", DesktopLog.FileName)));
        Assert.False(File.Exists(Path.Combine(home.Path, ".config/Corners", GameDataController.FileName)));
        Assert.False(File.Exists(Path.Combine(home.Path, ".local/share/Corners", DesktopLog.FileName)));
    }

    [Fact]
    public void A_save_in_the_old_folder_is_moved_once_and_loads()
    {
        using var earlier = new TempFolder();
        // With no home given, HOME is left out of the environment; --data-dir decides where this
        // save lands, which is where the next line reads it.
        Assert.Equal(0, RunGame(null, "--data-dir", earlier.Path, "--autoplay", "--seconds", "600", "--seed", "3"));
        var saved = File.ReadAllBytes(Path.Combine(earlier.Path, GameDataController.FileName));

        using var home = new TempFolder();
        string old = Path.Combine(home.Path, ".config/Corners");
        Directory.CreateDirectory(old);
        File.WriteAllBytes(Path.Combine(old, GameDataController.FileName), saved);
        // A short run without autoplay: the save is only moved and loaded, so its bytes can be
        // compared exactly afterwards.
        Assert.Equal(0, RunGame(home.Path, "--frames", "30"));

        string moved = Path.Combine(home.Path, ".local/share/Corners", GameDataController.FileName);
        Assert.Equal(saved, File.ReadAllBytes(moved));
        Assert.False(File.Exists(Path.Combine(old, GameDataController.FileName)));
        string log = File.ReadAllText(Path.Combine(home.Path, ".local/state/Corners", DesktopLog.FileName));
        Assert.Contains("Moved ", log);
        Assert.DoesNotContain("WARNING", log);
        // Equal bytes prove the move; reading both copies also proves that the moved file still
        // parses as a save.
        Assert.Equal(SaveFile.Read(new MemoryStream(saved)).countGamesPlayed,
            SaveFile.Read(new MemoryStream(File.ReadAllBytes(moved))).countGamesPlayed);
    }

    [Fact]
    public void Xdg_variables_choose_the_folders_and_a_relative_one_is_ignored()
    {
        // One case each: an absolute path is used, a relative one and an empty one both fall back
        // to the folder under the home.
        var env = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = "/x/data", ["XDG_CONFIG_HOME"] = "relative/config", ["XDG_STATE_HOME"] = "",
        };
        if (!OperatingSystem.IsLinux()) return;
        var folders = GameFolders.ForUser(name => env.GetValueOrDefault(name))!;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal("/x/data/Corners", folders.Data);
        Assert.Equal(Path.Combine(home, ".config", "Corners"), folders.Config);
        Assert.Equal(Path.Combine(home, ".local/state", "Corners"), folders.State);
    }

    private static int RunGame(string? home, params string[] args)
    {
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = null, ["XDG_CONFIG_HOME"] = null, ["XDG_STATE_HOME"] = null, ["XDG_RUNTIME_DIR"] = null,
        };
        // The XDG entries are null in each run, so the folders under HOME are what the tests see.
        if (home != null) environment["HOME"] = home;
        return GameProcess.Run(args, environment).Code;
    }

    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("corners-home-").FullName;
        public void Dispose()
        {
            // A folder that can't be deleted must not fail a test that has already passed.
            try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
        }
    }
}
