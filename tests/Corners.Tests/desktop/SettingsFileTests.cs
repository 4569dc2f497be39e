/*
 * Checks how settings.json is parsed, written and applied, and how key names are read and shown.
 * Parse works on text and returns its complaints through an out parameter, while Load works on a
 * folder and puts them in the log. ApplyTo then lays the parsed keys over a set of default
 * Bindings. Many tests write settings and read them back, so the writer and the parser have to
 * change together.
 */
using Corners.Desktop;
using Corners.Engine;

namespace Corners.Tests;

public class SettingsFileTests
{
    /// <summary>
    /// JSON cut off in the middle, JSON of the wrong shape, and no JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"window\": \"fullscreen\", ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_broken_file_gives_the_defaults_and_exactly_one_warning(string text)
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, SettingsFile.FileName), text);
        var log = new MemoryLog();

        var settings = SettingsFile.Load(dir.Path, log);

        Assert.Equal(WindowMode.Windowed, settings.Window);
        Assert.Empty(settings.KeyBindings);
        Assert.Empty(settings.Values);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_bad_key_name_keeps_that_control_default_with_one_warning_and_the_rest_applies()
    {
        // Holds two faults, an unknown key for Other and an unknown control, Jump, among entries
        // that are valid. Up takes a list, so one control can have two keys.
        const string json = """
            {
              "window": "fullscreen",
              "values": { "web.more": "https://example.org/more" },
              "bindings": {
                "1": { "Main": "Space", "Other": "NoSuchKey", "Up": ["Right Shift", "3"] },
                "2": { "Jump": "J" }
              }
            }
            """;

        var settings = SettingsFile.Parse(json, out var problem);
        var bindings = new Bindings();
        settings.ApplyTo(bindings);

        Assert.NotNull(problem);
        // Both faults are named in the one problem text, which is how a file with several mistakes
        // still gives one warning.
        Assert.Contains("NoSuchKey", problem);
        Assert.Contains("Jump", problem);
        Assert.Equal(WindowMode.Fullscreen, settings.Window);
        Assert.Equal("https://example.org/more", settings.Values["web.more"]);
        Assert.Equal([Key.Space], bindings.KeysFor(1, PlayerControl.Main));
        // E is the default for this control, kept because the name in the file means no key.
        Assert.Equal([Key.E], bindings.KeysFor(1, PlayerControl.Other));
        Assert.Equal([Key.RightShift, Key.D3], bindings.KeysFor(1, PlayerControl.Up));
    }

    [Fact]
    public void Every_bindable_key_written_to_the_file_reads_back_as_itself()
    {
        // Covers the values 1 to Count - 1, which leaves out None and Count.
        var bindable = Enumerable.Range(1, (int)Key.Count - 1).Select(k => (Key)k).Where(Bindings.IsBindable).ToArray();
        Assert.Contains(Key.Kp7, bindable);
        Assert.Contains(Key.Backslash, bindable);
        Assert.DoesNotContain(Key.Escape, bindable);
        // Two keys with one name could not both be read back, so the names must differ.
        Assert.Equal(bindable.Length, bindable.Select(Bindings.KeyName).Distinct().Count());

        // Seven controls a player, so the keys go out in batches of 28 through the file's own text.
        for (int start = 0; start < bindable.Length; start += 28)
        {
            var settings = new DesktopSettings();
            // Spreads 28 keys over 4 players with 7 controls each: i = 15 goes to player 1 + 15 /
            // 7 = 3, control 15 % 7 = 1. The second bound ends the last batch early when fewer
            // than 28 keys are left.
            for (int i = 0; i < 28 && start + i < bindable.Length; i++)
                settings.KeyBindings[(1 + i / 7, (PlayerControl)(i % 7))] = [bindable[start + i]];

            var back = SettingsFile.Parse(SettingsFile.Text(settings), out var problem);

            Assert.Null(problem);
            foreach (var (slot, keys) in settings.KeyBindings) Assert.Equal(keys, back.KeyBindings[slot]);
        }
    }

    [Fact]
    public void The_arrow_keys_show_as_arrows_while_the_file_keeps_their_names()
    {
        var settings = new DesktopSettings();
        settings.KeyBindings[(4, PlayerControl.Up)] = [Key.Up];
        var text = SettingsFile.Text(settings);
        Assert.Contains("\"Up\"", text);
        Assert.DoesNotContain("\u2191", text);
        // A JSON writer may put an arrow out as an escape, so both the character and its escaped
        // form are ruled out.
        Assert.DoesNotContain("\\u2191", text);
        // Player 4 has the arrow keys by default, so fresh bindings are enough to show all four
        // arrows.
        Assert.Equal("\u2191 \u2190 \u2193 \u2192", string.Join(" ",
            new[] { PlayerControl.Up, PlayerControl.Left, PlayerControl.Down, PlayerControl.Right }.Select(c => new Bindings().DescribeKey(4, c))));
        // Every key a player can take still reads differently on screen.
        var bindable = Enumerable.Range(1, (int)Key.Count - 1).Select(k => (Key)k).Where(Bindings.IsBindable).ToArray();
        Assert.Equal(bindable.Length, bindable.Select(Bindings.ShownName).Distinct().Count());
    }

    /// <summary>
    /// Names are accepted as shown on screen, as the enum spells them in any case and with spaces,
    /// or as the character on the key.
    /// </summary>
    [Theory]
    [InlineData("Num 7", Key.Kp7)]
    [InlineData("kp7", Key.Kp7)]
    [InlineData("[", Key.LeftBracket)]
    [InlineData("\\", Key.Backslash)]
    [InlineData("'", Key.Apostrophe)]
    [InlineData("Comma", Key.Comma)]
    [InlineData("page down", Key.PageDown)]
    [InlineData("R Super", Key.RightSuper)]
    [InlineData("Num Enter", Key.KpEnter)]
    public void Key_names_people_write_by_hand_read_back(string name, Key expected)
    {
        Assert.True(Bindings.TryParseKey(name, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// A plain Enum.TryParse would accept 17, Count and None, so the parser has to turn them down
    /// itself. Num is only the start of a keypad name.
    /// </summary>
    [Theory]
    [InlineData("17")]
    [InlineData("Count")]
    [InlineData("None")]
    [InlineData("Num")]
    public void Numbers_and_non_keys_are_not_key_names(string name) => Assert.False(Bindings.TryParseKey(name, out _));

    [Fact]
    public void A_missing_file_is_silent_and_the_default_file_written_reads_back_as_the_defaults()
    {
        using var dir = new TempDir();
        var log = new MemoryLog();

        // Finding no file, Load also writes the default one, which the next line reads.
        var first = SettingsFile.Load(dir.Path, log);
        var written = SettingsFile.Parse(File.ReadAllText(Path.Combine(dir.Path, SettingsFile.FileName)), out var problem);

        // A first start is normal, so not even an Info line is expected.
        Assert.Empty(log.Lines);
        Assert.Empty(first.KeyBindings);
        Assert.Null(problem);
        var defaults = new Bindings();
        var applied = new Bindings();
        written.ApplyTo(applied);
        for (int p = 1; p <= 4; p++)
            for (var c = (PlayerControl)0; c < PlayerControl.Count; c++)
                Assert.Equal(defaults.KeysFor(p, c), applied.KeysFor(p, c));
    }

    private sealed class TempDir : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("corners-settings-").FullName;
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    [Fact]
    public void The_window_place_and_mode_written_back_read_back_and_keep_the_other_entries()
    {
        using var dir = new TempDir();
        var settings = SettingsFile.Parse("""{ "values": { "web.more": "https://example.org" } }""", out _);
        // The writer saves the whole settings object, so the value parsed above must come out
        // again beside the new window entries.
        new SettingsFileWriter(settings, dir.Path, new MemoryLog()).WriteWindow(WindowMode.Fullscreen, new WindowBounds(40, 30, 1024, 576));

        var log = new MemoryLog();
        var again = SettingsFile.Load(dir.Path, log);
        Assert.Equal(WindowMode.Fullscreen, again.Window);
        Assert.Equal(new WindowBounds(40, 30, 1024, 576), again.Bounds);
        Assert.Equal("https://example.org", again.Values["web.more"]);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// In turn: too small, too wide, too far off to the side, a width that is text with no height,
    /// and not an object at all.
    /// </summary>
    [Theory]
    [InlineData("""{ "x": 0, "y": 0, "width": 1, "height": 1 }""")]
    [InlineData("""{ "x": 0, "y": 0, "width": 99999, "height": 720 }""")]
    [InlineData("""{ "x": 9999999, "y": 0, "width": 1280, "height": 720 }""")]
    [InlineData("""{ "x": 0, "y": 0, "width": "wide" }""")]
    [InlineData("[1, 2]")]
    public void A_window_place_no_screen_could_show_is_ignored_with_a_warning(string bounds)
    {
        // With two dollar signs only the double braces insert a value; the single ones are part of
        // the JSON.
        var settings = SettingsFile.Parse($$"""{ "windowBounds": {{bounds}} }""", out var problem);
        Assert.Null(settings.Bounds);
        Assert.Contains("window bounds", problem);
    }
}
