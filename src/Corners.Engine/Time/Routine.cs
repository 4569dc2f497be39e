using System.Collections;

namespace Corners.Engine;

/// <summary>
/// A coroutine written as a small step machine, so one object serves run after run: a routine started for every
/// shot, hit or power makes no garbage the way a new iterator each time would. <see cref="MoveNext"/> runs the
/// steps from <see cref="Step"/> 0; <see cref="RoutineSet{T}"/> hands out one that is not running.
/// </summary>
public abstract class Routine : IEnumerator
{
    private Coroutine _run;
    private bool _starting;

    /// <summary>What the last step yielded: a wait, or null for the next frame.</summary>
    public object? Current { get; protected set; }

    /// <summary>Where the next <see cref="MoveNext"/> goes on; 0 when a run starts.</summary>
    protected int Step { get; set; }

    /// <summary>True from its start until its run ends or is stopped with its owner.</summary>
    public bool Running => _starting || !_run.IsDone;

    public abstract bool MoveNext();

    public void Reset()
    {
        Step = 0;
        Current = null;
    }

    /// <summary>Starts a run from the first step as a coroutine of <paramref name="owner"/>.</summary>
    public virtual Coroutine StartOn(Behaviour owner)
    {
        Reset();
        _starting = true;
        try { _run = owner.StartCoroutine(this); }
        finally { _starting = false; }
        return _run;
    }
}

/// <summary>Routines of one kind: <see cref="Next"/> gives one that is not running, making another only while all are.</summary>
public sealed class RoutineSet<T>(Func<T> make) where T : Routine
{
    private readonly List<T> _all = new(2) { make() };

    public T Next()
    {
        for (int i = 0; i < _all.Count; i++)
            if (!_all[i].Running) return _all[i];
        var more = make();
        _all.Add(more);
        return more;
    }
}
