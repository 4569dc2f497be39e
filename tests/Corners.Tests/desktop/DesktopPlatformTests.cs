/*
 * Covers how the desktop start-up joins launch options with saved settings, and how its services
 * cope with trouble. DesktopPlatform.Create merges both sources into platform.Settings, where an
 * option given for this run beats a saved value. The rest checks writing settings back to disk,
 * the fallbacks for a data folder or log file that cannot be made, and which web addresses may be
 * opened.
 */
using Corners.Desktop;
using Corners.Engine;

namespace Corners.Tests;

public class DesktopPlatformTests
{
    [Fact]
    public void The_command_line_reaches_the_game_through_the_settings()
    {
        var settings = new DesktopSettings();
        // A value with no matching option; it has to survive the merge.
        settings.Values["web.more"] = "https://example.org";
        var options = new LaunchOptions { NoAds = true, Players = 3, Scene = "GameTanks", Cup = ["GameTanks", "GameForce"], Headless = true };

        var platform = DesktopPlatform.Create(options, settings, new MemoryLog(), Path.GetTempPath());

        Assert.Equal("off", platform.Settings["ads"]);
        // Settings are text, so the number 3 becomes "3" and the cup's scenes are joined with a
        // comma.
        Assert.Equal("3", platform.Settings["players"]);
        Assert.Equal("GameTanks", platform.Settings["scene"]);
        Assert.Equal("GameTanks,GameForce", platform.Settings["cup"]);
        Assert.Equal("https://example.org", platform.Settings["web.more"]);
        // The option must swap the service too, not only set the ads text.
        Assert.IsType<NoAdService>(platform.Ads);
    }

    [Theory]
    [InlineData(null, "fr", SystemLanguage.French)]       // chosen in the settings panel
    [InlineData(SystemLanguage.German, "fr", SystemLanguage.German)] // --lang wins for this run
    [InlineData(SystemLanguage.Italian, null, SystemLanguage.Italian)]
    public void The_language_comes_from_the_command_line_then_the_settings(SystemLanguage? lang, string? saved, SystemLanguage expected)
    {
        var settings = new DesktopSettings();
        // With null the key stays absent, which is not the same as a saved empty value.
        if (saved != null) settings.Values[Corners.Game.LanguageSwitch.Setting] = saved;

        var platform = DesktopPlatform.Create(new LaunchOptions { Language = lang, Headless = true }, settings, new MemoryLog(), Path.GetTempPath());

        // In the second row French is saved but German is asked for, and German wins.
        Assert.Equal(expected, platform.Language.Language);
    }

    [Theory]
    [InlineData(false, null, "on")]     // the desktop switches idle takeover on
    [InlineData(true, null, "off")]     // --no-takeover, for one run
    [InlineData(false, "off", "off")]   // switched off in the settings panel
    [InlineData(true, "on", "off")]
    public void Idle_takeover_is_on_for_the_desktop_unless_switched_off(bool noTakeover, string? saved, string expected)
    {
        var settings = new DesktopSettings();
        if (saved != null) settings.Values[Corners.Game.SeatDriver.TakeoverSetting] = saved;

        var platform = DesktopPlatform.Create(new LaunchOptions { NoTakeover = noTakeover, Headless = true }, settings, new MemoryLog(), Path.GetTempPath());

        // An option can only switch takeover off: in the last row a saved on still gives off. With
        // neither set, the result is on.
        Assert.Equal(expected, platform.Settings[Corners.Game.SeatDriver.TakeoverSetting]);
    }

    [Fact]
    public void Seats_chosen_in_the_game_are_written_to_settings_json_and_read_back_with_the_rest()
    {
        var dir = Directory.CreateTempSubdirectory("corners-settings-").FullName;
        try
        {
            // Window mode and key binding are set so the test can see that writing one value does
            // not drop the others.
            var settings = new DesktopSettings { Window = Corners.Desktop.WindowMode.Fullscreen };
            settings.KeyBindings[(2, PlayerControl.Main)] = [Key.P];
            var platform = DesktopPlatform.Create(new LaunchOptions { Cpu = null, Headless = true }, settings, new MemoryLog(), dir);

            platform.SettingsWriter.Write(Corners.Game.SeatDriver.SeatsSetting, "2:hard");

            // Loaded afresh from the folder, so the values come from the file and not from the
            // object in memory.
            var back = SettingsFile.Load(dir, new MemoryLog());
            Assert.Equal("2:hard", back.Values[Corners.Game.SeatDriver.SeatsSetting]);
            Assert.Equal([Key.P], back.KeyBindings[(2, PlayerControl.Main)]);
            Assert.Equal(Corners.Desktop.WindowMode.Fullscreen, back.Window);
            // Seats chosen in the game stay under their own key; the one for --cpu must be missing
            // when that option was not given.
            Assert.False(platform.Settings.ContainsKey(Corners.Game.SeatDriver.CpuSetting));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_falls_back_to_a_temporary_one()
    {
        // This creates a real file, and no folder can be made beneath a file, whoever runs the
        // test.
        string file = Path.GetTempFileName();
        try
        {
            string dir = DataFolder.Resolve(Path.Combine(file, "Corners"), out var problem);

            Assert.NotNull(problem);
            Assert.StartsWith(Path.GetTempPath(), dir);
            Assert.True(Directory.Exists(dir));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_console()
    {
        var console = new StringWriter();
        var errors = new StringWriter();

        // The random name makes sure the folder does not exist. The constructor must neither throw
        // nor leave the game without a log.
        using var log = new DesktopLog(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid()), console, errors);
        log.Info("still here");

        Assert.False(log.HasFile);
        Assert.Contains("still here", console.ToString());
        // The player is told once on the error stream, while ordinary lines go on to the console.
        Assert.Contains("Cannot write the log file", errors.ToString());
    }

    /// <summary>
    /// Other schemes come first, then a line break and invisible characters. U+202E, for one,
    /// reverses the text after it, so the address shown would differ from the one opened.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://example.org/\nrm -rf")]
    [InlineData("https://example.org/\u202Egpj.exe")]
    [InlineData("https://exa\u200Bmple.org/")]
    [InlineData("https://example.org/\u2066x\u2069")]
    [InlineData("https://example.org/\u2028")]
    [InlineData("https://example.org/\uFEFF")]
    public void Only_http_and_https_addresses_without_hidden_characters_are_opened(string url)
    {
        var log = new MemoryLog();

        Assert.False(new DesktopWebOpener(log).Open(url));
        // A refusal leaves exactly one warning, so it does not pass silently.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        // The recording opener used in tests must refuse the same addresses, or a test could pass
        // with one the desktop rejects.
        Assert.False(new RecordingWebOpener().Open(url));
    }

    /// <summary>
    /// Escapes, a query, a fragment and a raw ñ must all pass, so the check cannot simply ban
    /// everything outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/terms")]
    [InlineData("http://example.org/ca%C3%B1a?x=1#top")]
    [InlineData("https://example.org/caña")]
    public void Plain_addresses_are_opened(string url)
    {
        var log = new MemoryLog();

        Assert.True(new DesktopWebOpener(log, dryRun: true).Open(url));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Warning);
    }
}
