namespace Corners.Engine;

/// <summary>
/// What a coroutine yields. Keep a wait in a field and yield it again: a wait is not changed by use.
/// Yielding null waits one frame; yielding another IEnumerator runs it to its end first.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits this many seconds of game time (the time scale stretches it).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitCondition Until(Func<bool> condition) => new(condition);
}

public sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

public sealed class WaitCondition(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
