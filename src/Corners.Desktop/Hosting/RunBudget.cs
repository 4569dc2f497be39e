using System.Globalization;
using Corners.Engine;

namespace Corners.Desktop;

/// <summary>
/// When a run ends: after a number of frames, after seconds of game time, or as soon as a given scene loads.
/// Watches the world from construction, so a scene loaded before the first frame counts too.
/// </summary>
public sealed class RunBudget
{
    public RunBudget(GameWorld world, long? maxFrames = null, double? maxSeconds = null, string? exitOnScene = null)
    {
        MaxFrames = maxFrames;
        MaxSeconds = maxSeconds;
        ExitOnScene = exitOnScene;
        if (exitOnScene != null) world.SceneLoaded += name => { if (name == exitOnScene) ExitSceneReached = true; };
    }

    public long? MaxFrames { get; }
    public double? MaxSeconds { get; }
    public string? ExitOnScene { get; }

    public long Frames { get; private set; }

    /// <summary>The frame durations given to the world so far, before the time scale.</summary>
    public double Seconds { get; private set; }

    public bool ExitSceneReached { get; private set; }

    public bool IsOver =>
        ExitSceneReached
        || (MaxFrames is long f && Frames >= f)
        || (MaxSeconds is double s && Seconds >= s - 1e-6);

    /// <summary>0, or 1 when an exit scene was asked for and never loaded.</summary>
    public int ExitCode => ExitOnScene == null || ExitSceneReached ? 0 : 1;

    public void CountFrame(float seconds)
    {
        Frames++;
        Seconds += seconds;
    }

    /// <summary>The one line to print when the exit scene was never reached; null otherwise.</summary>
    public string? Shortfall => ExitCode == 0 ? null : string.Create(CultureInfo.InvariantCulture,
        $"Scene '{ExitOnScene}' was never reached ({Frames} frames, {Seconds:0.##} s of game time).");
}
