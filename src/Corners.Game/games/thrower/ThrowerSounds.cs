/*
 * Maps the Thrower's clip paths to functions that synthesise them, and describes its music as
 * parameters. Each function layers or joins Synth pieces into one sample array, then passes it
 * through Loudness.Finish with the SoundRole that fits its use. Table is where paths and functions
 * meet, so a new clip needs a constant, a function and a pair there.
 */
using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// The Thrower's clips: the sling's twang at launch, a bright chime for a score of 2 or 1, a flat knock
/// for 0, a falling "wah" for -1 or -2, and the looping music.
/// </summary>
public static class ThrowerSounds
{
    public const string Throw = "thrower/Sounds/throw";
    public const string Point = "thrower/Sounds/point";
    public const string NoPoint = "thrower/Sounds/no_point";
    public const string DesPoint = "thrower/Sounds/des_point";
    public const string Music = "thrower/Sounds/music";

    /// <summary>
    /// The clips are given as methods, not as finished arrays, so the table itself holds recipes
    /// rather than samples.
    /// </summary>
    public static readonly AssetTable Table = new(
        clips: [(Throw, Twang), (Point, Chime), (NoPoint, Knock), (DesPoint, Wah)],
        music: (Music, new(Seed: 71, Bpm: 116f, MusicMood.Calm, Bars: 8,
            Lead: Waveform.Saw, Chords: Waveform.Sine, Kit: DrumKit.Tight)));

    /// <summary>
    /// The sine runs from 110 to 260 Hz, exactly an octave under the saw's 220 to 520.
    /// </summary>
    private static float[] Twang() => Loudness.Finish(Synth.Mix(
        Synth.Sweep(Waveform.Saw, 220f, 520f, 0.16f, Envelope.Pluck(0.14f), 0.6f, 28f, 0.4f),
        Synth.Sweep(Waveform.Sine, 110f, 260f, 0.12f, Envelope.Pluck(0.1f), 0.7f),
        Synth.NoiseSweep(0.32f, new Envelope(0.01f, 0.25f, 0.1f, 0.05f), 43, 2200f, 500f, 0.5f)), SoundRole.Action, 4500f);

    /// <summary>
    /// Notes 79, 83 and 86 climb a G major chord in 0.07 + 0.07 + 0.35 = 0.49 s; note 98 doubles
    /// the last an octave up.
    /// </summary>
    private static float[] Chime() => Loudness.Finish(Synth.Concat(
        Synth.Tone(Waveform.Triangle, Synth.MidiToHz(79), 0.07f, Envelope.Held(0.8f)),
        Synth.Tone(Waveform.Triangle, Synth.MidiToHz(83), 0.07f, Envelope.Held(0.8f)),
        Synth.Mix(
            Synth.Tone(Waveform.Triangle, Synth.MidiToHz(86), 0.35f, new Envelope(0.003f, 0.25f, 0.2f, 0.1f)),
            Synth.Tone(Waveform.Sine, Synth.MidiToHz(98), 0.35f, new Envelope(0.003f, 0.2f, 0.1f, 0.1f), 0.4f))), SoundRole.Reward);

    /// <summary>
    /// The noise lasts 0.05 s of the 0.14 s, so it colours only the strike.
    /// </summary>
    private static float[] Knock() => Loudness.Finish(Synth.Mix(
        Synth.Sweep(Waveform.Sine, 300f, 180f, 0.14f, Envelope.Pluck(0.12f)),
        Synth.Noise(0.05f, Envelope.Pluck(0.04f), 47, lowPassHz: 1800f, volume: 0.4f)), SoundRole.Action);

    /// <summary>
    /// Both halves fall, 62 to 60 and then 57 to 53, the second lower and longer.
    /// </summary>
    private static float[] Wah() => Loudness.Finish(Synth.Concat(
        Synth.Sweep(Waveform.Square, Synth.MidiToHz(62), Synth.MidiToHz(60), 0.2f, new Envelope(0.01f, 0.08f, 0.7f, 0.05f), 0.7f),
        Synth.Sweep(Waveform.Square, Synth.MidiToHz(57), Synth.MidiToHz(53), 0.45f, new Envelope(0.01f, 0.2f, 0.6f, 0.2f), 0.7f, 6f, 0.25f)),
        SoundRole.Penalty, 1600f);
}
