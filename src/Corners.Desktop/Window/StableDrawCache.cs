namespace Corners.Desktop;

/// <summary>
/// The bookkeeping of a cache of pre-drawn pictures, free of any drawing: what is asked for the same way two
/// frames running is queued to be built (so text that changes every frame, or moves by a fraction of a
/// pixel every frame, is never built for nothing); builds are spread over frames; entries unused for a while,
/// and the least recently used beyond a pixel budget, are handed back to be freed.
/// </summary>
public sealed class StableDrawCache<TKey, TValue> where TKey : notnull
{
    private sealed class Entry(TValue value, long pixels, int lastUsed)
    {
        public readonly TValue Value = value;
        public readonly long Pixels = pixels;
        public int LastUsed = lastUsed;
    }

    private readonly Dictionary<TKey, Entry> _entries = new();
    private readonly Dictionary<TKey, int> _missedAt = new();
    private readonly List<TKey> _queue = new();
    private readonly HashSet<TKey> _queued = new();
    private readonly List<TValue> _freed = new();
    private int _frame;
    private int _builtThisFrame;

    public int UnusedFrames { get; init; } = 120;
    public int BuildsPerFrame { get; init; } = 8;
    public long PixelBudget { get; init; } = 4L << 20;

    public int Count => _entries.Count;
    public long Pixels { get; private set; }
    public int Queued => _queue.Count;

    /// <summary>The entry for a key, marked as used this frame; a miss is remembered and, seen again next frame, queued.</summary>
    public bool TryUse(TKey key, out TValue value)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _frame;
            value = entry.Value;
            return true;
        }
        value = default!;
        if (_queued.Contains(key)) return false;
        if (_missedAt.TryGetValue(key, out int last) && last == _frame - 1)
        {
            _missedAt.Remove(key);
            _queued.Add(key);
            _queue.Add(key);
        }
        else
        {
            // Text that changes every frame (a running timer) would grow this without end.
            if (_missedAt.Count > 4096) _missedAt.Clear();
            _missedAt[key] = _frame;
        }
        return false;
    }

    /// <summary>
    /// Starts a frame: entries unused for <see cref="UnusedFrames"/> go to <see cref="Freed"/>. Call it
    /// before the frame's first <see cref="TryUse"/>.
    /// </summary>
    public void NextFrame()
    {
        _frame++;
        _builtThisFrame = 0;
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastUsed > UnusedFrames) Remove(key, entry);
    }

    /// <summary>The next key to build this frame, while the frame's share of builds lasts.</summary>
    public bool TryTakeBuild(out TKey key)
    {
        if (_queue.Count == 0 || _builtThisFrame >= BuildsPerFrame)
        {
            key = default!;
            return false;
        }
        key = _queue[^1];
        _queue.RemoveAt(_queue.Count - 1);
        _queued.Remove(key);
        _builtThisFrame++;
        return true;
    }

    /// <summary>Keeps a built entry; the least recently used go beyond the pixel budget (never the one just added).</summary>
    public void Add(TKey key, TValue value, long pixels)
    {
        if (_entries.Remove(key, out var old))
        {
            Pixels -= old.Pixels;
            _freed.Add(old.Value);
        }
        _entries[key] = new Entry(value, pixels, _frame);
        Pixels += pixels;
        while (Pixels > PixelBudget && _entries.Count > 1)
        {
            TKey oldestKey = default!;
            Entry? oldest = null;
            foreach (var (k, e) in _entries)
                if (!EqualityComparer<TKey>.Default.Equals(k, key) && (oldest == null || e.LastUsed < oldest.LastUsed))
                    (oldestKey, oldest) = (k, e);
            Remove(oldestKey, oldest!);
        }
    }

    /// <summary>What was let go, for the owner to free and then clear.</summary>
    public List<TValue> Freed => _freed;

    /// <summary>Lets everything go (to <see cref="Freed"/>).</summary>
    public void Clear()
    {
        foreach (var e in _entries.Values) _freed.Add(e.Value);
        _entries.Clear();
        _missedAt.Clear();
        _queue.Clear();
        _queued.Clear();
        Pixels = 0;
    }

    private void Remove(TKey key, Entry entry)
    {
        _entries.Remove(key);
        Pixels -= entry.Pixels;
        _freed.Add(entry.Value);
    }
}
