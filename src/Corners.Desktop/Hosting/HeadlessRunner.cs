using System.Diagnostics;
using Corners.Engine;

namespace Corners.Desktop;

/// <summary>
/// The frame loop without a window: fixed frames of 1/60 s as fast as the machine goes, until the budget
/// is spent. Touches no native library, so it runs anywhere (soak runs, tests, the benchmark).
/// </summary>
public sealed class HeadlessRunner(GameWorld world, RunBudget budget, AutoPlayer? autoPlayer = null, KeyTaps? taps = null)
{
    public const float FrameSeconds = 1f / 60f;

    private volatile bool _stopRequested;

    public GameWorld World { get; } = world;
    public RunBudget Budget { get; } = budget;

    /// <summary>Ends the run after the current frame (Ctrl+C); safe from another thread.</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>One frame: the monkey's input if any, then the world's step.</summary>
    public void StepFrame()
    {
        autoPlayer?.Drive(World, FrameSeconds);
        taps?.Apply(World.Input.Raw, World.Time.FrameCount);
        World.Step(FrameSeconds);
        Budget.CountFrame(World.Time.UnscaledDeltaTime);
    }

    public RunResult Run()
    {
        var clock = Stopwatch.StartNew();
        while (!Budget.IsOver && !_stopRequested) StepFrame();
        clock.Stop();
        return new RunResult(Budget.Frames, Budget.Seconds, clock.Elapsed, Budget.ExitCode);
    }
}
