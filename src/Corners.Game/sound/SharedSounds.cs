using Corners.Engine;

namespace Corners.Game.Sound;

/// <summary>
/// The clips every scene may use, made once at start. Effects: "click", "countdown_tick",
/// "countdown_go", "point", "goal", "win", "lose", "hit", "explosion", "whoosh", "pop", "coin",
/// "jump", "splash". Music loops (seamless, a whole number of beats): "music_menu" and
/// "music_game1" to "music_game3"; see <see cref="MusicStyles"/> for their tempo and mood.
/// </summary>
public static class SharedSounds
{
    public const string Click = "click";
    public const string CountdownTick = "countdown_tick";
    public const string CountdownGo = "countdown_go";
    public const string Point = "point";
    public const string Goal = "goal";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Hit = "hit";
    public const string Explosion = "explosion";
    public const string Whoosh = "whoosh";
    public const string Pop = "pop";
    public const string Coin = "coin";
    public const string Jump = "jump";
    public const string Splash = "splash";
    public const string MusicMenu = "music_menu";
    public const string MusicGame1 = "music_game1";
    public const string MusicGame2 = "music_game2";
    public const string MusicGame3 = "music_game3";

    private static readonly (string Name, Func<float[]> Make)[] Effects =
    [
        (Click, SoundEffects.Click), (CountdownTick, SoundEffects.CountdownTick), (CountdownGo, SoundEffects.CountdownGo),
        (Point, SoundEffects.Point), (Goal, SoundEffects.Goal), (Win, SoundEffects.Win), (Lose, SoundEffects.Lose),
        (Hit, SoundEffects.Hit), (Explosion, SoundEffects.Explosion), (Whoosh, SoundEffects.Whoosh), (Pop, SoundEffects.Pop),
        (Coin, SoundEffects.Coin), (Jump, SoundEffects.Jump), (Splash, SoundEffects.Splash),
    ];

    public static IReadOnlyDictionary<string, MusicStyle> MusicStyles { get; } = new Dictionary<string, MusicStyle>
    {
        [MusicMenu] = new(Seed: 11, Bpm: 112f, MusicMood.Happy, Bars: 8),
        [MusicGame1] = new(Seed: 23, Bpm: 132f, MusicMood.Playful, Bars: 8),
        [MusicGame2] = new(Seed: 37, Bpm: 140f, MusicMood.Tense, Bars: 8),
        [MusicGame3] = new(Seed: 51, Bpm: 124f, MusicMood.Happy, Bars: 8),
    };

    public static IReadOnlyList<string> EffectNames { get; } = Effects.Select(e => e.Name).ToArray();

    public static IReadOnlyList<string> MusicNames { get; } = [MusicMenu, MusicGame1, MusicGame2, MusicGame3];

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
