namespace Corners.Engine;

/// <summary>
/// Sprites by resource path and clips by name, made once at start and shared by every scene.
/// A missing sprite is a scene-building bug, so lookups throw with the path in the message.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public IReadOnlyCollection<Sprite> Sprites => _sprites.Values;
    public IReadOnlyCollection<AudioClip> Clips => _clips.Values;

    public void Add(string path, Sprite sprite) => _sprites[path] = sprite;
    public void Add(string name, AudioClip clip) => _clips[name] = clip;

    public bool HasSprite(string path) => _sprites.ContainsKey(path);
    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>The sprite at a resource path, as "Resources.Load" would give it; null when absent.</summary>
    public Sprite? LoadSprite(string path) => _sprites.GetValueOrDefault(path);

    public Sprite Sprite(string path) =>
        _sprites.TryGetValue(path, out var s) ? s : throw new KeyNotFoundException($"No sprite at '{path}'.");

    public AudioClip Clip(string name) =>
        _clips.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"No audio clip '{name}'.");
}
