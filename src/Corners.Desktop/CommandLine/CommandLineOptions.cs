/*
 * Declares the program's options, checks them and turns an argument list into a LaunchOptions. The
 * constructor registers the options and attaches their checks: number parsers and validators for
 * single options, then one validator on the root for combinations. TryParse runs the library's
 * parser, which applies those checks, and reads values only when no error came back. That is why
 * its later conversions can ignore the success flags of the helpers they call.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Desktop;

/// <summary>The command line of the executable: every option, its help text and its checks.</summary>
public sealed class CommandLineOptions
{
    /// <summary>
    /// The same number is promised as exit code 2 in the help text built by the constructor; change
    /// both together.
    /// </summary>
    public const int BadArguments = 2;

    private readonly RootCommand _root;

    /// <summary>
    /// Text and number options have nullable types, so null means the option was not given and
    /// differs from any value the user can type.
    /// </summary>
    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = "Folder for settings.json, the save file and corners.log (default: the per-user application data folder + /Corners).",
        HelpName = "DIR",
    };

    private readonly Option<string?> _lang = new("--lang")
    {
        Description = "Interface language instead of the system's: es, pt, en, it, de, fr or ja.",
        HelpName = "CODE",
    };

    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed of the game's randomness (and of --autoplay), to repeat a run exactly; headless and autoplay runs default to 1.",
        HelpName = "N",
    };

    private readonly Option<bool> _noAds = new("--no-ads") { Description = "Never show adverts." };
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start full screen (F11 toggles)." };
    private readonly Option<bool> _windowed = new("--windowed") { Description = "Start in a window." };

    /// <summary>
    /// The scene names come from the registry whenever this class is constructed, so the help lists
    /// a newly registered scene without an edit here. The name given is not checked against that
    /// list in this class.
    /// </summary>
    private readonly Option<string?> _scene = new("--scene")
    {
        Description = "Open this scene straight away instead of the start screen. Scenes: " + string.Join(", ", SceneList()) + ".",
        HelpName = "NAME",
    };

    private readonly Option<int?> _players = new("--players")
    {
        Description = "Number of players (2 to 4) for a scene opened with --scene.",
        HelpName = "N",
    };

    /// <summary>
    /// Names are only split here; 'random' passes through as an ordinary entry of the list.
    /// </summary>
    private readonly Option<string?> _cup = new("--cup")
    {
        Description = "With --scene: games of a cup, in order, separated by commas; 'random' draws five as the game menu does (--cup needs --scene).",
        HelpName = "NAME,NAME,...",
    };

    private readonly Option<long?> _frames = new("--frames")
    {
        Description = "Run this many frames, then exit.",
        HelpName = "N",
    };

    private readonly Option<double?> _seconds = new("--seconds")
    {
        Description = "Run this many seconds of game time (frames of 1/60 s when headless), then exit.",
        HelpName = "S",
    };

    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "Save the last frame drawn as a PNG picture at exit (window only).",
        HelpName = "FILE",
    };

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "No window, no sound: the same frame loop as fast as it can (soak runs, benchmarks).",
    };

    private readonly Option<bool> _autoplay = new("--autoplay")
    {
        Description = "A seeded monkey presses random player keys and clicks random buttons.",
    };

    private readonly Option<string?> _exitOn = new("--exit-on")
    {
        Description = "Exit with code 0 as soon as this scene loads; exit code 1 if the run ends without reaching it.",
        HelpName = "SCENE",
    };

    private readonly Option<bool> _diagnostics = new("--diagnostics")
    {
        Description = "Show the diagnostics overlay from the start (F3 toggles it).",
    };

    /// <summary>
    /// Each --tap takes one value, so two taps are written as --tap Escape@120 --tap Escape@180.
    /// </summary>
    private readonly Option<string[]> _tap = new("--tap")
    {
        Description = "Tap a key at a frame, as KEY@FRAME (for example Escape@120); repeat it for more (smoke pictures and soak runs of the pause).",
        AllowMultipleArgumentsPerToken = false,
    };

    /// <summary>
    /// Not nullable, unlike the other number options: when it is not given, the factory supplies
    /// 60, and 0 is a real choice.
    /// </summary>
    private readonly Option<int> _fps = new("--fps")
    {
        Description = "Frame-rate cap of the window; 0 runs unpaced to measure the frame cost.",
        HelpName = "N",
        DefaultValueFactory = _ => 60,
    };

    private readonly Option<string?> _cpu = new("--cpu")
    {
        Description = "Computer players on these seats: 'all', '2,3,4', or with levels '2:hard,3:easy' (for this run; the menu's choice is kept).",
        HelpName = "SEATS",
    };

    private readonly Option<string?> _cpuLevel = new("--cpu-level")
    {
        Description = "Level of the --cpu seats listed without one: easy, normal (the default) or hard.",
        HelpName = "LEVEL",
    };

    private readonly Option<bool> _noTakeover = new("--no-takeover")
    {
        Description = "For this run, a computer player never takes the seat of a person idle for 20 s.",
    };

    public CommandLineOptions()
    {
        _root = new RootCommand(
            $"{Corners.Game.CornersApp.Title}: a party game for 2 to 4 players sharing one screen.\n" +
            "Exit codes: 0 success; 1 the --exit-on scene was never reached; 2 bad arguments, no display, or another copy runs with the data folder; 3 the game failed.");
        // An option missing from this list is unknown to the parser even though its field exists.
        // A new option needs its field, a place here and a line in the LaunchOptions built by
        // TryParse.
        foreach (var o in new Option[] { _dataDir, _lang, _seed, _noAds, _fullscreen, _windowed, _scene, _players, _cup,
                     _frames, _seconds, _screenshot, _headless, _autoplay, _exitOn, _diagnostics, _fps, _cpu, _cpuLevel, _noTakeover, _tap })
            _root.Options.Add(o);

        _lang.Validators.Add(r =>
        {
            var code = r.GetValueOrDefault<string?>();
            // SystemLanguage.Other is the parser's answer for a code it doesn't know, so it serves
            // as the error case.
            if (FixedLanguage.Parse(code) == SystemLanguage.Other)
                r.AddError($"--lang takes es, pt, en, it, de, fr or ja, not '{code}'.");
        });
        // Numbers are read by our own parsers: the library's own conversion error would surface as an
        // exception inside a validator, and its message names .NET types.
        _seed.CustomParser = r => Number<int>(r, NumberStyles.Integer, _ => true, "a whole number");
        // For example, --players 5 parses as a number but fails the range, and gives "--players
        // takes 2, 3 or 4, not '5'."
        _players.CustomParser = r => Number<int>(r, NumberStyles.Integer, n => n is >= 2 and <= 4, "2, 3 or 4");
        _frames.CustomParser = r => Number<long>(r, NumberStyles.Integer, n => n > 0, "a whole number above 0");
        // Both tests are needed: NaN fails the comparison with 0, while infinity passes it and is
        // caught by IsFinite.
        _seconds.CustomParser = r => Number<double>(r, NumberStyles.Float, s => s > 0 && double.IsFinite(s), "a number above 0");
        // The option's type can't hold null, so a failed parse yields 0. Number has added an error
        // by then, and TryParse returns before that 0 could be read as unpaced.
        _fps.CustomParser = r => Number<int>(r, NumberStyles.Integer, n => n is >= 0 and <= 1000, "a whole number from 0 to 1000") ?? 0;
        _cup.Validators.Add(r =>
        {
            // A value such as "," isn't empty but holds no names, so the split list is tested
            // rather than the text.
            if (SplitCup(r.GetValueOrDefault<string?>()).Count == 0) r.AddError("--cup takes game names separated by commas.");
        });
        _tap.Validators.Add(r =>
        {
            foreach (var t in r.GetValueOrDefault<string[]>() ?? [])
                if (!KeyTaps.TryParse(t, out _, out _)) r.AddError($"--tap takes KEY@FRAME (for example Escape@120), not '{t}'.");
        });
        // The level is checked even when --cpu is absent, though it has no effect then.
        _cpuLevel.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string?>();
            if (!SeatPlan.TryParseLevel(text, out _)) r.AddError($"--cpu-level: unknown level '{text}': use easy, normal or hard.");
        });
        _cpu.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string?>();
            if (string.IsNullOrWhiteSpace(text)) r.AddError("--cpu needs seats: all, 2,3,4 or 2:hard,3:easy.");
            else if (!SeatPlan.TryParse(text, CpuLevel.Normal, out _, out var problem)) r.AddError($"--cpu: {problem}.");
        });
        NotEmpty(_dataDir);
        NotEmpty(_scene);
        NotEmpty(_exitOn);
        NotEmpty(_screenshot);
        // Rules between options sit on the root, where the results of all of them can be reached.
        // Flags go through Given, which looks at their value; for options that take text, being
        // present is enough.
        _root.Validators.Add(r =>
        {
            if (Given(r, _fullscreen) && Given(r, _windowed)) r.AddError("Give --fullscreen or --windowed, not both.");
            if (Given(r, _headless) && r.GetResult(_screenshot) != null) r.AddError("--screenshot needs the window: drop --headless.");
            if (r.GetResult(_cup) != null && r.GetResult(_scene) == null) r.AddError("--cup needs --scene (any game, say the cup's first).");
        });
    }

    /// <summary>
    /// Reads the arguments. False when the run ends here: help was shown (exit code 0) or the arguments
    /// were wrong (messages written to <paramref name="error"/>, exit code 2).
    /// </summary>
    public bool TryParse(IReadOnlyList<string> args, TextWriter output, TextWriter error,
        out LaunchOptions options, out int exitCode)
    {
        // Out values are set first, so the early returns hand back a default LaunchOptions instead
        // of null.
        options = new LaunchOptions();
        exitCode = 0;
        var result = _root.Parse(args);
        // Errors come before everything else, because the values read further down are only
        // meaningful once each check has passed.
        if (result.Errors.Count > 0)
        {
            // One line per fault; the hint rides on the last one, so one bad option is one line.
            var lines = result.Errors.Select(e => e.Message).Distinct().ToList();
            // Two different faults print two lines with the hint on the second; the same message
            // reported twice prints once, thanks to Distinct.
            for (int i = 0; i < lines.Count; i++)
                error.WriteLine(i == lines.Count - 1 ? lines[i] + " Run with --help to see the options." : lines[i]);
            exitCode = BadArguments;
            return false;
        }
        // No action is set on the root command, so one found here belongs to a built-in option,
        // which prints its text and supplies the exit code.
        if (result.Action != null)
        {
            // --help or --version.
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return false;
        }

        string? lang = result.GetValue(_lang);
        // The result is ignored because a level that was given has already passed its validator;
        // with no --cpu-level the text is null.
        SeatPlan.TryParseLevel(result.GetValue(_cpuLevel), out var level);
        string? cpuText = result.GetValue(_cpu);
        SeatPlan? cpu = null;
        // Seats with their own level keep it and the rest take level: '2:hard,3' with --cpu-level
        // easy makes seat 2 hard and seat 3 easy. Without --cpu the plan stays null.
        if (cpuText != null) SeatPlan.TryParse(cpuText, level, out cpu, out _);
        string? cup = result.GetValue(_cup);
        // Language, Window, Cup and Cpu stay null when not asked for. The order of the two window
        // flags doesn't matter, since the root validator has refused both together.
        options = new LaunchOptions
        {
            DataDirectory = result.GetValue(_dataDir),
            Language = lang == null ? null : FixedLanguage.Parse(lang),
            Seed = result.GetValue(_seed),
            NoAds = result.GetValue(_noAds),
            Window = result.GetValue(_fullscreen) ? WindowMode.Fullscreen : result.GetValue(_windowed) ? WindowMode.Windowed : null,
            Scene = result.GetValue(_scene),
            Players = result.GetValue(_players),
            Cup = cup == null ? null : SplitCup(cup),
            Frames = result.GetValue(_frames),
            Seconds = result.GetValue(_seconds),
            Screenshot = result.GetValue(_screenshot),
            Headless = result.GetValue(_headless),
            AutoPlay = result.GetValue(_autoplay),
            ExitOn = result.GetValue(_exitOn),
            Diagnostics = result.GetValue(_diagnostics),
            TargetFps = result.GetValue(_fps),
            Taps = result.GetValue(_tap) ?? [],
            Cpu = cpu,
            NoTakeover = result.GetValue(_noTakeover),
        };
        return true;
    }

    /// <summary>The option's one value as a number in its range, or null with the option's own message added.</summary>
    private static T? Number<T>(ArgumentResult r, NumberStyles styles, Func<T, bool> inRange, string takes)
        where T : struct, INumber<T>
    {
        // Anything but a single token is refused below; the tokens are joined only so the message
        // can quote what was typed.
        string text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Join(" ", r.Tokens.Select(t => t.Value));
        // The invariant culture makes 1.5 read the same on every system, whatever its decimal
        // sign; 1,5 is refused because neither number style used here allows a comma.
        if (r.Tokens.Count == 1 && T.TryParse(text.Trim(), styles, CultureInfo.InvariantCulture, out T value) && inRange(value))
            return value;
        string name = r.Parent is OptionResult o ? o.Option.Name : "the option";
        r.AddError($"{name} takes {takes}, not '{text}'.");
        // The caller gets null together with an error on the result, so a bad number always ends
        // in TryParse's error branch and never passes for an option left out.
        return null;
    }

    /// <summary>
    /// Reading the value as well as the presence means --headless false counts as not given.
    /// </summary>
    private static bool Given(CommandResult r, Option<bool> o) => r.GetResult(o) is { } found && found.GetValueOrDefault<bool>();

    private static void NotEmpty(Option<string?> option) => option.Validators.Add(r =>
    {
        // An explicit empty or blank argument, such as --scene "", is refused here instead of
        // reaching the game as a name or path.
        if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError($"{option.Name} needs a value.");
    });

    /// <summary>
    /// Fills a catalogue of its own just to read the names. It has to be static, because a field
    /// initializer calls it before the constructor body runs.
    /// </summary>
    private static IReadOnlyList<string> SceneList()
    {
        var scenes = new SceneCatalogue();
        Corners.Game.SceneRegistry.RegisterAll(scenes);
        return scenes.Names;
    }

    /// <summary>
    /// Null gives an empty list. Entries are trimmed before empty ones are dropped, so "A, ,B"
    /// gives A and B in that order, and a repeated name stays repeated.
    /// </summary>
    private static List<string> SplitCup(string? value) =>
        (value ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
}
