using System.Diagnostics;

namespace Corners.Tests;

/// <summary>Runs a system tool a fixture needs (mount, chattr) and throws with its own error text if it fails.</summary>
public static class SystemTool
{
    public static void Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(" ", args)}: {errors}");
    }
}
