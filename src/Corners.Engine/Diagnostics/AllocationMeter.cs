namespace Corners.Engine;

/// <summary>
/// Where a frame's bytes go: each part of the frame and each hook inside it (update, fixed update, start, contact
/// hook, control event, coroutine step, timer) measured with the thread's allocation counter. A diagnostic for the
/// benchmark and tests: a world has none unless <see cref="GameWorld.MeterAllocations"/> is called, and then pays a
/// null test per hook. Bytes are held per frame until <see cref="EndFrame"/> keeps or drops them, so a caller can
/// leave scene loads out. The physics library's own bytes (inside its step and teleports) are not counted.
/// </summary>
public sealed class AllocationMeter
{
    private static readonly int StageCount = Enum.GetValues<AllocationStage>().Length;

    private sealed class Tally
    {
        public long Pending, Kept;
        public int PendingTimes, KeptTimes;
    }

    private readonly PhysicsWorld _physics;
    private readonly Dictionary<(AllocationStage, Type), Tally> _hooks = new(256);
    private readonly List<Tally> _touched = new(64);
    private readonly long[] _stagePending, _stageKept, _hooksPending, _hooksKept;
    private int _stage = -1;
    private long _stageFrom, _libraryFrom, _overheadFrom, _overhead;

    internal AllocationMeter(PhysicsWorld physics)
    {
        _physics = physics;
        _stagePending = new long[StageCount];
        _stageKept = new long[StageCount];
        _hooksPending = new long[StageCount];
        _hooksKept = new long[StageCount];
    }

    /// <summary>Frames kept so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Bytes the meter's own bookkeeping allocated (left out of every figure).</summary>
    public long Overhead => _overhead;

    /// <summary>Bytes of the kept frames, outside the physics library.</summary>
    public long Total
    {
        get
        {
            long sum = 0;
            foreach (var b in _stageKept) sum += b;
            return sum;
        }
    }

    private static long Now => GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Closes the part of the frame that ran so far and opens the next (or none, with -1).</summary>
    internal void Enter(AllocationStage stage) => Enter((int)stage);

    internal void Leave() => Enter(-1);

    private void Enter(int stage)
    {
        long now = Now, library = _physics.LibraryAllocated;
        if (_stage >= 0)
            _stagePending[_stage] += now - _stageFrom - (library - _libraryFrom) - (_overhead - _overheadFrom);
        _stage = stage;
        _stageFrom = now;
        _libraryFrom = library;
        _overheadFrom = _overhead;
    }

    internal long Begin() => Now;

    /// <summary>After a hook of <paramref name="who"/> that began at <paramref name="from"/>.</summary>
    internal void End(Type who, long from)
    {
        long now = Now;
        long bytes = now - from;
        if (bytes == 0 || _stage < 0) return;
        var key = ((AllocationStage)_stage, who);
        if (!_hooks.TryGetValue(key, out var t))
        {
            t = new Tally();
            _hooks[key] = t;
        }
        if (t.Pending == 0 && t.PendingTimes == 0) _touched.Add(t);
        t.Pending += bytes;
        t.PendingTimes++;
        _hooksPending[_stage] += bytes;
        // The meter's own bytes (a first tally) come after the hook's and must not count against the part.
        long after = Now;
        _overhead += after - now;
    }

    /// <summary>Keeps the frame's bytes, or drops them (a scene load and the frames after it).</summary>
    public void EndFrame(bool keep)
    {
        Leave();
        for (int i = 0; i < StageCount; i++)
        {
            if (keep)
            {
                _stageKept[i] += _stagePending[i];
                _hooksKept[i] += _hooksPending[i];
            }
            _stagePending[i] = 0;
            _hooksPending[i] = 0;
        }
        foreach (var t in _touched)
        {
            if (keep)
            {
                t.Kept += t.Pending;
                t.KeptTimes += t.PendingTimes;
            }
            t.Pending = 0;
            t.PendingTimes = 0;
        }
        _touched.Clear();
        if (keep) Frames++;
    }

    /// <summary>What the kept frames allocated: per part, its own bytes outside hooks, then each hook that allocated.</summary>
    public IEnumerable<AllocationEntry> Entries()
    {
        var list = new List<AllocationEntry>();
        for (int i = 0; i < StageCount; i++)
        {
            long own = _stageKept[i] - _hooksKept[i];
            if (own != 0) list.Add(new AllocationEntry((AllocationStage)i, null, own, 0));
        }
        foreach (var ((stage, who), t) in _hooks)
            if (t.Kept != 0) list.Add(new AllocationEntry(stage, who, t.Kept, t.KeptTimes));
        return list;
    }
}
