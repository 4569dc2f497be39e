namespace Corners.Engine;

/// <summary>
/// A routine that waits a number of times for an interval of game time, then calls its action: the same steps
/// as an iterator with a loop of waits, but one object started again and again, so a wait per score or per bout
/// makes no garbage. Started while its last run still goes on, it runs as a copy of its own.
/// </summary>
public sealed class DelayedCall(int waits, float interval, Action last) : Routine
{
    private readonly WaitSeconds _wait = Wait.Seconds(interval);

    public override Coroutine StartOn(Behaviour owner) =>
        Running ? new DelayedCall(waits, interval, last).StartOn(owner) : base.StartOn(owner);

    public override bool MoveNext()
    {
        if (Step < waits)
        {
            Step++;
            Current = _wait;
            return true;
        }
        if (Step == waits)
        {
            Step++;
            Current = null;
            last();
        }
        return false;
    }
}
