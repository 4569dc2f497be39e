/*
 * Plants links, pipes, folders and oversized files where the game reads or writes its own files,
 * then checks the result, the warnings and what lies behind the link. HostileFolder makes the
 * traps, and its VictimUntouched tells whether anything was written through them. Calls that could
 * block run inside WithinTenSeconds, so a hang becomes a failed test. FileFacts gives the kind of
 * file at a name, which shows whether a trap was replaced or left in place. The last test covers
 * two logs sharing one file.
 */
using Corners.Desktop;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests;

/// <summary>
/// Links and pipes planted at the names of the save, its temporary file, settings.json and corners.log: each is
/// refused with one warning, nothing is written through it, and nothing hangs.
/// </summary>
public class HostileFileTests
{
    public static TheoryData<string> Kinds => new() { "link", "pipe" };

    /// <summary>
    /// Builds a world whose one scene holds just a GameDataController, so loading it reads the save
    /// in dataDir. The host gets the same log, which lets the tests count the warnings from that
    /// load.
    /// </summary>
    private static TestHost GameData(string dataDir)
    {
        var scenes = new SceneCatalogue();
        scenes.Register("Test", w => w.Create("GameData").AddComponent<GameDataController>());
        var log = new MemoryLog();
        var world = new GameWorld(new Platform { Log = log, DataDirectory = dataDir }, scenes);
        world.LoadScene("Test");
        return new TestHost(world, log, dataDir);
    }

    /// <summary>
    /// Anything above or beside Info counts, so an error in place of the expected warning is also
    /// seen.
    /// </summary>
    private static IEnumerable<LogLine> Warnings(MemoryLog log) => log.Lines.Where(l => l.Level != LogLevel.Info);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_save_file_that_is_not_a_plain_file_is_ignored_with_one_warning_and_the_next_save_replaces_it(string kind)
    {
        using var f = new HostileFolder();
        f.Plant(kind, GameDataController.FileName);

        // Opening a pipe for reading can block until a writer appears, hence the time limit around
        // the load.
        using var host = HostileFolder.WithinTenSeconds(() => GameData(f.Path));
        var d = host.Get<GameDataController>();
        var warning = Assert.Single(Warnings(host.Log));
        Assert.Contains("could not be read", warning.Message);
        // The values of a fresh game: nothing was taken from the planted file.
        Assert.Equal((0, 1), (d.valueCup, d.gameNumber));

        d.valueCup = 2;
        d.Save();

        Assert.True(f.VictimUntouched);
        // The name now holds a regular file, so the save took the place of the link or pipe
        // instead of writing into it.
        Assert.Equal(FileKind.Regular, FileFacts.Of(d.urlFile).Kind);
        using var file = File.OpenRead(d.urlFile);
        Assert.Equal(2, SaveFile.Read(file).valueCup);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_save_never_writes_through_its_temporary_name_and_leaves_what_it_did_not_make(string kind)
    {
        using var f = new HostileFolder();
        // The temporary name is chosen here and passed in, because the names from TemporaryPathFor
        // differ on each call and could not be planted beforehand.
        string temp = f.Plant(kind, "save.tmp");
        var planted = FileFacts.Of(temp).Kind;

        var error = HostileFolder.WithinTenSeconds(() =>
            Record.Exception(() => SaveFile.WriteAtomically(f["save"], new DataToSave { valueCup = 7 }, temp)));

        Assert.IsAssignableFrom<IOException>(error);
        Assert.True(f.VictimUntouched);
        // The writer may only remove a temporary file that it made itself, so the planted one must
        // still be there after the failure.
        Assert.Equal(planted, FileFacts.Of(temp).Kind);
        Assert.False(File.Exists(f["save"]));
    }

    [Fact]
    public void A_failed_save_removes_its_own_temporary_file_and_no_one_elses()
    {
        using var f = new HostileFolder();
        string save = f[GameDataController.FileName];
        // Another writer's file, and a save that fails after its temporary file is written: a folder has its name.
        string others = $"{save}.99999.0123456789abcdef{SaveFile.TemporarySuffix}";
        File.WriteAllText(others, "another writer's half-done save");
        Directory.CreateDirectory(save);
        // Taken before the save and passed in, so the test knows which file must be gone
        // afterwards.
        string mine = SaveFile.TemporaryPathFor(save);

        Assert.ThrowsAny<IOException>(() => SaveFile.WriteAtomically(save, new DataToSave(), mine));

        Assert.False(File.Exists(mine));
        Assert.Equal("another writer's half-done save", File.ReadAllText(others));
    }

    [Fact]
    public void Temporary_names_differ_between_saves_and_carry_the_process_id()
    {
        var names = Enumerable.Range(0, 50).Select(_ => SaveFile.TemporaryPathFor("/d/data_game_Tobla.dat")).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        // The dot after the process id matters: without it, a name made by process 123 would also
        // pass for process 12.
        Assert.All(names, n => Assert.StartsWith($"/d/data_game_Tobla.dat.{Environment.ProcessId}.", n));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("dangling link")]
    [InlineData("pipe")]
    public void Settings_are_read_only_from_a_plain_file_and_never_written_through_a_link(string kind)
    {
        using var f = new HostileFolder();
        string target = "";
        // A dangling link points at a file that doesn't exist, so writing the defaults through it
        // would create that file. The last check looks for exactly this.
        if (kind == "dangling link") f.DanglingLink(SettingsFile.FileName, out target);
        else f.Plant(kind, SettingsFile.FileName);
        var log = new MemoryLog();

        var settings = HostileFolder.WithinTenSeconds(() => SettingsFile.Load(f.Path, log));

        Assert.Empty(settings.Values);
        Assert.Empty(settings.KeyBindings);
        var warning = Assert.Single(Warnings(log));
        Assert.Contains(kind == "pipe" ? "not a regular file" : "is a link", warning.Message);
        Assert.True(f.VictimUntouched);
        if (target != "") Assert.False(File.Exists(target), "the default settings were written through the link");
    }

    [Theory]
    [InlineData("a link to /dev/zero")]
    [InlineData("a 100 MB file")]
    public void An_endless_or_huge_settings_file_gives_the_defaults_with_one_warning_and_little_memory(string kind)
    {
        using var f = new HostileFolder();
        if (kind.Contains("/dev/zero")) f.Link(SettingsFile.FileName, "/dev/zero");
        else
        {
            using var big = File.Create(f[SettingsFile.FileName]);
            // Sets the length to 104,857,600 bytes without writing the content, which keeps the
            // test quick.
            big.SetLength(100L << 20);
        }
        var log = new MemoryLog();

        var (settings, allocated) = HostileFolder.WithinTenSeconds(() =>
        {
            // The counter covers one thread only, so both readings are taken inside the lambda, on
            // the thread that does the load.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var s = SettingsFile.Load(f.Path, log);
            return (s, GC.GetAllocatedBytesForCurrentThread() - before);
        });

        Assert.Empty(settings.Values);
        Assert.Single(Warnings(log));
        // The bound is 52,428,800 bytes, half the size of the big file, so reading that file whole
        // would break it.
        Assert.InRange(allocated, 0, 50L << 20);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_log_is_never_written_through_a_link_or_into_a_pipe(string kind)
    {
        using var f = new HostileFolder();
        f.Plant(kind, DesktopLog.FileName);
        var errors = new StringWriter();

        using var log = HostileFolder.WithinTenSeconds(() => new DesktopLog(f.Path, TextWriter.Null, errors));
        log.Warning("a line for the file");

        Assert.False(log.HasFile);
        // The refusal is reported once, although a line was logged after the log was opened.
        Assert.Single(errors.ToString().Split('\n'), l => l.Contains("Cannot write the log file"));
        Assert.True(f.VictimUntouched);
    }

    [Fact]
    public void Two_logs_on_one_folder_append_whole_lines_and_keep_what_was_there()
    {
        using var f = new HostileFolder();
        File.WriteAllText(f[DesktopLog.FileName], "an earlier run\n");
        const int lines = 1000;
        using (var a = new DesktopLog(f.Path, TextWriter.Null, TextWriter.Null))
        using (var b = new DesktopLog(f.Path, TextWriter.Null, TextWriter.Null))
        {
            // Both logs write at the same time. Lines of over 2000 characters make a torn or mixed
            // line likely to show if a line is not appended in one piece.
            Parallel.Invoke(
                () => { for (int i = 0; i < lines; i++) a.Info($"first {i} {new string('a', 2000)}"); },
                () => { for (int i = 0; i < lines; i++) b.Info($"second {i} {new string('b', 2000)}"); });
        }

        // Both logs are disposed by now, so their lines have reached the file: 1 earlier line and
        // 2 × 1000 new ones.
        var read = File.ReadAllLines(f[DesktopLog.FileName]);
        Assert.Equal("an earlier run", read[0]);
        Assert.Equal(2 * lines, read.Length - 1);
        // The pattern is tied to the end of the line only, so text before the message is allowed,
        // but a run of letters cut short or mixed with the other log's fails.
        Assert.All(read.Skip(1), l => Assert.Matches(@"(first \d+ a{2000}|second \d+ b{2000})$", l));
    }
}
