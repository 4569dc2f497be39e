/*
 * Starts the game and the bare program as child processes and compares the figures they report.
 * Run covers the time to the first picture and peak memory; RunWindow covers frame cost scene by
 * scene, with the bare program replaying a picture that ScenePicture recorded. Both rely on
 * RunToEnd for a child's output and on Number to pick a figure out of it by pattern, so the
 * wording those programs print and the patterns here have to change together. A figure that isn't
 * found becomes NaN, which Median leaves out.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Corners.Bench;

/// <summary>
/// Start to first picture and peak memory of the game's window beside the bare raylib program, run in turn
/// in the same session (needs a display: run the benchmark under xvfb-run).
/// </summary>
public static class StartupBench
{
    /// <summary>
    /// Each round runs every program once, so a slow change in machine load falls on all of them
    /// and not on one side's runs.
    /// </summary>
    public static void Run(int rounds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("startup: needs a display (run the benchmark under xvfb-run)");
            return;
        }
        // Both programs are looked for beside the running benchmark.
        string game = Path.Combine(AppContext.BaseDirectory, "Corners.Desktop.dll");
        string self = Path.Combine(AppContext.BaseDirectory, "Corners.Bench.dll");
        var ours = new List<(double First, double Peak)>();
        var game4 = new List<(double First, double Peak)>();
        var bare = new List<(double First, double Peak)>();
        var headless = new List<double>();
        // Read before the first child starts, as the children raise the load themselves.
        string load = Load();
        for (int r = 0; r < rounds; r++)
        {
            // A new folder each round, shared by that round's game runs, so the start screen run
            // begins with an empty one.
            string data = Directory.CreateTempSubdirectory("corners-bench-start-").FullName;
            // No scene is named, so this run gives the start screen's first picture; the game's
            // peak memory is taken from the Tanks run instead.
            ours.Add(Measure(game, ["--data-dir", data, "--no-ads", "--frames", "120"]));
            game4.Add(Measure(game, ["--data-dir", data, "--no-ads", "--scene", "GameTanks", "--players", "4", "--frames", "300"]));
            bare.Add(Measure(self, ["bare-window", "300"]));
            headless.Add(HeadlessPeak(game, data));
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        double oFirst = Median(ours.Select(o => o.First)), bFirst = Median(bare.Select(b => b.First));
        double oPeak = Median(game4.Select(o => o.Peak)), bPeak = Median(bare.Select(b => b.Peak));
        Console.WriteLine($"startup ({rounds} runs each, medians; the bare program draws 120 sprites and 50 labels)");
        Console.WriteLine($"  first picture (start screen)  game {oFirst,7:F0} ms   bare raylib {bFirst,7:F0} ms   ratio {oFirst / bFirst:F2}");
        Console.WriteLine($"  first picture (Tanks, 4)      game {Median(game4.Select(o => o.First)),7:F0} ms");
        Console.WriteLine($"  peak memory (Tanks, 4)        game {oPeak,7:F0} MB   bare raylib {bPeak,7:F0} MB   more {oPeak - bPeak:F0} MB");
        Console.WriteLine($"    each run: game {Runs(game4.Select(o => o.Peak))} MB; bare {Runs(bare.Select(b => b.Peak))} MB");
        Console.WriteLine($"  peak memory (headless Tanks, 4, 600 frames)  {Median(headless),5:F0} MB   each run {Runs(headless)} MB");
        Console.WriteLine($"  load average {load} before, {Load()} after");
    }

    /// <summary>Peak resident memory of a headless run, from the line it leaves in its log.</summary>
    private static double HeadlessPeak(string game, string data)
    {
        // The printed output is dropped; the figure is read from the log in the data folder.
        RunToEnd(game, ["--data-dir", data, "--headless", "--scene", "GameTanks", "--players", "4", "--frames", "600"]);
        string log = Path.Combine(data, "corners.log");
        // Takes the last matching line should the log hold several. With no such line the joined
        // text is empty and Number gives NaN, as a missing log does.
        return File.Exists(log) ? Number(string.Join('\n', File.ReadLines(log).Where(l => l.Contains("Peak memory")).TakeLast(1)), @"Peak memory (\d+) MB") : double.NaN;
    }

    /// <summary>
    /// Prints runs without a figure as NaN, so a median taken over fewer runs can be recognised.
    /// </summary>
    private static string Runs(IEnumerable<double> values) => string.Join(", ", values.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)));

    /// <summary>
    /// Keeps the first three fields, the averages over 1, 5 and 15 minutes: "0.52 0.58 0.59 1/389
    /// 1234" gives "0.52 0.58 0.59". Where the file can't be read the result is "?".
    /// </summary>
    private static string Load()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }

    /// <summary>
    /// Each game scene's window frame (four players, no input, unpaced) beside the bare program drawing that
    /// scene's own picture: the same clear, quads, rectangles and lines of text frame by frame, recorded headless
    /// with the same seed and frame time. Runs go game, bare, bare, game, so both see the same machine load.
    /// Two figures: the frame's wall time, and the CPU time of the threads that draw it (main and software
    /// renderer), which a loaded machine disturbs far less.
    /// </summary>
    public static void RunWindow(string? only, int rounds = 1)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: needs a display (run the benchmark under xvfb-run)");
            return;
        }
        // One count for the game, the recording and the replay, so both sides draw equally many
        // frames.
        const int frames = 400;
        string game = Path.Combine(AppContext.BaseDirectory, "Corners.Desktop.dll");
        string self = Path.Combine(AppContext.BaseDirectory, "Corners.Bench.dll");
        // Built once and shared by the recordings of all scenes.
        var assets = Corners.Game.CornersApp.BuildAssets();
        Console.WriteLine($"window frame, unpaced, {frames} frames, game with 4 players beside the bare program drawing the scene's picture;");
        Console.WriteLine($"medians of {2 * rounds} runs each; load average at start {File.ReadAllText("/proc/loadavg").Trim()}");
        Console.WriteLine("  scene              quads  lines  outlined   wall: game ms  bare ms  ratio    drawing CPU: game ms  bare ms  ratio");
        var wallRatios = new List<double>();
        var cpuRatios = new List<double>();
        foreach (var scene in Corners.Game.MiniGames.All.Select(g => g.Scene))
        {
            // A name that matches no scene leaves just the heading and the load lines.
            if (only != null && scene != only) continue;
            string data = Directory.CreateTempSubdirectory("corners-bench-window-").FullName;
            string[] gameArgs = ["--data-dir", data, "--no-ads", "--seed", "1", "--lang", "en", "--scene", scene, "--players", "4",
                "--frames", frames.ToString(CultureInfo.InvariantCulture), "--fps", "0"];
            // The figure wanted is the first group of each pattern, the only one Number reads.
            const string gameWall = @"Frame times over \d+ frames: ([\d.]+) ms", bareWall = @"Frame ([\d.]+) ms";
            const string cpu = @"Drawing CPU ([\d.]+) ms";
            // This run comes before the loop because its wall time sets the step of the recording
            // below.
            var oursRuns = new List<(double Wall, double Cpu)> { Measure(game, gameArgs, gameWall, cpu) };
            // The headless twin steps as long a frame as the window did, so it shows the same moments.
            float dt = Math.Clamp(double.IsNaN(oursRuns[0].Wall) ? 1f / 60 : (float)oursRuns[0].Wall / 1000f, 1f / 120, 0.1f);
            // Scene, seed, language, player count and frame count match gameArgs; change them
            // together or the two sides draw different play. A 25 ms frame gives a step of 0.025,
            // a 4 ms frame is raised to 1/120, and a run without a figure falls back to 1/60.
            var picture = ScenePicture.Record(scene, frames, dt, 1, "en", assets);
            string file = Path.Combine(data, "picture.bin");
            picture.Save(file);
            // Kept for a look: CORNERS_BENCH_PICTURES=DIR saves each scene's recorded picture there.
            if (Environment.GetEnvironmentVariable("CORNERS_BENCH_PICTURES") is { Length: > 0 } keep)
                File.Copy(file, Path.Combine(keep, scene + ".bin"), true);
            // The frame count has to be the second argument and the file has to follow "picture",
            // as that is how the program looks for them.
            string[] bareArgs = ["bare-window", frames.ToString(CultureInfo.InvariantCulture), "unpaced", "picture", file];
            var bareRuns = new List<(double Wall, double Cpu)>();
            for (int r = 0; r < rounds; r++)
            {
                bareRuns.Add(Measure(self, bareArgs, bareWall, cpu));
                // Round 0 already has its opening game run from above. With it each side ends up
                // with 2 * rounds runs: for two rounds, 1 + 1 + 2 = 4 of the game and 4 of the
                // bare program.
                if (r > 0) oursRuns.Add(Measure(game, gameArgs, gameWall, cpu));
                bareRuns.Add(Measure(self, bareArgs, bareWall, cpu));
                oursRuns.Add(Measure(game, gameArgs, gameWall, cpu));
            }
            double oursWall = Median(oursRuns.Select(o => o.Wall)), bareWallMs = Median(bareRuns.Select(o => o.Wall));
            double oursCpu = Median(oursRuns.Select(o => o.Cpu)), bareCpu = Median(bareRuns.Select(o => o.Cpu));
            var (quads, texts, outlined) = picture.Counts();
            // Divides median by median, not run by run; if a side gave no figure, the ratio is
            // NaN.
            wallRatios.Add(oursWall / bareWallMs);
            cpuRatios.Add(oursCpu / bareCpu);
            // The invariant culture keeps the decimal point the same on any machine.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {scene,-16} {quads,7:F0} {texts,6:F0} {outlined,9:F0} {oursWall,15:F2} {bareWallMs,8:F2} {oursWall / bareWallMs,6:F2} {oursCpu,22:F2} {bareCpu,8:F2} {oursCpu / bareCpu,6:F2}"));
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        // A summary needs at least two scenes; for one it would only repeat the row above.
        if (wallRatios.Count > 1)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  ratios: wall worst {wallRatios.Max():F2}, median {Median(wallRatios):F2}; drawing CPU worst {cpuRatios.Max():F2}, median {Median(cpuRatios):F2}"));
        Console.WriteLine($"load average at end {File.ReadAllText("/proc/loadavg").Trim()}");
    }

    /// <summary>
    /// Both figures come from a single run, so they describe the same frames.
    /// </summary>
    private static (double Wall, double Cpu) Measure(string dll, string[] args, string wall, string cpu)
    {
        string output = RunToEnd(dll, args);
        return (Number(output, wall), Number(output, cpu));
    }

    private static double Output(string dll, string[] args, string pattern) => Number(RunToEnd(dll, args), pattern);

    private static (double First, double Peak) Measure(string dll, string[] args)
    {
        string output = RunToEnd(dll, args);
        return (Number(output, @"First picture (\d+) ms"), Number(output, @"Peak memory (\d+) MB"));
    }

    /// <summary>Runs a program of this build to its end and gives what it printed.</summary>
    private static string RunToEnd(string dll, string[] args)
    {
        // Uses the dotnet host named by the environment if there is one, otherwise the one found
        // on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList quotes each argument itself, so paths with spaces arrive whole.
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Errors are drained in the background while the output is read. If they were left unread,
        // a child that filled that pipe would block, and the read below would wait for it forever.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        _ = err.Result;
        // Only standard output is returned. A child that stops early shows up as figures not
        // found.
        return output;
    }

    /// <summary>
    /// Reads the first match: "First picture 412 ms" with the first-picture pattern gives 412.
    /// </summary>
    private static double Number(string text, string pattern)
    {
        var m = Regex.Match(text, pattern);
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    private static double Median(IEnumerable<double> values)
    {
        var v = values.Where(x => !double.IsNaN(x)).Order().ToArray();
        // With an even count this is the upper of the two middle values: 10, 12, 15, 20 gives 15,
        // and two runs give the slower one.
        return v.Length == 0 ? double.NaN : v[v.Length / 2];
    }
}
