namespace Corners.Desktop;

/// <summary>How a run went: frames, game time, wall-clock time and the exit code it earned.</summary>
public readonly record struct RunResult(long Frames, double GameSeconds, TimeSpan Elapsed, int ExitCode)
{
    public double FramesPerSecond => Elapsed.TotalSeconds > 0 ? Frames / Elapsed.TotalSeconds : 0;
}
