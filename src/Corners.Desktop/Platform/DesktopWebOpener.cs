using System.Diagnostics;
using Corners.Engine;

namespace Corners.Desktop;

/// <summary>
/// Opens http and https addresses in the system browser. The address goes to the system opener as one
/// argument, never through a shell. Failures are logged, never thrown. A dry run only logs.
/// </summary>
public sealed class DesktopWebOpener(ILog log, bool dryRun = false) : IWebOpener
{
    public bool Open(string url)
    {
        if (!WebAddress.IsSafe(url))
        {
            log.Warning($"Refused to open a web address that is not http or https: {url}");
            return false;
        }
        if (dryRun)
        {
            log.Info($"Would open {url}");
            return true;
        }
        try
        {
            var process = Process.Start(StartInfo(url));
            if (process != null && process.StartInfo.RedirectStandardOutput)
            {
                // The opener and the browser it starts chatter on their output: drain it away from our console.
                process.OutputDataReceived += static (_, _) => { };
                process.ErrorDataReceived += static (_, _) => { };
                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
            }
            log.Info($"Opened {url}");
            return true;
        }
        catch (Exception e)
        {
            log.Warning($"Could not open {url}: {e.Message}");
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(url);
        return info;
    }
}
