using Corners.Engine;

namespace Corners.Game.Sound;

/// <summary>
/// Building blocks for sounds made at start: mono float samples at <see cref="SampleRate"/>.
/// Generators return new buffers; filters and gain work in place.
/// </summary>
public static class Synth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    public static int SampleCount(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float[] Silence(float seconds) => new float[SampleCount(seconds)];

    public static float[] Tone(Waveform wave, float frequency, float seconds, Envelope envelope, float volume = 1f) =>
        Sweep(wave, frequency, frequency, seconds, envelope, volume);

    /// <summary>
    /// A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/> on a musical (exponential) curve,
    /// with an optional vibrato of <paramref name="vibratoDepth"/> semitones.
    /// </summary>
    public static float[] Sweep(Waveform wave, float startHz, float endHz, float seconds, Envelope envelope,
        float volume = 1f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int n = SampleCount(seconds);
        var s = new float[n];
        double phase = 0;
        double ratio = Math.Log(endHz / startHz);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / SampleRate;
            double hz = startHz * Math.Exp(ratio * i / n);
            if (vibratoDepth != 0f) hz *= Math.Pow(2, vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t) / 12);
            double step = hz / SampleRate;
            s[i] = Oscillate(wave, phase, step) * envelope.At(t, seconds) * volume;
            phase += step;
            if (phase >= 1) phase -= 1;
        }
        return s;
    }

    /// <summary>White noise, optionally band-limited by one-pole filters, under an envelope.</summary>
    public static float[] Noise(float seconds, Envelope envelope, int seed, float lowPassHz = 0f, float highPassHz = 0f, float volume = 1f)
    {
        var s = RawNoise(SampleCount(seconds), seed);
        if (lowPassHz > 0f) LowPass(s, lowPassHz);
        if (highPassHz > 0f) HighPass(s, highPassHz);
        ApplyEnvelope(s, envelope, volume);
        return s;
    }

    /// <summary>Noise through a low-pass whose cutoff glides from one frequency to another: whooshes, blasts, splashes.</summary>
    public static float[] NoiseSweep(float seconds, Envelope envelope, int seed, float fromHz, float toHz, float volume = 1f)
    {
        var s = RawNoise(SampleCount(seconds), seed);
        float y = 0f;
        double ratio = Math.Log(toHz / fromHz);
        for (int i = 0; i < s.Length; i++)
        {
            double hz = fromHz * Math.Exp(ratio * i / s.Length);
            float a = OnePoleCoefficient((float)hz);
            y += a * (s[i] - y);
            s[i] = y;
        }
        ApplyEnvelope(s, envelope, volume);
        return s;
    }

    /// <summary>The sum of the parts, as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        var s = new float[parts.Max(p => p.Length)];
        foreach (var p in parts) MixInto(s, p, 0);
        return s;
    }

    /// <summary>
    /// Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>. With
    /// <paramref name="wrap"/>, what runs past the end comes round to the start, the way a loop plays it.
    /// </summary>
    public static void MixInto(float[] target, float[] source, int offset, float gain = 1f, bool wrap = false)
    {
        int n = target.Length;
        if (n == 0) return;
        if (wrap) offset = ((offset % n) + n) % n;
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if (j >= n)
            {
                if (!wrap) break;
                j %= n;
            }
            if (j >= 0) target[j] += source[i] * gain;
        }
    }

    /// <summary>A run of notes one after another, each made by <paramref name="note"/> from its pitch and whether it is the last.</summary>
    public static float[] Run(int[] notes, Func<int, bool, float[]> note)
    {
        var parts = new float[notes.Length][];
        for (int i = 0; i < notes.Length; i++) parts[i] = note(notes[i], i == notes.Length - 1);
        return Concat(parts);
    }

    public static float[] Concat(params float[][] parts)
    {
        var s = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(s, at);
            at += p.Length;
        }
        return s;
    }

    public static void LowPass(float[] s, float cutoffHz)
    {
        float a = OnePoleCoefficient(cutoffHz), y = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            y += a * (s[i] - y);
            s[i] = y;
        }
    }

    public static void HighPass(float[] s, float cutoffHz)
    {
        float a = OnePoleCoefficient(cutoffHz), y = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            y += a * (s[i] - y);
            s[i] -= y;
        }
    }

    public static void Amplify(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (float v in s) peak = Math.Max(peak, MathF.Abs(v));
        return peak;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalize(float[] s, float peak = 0.9f)
    {
        float p = Peak(s);
        if (p > 0f) Amplify(s, peak / p);
    }

    /// <summary>Linear fades at both ends, so a clip starts and stops without a click.</summary>
    public static void FadeEdges(float[] s, float seconds = 0.004f)
    {
        int n = Math.Min(SampleCount(seconds), s.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = (float)i / n;
            s[i] *= g;
            s[s.Length - 1 - i] *= g;
        }
    }

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>One sample of a waveform at <paramref name="phase"/> (0..1); square and saw are smoothed at their jumps against aliasing.</summary>
    public static float Oscillate(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Sine => MathF.Sin((float)(phase * 2 * Math.PI)),
        Waveform.Square => (phase < 0.5 ? 1f : -1f) + Blep(phase, step) - Blep((phase + 0.5) % 1.0, step),
        Waveform.Triangle => phase < 0.25 ? (float)(4 * phase) : phase < 0.75 ? (float)(2 - 4 * phase) : (float)(4 * phase - 4),
        _ => (float)(2 * phase - 1) - Blep(phase, step),
    };

    private static float Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return (float)(t + t - t * t - 1);
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (float)(t * t + t + t + 1);
        }
        return 0f;
    }

    private static float OnePoleCoefficient(float cutoffHz) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoffHz, SampleRate * 0.49f) / SampleRate);

    private static float[] RawNoise(int n, int seed)
    {
        var rng = new Random(seed);
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = (float)(rng.NextDouble() * 2 - 1);
        return s;
    }

    private static void ApplyEnvelope(float[] s, Envelope envelope, float volume)
    {
        float duration = (float)s.Length / SampleRate;
        for (int i = 0; i < s.Length; i++) s[i] *= envelope.At((float)i / SampleRate, duration) * volume;
    }
}
