/*
 * Synthesises the game's sound effects in code and lists them, with a description of the music,
 * under asset paths. Each generator layers or joins Synth pieces into one sample buffer and passes
 * it last through Loudness.Finish with the role the sound plays. PiratesTemplates asks for the
 * clips by the same path constants, so a path and its table entry must stay together.
 */
using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// The Pirates clips: the cannon's deep boom, the water a falling pirate makes, the knock of a ball on a
/// pirate with a dizzy warble, the wash of the tide as the base shrinks, a short hornpipe for a bout won,
/// and the looping music.
/// </summary>
public static class PiratesSounds
{
    public const string Cannon = "pirates/Sounds/cannon";
    public const string Water = "pirates/Sounds/water";
    public const string Hit = "pirates/Sounds/hit";
    public const string Tide = "pirates/Sounds/tide";
    public const string BoutWon = "pirates/Sounds/bout_won";
    public const string Music = "pirates/Sounds/music";

    /// <summary>
    /// The generators are handed over as methods, not as finished samples, so AssetTable decides
    /// when each one runs.
    /// </summary>
    public static readonly AssetTable Table = new(
        clips: [(Cannon, Boom), (Water, Plunge), (Hit, Bonk), (Tide, Wash), (BoutWon, Hornpipe)],
        music: (Music, new(Seed: 97, Bpm: 138f, MusicMood.Happy, Bars: 8,
            Lead: Waveform.Triangle, Chords: Waveform.Square, Kit: DrumKit.Tight)));

    private static float[] Boom() => Loudness.Finish(Synth.Mix(
        Synth.Noise(0.06f, Envelope.Pluck(0.04f), 201, lowPassHz: 6000f, volume: 0.7f),
        Synth.NoiseSweep(0.9f, new Envelope(0.002f, 0.7f, 0f, 0.15f), 203, 2500f, 90f),
        Synth.Sweep(Waveform.Sine, 110f, 34f, 0.6f, new Envelope(0.002f, 0.5f, 0f, 0.08f), 1f)), SoundRole.Impact, lowPassHz: 4000f);

    /// <summary>
    /// Played 0.35 s into the fall, the 0.7 s splash ends at about 1.05 s, before the pirate is
    /// hidden at 1.6 s.
    /// </summary>
    private static float[] Plunge()
    {
        var s = Synth.Mix(
            Synth.NoiseSweep(0.7f, new Envelope(0.004f, 0.55f, 0f, 0.1f), 207, 4500f, 500f),
            Synth.Sweep(Waveform.Sine, 420f, 140f, 0.18f, Envelope.Pluck(0.16f), 0.6f));
        // The fixed seed gives the same bubbles on every call; an extra draw in the loop would
        // shift all later ones.
        var rng = new Random(209);
        for (int i = 0; i < 7; i++)
        {
            // Starts run from 0.12 s to under 0.57 s, so the last 0.05 s bubble ends inside the
            // 0.7 s splash.
            float start = 0.12f + i * 0.07f + rng.NextSingle() * 0.03f, hz = 500f + rng.NextSingle() * 700f;
            // Adds the bubble to s in place, so it must come before Finish sets the loudness.
            Synth.MixInto(s, Synth.Sweep(Waveform.Sine, hz, hz * 1.8f, 0.05f, Envelope.Pluck(0.045f), 0.35f), Synth.SampleCount(start));
        }
        return Loudness.Finish(s, SoundRole.Penalty);
    }

    /// <summary>
    /// Concat puts the warble after the 0.1 s knock, not over it, for about 0.42 s in all.
    /// </summary>
    private static float[] Bonk() => Loudness.Finish(Synth.Concat(
        Synth.Mix(
            Synth.Sweep(Waveform.Triangle, 620f, 240f, 0.1f, Envelope.Pluck(0.09f), 0.9f),
            Synth.Noise(0.05f, Envelope.Pluck(0.03f), 211, lowPassHz: 3000f, volume: 0.6f)),
        Synth.Sweep(Waveform.Sine, 1500f, 1100f, 0.32f, new Envelope(0.01f, 0.2f, 0.3f, 0.08f), 0.35f, 14f, 1.5f)), SoundRole.Action, lowPassHz: 6000f);

    /// <summary>
    /// At 1.5 s it fits within the 1.6 s reduction animation that starts it.
    /// </summary>
    private static float[] Wash() => Loudness.Finish(Synth.Mix(
        Synth.NoiseSweep(1.5f, new Envelope(0.5f, 0.4f, 0.4f, 0.5f), 213, 300f, 1800f, 0.8f),
        Synth.Noise(1.5f, new Envelope(0.7f, 0.3f, 0.3f, 0.5f), 215, highPassHz: 3000f, volume: 0.25f)), SoundRole.Ambience, lowPassHz: 3000f);

    private static float[] Hornpipe()
    {
        var run = Synth.Run([69, 74, 78, 81, 78, 86], (note, last) =>
        {
            // Five short notes and a long last one: 5 × 0.09 + 0.45 = 0.9 s.
            float seconds = last ? 0.45f : 0.09f;
            // Twelve MIDI notes down is an octave, so the triangle doubles the tune at half its
            // frequency.
            return Synth.Mix(
                Synth.Tone(Waveform.Square, Synth.MidiToHz(note), seconds, last ? new Envelope(0.004f, 0.3f, 0.3f, 0.12f) : Envelope.Held(0.8f), 0.45f),
                Synth.Tone(Waveform.Triangle, Synth.MidiToHz(note - 12), seconds, Envelope.Pluck(seconds * 0.9f), 0.5f));
        });
        return Loudness.Finish(run, SoundRole.Win, lowPassHz: 6000f);
    }
}
