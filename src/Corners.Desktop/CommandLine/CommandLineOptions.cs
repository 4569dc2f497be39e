using System.CommandLine;
using System.CommandLine.Parsing;
using Corners.Engine;

namespace Corners.Desktop;

/// <summary>The command line of the executable: every option, its help text and its checks.</summary>
public sealed class CommandLineOptions
{
    public const int BadArguments = 2;

    private readonly RootCommand _root;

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

    private readonly Option<string?> _scene = new("--scene")
    {
        Description = "Open this scene straight away instead of the start screen.",
        HelpName = "NAME",
    };

    private readonly Option<int?> _players = new("--players")
    {
        Description = "Number of players (2 to 4) for a scene opened with --scene.",
        HelpName = "N",
    };

    private readonly Option<string?> _cup = new("--cup")
    {
        Description = "Games of a cup, in order, separated by commas.",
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

    private readonly Option<int> _fps = new("--fps")
    {
        Description = "Frame-rate cap of the window; 0 runs unpaced to measure the frame cost.",
        HelpName = "N",
        DefaultValueFactory = _ => 60,
    };

    public CommandLineOptions()
    {
        _root = new RootCommand(
            $"{Corners.Game.CornersApp.Title}: a party game for 2 to 4 players sharing one screen.\n" +
            "Exit codes: 0 success; 1 the --exit-on scene was never reached; 2 bad arguments or no display; 3 the game failed.");
        foreach (var o in new Option[] { _dataDir, _lang, _seed, _noAds, _fullscreen, _windowed, _scene, _players, _cup,
                     _frames, _seconds, _screenshot, _headless, _autoplay, _exitOn, _diagnostics, _fps })
            _root.Options.Add(o);

        _lang.Validators.Add(r =>
        {
            var code = r.GetValueOrDefault<string?>();
            if (FixedLanguage.Parse(code) == SystemLanguage.Other)
                r.AddError($"Unknown language '{code}': use es, pt, en, it, de, fr or ja.");
        });
        _players.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is not (>= 2 and <= 4)) r.AddError("--players takes 2, 3 or 4.");
        });
        _frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<long?>() is not > 0) r.AddError("--frames takes a number above 0.");
        });
        _seconds.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<double?>() is not (> 0 and < double.PositiveInfinity)) r.AddError("--seconds takes a number above 0.");
        });
        _fps.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() is < 0 or > 1000) r.AddError("--fps takes a number from 0 to 1000.");
        });
        _cup.Validators.Add(r =>
        {
            if (SplitCup(r.GetValueOrDefault<string?>()).Count == 0) r.AddError("--cup takes game names separated by commas.");
        });
        NotEmpty(_dataDir);
        NotEmpty(_scene);
        NotEmpty(_exitOn);
        NotEmpty(_screenshot);
        _root.Validators.Add(r =>
        {
            if (Given(r, _fullscreen) && Given(r, _windowed)) r.AddError("Give --fullscreen or --windowed, not both.");
            if (Given(r, _headless) && r.GetResult(_screenshot) != null) r.AddError("--screenshot needs the window: drop --headless.");
        });
    }

    /// <summary>
    /// Reads the arguments. False when the run ends here: help was shown (exit code 0) or the arguments
    /// were wrong (messages written to <paramref name="error"/>, exit code 2).
    /// </summary>
    public bool TryParse(IReadOnlyList<string> args, TextWriter output, TextWriter error,
        out LaunchOptions options, out int exitCode)
    {
        options = new LaunchOptions();
        exitCode = 0;
        var result = _root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine("Run with --help to see the options.");
            exitCode = BadArguments;
            return false;
        }
        if (result.Action != null)
        {
            // --help or --version.
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return false;
        }

        string? lang = result.GetValue(_lang);
        string? cup = result.GetValue(_cup);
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
        };
        return true;
    }

    private static bool Given(CommandResult r, Option<bool> o) => r.GetResult(o) is { } found && found.GetValueOrDefault<bool>();

    private static void NotEmpty(Option<string?> option) => option.Validators.Add(r =>
    {
        if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError($"{option.Name} needs a value.");
    });

    private static List<string> SplitCup(string? value) =>
        (value ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
}
