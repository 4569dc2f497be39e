using System.Globalization;
using Corners.Engine;
using Corners.Game;

namespace Corners.Desktop;

/// <summary>Reads the command line, sets up the platform and runs the game in a window or headless.</summary>
public static class Program
{
    public const int GameFailed = 3;

    /// <summary>Another copy of the game runs with the same data folder.</summary>
    public const int AlreadyRunning = 2;

    public static int Main(string[] args)
    {
        BundledRaylib.Install();
        // The art paints on worker threads from the first moment: a run that ends early just drops it. The host
        // only hands pixels and samples to its devices, so they are kept packed.
        var assets = CornersApp.StartAssets(compact: true);
        var commandLine = new CommandLineOptions();
        if (!commandLine.TryParse(args, Console.Out, Console.Error, out var options, out int exitCode)) return exitCode;

        // Before anything else prints: without a display this must be the one line the user sees.
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return CommandLineOptions.BadArguments;
        }

        using var signals = new StopSignals();
        var folders = ResolveFolders(options.DataDirectory, out var folderProblems);
        string dataDirectory = folders.Data;
        // One copy per folder: two would write each other's saves and log. The second one touches nothing.
        if (!DataFolder.TryLock(dataDirectory, out var folderLock, out var lockProblem))
        {
            Console.Error.WriteLine(DataFolder.AlreadyRunningMessage(dataDirectory));
            return AlreadyRunning;
        }
        using var heldLock = folderLock;
        // Headless soak runs load scenes thousands of times: their info lines go to the log file only.
        using var log = new DesktopLog(folders.State) { QuietConsole = options.Headless };
        foreach (var problem in folderProblems) log.Warning(problem);
        if (lockProblem != null) log.Warning(lockProblem);
        // Killed runs may have left temporary save files; with the lock held none of them is being written.
        else SaveFile.RemoveLeftovers(Path.Combine(dataDirectory, GameDataController.FileName));
        if (options.DataDirectory == null) LegacyFiles.MoveInto(GameFolders.Legacy(), folders, log);
        try
        {
            return Launch(options, folders, log, assets, signals);
        }
        catch (Exception e)
        {
            log.Error($"The game stopped: {e}");
            return GameFailed;
        }
    }

    public const int DefaultSoakSeed = 1;

    /// <summary>
    /// The save, settings and log folders, created: --data-dir's one folder, else the system's conventions.
    /// A folder that cannot be used falls back to a private one of this user's, with a line saying why.
    /// </summary>
    private static GameFolders ResolveFolders(string? requested, out List<string> problems)
    {
        problems = [];
        var wanted = requested != null ? GameFolders.InOne(requested) : GameFolders.ForUser(Environment.GetEnvironmentVariable);
        string data = DataFolder.Resolve(wanted?.Data, out var problem);
        if (problem != null) problems.Add(problem);
        if (requested != null || wanted == null) return GameFolders.InOne(data);
        string config = DataFolder.Resolve(wanted.Config, out problem);
        if (problem != null) problems.Add(problem);
        string state = DataFolder.Resolve(wanted.State, out problem);
        if (problem != null) problems.Add(problem);
        return new GameFolders(data, config, state);
    }

    private static int Launch(LaunchOptions options, GameFolders folders, DesktopLog log, AssetLibrary assets, StopSignals signals)
    {
        // The game opens the scene itself (it reads "scene", "players" and "cup"); a wrong name is a typo here,
        // said before any window opens.
        var scenes = new SceneCatalogue();
        SceneRegistry.RegisterAll(scenes);
        if ((options.Scene != null && !CheckScene(scenes, options.Scene)) || (options.ExitOn != null && !CheckScene(scenes, options.ExitOn)))
            return CommandLineOptions.BadArguments;

        // The window's font rasterizes on worker threads while the rest starts up and the window opens.
        FontAtlases? fonts = null;
        if (!options.Headless)
        {
            RaylibTraceLog.Install(log);
            if (BundledRaylib.Source is { } source) log.Info(source);
            fonts = FontAtlases.Start();
        }
        using var unusedFonts = fonts;
        // The window must open on this thread; the game is put together on another meanwhile (a thread of its
        // own: the pool's are busy painting).
        var assembling = options.Headless
            ? Task.FromResult(Assemble(options, folders, log, assets))
            : Task.Factory.StartNew(() => Assemble(options, folders, log, assets), CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default);
        if (!options.Headless) WindowHost.Open(log);
        var (settings, world, seed) = assembling.GetAwaiter().GetResult();
        world.MakeCurrent();

        var budget = new RunBudget(world, options.Frames, options.Seconds, options.ExitOn);
        var autoPlayer = options.AutoPlay ? new AutoPlayer(seed) : null;
        // From the start screen the monkey tours the whole game; a run aimed at one scene stays in it.
        if (autoPlayer != null && string.IsNullOrEmpty(options.Scene)) autoPlayer.LeaveStuckSceneAfter = 900f;
        if (options.Headless)
        {
            CornersApp.Start(world);
            world.Assets.StartDeferred();
        }
        // A run that opens another scene than the start screen needs that scene's art for its first picture.
        else if (!string.IsNullOrEmpty(options.Scene) && options.Scene != SceneNames.Start) world.Assets.StartDeferred();

        int code;
        if (options.Headless) code = RunHeadless(world, budget, autoPlayer, new KeyTaps(options.Taps), log, signals);
        else
        {
            var host = new WindowHost(world, options, options.Window ?? settings.Window, log, budget, autoPlayer)
            {
                Fonts = fonts,
                // The window opens while the art paints; the first scene is built once both are ready.
                OnWindowOpen = () => CornersApp.Start(world),
                StartBounds = settings.Bounds,
                // A smoke run (a screenshot) is no user's window: it leaves the settings as they were.
                Remember = options.Screenshot == null ? new SettingsFileWriter(settings, folders.Config, log).WriteWindow : null,
            };
            signals.StopWith(host.RequestStop);
            code = host.Run();
        }
        if (budget.Shortfall is string line) log.Warning(line);
        // Quitting waits for the last save to reach the disk.
        GameDataController.Of(world)?.FlushSaves();
        return code;
    }

    /// <summary>The settings, the platform and the world with its bindings, from the command line and the files.</summary>
    private static (DesktopSettings Settings, GameWorld World, int Seed) Assemble(LaunchOptions options, GameFolders folders,
        DesktopLog log, AssetLibrary assets)
    {
        string dataDirectory = folders.Data;
        var settings = SettingsFile.Load(folders.Config, log);
        var platform = DesktopPlatform.Create(options, settings, log, dataDirectory, folders.Config);
        // Soak runs repeat exactly unless told otherwise; a game played by people varies from run to run.
        int seed = options.Seed ?? (options.Headless || options.AutoPlay ? DefaultSoakSeed : Random.Shared.Next());
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{CornersApp.Title} {(options.Headless ? "headless" : "window")}: seed {seed}, language {platform.Language.Language}, data in {dataDirectory}"));

        // The start screen's art first; the other scenes' paint in the background while it shows.
        var world = CornersApp.Create(platform, seed, assets);
        // What painting left behind goes back to the system once it is over (a start screen that merges
        // nothing yet included), and again once every scene's art has joined the library.
        _ = MemoryRelease.After(world.Assets.WhenPainted());
        world.Assets.AllMerged += MemoryRelease.Release;
        // Headless runs have no sound device (the window drops them when it finds none).
        if (options.Headless) world.Assets.DropClipSamples();
        settings.ApplyTo(world.Input.Bindings);
        return (settings, world, seed);
    }

    private static int RunHeadless(GameWorld world, RunBudget budget, AutoPlayer? autoPlayer, KeyTaps taps, DesktopLog log, StopSignals signals)
    {
        var runner = new HeadlessRunner(world, budget, autoPlayer, taps);
        signals.StopWith(runner.RequestStop);
        var result = runner.Run();
        string summary = string.Create(CultureInfo.InvariantCulture,
            $"Headless run: {result.Frames} frames, {result.GameSeconds:0.##} s of game time in {result.Elapsed.TotalSeconds:0.###} s ({result.FramesPerSecond:0} frames a second).");
        log.Info(summary);
        log.Info(string.Create(CultureInfo.InvariantCulture, $"Peak memory {ProcessFacts.PeakResidentMegabytes():0} MB"));
        Console.WriteLine(log.HasFile ? $"{summary} Log: {log.FilePath}" : summary);
        return result.ExitCode;
    }

    private static bool CheckScene(SceneCatalogue scenes, string name)
    {
        if (scenes.Contains(name)) return true;
        Console.Error.WriteLine($"No scene named '{name}'. Scenes: {string.Join(", ", scenes.Names)}.");
        return false;
    }
}
