namespace Corners.Engine;

/// <summary>
/// One state of an animator: a short tween of a given length, with cues that call named operations on the
/// object when the state's time passes them.
/// </summary>
public sealed class AnimationState(string name, float length)
{
    public string Name { get; } = name;
    public float Length { get; } = Math.Max(0f, length);
    public bool Loop { get; init; }

    /// <summary>Called every frame with the object and the state's progress from 0 to 1.</summary>
    public Action<GameObject, float>? Apply { get; init; }

    /// <summary>The state to go to when this one ends (unless it loops); null stays on the last pose.</summary>
    public string? Next { get; init; }

    /// <summary>
    /// The last pose, once written, is left as it is while the state lasts: for states whose Apply writes only
    /// what nothing else writes, so writing it again every frame would change nothing. Unset, the last pose is
    /// written every frame (it then also holds against other writers).
    /// </summary>
    public bool KeepsLastPose { get; init; }

    internal readonly List<(float Time, string Operation)> Cues = new();

    /// <summary>At this many seconds into the state, send this message to the object.</summary>
    public AnimationState Cue(float time, string operation)
    {
        Cues.Add((time, operation));
        Cues.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
