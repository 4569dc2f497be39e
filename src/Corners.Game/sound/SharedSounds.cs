using Corners.Engine;

namespace Corners.Game.Sound;

/// <summary>
/// The clips every scene may use, made once at start. Effects: "click", "countdown_tick", "countdown_go",
/// "point", "goal", "win", "hit", "explosion", "whoosh", "pop". Music: "music_menu", the menus' and the results
/// board's loop; every game has its own.
/// </summary>
public static class SharedSounds
{
    public const string Click = "click";
    public const string CountdownTick = "countdown_tick";
    public const string CountdownGo = "countdown_go";
    public const string Point = "point";
    public const string Goal = "goal";
    public const string Win = "win";
    public const string Hit = "hit";
    public const string Explosion = "explosion";
    public const string Whoosh = "whoosh";
    public const string Pop = "pop";
    public const string MusicMenu = "music_menu";

    private static readonly (string Name, Func<float[]> Make)[] Effects =
    [
        (Click, SoundEffects.Click), (CountdownTick, SoundEffects.CountdownTick), (CountdownGo, SoundEffects.CountdownGo),
        (Point, SoundEffects.Point), (Goal, SoundEffects.Goal), (Win, SoundEffects.Win),
        (Hit, SoundEffects.Hit), (Explosion, SoundEffects.Explosion), (Whoosh, SoundEffects.Whoosh), (Pop, SoundEffects.Pop),
    ];

    public static IReadOnlyDictionary<string, MusicStyle> MusicStyles { get; } = new Dictionary<string, MusicStyle>
    {
        [MusicMenu] = new(Seed: 11, Bpm: 112f, MusicMood.Happy, Bars: 8, Lead: Waveform.Square, Chords: Waveform.Triangle),
    };

    public static IReadOnlyList<string> EffectNames { get; } = Effects.Select(e => e.Name).ToArray();

    public static IReadOnlyList<string> MusicNames { get; } = [MusicMenu];
    public static void Register(AssetLibrary library)
    {
        // Built side by side, then added in a fixed order so the library is the same every run.
        var names = EffectNames.Concat(MusicNames).ToArray();
        var clips = new AudioClip[names.Length];
        Parallel.For(0, names.Length, i =>
        {
            clips[i] = i < Effects.Length
                ? new AudioClip(names[i], Effects[i].Make())
                : MusicComposer.ComposeClip(names[i], MusicStyles[names[i]]);
        });
        foreach (var clip in clips) library.Add(clip.Name, clip);
    }
}
