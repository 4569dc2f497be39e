/*
 * Runs argument lists through CommandLineOptions.TryParse and checks its three outcomes. Good
 * arguments return true and fill the options. Bad ones return false with code 2 and one line on
 * the error writer, and --help returns false with code 0 and its text on the output writer.
 */
using Corners.Desktop;
using Corners.Engine;

namespace Corners.Tests;

public class CommandLineOptionsTests
{
    // Each row: a text the one line must hold, then the arguments.
    [Theory]
    [InlineData("--players", "--players", "5")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("xx", "--lang", "xx")]
    [InlineData("--windowed", "--fullscreen", "--windowed")]
    [InlineData("--screenshot", "--headless", "--screenshot", "a.png")]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("'abc'", "--players", "abc")]
    [InlineData("'2.5'", "--players", "2.5")]
    [InlineData("'1e99'", "--frames", "1e99")]
    [InlineData("'x'", "--frames", "x")]
    [InlineData("'abc'", "--seconds", "abc")]
    [InlineData("'1e999'", "--seconds", "1e999")]
    [InlineData("'x'", "--fps", "x")]
    [InlineData("'-1'", "--fps", "-1")]
    [InlineData("'abc'", "--seed", "abc")]
    [InlineData("'99999999999'", "--seed", "99999999999")]
    [InlineData("--scene", "--cup", "GameTanks,GameForce")]
    [InlineData("KEY@FRAME", "--tap", "Escape")]
    [InlineData("'Nope@3'", "--tap", "Nope@3")]
    [InlineData("'5'", "--cpu", "5")]
    [InlineData("'genius'", "--cpu", "2:genius")]
    [InlineData("'genius'", "--cpu-level", "genius")]
    public void Bad_arguments_end_with_exit_code_2_and_one_line_without_a_stack_trace(string names, params string[] args)
    {
        var error = new StringWriter();

        bool run = new CommandLineOptions().TryParse(args, TextWriter.Null, error, out _, out int code);

        Assert.False(run);
        Assert.Equal(2, code);
        // Dropping empty pieces removes the one after the final newline, so Single counts real
        // lines.
        string line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Rows in quotes want the faulty part repeated: for --cpu 2:genius the line must hold
        // 'genius', not just the whole value.
        Assert.Contains(names, line);
        // The option typed must be named as well, so --cup without a scene has to mention both
        // --cup and --scene.
        Assert.Contains(args[0], line);
        // These two texts mark a .NET stack frame and a full exception type name, which would show
        // that a raw exception was printed.
        Assert.DoesNotContain(" at ", line);
        Assert.DoesNotContain("System.", line);
    }

    [Theory]
    [InlineData("all", null, "1:normal,2:normal,3:normal,4:normal")]
    [InlineData("2,3,4", "hard", "2:hard,3:hard,4:hard")]
    [InlineData("2:hard,3:easy", "easy", "2:hard,3:easy")]
    public void Computer_seats_are_read_with_their_levels(string seats, string? level, string expected)
    {
        // --no-takeover follows the seats so the test also shows that --cpu takes just one value.
        List<string> args = ["--cpu", seats, "--no-takeover"];
        if (level != null) args.AddRange(["--cpu-level", level]);

        Assert.True(new CommandLineOptions().TryParse(args, TextWriter.Null, TextWriter.Null, out var o, out _));

        // A level written on a seat beats --cpu-level: with easy as the general level, 2:hard
        // stays hard. Seats without a level take the general one, or normal if none is given, and
        // all stands for seats 1 to 4.
        Assert.Equal(expected, o.Cpu!.ToString());
        Assert.True(o.NoTakeover);
    }

    [Fact]
    public void Good_arguments_are_read_into_the_options()
    {
        // Mixes awkward but valid forms: a locale name with region and encoding, a blank after the
        // comma in the cup, and --tap given twice.
        string[] args = ["--lang", "pt_BR.UTF-8", "--seed", "42", "--no-ads", "--fullscreen", "--scene", "GameTanks",
            "--players", "3", "--cup", "GameTanks, GameForce", "--headless", "--seconds", "2.5", "--exit-on", "MenuCups",
            "--tap", "Escape@120", "--tap", "Q@130"];

        Assert.True(new CommandLineOptions().TryParse(args, TextWriter.Null, TextWriter.Null, out var o, out _));

        Assert.Equal(SystemLanguage.Portuguese, o.Language);
        Assert.Equal(42, o.Seed);
        Assert.True(o.NoAds && o.Headless);
        Assert.Equal(WindowMode.Fullscreen, o.Window);
        Assert.Equal(("GameTanks", 3, "MenuCups"), (o.Scene, o.Players, o.ExitOn));
        // The blank before GameForce must be gone, or the scene name would not match.
        Assert.Equal(["GameTanks", "GameForce"], o.Cup);
        Assert.Equal(2.5, o.Seconds);
        // Repeated taps add up in the order given; the last does not replace the first.
        Assert.Equal(["Escape@120", "Q@130"], o.Taps);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var output = new StringWriter();

        bool run = new CommandLineOptions().TryParse(["--help"], output, TextWriter.Null, out _, out int code);

        // False means only that the game should not start; the caller needs the code to tell help
        // from an error.
        Assert.False(run);
        Assert.Equal(0, code);
        Assert.Contains("--exit-on", output.ToString());
        Assert.Contains("--data-dir", output.ToString());
        // The scene names, so nobody has to guess them; and that a cup needs a scene.
        Assert.Contains("GameCavemen", output.ToString());
        Assert.Contains("MenuGames", output.ToString());
        Assert.Contains("--cup needs --scene", output.ToString());
    }
}
