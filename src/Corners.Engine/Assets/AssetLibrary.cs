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

    public AssetLibrary() { }

    /// <summary>A library that also finds what <paramref name="fallback"/> holds (assets made in parallel, then merged).</summary>
    public AssetLibrary(AssetLibrary fallback) => _fallback = fallback;

    /// <summary>Takes every sprite and clip of another library (its fallback excluded).</summary>
    public void MergeFrom(AssetLibrary other)
    {
        foreach (var (path, sprite) in other._sprites) _sprites[path] = sprite;
        foreach (var (name, clip) in other._clips) _clips[name] = clip;
    }

    public IReadOnlyCollection<Sprite> Sprites => _sprites.Values;
    public IReadOnlyCollection<AudioClip> Clips => _clips.Values;

    public void Add(string path, Sprite sprite) => _sprites[path] = sprite;
    public void Add(string name, AudioClip clip) => _clips[name] = clip;

    public bool HasSprite(string path) => _sprites.ContainsKey(path) || _fallback?.HasSprite(path) == true;
    public bool HasClip(string name) => _clips.ContainsKey(name) || _fallback?.HasClip(name) == true;

    /// <summary>The sprite at a resource path, as "Resources.Load" would give it; null when absent.</summary>
    public Sprite? LoadSprite(string path) => _sprites.GetValueOrDefault(path) ?? _fallback?.LoadSprite(path);

    public Sprite Sprite(string path) =>
        LoadSprite(path) ?? throw new KeyNotFoundException($"No sprite at '{path}'.");

    public AudioClip Clip(string name) =>
        _clips.TryGetValue(name, out var c) ? c : _fallback?.HasClip(name) == true ? _fallback.Clip(name)
            : throw new KeyNotFoundException($"No audio clip '{name}'.");
}
