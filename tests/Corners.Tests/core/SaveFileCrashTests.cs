using System.Diagnostics;
using Corners.Game;

namespace Corners.Tests;

/// <summary>
/// A process killed while it saves, at moments the test does not choose, never leaves a file that fails to load:
/// the file always holds the last save the process finished or the one it was in the middle of.
/// </summary>
public class SaveFileCrashTests
{
    [Fact]
    public void A_save_loop_killed_at_random_moments_always_leaves_the_old_or_the_new_record()
    {
        string helper = HelperPath();
        Assert.True(File.Exists(helper), $"the crash helper is built with the tests, expected at {helper}");
        string dir = Directory.CreateTempSubdirectory("corners-crash-").FullName;
        string path = Path.Combine(dir, GameDataController.FileName);
        var random = new Random(41);
        try
        {
            int previous = 0;
            // CORNERS_CRASH_ROUNDS runs the long version (hundreds of kills) by hand.
            int rounds = int.TryParse(Environment.GetEnvironmentVariable("CORNERS_CRASH_ROUNDS"), out int r) && r > 0 ? r : 8;
            for (int round = 0; round < rounds; round++)
            {
                // Kill once the child has reported this many saves; it is still saving when the kill lands.
                int savesBeforeKill = random.Next(1, 300);
                int reported = RunAndKill(helper, path, savesBeforeKill);

                DataToSave onDisk;
                using (var file = File.OpenRead(path)) onDisk = SaveFile.Read(file);
                int saved = onDisk.valueCup;
                Assert.InRange(saved, reported, reported + 1);
                Assert.Equal(SaveFileTestValues.Of(SaveCrashRecord.For(saved)), SaveFileTestValues.Of(onDisk));
                // Each run went on from the file the killed one left.
                Assert.True(saved >= previous + savesBeforeKill, $"round {round}: {saved} after {previous}");
                previous = saved;
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Two_writers_saving_at_once_both_succeed_and_a_reader_always_finds_a_whole_record()
    {
        string dir = Directory.CreateTempSubdirectory("corners-race-").FullName;
        string path = Path.Combine(dir, GameDataController.FileName);
        SaveFile.WriteAtomically(path, SaveCrashRecord.For(1));
        int reads = 0;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        using var stop = new CancellationTokenSource();
        using var reading = new ManualResetEventSlim();
        try
        {
            // Its own thread, and the writers wait for its first read: with the suite running in parallel the
            // pool can be busy until the writers are done.
            var reader = Task.Factory.StartNew(() =>
            {
                while (!stop.IsCancellationRequested)
                {
                    try
                    {
                        byte[] bytes = File.ReadAllBytes(path);
                        var onDisk = SaveFile.Read(new MemoryStream(bytes));
                        // Byte for byte the file of one whole save, never a blend or an empty file.
                        var whole = new MemoryStream();
                        SaveFile.Write(whole, SaveCrashRecord.For(onDisk.valueCup));
                        if (!whole.ToArray().AsSpan().SequenceEqual(bytes)) failures.Add($"a torn record {onDisk.valueCup}");
                    }
                    catch (Exception e) { failures.Add("read: " + e.Message); }
                    reads++;
                    reading.Set();
                }
            }, TaskCreationOptions.LongRunning);
            Assert.True(reading.Wait(TimeSpan.FromSeconds(30)), "the reader never started");
            Parallel.For(0, 2, writer =>
            {
                for (int n = 0; n < 60; n++)
                {
                    try { SaveFile.WriteAtomically(path, SaveCrashRecord.For(2 + writer * 1000 + n)); }
                    catch (Exception e) { failures.Add(e.Message); }
                }
            });
            stop.Cancel();
            reader.Wait();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        Assert.True(failures.IsEmpty, string.Join("; ", failures.Take(5)));
        Assert.True(reads > 0);
    }

    /// <summary>Starts the helper, kills it after it has reported <paramref name="saves"/> saves, and returns the last save it reported.</summary>
    private static int RunAndKill(string helper, string path, int saves)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(helper);
        start.ArgumentList.Add(path);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();

        int reported = 0, lines = 0;
        while (lines < saves && child.StandardOutput.ReadLine() is { } line)
        {
            reported = int.Parse(line);
            lines++;
        }
        bool wasRunning = !child.HasExited;
        child.Kill(entireProcessTree: true);
        Assert.True(child.WaitForExit(30_000), "the killed helper did not exit");
        Assert.True(wasRunning && lines == saves, $"the helper stopped by itself after {lines} saves: {errors.Result}");

        // What it printed before it died; a line only counts once it is whole.
        string rest = child.StandardOutput.ReadToEnd();
        foreach (string whole in rest.Split('\n')[..^1]) reported = int.Parse(whole);
        return reported;
    }

    // The helper sits beside the test project and is built into its own bin folder with the same configuration.
    private static string HelperPath()
    {
        var framework = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        DirectoryInfo configuration = framework.Parent!;
        DirectoryInfo tests = configuration.Parent!.Parent!.Parent!;
        return Path.Combine(tests.FullName, "SaveCrashHelper", "bin", configuration.Name, framework.Name, "SaveCrashHelper.dll");
    }
}
