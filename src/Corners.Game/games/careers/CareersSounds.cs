using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// The Careers clips: a low idle rumble while the cars wait on the grid, a seamless loop of engines at full
/// revs for the race, a short beep for each red light and a higher, longer one for the go light, a rising warp
/// for the transporter, a bright chime for a lap, a fanfare for the last lap, and a driving music loop.
/// </summary>
public static class CareersSounds
{
    public const string CarStop = "careers/Sounds/car_stop";
    public const string CarRun = "careers/Sounds/car_run";
    public const string LightCounter = "careers/Sounds/light_counter";
    public const string LightGo = "careers/Sounds/light_go";
    public const string Transporter = "careers/Sounds/transporter";
    public const string Lap = "careers/Sounds/lap";
    public const string LapFinal = "careers/Sounds/lap_final";
    public const string Music = "careers/Sounds/music";

    private const int Rate = Synth.SampleRate;

    public static readonly AssetTable Table = new(
        clips: [(CarStop, () => Engines(4.6f, 33, 6, fadeOut: true)), (CarRun, () => Engines(2f, 88, 15, fadeOut: false)),
         (LightCounter, () => Beep(69, 0.32f, SoundRole.Tick)), (LightGo, () => Beep(81, 0.8f, SoundRole.Cue)),
         (Transporter, Warp), (Lap, Chime), (LapFinal, Fanfare)],
        music: (Music, new(Seed: 53, Bpm: 150f, MusicMood.Tense, Bars: 8,
            Lead: Waveform.Saw, Chords: Waveform.Square, Kit: DrumKit.Tight)));

    /// <summary>
    /// A pack of engines: a few detuned saws on whole-number frequencies throbbing at a whole-number rate, over
    /// filtered noise that runs round the buffer twice, so a loop of whole seconds joins without a click.
    /// </summary>
    private static float[] Engines(float seconds, int baseHz, int throbHz, bool fadeOut)
    {
        int n = (int)(seconds * Rate);
        var s = new float[n];
        int[] voices = [baseHz, baseHz + 3, baseHz * 3 / 2, baseHz * 2 + 1];
        float[] gains = [0.5f, 0.35f, 0.25f, 0.12f];
        for (int v = 0; v < voices.Length; v++)
        {
            double step = (double)voices[v] / Rate, phase = v * 0.21;
            for (int i = 0; i < n; i++)
            {
                s[i] += Synth.Oscillate(Waveform.Saw, phase, step) * gains[v];
                phase += step;
                if (phase >= 1) phase -= 1;
            }
        }
        var rng = new Random(baseHz);
        float y = 0, a = 1 - MathF.Exp(-2 * MathF.PI * 900f / Rate);
        var noise = new float[n];
        for (int i = 0; i < n; i++) noise[i] = (float)rng.NextDouble() * 2 - 1;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                y += a * (noise[i] - y);
                if (pass == 1) s[i] += y * 0.5f;
            }
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            s[i] *= 0.75f + 0.25f * MathF.Sin(2 * MathF.PI * throbHz * t);
        }
        SmoothLowPass(s, 1400f);
        if (fadeOut)
        {
            int fade = (int)(0.6f * Rate);
            for (int i = 0; i < fade; i++) s[n - 1 - i] *= (float)i / fade;
            Synth.FadeEdges(s, 0.15f);
        }
        Loudness.Level(s, SoundRole.Ambience, loop: !fadeOut);
        return s;
    }

    // A one-pole low-pass that starts from the buffer's own end, so a loop stays seamless.
    private static void SmoothLowPass(float[] s, float hz)
    {
        float a = 1 - MathF.Exp(-2 * MathF.PI * hz / Rate), y = 0;
        for (int i = s.Length / 2; i < s.Length; i++) y += a * (s[i] - y);
        for (int i = 0; i < s.Length; i++)
        {
            y += a * (s[i] - y);
            s[i] = y;
        }
    }

    private static float[] Beep(int note, float seconds, SoundRole role)
    {
        var envelope = new Envelope(0.004f, 0.05f, 0.8f, 0.06f);
        var s = Synth.Mix(
            Synth.Tone(Waveform.Square, Synth.MidiToHz(note), seconds, envelope, 0.45f),
            Synth.Tone(Waveform.Sine, Synth.MidiToHz(note - 12), seconds, envelope, 0.6f));
        Synth.LowPass(s, 5000f);
        return Loudness.Finish(s, role);
    }

    private static float[] Warp()
    {
        var s = Synth.Mix(
            Synth.Sweep(Waveform.Sine, 220f, 1760f, 0.55f, new Envelope(0.01f, 0.3f, 0.5f, 0.15f), 0.8f, 18f, 0.7f),
            Synth.Sweep(Waveform.Triangle, 440f, 2640f, 0.55f, new Envelope(0.02f, 0.3f, 0.3f, 0.15f), 0.35f),
            Synth.Noise(0.55f, new Envelope(0.05f, 0.2f, 0.3f, 0.2f), 211, highPassHz: 4000f, volume: 0.2f));
        return Loudness.Finish(s, SoundRole.Action);
    }

    private static float[] Chime()
    {
        var s = Synth.Concat(
            Synth.Tone(Waveform.Triangle, Synth.MidiToHz(84), 0.11f, Envelope.Pluck(0.1f), 0.8f),
            Synth.Tone(Waveform.Triangle, Synth.MidiToHz(91), 0.45f, Envelope.Pluck(0.35f), 0.8f));
        Synth.MixInto(s, Synth.Tone(Waveform.Sine, Synth.MidiToHz(103), 0.4f, Envelope.Pluck(0.3f), 0.3f), Synth.SampleCount(0.11f));
        return Loudness.Finish(s, SoundRole.Reward);
    }

    private static float[] Fanfare()
    {
        int[] notes = [72, 76, 79, 84];
        var parts = new float[notes.Length + 1][];
        for (int i = 0; i < notes.Length; i++)
            parts[i] = Synth.Mix(
                Synth.Tone(Waveform.Square, Synth.MidiToHz(notes[i]), 0.12f, Envelope.Held(0.7f), 0.4f),
                Synth.Tone(Waveform.Triangle, Synth.MidiToHz(notes[i] + 12), 0.12f, Envelope.Pluck(0.1f), 0.4f));
        var envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.35f);
        parts[^1] = Synth.Mix(
            Synth.Tone(Waveform.Square, Synth.MidiToHz(84), 0.9f, envelope, 0.3f),
            Synth.Tone(Waveform.Square, Synth.MidiToHz(88), 0.9f, envelope, 0.25f),
            Synth.Tone(Waveform.Triangle, Synth.MidiToHz(91), 0.9f, envelope, 0.35f),
            Synth.Tone(Waveform.Sine, Synth.MidiToHz(60), 0.9f, envelope, 0.5f));
        var s = Synth.Concat(parts);
        Synth.LowPass(s, 6500f);
        return Loudness.Finish(s, SoundRole.Win);
    }
}
