/*
 * Runs the game as a child process, sends it a signal through libc's `kill` and checks its exit
 * code, console output and log. With a run length of 100000 seconds, the signal is what ends the
 * run within the test's time limits.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Corners.Desktop;

namespace Corners.Tests;

/// <summary>The system's shutdown, a closed terminal and Ctrl+C end a run cleanly, not by killing it.</summary>
public class StopSignalsTests
{
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [Theory]
    [InlineData("SIGTERM", 15)]
    [InlineData("SIGHUP", 1)]
    [InlineData("SIGINT", 2)]
    public void A_stop_signal_ends_the_run_after_its_frame_with_exit_0_and_the_last_log_lines(string _, int signal)
    {
        var folder = Directory.CreateTempSubdirectory("corners-signal-").FullName;
        string log = Path.Combine(folder, DesktopLog.FileName);
        using var game = Process.Start(GameProcess.Info(["--data-dir", folder, "--autoplay", "--seconds", "100000"]))!;
        // Reading starts before the wait, so a full output pipe cannot block the game; the task
        // completes once the game closes its output.
        var output = game.StandardOutput.ReadToEndAsync();
        try
        {
            var clock = Stopwatch.StartNew();
            // The signal waits for this log line, so it reaches a running scene and not a process
            // still starting up.
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("Scene loaded")))
            {
                Assert.False(game.HasExited, "the game exited early");
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the game did not start");
                Thread.Sleep(50);
            }
            Assert.Equal(0, kill(game.Id, signal));
            Assert.True(game.WaitForExit(30_000), "the game did not stop");

            Assert.Equal(0, game.ExitCode);
            Assert.Contains("Headless run:", output.Result);
            Assert.Contains("Peak memory", File.ReadAllText(log));
        }
        finally
        {
            // A failed assertion can leave the game running, so it is killed before its data
            // folder is deleted.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            Directory.Delete(folder, recursive: true);
        }
    }
}
