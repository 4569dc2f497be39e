/*
 * Checks which data folder the game settles on and how it behaves when that folder is in use or
 * littered. The first tests call DataFolder.Resolve with obstacles planted in a temporary root of
 * their own. The later ones start real game processes through Start, which leaves one running, and
 * Run, which waits for the end, and then inspect the files they leave.
 */
using System.Diagnostics;
using Corners.Desktop;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests;

public class DataFolderTests
{
    /// <summary>
    /// Mode 0700. It is used both to plant folders and as the exact permissions expected of the
    /// folder chosen.
    /// </summary>
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>What sits in the temporary folder under this user's name before the game looks.</summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("our own private folder", true)]
    [InlineData("a link to another folder", false)]
    [InlineData("a folder anyone may enter", false)]
    [InlineData("a folder of another user", false)]
    [InlineData("a file", false)]
    public void An_unusable_data_folder_falls_back_to_a_private_folder_of_this_user(string planted, bool usesTheName)
    {
        using var f = new HostileFolder();
        // The name can be worked out beforehand from the user's id, so something else may already
        // sit there; each row plants one such case.
        string named = f[$"Corners-{FileFacts.CurrentUser}"];
        string elsewhere = Directory.CreateDirectory(f["elsewhere"]).FullName;
        switch (planted)
        {
            case "our own private folder": Directory.CreateDirectory(named, OwnerOnly); break;
            case "a link to another folder": Directory.CreateSymbolicLink(named, elsewhere); break;
            // Asks for 0707. A usual umask of 022 turns that into 0705, which still lets others
            // in, so the row holds.
            case "a folder anyone may enter": Directory.CreateDirectory(named, OwnerOnly | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute); break;
            case "a folder of another user":
                Directory.CreateDirectory(named, OwnerOnly);
                if (FileFacts.CurrentUser == 0) Chown(named, "65534");
                else Directory.Delete(named); // only root can give a folder away; then the row checks a fresh start
                break;
            case "a file": File.WriteAllText(named, ""); break;
        }
        // Asked for a folder inside a file: it cannot be made.
        File.WriteAllText(f["blocker"], "");

        // A folder below the plain file blocker cannot be made, which forces the fallback; with
        // runtimeRoot null the choice falls to tempRoot.
        string used = DataFolder.Resolve(f["blocker/data"], out var problem, runtimeRoot: null, tempRoot: f.Path);

        Assert.NotNull(problem);
        // The message has to name the folder really used, so the player can find the saves.
        Assert.Contains(used, problem);
        // Without root the other user's folder was deleted again, so the name is free and has to
        // be taken.
        if (usesTheName || (planted == "a folder of another user" && FileFacts.CurrentUser != 0)) Assert.Equal(named, used);
        else Assert.NotEqual(named, used);
        Assert.StartsWith(f.Path, used);
        var facts = FileFacts.Of(used);
        // Whatever the route, the result must be a real folder, not a link, owned by this user and
        // closed to everyone else.
        Assert.Equal((FileKind.Directory, FileFacts.CurrentUser, OwnerOnly), (facts.Kind, facts.Owner, facts.Permissions));
        // Nothing may have been created through the planted link.
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_runtime_folder_is_used_only_when_it_is_private(bool isPrivate)
    {
        using var f = new HostileFolder();
        // The one extra bit, execute for others, is enough to rule the runtime folder out.
        var runtime = Directory.CreateDirectory(f["run"], isPrivate ? OwnerOnly : OwnerOnly | UnixFileMode.OtherExecute).FullName;
        File.WriteAllText(f["blocker"], "");

        string used = DataFolder.Resolve(f["blocker/data"], out _, runtime, f.Path);

        // A private runtime folder gets a plain Corners subfolder; the shared temporary root needs
        // the user in the name.
        Assert.Equal(isPrivate ? Path.Combine(runtime, "Corners") : f[$"Corners-{FileFacts.CurrentUser}"], used);
        Assert.True(DataFolder.IsPrivate(used));
    }

    [Fact]
    public void A_second_copy_on_one_folder_says_so_in_one_line_and_exits_2_and_a_copy_on_another_folder_runs()
    {
        using var f = new HostileFolder();
        using var other = new HostileFolder();
        // Computer players, not the monkey: they play and score but never press Home, so the scene stays.
        using var first = Start("--data-dir", f.Path, "--scene", "GameTanks", "--players", "4", "--cpu", "all", "--seconds", "100000");
        try
        {
            // The second copy may start only after the first has its log open; otherwise it could
            // win the race for the folder.
            WaitForLogLine(f[DesktopLog.FileName], "headless", first);
            string logBefore = File.ReadAllText(f[DesktopLog.FileName]);

            var (code, output, errors) = Run("--data-dir", f.Path, "--frames", "30");
            var (otherCode, _, otherErrors) = Run("--data-dir", other.Path, "--frames", "30");

            Assert.Equal(2, code);
            Assert.Equal("", output);
            Assert.Equal(DataFolder.AlreadyRunningMessage(f.Path), errors.TrimEnd('\n'));
            Assert.Equal(0, otherCode);
            // The folder is what is exclusive, not the program: a copy on another folder runs
            // without complaint.
            Assert.Equal("", otherErrors);
            // The second copy left the first's log alone.
            Assert.Single(File.ReadAllLines(f[DesktopLog.FileName]), l => l.Contains("headless: seed"));
            // A prefix check, because the first copy is still running and may have added lines
            // since.
            Assert.StartsWith(logBefore, File.ReadAllText(f[DesktopLog.FileName]));
            Assert.False(first.HasExited, "the first copy stopped");
        }
        finally
        {
            // Killed, not asked to quit, so the save read below is whatever the last write during
            // play left on disk.
            first.Kill(entireProcessTree: true);
            first.WaitForExit(30_000);
        }

        // Killed while it played and saved, the first copy's save still loads.
        using var save = File.OpenRead(f[GameDataController.FileName]);
        var data = SaveFile.Read(save);
        Assert.Equal((4, "GameTanks"), (data.valuePlayer, data.UltimoJuegoJugado));
    }

    [Fact]
    public void A_start_removes_the_temporary_files_killed_runs_left_and_nothing_else()
    {
        using var f = new HostileFolder();
        string save = f[GameDataController.FileName];
        // Three name shapes, all built on the save's name: the present temporary path, a bare
        // .tmp, and one with other parts before the suffix.
        string[] leftovers = [SaveFile.TemporaryPathFor(save), save + ".tmp", $"{save}.1.ab{SaveFile.TemporarySuffix}"];
        foreach (var l in leftovers) File.WriteAllText(l, "half a save");
        // Shares the .tmp ending but not the save's name, so a clean-up that went by ending alone
        // would delete it.
        File.WriteAllText(f["notes.tmp"], "not ours");

        var (code, _, errors) = Run("--data-dir", f.Path, "--frames", "5");

        Assert.Equal(0, code);
        Assert.Equal("", errors);
        Assert.All(leftovers, l => Assert.False(File.Exists(l), l));
        Assert.True(File.Exists(f["notes.tmp"]));
    }

    private static void Chown(string path, string owner)
    {
        using var p = Process.Start("chown", [owner, path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    private static Process Start(params string[] args)
    {
        var p = Process.Start(GameProcess.Info(args))!;
        // The output is thrown away but must be read: a child blocks on writing once its pipe is
        // full, and this one runs for a long time.
        p.OutputDataReceived += static (_, _) => { };
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var (code, o, errors) = GameProcess.Run(args);
        // Only the one-line answer of a refused copy is compared exactly; a run's summary line is not.
        return (code, o.StartsWith("Headless run:", StringComparison.Ordinal) ? "" : o, errors);
    }

    private static void WaitForLogLine(string log, string text, Process running)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            // Looked at on each round, so a copy that dies fails the test at once and not after
            // the full 60 seconds.
            Assert.False(running.HasExited, "the first copy exited early");
            if (File.Exists(log) && File.ReadAllText(log).Contains(text)) return;
            Thread.Sleep(50);
        }
        Assert.Fail($"no '{text}' line in {log}");
    }
}
