namespace Corners.Engine;

/// <summary>
/// Game time: the frame's duration times the time scale, fixed steps of 0.02 s of game time, and the
/// accumulator that decides how many fixed steps a frame runs (capped so a stall never runs a backlog).
/// </summary>
public sealed class TimeService
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest frame taken into account; a longer stall is simply lost time.</summary>
    public const float MaxFrameDuration = 0.1f;

    /// <summary>At most this many fixed steps in one frame; leftover time is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private float _timeScale = 1f;
    private double _accumulator;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    /// <summary>The frame's scaled duration; inside a fixed step, the fixed step's duration.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time at the start of this frame, in seconds.</summary>
    public double Now { get; private set; }

    public float TimeSinceStart => (float)Now;

    /// <summary>Unscaled time since the first frame, in seconds: for what must not speed up with the game (rate limits).</summary>
    public double UnscaledNow { get; private set; }
    public double FixedTime { get; private set; }
    public long FrameCount { get; private set; }
    public int FixedStepsThisFrame { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal int BeginFrame(float unscaledSeconds, bool paused = false)
    {
        if (!float.IsFinite(unscaledSeconds) || unscaledSeconds < 0) unscaledSeconds = 0;
        UnscaledDeltaTime = Math.Min(unscaledSeconds, MaxFrameDuration);
        if (paused)
        {
            // Real time still passes for the pause panel; game time, and so every step and wait, stands still.
            FrameDeltaTime = 0;
            FixedStepsThisFrame = 0;
            return 0;
        }
        FrameDeltaTime = UnscaledDeltaTime * _timeScale;
        Now += FrameDeltaTime;
        UnscaledNow += UnscaledDeltaTime;
        _accumulator += FrameDeltaTime;
        int steps = 0;
        // A tiny tolerance keeps steps from slipping a frame through rounding (0.02 is not exact in binary).
        while (_accumulator + 1e-9 >= FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _accumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && _accumulator > FixedDeltaTime) _accumulator = 0;
        FixedStepsThisFrame = steps;
        return steps;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal void EndFrame() => FrameCount++;
}
