using System.Globalization;

namespace Corners.Desktop;

/// <summary>
/// CPU time of the threads that make the picture: the main thread (world step, draw calls) and a software
/// renderer's own threads (Mesa's llvmpipe names them). On a shared, loaded machine it tells the frame's work
/// apart from time spent waiting for a core, and leaves out background work (art painting, saves). Linux only.
/// </summary>
public static class DrawingCpu
{
    /// <summary>Milliseconds so far; NaN where the system does not say.</summary>
    public static double Milliseconds()
    {
        try
        {
            string main = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
            long ticks = 0;
            foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                if (Path.GetFileName(task) != main && !File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal))
                    continue;
                // The fields after the name: state is the first, user and system time the 12th and 13th.
                string stat = File.ReadAllText(Path.Combine(task, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                ticks += long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            }
            // Linux counts these in hundredths of a second.
            return ticks * 10.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return double.NaN;
        }
    }
}
