namespace Corners.Engine;

/// <summary>
/// What a coroutine yields. Keep a wait in a field and yield it again: a wait is not changed by use.
/// Yielding null waits one frame; yielding another IEnumerator runs it to its end first.
/// </summary>
public abstract class Wait
{
    // A wait never changes, so one per length serves every coroutine of every world; the few lengths a game
    // uses are made once. Past the limit (lengths computed in play) each call gets its own.
    private const int KeptLengths = 4096;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, WaitSeconds> Lengths = new();

    /// <summary>Waits this many seconds of game time (the time scale stretches it).</summary>
    public static WaitSeconds Seconds(float seconds)
    {
        if (Lengths.TryGetValue(seconds, out var wait)) return wait;
        wait = new WaitSeconds(seconds);
        return Lengths.Count < KeptLengths ? Lengths.GetOrAdd(seconds, wait) : wait;
    }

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
