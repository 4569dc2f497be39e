/*
 * Keeps running coroutines and timers in two lists, in creation order. Start runs a routine at
 * once through Advance, which steps it until it yields something it must wait for and records that
 * wait on its runner; Run later tests the wait and calls Advance again. Stopping, cancelling or
 * finishing marks an entry and sets _dirty, and marked entries leave the lists at the end of Run,
 * so callbacks can start or stop work while Run goes through the lists by index. Removed runners
 * and timers go to the spare stacks for reuse.
 */
using System.Collections;

namespace Corners.Engine;

/// <summary>
/// Coroutines and timers. Both wait in game time and resume after the frame's Update, in the order they were made.
/// Coroutines stop when their object is deactivated or destroyed; timers only when it is destroyed or cancelled.
/// </summary>
public sealed class Scheduler(TimeService time)
{
    /// <summary>
    /// Slack in seconds for due times: Now is a sum of frame durations, so rounding could otherwise
    /// end a wait one frame late.
    /// </summary>
    private const double Epsilon = 1e-6;
    private readonly List<CoroutineRunner> _coroutines = new(64);
    private readonly Stack<CoroutineRunner> _spareRunners = new(64);
    private readonly Stack<Timer> _spareTimers = new(32);
    private readonly List<Timer> _timers = new(32);
    private bool _dirty;

    /// <summary>The world's allocation meter while one is on (diagnostics).</summary>
    internal AllocationMeter? Meter { get; set; }

    public int RunningCoroutines => _coroutines.Count(c => !c.IsDone);
    public int PendingTimers => _timers.Count(t => !t.Cancelled);

    /// <summary>
    /// An inactive or destroyed owner gets the default handle, and none of the routine runs.
    /// Otherwise it has run to its first wait, or its end, before this returns.
    /// </summary>
    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        if (owner.GameObject.IsDestroyed || !owner.GameObject.ActiveInHierarchy) return default;
        var co = _spareRunners.Count > 0 ? _spareRunners.Pop() : new CoroutineRunner();
        co.Begin(owner, routine);
        _coroutines.Add(co);
        var handle = new Coroutine(co);
        Advance(co);
        return handle;
    }

    internal void Stop(Coroutine? handle)
    {
        if (handle?.Runner is not { IsDone: false } co) return;
        co.IsDone = true;
        _dirty = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in _coroutines)
            if (co.Owner == owner && !co.IsDone) { co.IsDone = true; _dirty = true; }
    }

    internal void Invoke(Behaviour owner, Action action, float delay, float interval)
    {
        var t = _spareTimers.Count > 0 ? _spareTimers.Pop() : new Timer();
        t.Owner = owner;
        t.Action = action;
        t.DueAt = time.Now + Math.Max(0f, delay);
        t.Interval = interval;
        t.Cancelled = false;
        _timers.Add(t);
    }

    internal void CancelInvokes(Behaviour owner)
    {
        foreach (var t in _timers)
            if (t.Owner == owner && !t.Cancelled) { t.Cancelled = true; _dirty = true; }
    }

    internal bool HasInvokes(Behaviour owner)
    {
        foreach (var t in _timers)
            if (t.Owner == owner && !t.Cancelled) return true;
        return false;
    }

    /// <summary>Resumes what is due this frame. Runs after Update.</summary>
    internal void Run()
    {
        double now = time.Now;
        // Routines started during this loop lie past n: Start has already run them to their first
        // wait, so they are next looked at in the following Run.
        int n = _coroutines.Count;
        for (int i = 0; i < n; i++)
        {
            var co = _coroutines[i];
            if (co.IsDone) continue;
            if (co.Until != null)
            {
                if (!co.Until()) continue;
                co.Until = null;
            }
            else if (co.Awaiting)
            {
                // A routine that ended earlier in this pass frees its waiter in the same frame;
                // one later in the list frees it a frame later.
                if (!co.AwaitedRoutine.IsDone) continue;
                co.Awaiting = false;
                co.AwaitedRoutine = default;
            }
            else if (now + Epsilon < co.ResumeAt || time.FrameCount <= co.ResumeAfterFrame) continue;
            if (Meter is not { } m) Advance(co);
            else
            {
                // Read before Advance, which may pop the last iterator and leave nothing for Peek.
                var who = co.Stack.Peek().GetType();
                long from = m.Begin();
                Advance(co);
                m.End(who, from);
            }
        }

        // Counted after the coroutines have run, so a timer they made with no delay fires in this
        // same Run; one made by a timer's action waits for the next.
        n = _timers.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _timers[i];
            int guard = 0;
            // A repeating timer catches up within one frame: with interval 0.02 and DueAt 1.00,
            // Now at 1.05 gives calls for 1.00, 1.02 and 1.04. An interval of 0 leaves DueAt in
            // place, so the guard ends the loop after 64 calls.
            while (!t.Cancelled && now + Epsilon >= t.DueAt && guard++ < 64)
            {
                if (t.Owner.GameObject.IsDestroyed) { t.Cancelled = true; break; }
                // A negative interval means a single call, cancelled before its action runs, so
                // HasInvokes no longer counts it from inside that action.
                if (t.Interval < 0) t.Cancelled = true;
                else t.DueAt += t.Interval;
                if (Meter is not { } m) t.Action();
                else
                {
                    var who = t.Owner.GetType();
                    long from = m.Begin();
                    t.Action();
                    m.End(who, from);
                }
            }
            if (t.Cancelled) _dirty = true;
        }

        if (_dirty)
        {
            RemoveDoneCoroutines();
            RemoveCancelledTimers();
            _dirty = false;
        }
    }

    // In order, as RemoveAll would, with each finished runner kept for the next coroutine.
    private void RemoveDoneCoroutines()
    {
        int kept = 0;
        for (int i = 0; i < _coroutines.Count; i++)
        {
            var co = _coroutines[i];
            if (!co.IsDone) { _coroutines[kept++] = co; continue; }
            // Release raises Life before the runner can be reused, so old handles cannot stop the
            // next routine it runs.
            co.Release();
            _spareRunners.Push(co);
        }
        _coroutines.RemoveRange(kept, _coroutines.Count - kept);
    }

    private void RemoveCancelledTimers()
    {
        int kept = 0;
        for (int i = 0; i < _timers.Count; i++)
        {
            var t = _timers[i];
            if (!t.Cancelled) { _timers[kept++] = t; continue; }
            t.Owner = null!;
            t.Action = null!;
            _spareTimers.Push(t);
        }
        _timers.RemoveRange(kept, _timers.Count - kept);
    }

    private void Advance(CoroutineRunner co)
    {
        while (true)
        {
            // Tested on each pass because the routine may have stopped itself in MoveNext and then
            // yielded something that needs no wait.
            if (co.IsDone) return;
            var top = co.Stack.Peek();
            if (!top.MoveNext())
            {
                // A nested iterator that ends hands over to its caller within the same frame.
                co.Stack.Pop();
                if (co.Stack.Count == 0) { co.IsDone = true; _dirty = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.ResumeAfterFrame = time.FrameCount;
                    co.ResumeAt = 0;
                    return;
                case WaitSeconds w:
                    co.ResumeAt = time.Now + w.Duration;
                    // For a positive wait, long.MinValue makes the frame test pass, so time alone
                    // decides; a wait of zero or less is already due by time and is held until the
                    // next frame.
                    co.ResumeAfterFrame = w.Duration <= 0 ? time.FrameCount : long.MinValue;
                    return;
                case WaitCondition c:
                    if (c.Condition()) continue;
                    co.Until = c.Condition;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.IsDone) continue;
                    co.AwaitedRoutine = other;
                    co.Awaiting = true;
                    return;
                default:
                    co.ResumeAfterFrame = time.FrameCount;
                    return;
            }
        }
    }

    internal void Clear()
    {
        foreach (var co in _coroutines)
        {
            co.Release();
            _spareRunners.Push(co);
        }
        _coroutines.Clear();
        foreach (var t in _timers)
        {
            t.Owner = null!;
            t.Action = null!;
            _spareTimers.Push(t);
        }
        _timers.Clear();
    }

    private sealed class Timer
    {
        public Behaviour Owner = null!;
        public Action Action = null!;
        public double DueAt;
        public float Interval;
        public bool Cancelled;
    }
}
