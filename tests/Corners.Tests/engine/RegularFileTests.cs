/*
 * Checks that RegularFile reads, creates and appends only where a plain file is in order, and
 * fails on links, pipes, devices and folders. HostileFolder supplies the awkward paths and is
 * disposed at the end of each test. Calls on such paths run inside WithinTenSeconds, since opening
 * a pipe with no other end can block, and Record.Exception turns the throw into a value to check.
 * The remaining tests cover two appenders at once and the permissions of a new file.
 */
using System.Text;
using Corners.Engine;

namespace Corners.Tests;

public class RegularFileTests
{
    public static TheoryData<string> Hostile => new() { "link", "dangling link", "pipe", "device", "folder", "too big" };

    /// <summary>
    /// Turns each name in Hostile into a real path. The two must be kept in step, as a name without
    /// an arm here throws.
    /// </summary>
    private static string Make(HostileFolder f, string kind) => kind switch
    {
        "link" => f.Link("x"),
        "dangling link" => f.DanglingLink("x", out _),
        "pipe" => f.Pipe("x"),
        "device" => "/dev/zero",
        "folder" => Directory.CreateDirectory(f["x"]).FullName,
        "too big" => Big(f["x"], 100),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static string Big(string path, long bytes)
    {
        using var s = File.Create(path);
        // Sets the size without writing any content, since only the length matters to the limit.
        s.SetLength(bytes);
        return path;
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Only_a_plain_file_within_its_size_is_opened_for_reading(string kind)
    {
        using var f = new HostileFolder();
        string path = Make(f, kind);

        // The limit of 99 is one byte under the 100 of the "too big" file, so that case fails by
        // the smallest margin; the others must fail for what they are.
        var error = HostileFolder.WithinTenSeconds(() => Record.Exception(() => RegularFile.ReadAllBytes(path, 99)));

        Assert.IsType<UnsafeFileException>(error);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("dangling link")]
    [InlineData("pipe")]
    [InlineData("plain file")]
    public void A_new_file_is_never_made_where_anything_has_the_name(string kind)
    {
        using var f = new HostileFolder();
        string target = "";
        // The dangling link is made apart from the rest because the test needs to know where it
        // points.
        string path = kind switch
        {
            "dangling link" => f.DanglingLink("x", out target),
            "plain file" => Plain(f["x"]),
            _ => f.Plant(kind, "x"),
        };

        // Disposed inside the call, so if a file were made after all, its handle is closed before
        // the folder is cleaned up.
        var error = HostileFolder.WithinTenSeconds(() => Record.Exception(() => RegularFile.CreateNew(path).Dispose()));

        // Accepts IOException and types derived from it, whereas the read and append tests ask for
        // exactly UnsafeFileException.
        Assert.IsAssignableFrom<IOException>(error);
        Assert.True(f.VictimUntouched);
        // A create that followed the link would leave its trace at the missing target, not at the
        // link itself.
        if (target != "") Assert.False(File.Exists(target), "a file was made through the link");
    }

    private static string Plain(string path)
    {
        File.WriteAllText(path, "someone's file");
        return path;
    }

    [Theory]
    [InlineData("link")]
    [InlineData("pipe")]
    public void The_log_is_never_appended_through_a_link_or_to_a_pipe(string kind)
    {
        using var f = new HostileFolder();
        string path = f.Plant(kind, "x");

        var error = HostileFolder.WithinTenSeconds(() => Record.Exception(() => RegularFile.OpenAppend(path).Dispose()));

        Assert.IsType<UnsafeFileException>(error);
        Assert.True(f.VictimUntouched);
    }

    [Fact]
    public void Two_appenders_on_one_file_never_tear_a_line()
    {
        using var f = new HostileFolder();
        string path = f["log"];
        const int lines = 2000;
        // Two separate handles are open at the same time, so each write must land whole at the
        // current end of the file. Both are closed before the file is read back.
        using (var a = RegularFile.OpenAppend(path))
        using (var b = RegularFile.OpenAppend(path))
        {
            // Lines longer than a typical buffer, so a line written in pieces would show.
            Parallel.Invoke(
                () => { for (int i = 0; i < lines; i++) a.Write(Encoding.UTF8.GetBytes($"A{i} {new string('a', 3000)}\n")); },
                () => { for (int i = 0; i < lines; i++) b.Write(Encoding.UTF8.GetBytes($"B{i} {new string('b', 3000)}\n")); });
        }

        var read = File.ReadAllLines(path);
        // Fewer than 4000 lines would mean that one appender wrote over the other.
        Assert.Equal(2 * lines, read.Length);
        // The first letter tells who wrote the line; all after the first space must be 3000 of
        // that writer's letter, so a piece of the other's line shows up.
        Assert.All(read, l => Assert.Equal(new string(l[0] == 'A' ? 'a' : 'b', 3000), l[(l.IndexOf(' ') + 1)..]));
        Assert.Equal(lines, read.Count(l => l[0] == 'A'));
    }

    [Fact]
    public void A_new_file_is_for_its_owner_only()
    {
        using var f = new HostileFolder();
        RegularFile.CreateNew(f["new"]).Dispose();

        var facts = FileFacts.Of(f["new"]);

        Assert.Equal(FileKind.Regular, facts.Kind);
        // Compared for equality, so a single extra bit for group or others fails the test.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, facts.Permissions);
        Assert.Equal(FileFacts.CurrentUser, facts.Owner);
    }
}
