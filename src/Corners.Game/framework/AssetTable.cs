using Corners.Engine;
using Corners.Game.Art;
using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// What one part of a game paints or synthesizes at start: each asset's name beside the code that makes it, so a
/// game declares its pictures and clips once and its definition registers them. Assets are added in the order
/// given, so the library is the same every run.
/// </summary>
public sealed class AssetTable
{
    private readonly (string Name, Func<Sprite> Paint)[] _sprites;
    private readonly (string Name, Func<float[]> Make)[] _clips;
    private readonly (string Name, MusicStyle Style)? _music;
    private readonly bool _sideBySide;

    /// <param name="sprites">Each sprite's path and its painter.</param>
    /// <param name="clips">Each effect's name and the code that synthesizes it (finished and levelled).</param>
    /// <param name="music">The game's music loop, composed from its style.</param>
    /// <param name="sideBySide">Paint the sprites on several threads (for tables with a few slow pictures).</param>
    public AssetTable((string Name, Func<Sprite> Paint)[]? sprites = null, (string Name, Func<float[]> Make)[]? clips = null,
        (string Name, MusicStyle Style)? music = null, bool sideBySide = false)
    {
        _sprites = sprites ?? [];
        _clips = clips ?? [];
        _music = music;
        _sideBySide = sideBySide;
    }

    public IEnumerable<string> SpriteNames => _sprites.Select(s => s.Name);

    /// <summary>The effects' names, then the music's.</summary>
    public IEnumerable<string> ClipNames => _clips.Select(c => c.Name).Concat(_music is { } m ? [m.Name] : []);

    public void Register(AssetLibrary assets)
    {
        if (_sideBySide)
        {
            var painted = new Sprite[_sprites.Length];
            // Packed as each is done, so the unpacked pixels of the whole table are never held together.
            Parallel.For(0, _sprites.Length, PaintingThreads.WithinScene, i =>
            {
                painted[i] = _sprites[i].Paint();
                if (assets.Compact) painted[i].Pack();
            });
            for (int i = 0; i < painted.Length; i++) assets.Add(_sprites[i].Name, painted[i]);
        }
        else
            foreach (var (name, paint) in _sprites) assets.Add(name, paint());
        foreach (var (name, make) in _clips) assets.Add(name, new AudioClip(name, make()));
        if (_music is { } m) assets.Add(m.Name, MusicComposer.ComposeClip(m.Name, m.Style));
    }

    /// <summary>
    /// One sprite of each kind for every player, player by player: the path of player N's picture and the painter
    /// that draws it under that path in the player's colour.
    /// </summary>
    public static IEnumerable<(string Name, Func<Sprite> Paint)> ForPlayers(
        params (Func<int, string> Path, Func<string, Color, Sprite> Paint)[] kinds)
    {
        for (int p = 1; p <= PlayerColors.Count; p++)
            foreach (var (path, paint) in kinds)
            {
                string name = path(p);
                var colour = PlayerColors.For(p);
                yield return (name, () => paint(name, colour));
            }
    }

    /// <summary>One sprite per key (a player number, a variant, a score): its path and its picture, both from the key.</summary>
    public static IEnumerable<(string Name, Func<Sprite> Paint)> Each<T>(IEnumerable<T> keys, Func<T, string> path,
        Func<T, Sprite> paint)
    {
        foreach (var key in keys) yield return (path(key), () => paint(key));
    }

    /// <summary>Sprites whose painters take the path they are drawn under.</summary>
    public static IEnumerable<(string Name, Func<Sprite> Paint)> Named(params (string Path, Func<string, Sprite> Paint)[] sprites)
    {
        foreach (var (path, paint) in sprites) yield return (path, () => paint(path));
    }
}
