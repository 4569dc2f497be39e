/*
 * Renders the Caveman sounds from synth parts. The table ties each clip path to the method that
 * makes its samples, and the music path to the settings of a tune. Each of those methods layers
 * short tones, sweeps and noises into one buffer, at start times in seconds turned into sample
 * counts, and passes the result through Loudness.Finish with the role the sound plays.
 * CavemanFigure fetches the clips by the same path constants, so a path is changed here alone.
 */
using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// The Caveman clips: a crunchy chomp with a happy blip when a portion is taken, a log-drum jingle for a
/// delivery, a sizzle with a falling wail for a fall into the lava, and a bouncy looping tune.
/// </summary>
public static class CavemanSounds
{
    public const string Point = "caveman/Sounds/point";
    public const string Eat = "caveman/Sounds/eat";
    public const string Die = "caveman/Sounds/die";
    public const string Music = "caveman/Sounds/music";

    public static readonly AssetTable Table = new(
        clips: [(Point, LogDrums), (Eat, Chomp), (Die, Sizzle)],
        music: (Music, new(Seed: 109, Bpm: 126f, MusicMood.Happy, Bars: 8,
            Lead: Waveform.Triangle, Chords: Waveform.Saw, Kit: DrumKit.Deep)));

    private static float[] Chomp()
    {
        // The blip is the last layer: it starts at 0.27 s and lasts 0.14 s, so it ends at 0.41 s,
        // just inside this buffer.
        var s = Synth.Silence(0.42f);
        for (int i = 0; i < 2; i++)
        {
            int at = Synth.SampleCount(i * 0.13f);
            Synth.MixInto(s, Synth.Noise(0.08f, Envelope.Pluck(0.06f), 211 + i, lowPassHz: 2600f, highPassHz: 300f, volume: 0.8f), at);
            Synth.MixInto(s, Synth.Sweep(Waveform.Sine, 180f, 90f, 0.09f, Envelope.Pluck(0.08f), 0.8f), at);
        }
        Synth.MixInto(s, Synth.Sweep(Waveform.Triangle, Synth.MidiToHz(76), Synth.MidiToHz(88), 0.14f,
            new Envelope(0.005f, 0.08f, 0.4f, 0.04f), 0.5f), Synth.SampleCount(0.27f));
        return Loudness.Finish(s, SoundRole.Action);
    }

    private static float[] LogDrums()
    {
        var s = Synth.Silence(0.9f);
        int[] notes = [60, 64, 67, 72];
        // Start times pair with the notes by index, so both arrays need the same length. The last
        // note starts at 0.36 s and rings for 0.5 s, ending at 0.86 s of the 0.9 s buffer.
        float[] times = [0f, 0.11f, 0.22f, 0.36f];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float hz = Synth.MidiToHz(notes[i]);
            // The second tone sits at 2.76 times the note, not a whole multiple, which gives a
            // struck, woody ring: note 60, about 262 Hz, gets one near 722 Hz.
            var hit = Synth.Mix(
                Synth.Tone(Waveform.Sine, hz, last ? 0.5f : 0.16f, Envelope.Pluck(last ? 0.4f : 0.12f)),
                Synth.Tone(Waveform.Sine, hz * 2.76f, 0.08f, Envelope.Pluck(0.05f), 0.35f),
                Synth.Noise(0.03f, Envelope.Pluck(0.02f), 223 + i, lowPassHz: 3000f, volume: 0.3f));
            Synth.MixInto(s, hit, Synth.SampleCount(times[i]));
        }
        Synth.MixInto(s, Synth.Sweep(Waveform.Sine, 120f, 60f, 0.3f, Envelope.Pluck(0.25f), 0.9f), Synth.SampleCount(0.36f));
        return Loudness.Finish(s, SoundRole.Reward);
    }

    private static float[] Sizzle()
    {
        // The hiss itself is the buffer, so its 1.1 s set the clip's length. The two layers that
        // start at 0.55 s end by 0.9 s.
        var s = Synth.Noise(1.1f, new Envelope(0.01f, 0.3f, 0.45f, 0.5f), 227, highPassHz: 3000f, volume: 0.45f);
        Synth.MixInto(s, Synth.Sweep(Waveform.Square, Synth.MidiToHz(79), Synth.MidiToHz(55), 0.7f,
            new Envelope(0.01f, 0.2f, 0.6f, 0.2f), 0.35f, 7f, 0.5f), 0);
        Synth.MixInto(s, Synth.Sweep(Waveform.Sine, 160f, 50f, 0.35f, Envelope.Pluck(0.3f), 0.9f), Synth.SampleCount(0.55f));
        Synth.MixInto(s, Synth.Noise(0.3f, Envelope.Pluck(0.25f), 229, lowPassHz: 900f, volume: 0.6f), Synth.SampleCount(0.55f));
        return Loudness.Finish(s, SoundRole.Penalty, lowPassHz: 7000f);
    }
}
