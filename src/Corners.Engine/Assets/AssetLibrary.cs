namespace Corners.Engine;

/// <summary>
/// Sprites by resource path and clips by name, made once at start and shared by every scene.
/// A missing sprite is a scene-building bug, so lookups throw with the path in the message.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly AssetLibrary? _fallback;
    private readonly Queue<Batch> _pending = new();

    public AssetLibrary() { }

    /// <summary>A library that also finds what <paramref name="fallback"/> holds (assets made in parallel, then merged); compact if it is.</summary>
    public AssetLibrary(AssetLibrary fallback)
    {
        _fallback = fallback;
        Compact = fallback.Compact;
    }

    /// <summary>
    /// Sprites are packed and clips keep only 16-bit samples as they come in: for hosts that only hand them
    /// to a device. Tests and tools that read pixels or float samples use a library without it.
    /// </summary>
    public bool Compact { get; init; }

    /// <summary>Takes every sprite and clip of another library (its fallback excluded).</summary>
    public void MergeFrom(AssetLibrary other)
    {
        foreach (var (path, sprite) in other._sprites) Add(path, sprite);
        foreach (var (name, clip) in other._clips) Add(name, clip);
    }

    /// <summary>
    /// Libraries still being painted on other threads (they may read this one, which stays unchanged until
    /// they are merged). They are merged, in their order, when ready at a scene load, or at once (waiting) the
    /// first time something they might hold is asked for, so every lookup sees the same assets in every run.
    /// </summary>
    public void MergeLater(Task<AssetLibrary[]> parts) => _pending.Enqueue(new Batch(() => parts));

    /// <summary>
    /// Like <see cref="MergeLater(Task{AssetLibrary[]})"/>, for a batch that starts painting only at
    /// <see cref="StartDeferred"/> or when a lookup first needs it, so it leaves the machine to the first picture.
    /// </summary>
    public void MergeLater(Func<Task<AssetLibrary[]>> startPainting) => _pending.Enqueue(new Batch(startPainting));

    /// <summary>Starts painting every deferred batch; never waits.</summary>
    public void StartDeferred()
    {
        foreach (var batch in _pending) batch.Start();
    }

    /// <summary>
    /// Raised on the merging thread once the last batch still pending is merged: painting is over and
    /// everything it left behind is garbage now.
    /// </summary>
    public event Action? AllMerged;

    /// <summary>
    /// Completes when every batch handed over so far has finished painting, merged or not (a deferred one once
    /// it has been started and is done): from then on painting's leftovers are garbage, even on a start screen
    /// that merges nothing.
    /// </summary>
    public Task WhenPainted() => Task.WhenAll(_pending.Select(b => b.Painted));

    /// <summary>Merges, in order, what has finished painting; never waits.</summary>
    public void MergeIfReady()
    {
        while (_pending.TryPeek(out var next) && next.IsCompleted) MergeNext();
    }

    /// <summary>Waits for everything still being painted and merges it.</summary>
    public void Complete()
    {
        while (_pending.Count > 0) MergeNext();
    }

    private void MergeNext()
    {
        foreach (var part in _pending.Dequeue().Start().GetAwaiter().GetResult()) MergeFrom(part);
        if (_pending.Count == 0) AllMerged?.Invoke();
    }

    /// <summary>Libraries being painted, or waiting to be started, by the thread that owns this library.</summary>
    private sealed class Batch(Func<Task<AssetLibrary[]>> start)
    {
        private readonly TaskCompletionSource _painted = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private Task<AssetLibrary[]>? _painting;

        public bool IsCompleted => _painting?.IsCompleted == true;

        /// <summary>Completes once the batch has been started and has finished, painted or failed.</summary>
        public Task Painted => _painted.Task;

        public Task<AssetLibrary[]> Start()
        {
            if (_painting != null) return _painting;
            _painting = start();
            _painting.ContinueWith(_ => _painted.TrySetResult(), TaskScheduler.Default);
            return _painting;
        }
    }

    public IReadOnlyCollection<Sprite> Sprites { get { Complete(); return _sprites.Values; } }
    public IReadOnlyCollection<AudioClip> Clips { get { Complete(); return _clips.Values; } }

    public void Add(string path, Sprite sprite)
    {
        if (Compact) sprite.Pack();
        _sprites[path] = sprite;
    }

    public void Add(string name, AudioClip clip)
    {
        if (_silent) clip.DropSamples();
        else if (Compact) clip.KeepPcm16Only();
        _clips[name] = clip;
    }

    private bool _silent;

    /// <summary>
    /// From now on clips keep only their length, these and the ones merged in later: for a host with no sound
    /// device, where nothing will ever play them.
    /// </summary>
    public void DropClipSamples()
    {
        _silent = true;
        foreach (var clip in _clips.Values) clip.DropSamples();
    }

    public bool HasSprite(string path) => HasSpriteNow(path) || (WaitForPending() && HasSprite(path));
    public bool HasClip(string name) => HasClipNow(name) || (WaitForPending() && HasClip(name));

    /// <summary>The sprite at a resource path, as "Resources.Load" would give it; null when absent.</summary>
    public Sprite? LoadSprite(string path) => LoadSpriteNow(path) ?? (WaitForPending() ? LoadSprite(path) : null);

    public Sprite Sprite(string path) =>
        LoadSprite(path) ?? throw new KeyNotFoundException($"No sprite at '{path}'.");

    public AudioClip Clip(string name)
    {
        while (!HasClipNow(name) && WaitForPending()) { }
        return _clips.TryGetValue(name, out var c) ? c : _fallback?.HasClip(name) == true ? _fallback.Clip(name)
            : throw new KeyNotFoundException($"No audio clip '{name}'.");
    }

    private bool HasSpriteNow(string path) => _sprites.ContainsKey(path) || _fallback?.HasSprite(path) == true;
    private bool HasClipNow(string name) => _clips.ContainsKey(name) || _fallback?.HasClip(name) == true;
    private Sprite? LoadSpriteNow(string path) => _sprites.GetValueOrDefault(path) ?? _fallback?.LoadSprite(path);

    /// <summary>A lookup that missed waits for the next batch still being painted; true if there was one.</summary>
    private bool WaitForPending()
    {
        if (_pending.Count == 0) return false;
        MergeNext();
        return true;
    }
}
