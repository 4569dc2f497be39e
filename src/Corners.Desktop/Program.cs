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
        var commandLine = new CommandLineOptions();
        if (!commandLine.TryParse(args, Console.Out, Console.Error, out var options, out int exitCode)) return exitCode;

        // Before anything else prints: without a display this must be the one line the user sees.
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return CommandLineOptions.BadArguments;
        }

        string dataDirectory = DataFolder.Resolve(options.DataDirectory, out var folderProblem);
        // One copy per folder: two would write each other's saves and log. The second one touches nothing.
        if (!DataFolder.TryLock(dataDirectory, out var folderLock, out var lockProblem))
        {
            Console.Error.WriteLine(DataFolder.AlreadyRunningMessage(dataDirectory));
            return AlreadyRunning;
        }
        using var heldLock = folderLock;
        // Headless soak runs load scenes thousands of times: their info lines go to the log file only.
        using var log = new DesktopLog(dataDirectory) { QuietConsole = options.Headless };
        if (folderProblem != null) log.Warning(folderProblem);
        if (lockProblem != null) log.Warning(lockProblem);
        // Killed runs may have left temporary save files; with the lock held none of them is being written.
        else SaveFile.RemoveLeftovers(Path.Combine(dataDirectory, GameDataController.FileName));
        try
        {
            return Launch(options, dataDirectory, log);
        }
        catch (Exception e)
        {
            log.Error($"The game stopped: {e}");
            return GameFailed;
        }
    }

    public const int DefaultSoakSeed = 1;

    private static int Launch(LaunchOptions options, string dataDirectory, DesktopLog log)
    {
        var settings = SettingsFile.Load(dataDirectory, log);
        var platform = DesktopPlatform.Create(options, settings, log, dataDirectory);
        // Soak runs repeat exactly unless told otherwise; a game played by people varies from run to run.
        int seed = options.Seed ?? (options.Headless || options.AutoPlay ? DefaultSoakSeed : Random.Shared.Next());
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{CornersApp.Title} {(options.Headless ? "headless" : "window")}: seed {seed}, language {platform.Language.Language}, data in {dataDirectory}"));

        var world = CornersApp.Create(platform, seed);
        settings.ApplyTo(world.Input.Bindings);
        // The game opens the scene itself (it reads "scene", "players" and "cup"); a wrong name is a typo here.
        if ((options.Scene != null && !CheckScene(world, options.Scene)) || (options.ExitOn != null && !CheckScene(world, options.ExitOn)))
            return CommandLineOptions.BadArguments;

        var budget = new RunBudget(world, options.Frames, options.Seconds, options.ExitOn);
        var autoPlayer = options.AutoPlay ? new AutoPlayer(seed) : null;
        // From the start screen the monkey tours the whole game; a run aimed at one scene stays in it.
        if (autoPlayer != null && string.IsNullOrEmpty(options.Scene)) autoPlayer.LeaveStuckSceneAfter = 900f;
        CornersApp.Start(world);

        int code = options.Headless
            ? RunHeadless(world, budget, autoPlayer, log)
            : new WindowHost(world, options, options.Window ?? settings.Window, log, budget, autoPlayer).Run();
        if (budget.Shortfall is string line) log.Warning(line);
        return code;
    }

    private static int RunHeadless(GameWorld world, RunBudget budget, AutoPlayer? autoPlayer, DesktopLog log)
    {
        var runner = new HeadlessRunner(world, budget, autoPlayer);
        ConsoleCancelEventHandler stop = (_, e) =>
        {
            e.Cancel = true;
            runner.RequestStop();
        };
        Console.CancelKeyPress += stop;
        try
        {
            var result = runner.Run();
            string summary = string.Create(CultureInfo.InvariantCulture,
                $"Headless run: {result.Frames} frames, {result.GameSeconds:0.##} s of game time in {result.Elapsed.TotalSeconds:0.###} s ({result.FramesPerSecond:0} frames a second).");
            log.Info(summary);
            Console.WriteLine(log.HasFile ? $"{summary} Log: {log.FilePath}" : summary);
            return result.ExitCode;
        }
        finally
        {
            Console.CancelKeyPress -= stop;
        }
    }

    private static bool CheckScene(GameWorld world, string name)
    {
        if (world.Scenes.Contains(name)) return true;
        Console.Error.WriteLine($"No scene named '{name}'. Scenes: {string.Join(", ", world.Scenes.Names)}.");
        return false;
    }
}
