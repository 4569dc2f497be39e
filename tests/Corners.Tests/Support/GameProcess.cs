using System.Diagnostics;

namespace Corners.Tests;

/// <summary>The real game executable, headless, as a child process (for what only a whole process shows).</summary>
public static class GameProcess
{
    /// <summary>How to start it with these arguments; <paramref name="environment"/> sets (or with null removes) variables.</summary>
    public static ProcessStartInfo Info(string[] args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Corners.Desktop.dll"));
        start.ArgumentList.Add("--headless");
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (name, value) in environment)
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
        return start;
    }

    /// <summary>Runs it to the end (a minute at most) and gives the exit code and what it printed.</summary>
    public static (int Code, string Output, string Errors) Run(string[] args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var p = Process.Start(Info(args, environment))!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the game did not exit");
        return (p.ExitCode, output.Result, errors.Result);
    }
}
