namespace Corners.Game.Sound;

/// <summary>
/// K-weighted loudness of a mono clip (LUFS: 400 ms blocks overlapping by 75 %, gated at −70 and at 10 below the
/// mean; a clip shorter than a block is one block), and making clips as loud as their role asks.
/// </summary>
public static class Loudness
{
    public const float Silent = -120f;

    /// <summary>The loudest a clip's sample may be once levelled; a little under full scale.</summary>
    public const float PeakCeiling = 0.95f;

    public static float TargetLufs(SoundRole role) => role switch
    {
        SoundRole.Cue => -12f,
        SoundRole.Win => -11f,
        SoundRole.Reward => -13f,
        SoundRole.Tick => -15f,
        SoundRole.Penalty => -14.5f,
        SoundRole.Impact => -14f,
        SoundRole.Action => -16f,
        SoundRole.Soft => -19f,
        SoundRole.Ambience => -28f,
        _ => -16f,
    };

    public static float Lufs(ReadOnlySpan<float> samples, int sampleRate = Synth.SampleRate)
    {
        if (samples.Length == 0) return Silent;
        var list = BlockPowers(samples, sampleRate);

        double sum = 0; int n = 0;
        foreach (double p in list) if (ToLufs(p) > -70) { sum += p; n++; }
        if (n == 0) return Silent;
        double gate = ToLufs(sum / n) - 10;
        double kept = 0; int k = 0;
        foreach (double p in list) if (ToLufs(p) > -70 && ToLufs(p) > gate) { kept += p; k++; }
        return (float)ToLufs(kept / k);
    }

    /// <summary>
    /// The last steps every effect takes: an optional low pass, soft edges so it never clicks, then its role's
    /// loudness.
    /// </summary>
    public static float[] Finish(float[] s, SoundRole role, float lowPassHz = 0f)
    {
        if (lowPassHz > 0f) Synth.LowPass(s, lowPassHz);
        Synth.FadeEdges(s);
        Level(s, role);
        return s;
    }

    /// <summary>
    /// Scales a clip to its role's loudness; where that would push a peak past <see cref="PeakCeiling"/>, the
    /// peaks are limited (and the clip made up again) rather than the whole clip left quieter. A
    /// <paramref name="loop"/> is limited as the circle it plays as, so its seam stays seamless.
    /// </summary>
    public static void Level(float[] s, SoundRole role, bool loop = false)
    {
        float target = TargetLufs(role);
        for (int pass = 0; pass < 4; pass++)
        {
            float now = Lufs(s);
            if (now <= Silent) return;
            Synth.Amplify(s, MathF.Pow(10f, (target - now) / 20f));
            if (Synth.Peak(s) <= PeakCeiling) return;
            LimitPeaks(s, loop);
        }
        float peak = Synth.Peak(s);
        if (peak > PeakCeiling) Synth.Amplify(s, PeakCeiling / peak);
    }

    // A gain that drops at once for a peak and recovers over 30 ms, run forward and then back, so a peak is eased
    // in as well as out. A loop is run round twice and the second lap kept, so the gain joins at the seam.
    private static void LimitPeaks(float[] s, bool loop)
    {
        int n = s.Length, laps = loop ? 2 : 1;
        var gain = new float[n];
        float release = 1f - MathF.Exp(-1f / (Synth.SampleRate * 0.03f)), limit = PeakCeiling * 0.9f, g = 1f;
        for (int k = 0; k < laps * n; k++)
        {
            int i = k % n;
            g += (1f - g) * release;
            float a = MathF.Abs(s[i]);
            if (a * g > limit) g = limit / a;
            if (k >= (laps - 1) * n) gain[i] = g;
        }
        // Eased in place: the backward run reads each gain before it writes that sample's eased value.
        g = 1f;
        for (int k = laps * n - 1; k >= 0; k--)
        {
            int i = k % n;
            g += (1f - g) * release;
            g = Math.Min(g, gain[i]);
            if (k < n) gain[i] = g;
        }
        for (int i = 0; i < n; i++) s[i] *= gain[i];
    }

    private static double ToLufs(double power) => power > 0 ? -0.691 + 10 * Math.Log10(power) : Silent;

    // The mean K-weighted power of each 400 ms block, a quarter block apart (the whole clip when shorter than one).
    // The filtered signal streams through a ring one block long, summed in the same order as over the whole
    // signal, so a music loop's levelling holds a block of doubles rather than a second copy of the loop.
    private static List<double> BlockPowers(ReadOnlySpan<float> x, int rate)
    {
        int block = (int)(0.4f * rate), hop = block / 4;
        var list = new List<double>(Math.Max(1, x.Length / hop));
        int ringLength = Math.Min(block, x.Length);
        var ring = System.Buffers.ArrayPool<double>.Shared.Rent(ringLength);
        try
        {
            var shelf = Shelf(rate);
            var highPass = HighPass(rate);
            for (int i = 0; i < x.Length; i++)
            {
                double o = highPass.Next(shelf.Next(x[i]));
                ring[i % ringLength] = o * o;
                if (x.Length <= block) continue;
                int at = i + 1 - block;
                if (at >= 0 && at % hop == 0) list.Add(RingMean(ring, ringLength, at, block));
            }
            if (x.Length <= block) list.Add(RingMean(ring, ringLength, 0, x.Length));
        }
        finally
        {
            System.Buffers.ArrayPool<double>.Shared.Return(ring);
        }
        return list;
    }

    private static double RingMean(double[] ring, int ringLength, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += ring[i % ringLength];
        return sum / count;
    }

    // The two K-weighting stages: a +4 dB shelf above ~1.7 kHz, then a high pass at ~38 Hz.
    private static Biquad Shelf(int rate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate), q = 0.7071752369554196;
        double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    private static Biquad HighPass(int rate)
    {
        double k = Math.Tan(Math.PI * 38.13547087602444 / rate), q = 0.5003270373238773;
        double a0 = 1 + k / q + k * k;
        return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        public double Next(double v)
        {
            double o = b0 * v + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            _x2 = _x1; _x1 = v; _y2 = _y1; _y1 = o;
            return o;
        }
    }
}
