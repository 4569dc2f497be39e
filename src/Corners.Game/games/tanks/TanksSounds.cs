/*
 * Synthesises the Tanks sound effects from layered tones, sweeps and noise. Table ties each path
 * to the method that makes its samples, and describes the music by parameters instead of a method.
 * Each method mixes its layers first and passes the result through Loudness.Finish last, with a
 * role and, for some, a low-pass limit. Code that plays a clip refers to it by the path constants.
 */
using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// The Tanks clips: a dry crack for a shot, a roaring whoosh for a fire shot (and the fire power), a rising
/// jingle for a box, a warm two-note chime for a heart, an engine rev for speed, a shimmering chord for the
/// protector and falling ice sparkles for the freeze. The destruction uses the shared explosion, a survived
/// hit the shared thud; the music is a tense loop of its own.
/// </summary>
public static class TanksSounds
{
    public const string Shot = "tanks/Sounds/shot";
    public const string ShotFire = "tanks/Sounds/shot_fire";
    public const string Box = "tanks/Sounds/box";
    public const string Heart = "tanks/Sounds/heart";
    public const string Speed = "tanks/Sounds/speed";
    public const string Protector = "tanks/Sounds/protector";
    public const string Freeze = "tanks/Sounds/freeze";
    /// <summary>
    /// This and Hit alias shared paths, so Table has no entry for them.
    /// </summary>
    public const string Explotion = SharedSounds.Explosion;
    public const string Hit = SharedSounds.Hit;
    public const string Music = "tanks/Sounds/music";

    public static readonly AssetTable Table = new(
        clips: [(Shot, ShotCrack), (ShotFire, FireWhoosh), (Box, BoxJingle), (Heart, HeartChime), (Speed, EngineRev),
         (Protector, ShieldChord), (Freeze, IceSparkles)],
        music: (Music, new(Seed: 37, Bpm: 140f, MusicMood.Tense, Bars: 8,
            Lead: Waveform.Square, Chords: Waveform.Saw, Kit: DrumKit.Standard)));

    /// <summary>
    /// The low sine lasts 0.14 s against 0.12 and 0.1 for the others, so the thump outlives the
    /// crack.
    /// </summary>
    private static float[] ShotCrack() => Loudness.Finish(Synth.Mix(
        Synth.Noise(0.12f, Envelope.Pluck(0.07f), 101, lowPassHz: 3500f, volume: 0.8f),
        Synth.Sweep(Waveform.Square, 480f, 120f, 0.1f, Envelope.Pluck(0.08f), 0.45f),
        Synth.Sweep(Waveform.Sine, 150f, 55f, 0.14f, Envelope.Pluck(0.12f), 0.9f)), SoundRole.Action, lowPassHz: 5000f);

    /// <summary>
    /// Noise and saw both sweep downwards, which makes the whoosh fall away.
    /// </summary>
    private static float[] FireWhoosh() => Loudness.Finish(Synth.Mix(
        Synth.NoiseSweep(0.4f, new Envelope(0.01f, 0.25f, 0.3f, 0.12f), 103, 6000f, 400f),
        Synth.Sweep(Waveform.Saw, 260f, 70f, 0.35f, new Envelope(0.005f, 0.25f, 0.2f, 0.08f), 0.5f, 30f, 0.6f)), SoundRole.Action, lowPassHz: 4000f);

    private static float[] BoxJingle()
    {
        // A rising major chord, C E G C: three notes of 0.06 s and a last one of 0.22 s that rings
        // out. The triangle doubles each note an octave (12 semitones) higher.
        var run = Synth.Run([72, 76, 79, 84], (note, last) => Synth.Mix(
            Synth.Tone(Waveform.Square, Synth.MidiToHz(note), last ? 0.22f : 0.06f, last ? Envelope.Pluck(0.18f) : Envelope.Held(0.8f), 0.5f),
            Synth.Tone(Waveform.Triangle, Synth.MidiToHz(note + 12), last ? 0.22f : 0.06f, Envelope.Pluck(0.05f), 0.4f)));
        return Loudness.Finish(run, SoundRole.Reward, lowPassHz: 7000f);
    }

    private static float[] HeartChime()
    {
        var first = Synth.Tone(Waveform.Sine, Synth.MidiToHz(76), 0.35f, new Envelope(0.004f, 0.2f, 0.3f, 0.1f));
        var second = Synth.Tone(Waveform.Sine, Synth.MidiToHz(81), 0.5f, new Envelope(0.004f, 0.3f, 0.3f, 0.15f));
        // The second note follows the first at 0.35 s and ends at 0.85 s. The quiet high note
        // enters at 0.12 s and ends at 0.72 s, so it bridges the two without lengthening the
        // chime.
        var chime = Synth.Mix(Synth.Concat(first, second), Synth.Concat(Synth.Silence(0.12f),
            Synth.Tone(Waveform.Triangle, Synth.MidiToHz(88), 0.6f, Envelope.Pluck(0.4f), 0.3f)));
        return Loudness.Finish(chime, SoundRole.Reward);
    }

    /// <summary>
    /// The square runs at exactly twice the saw's frequency at both ends (180 to 840 over 90 to
    /// 420), so it stays an octave above; the noise rises with them.
    /// </summary>
    private static float[] EngineRev() => Loudness.Finish(Synth.Mix(
        Synth.Sweep(Waveform.Saw, 90f, 420f, 0.6f, new Envelope(0.02f, 0.3f, 0.6f, 0.15f), 0.7f, 22f, 0.8f),
        Synth.Sweep(Waveform.Square, 180f, 840f, 0.6f, new Envelope(0.02f, 0.3f, 0.4f, 0.15f), 0.25f),
        Synth.NoiseSweep(0.6f, new Envelope(0.05f, 0.2f, 0.4f, 0.2f), 107, 500f, 3000f, 0.3f)), SoundRole.Action, lowPassHz: 3000f);

    private static float[] ShieldChord()
    {
        var envelope = new Envelope(0.08f, 0.3f, 0.6f, 0.3f);
        // Equal start and end notes hold G and B steady, while the D glides up an octave, from 74
        // to 86.
        return Loudness.Finish(Synth.Mix(
            Synth.Sweep(Waveform.Sine, Synth.MidiToHz(67), Synth.MidiToHz(67), 0.9f, envelope, 0.6f, 6f, 0.15f),
            Synth.Sweep(Waveform.Sine, Synth.MidiToHz(71), Synth.MidiToHz(71), 0.9f, envelope, 0.5f, 6.5f, 0.15f),
            Synth.Sweep(Waveform.Triangle, Synth.MidiToHz(74), Synth.MidiToHz(86), 0.9f, envelope, 0.4f),
            Synth.Noise(0.9f, new Envelope(0.2f, 0.3f, 0.3f, 0.3f), 109, highPassHz: 5000f, volume: 0.15f)), SoundRole.Action);
    }

    private static float[] IceSparkles()
    {
        // This noise is the buffer the other layers are added into; its 0.9 s covers them all.
        var s = Synth.Noise(0.9f, new Envelope(0.01f, 0.5f, 0.1f, 0.3f), 113, highPassHz: 4000f, volume: 0.25f);
        for (int i = 0; i < 7; i++)
        {
            // Falls three semitones a step, from note 100 to 82. Starts are 0.09 s apart and tones
            // last 0.18 s, so neighbours overlap; the last ends at 0.54 + 0.18 = 0.72 s.
            float hz = Synth.MidiToHz(100 - i * 3);
            Synth.MixInto(s, Synth.Tone(Waveform.Sine, hz, 0.18f, Envelope.Pluck(0.15f), 0.6f), Synth.SampleCount(i * 0.09f));
        }
        Synth.MixInto(s, Synth.Sweep(Waveform.Triangle, 1800f, 600f, 0.8f, new Envelope(0.01f, 0.6f, 0.1f, 0.15f), 0.35f), 0);
        return Loudness.Finish(s, SoundRole.Action);
    }
}
