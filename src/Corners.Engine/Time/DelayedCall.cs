using System.Collections;

namespace Corners.Engine;

/// <summary>
/// A routine that waits a number of times for an interval of game time, then calls its action: the same steps
/// as an iterator with a loop of waits, but one object started again and again, so a wait per score or per bout
/// makes no garbage. Started while its last run still goes on, it runs as a copy of its own.
/// </summary>
public sealed class DelayedCall : IEnumerator
{
    private readonly int _waits;
    private readonly WaitSeconds _wait;
    private readonly Action _last;
    private int _done;
    private bool _starting;
    private Coroutine _run;

    public DelayedCall(int waits, float interval, Action last)
    {
        _waits = waits;
        _wait = Wait.Seconds(interval);
        _last = last;
    }

    /// <summary>Its last start is still waiting (or calling).</summary>
    public bool IsRunning => _starting || !_run.IsDone;

    /// <summary>Runs the waits and then the action as a coroutine of <paramref name="owner"/>.</summary>
    public Coroutine StartOn(Behaviour owner)
    {
        if (IsRunning) return new DelayedCall(_waits, _wait.Duration, _last).StartOn(owner);
        _done = 0;
        _starting = true;
        try { _run = owner.StartCoroutine(this); }
        finally { _starting = false; }
        return _run;
    }

    public object? Current => _done <= _waits ? _wait : null;

    public bool MoveNext()
    {
        if (_done < _waits)
        {
            _done++;
            return true;
        }
        if (_done == _waits)
        {
            _done++;
            _last();
        }
        return false;
    }

    public void Reset() => _done = 0;
}
