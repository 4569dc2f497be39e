using System.Runtime.InteropServices;

namespace Corners.Tests;

/// <summary>
/// A temporary folder where a test plants what a careless or hostile user might: links to a victim file,
/// named pipes, huge files; and which it can make read-only, even for root.
/// </summary>
public sealed class HostileFolder : IDisposable
{
    public const string VictimText = "the victim's own text\n";

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    private bool _immutable;

    public HostileFolder()
    {
        Path = Directory.CreateTempSubdirectory("corners-hostile-").FullName;
        Outside = Directory.CreateTempSubdirectory("corners-victim-").FullName;
        Victim = System.IO.Path.Combine(Outside, "victim.txt");
        File.WriteAllText(Victim, VictimText);
    }

    /// <summary>The folder the game is given.</summary>
    public string Path { get; }

    /// <summary>A file elsewhere that the game must never change.</summary>
    public string Victim { get; }

    private string Outside { get; }

    public string this[string name] => System.IO.Path.Combine(Path, name);

    /// <summary>A link at <paramref name="name"/> to <paramref name="target"/> (the victim file unless given).</summary>
    public string Link(string name, string? target = null)
    {
        File.CreateSymbolicLink(this[name], target ?? Victim);
        return this[name];
    }

    /// <summary>A link to a file that does not exist yet, in the victim's folder.</summary>
    public string DanglingLink(string name, out string target)
    {
        target = System.IO.Path.Combine(Outside, "not-yet-" + name);
        return Link(name, target);
    }

    public string Pipe(string name)
    {
        if (mkfifo(this[name], 0x1B6) != 0) throw new IOException($"mkfifo failed: {Marshal.GetLastPInvokeError()}");
        return this[name];
    }

    /// <summary>Plant something by kind: "link" or "pipe".</summary>
    public string Plant(string kind, string name) => kind switch
    {
        "link" => Link(name),
        "pipe" => Pipe(name),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    public bool VictimUntouched => File.ReadAllText(Victim) == VictimText;

    /// <summary>
    /// No new names can be made in the folder. Permissions alone do not stop root, so then the folder is
    /// also marked immutable.
    /// </summary>
    public void MakeReadOnly()
    {
        File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!CanCreateFiles())
        {
            return;
        }
        SystemTool.Run("chattr", "+i", Path);
        _immutable = true;
        if (CanCreateFiles()) throw new InvalidOperationException($"cannot make {Path} read-only on this machine");
    }

    public void MakeWritable()
    {
        if (_immutable) SystemTool.Run("chattr", "-i", Path);
        _immutable = false;
        File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private bool CanCreateFiles()
    {
        string probe = this["probe-" + Guid.NewGuid().ToString("N")];
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Runs <paramref name="action"/> and fails the test if it has not finished in ten seconds (a pipe would hang it).</summary>
    public static T WithinTenSeconds<T>(Func<T> action)
    {
        var task = Task.Run(action);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "hung: a pipe or device was opened as a file");
        return task.Result;
    }

    public void Dispose()
    {
        try { MakeWritable(); } catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException) { }
        Directory.Delete(Path, recursive: true);
        Directory.Delete(Outside, recursive: true);
    }
}
