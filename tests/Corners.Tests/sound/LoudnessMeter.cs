namespace Corners.Tests.Sound;

/// <summary>
/// The ruler the sound tests measure with: loudness in LUFS of a mono signal, K-weighted (a high shelf of
/// about +4 dB above 2 kHz and a high pass below 40 Hz), averaged over 400 ms blocks that overlap by 75 %,
/// with the usual absolute (−70) and relative (−10) gates. A clip shorter than one block is one block.
/// Kept apart from the game's own normaliser on purpose, so the tests do not grade the code with itself.
/// </summary>
public static class LoudnessMeter
{
    public const double Silent = -120;

    /// <summary>The two filter stages as (b0, b1, b2, a1, a2), for a sample rate.</summary>
    public static (double B0, double B1, double B2, double A1, double A2)[] KWeighting(int sampleRate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        double q = 0.7071752369554196;
        double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        var shelf = ((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);

        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        var highPass = (1.0, -2.0, 1.0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        return [shelf, highPass];
    }

    public static double Lufs(ReadOnlySpan<float> samples, int sampleRate = 22050)
    {
        if (samples.Length == 0) return Silent;
        var z = Weighted(samples, sampleRate);
        int block = (int)(0.4 * sampleRate), hop = block / 4;
        var powers = new List<double>();
        if (z.Length <= block) powers.Add(Mean(z, 0, z.Length));
        else
            for (int at = 0; at + block <= z.Length; at += hop) powers.Add(Mean(z, at, block));

        var loud = powers.Where(p => ToLufs(p) > -70).ToList();
        if (loud.Count == 0) return Silent;
        double gate = ToLufs(loud.Average()) - 10;
        var kept = loud.Where(p => ToLufs(p) > gate).ToList();
        return ToLufs(kept.Average());
    }

    public static double Db(double gain) => gain > 0 ? 20 * Math.Log10(gain) : Silent;

    private static double ToLufs(double power) => power > 0 ? -0.691 + 10 * Math.Log10(power) : Silent;

    private static double Mean(double[] z, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += z[i];
        return sum / count;
    }

    // Squared output of both stages.
    private static double[] Weighted(ReadOnlySpan<float> x, int sampleRate)
    {
        var y = new double[x.Length];
        for (int i = 0; i < x.Length; i++) y[i] = x[i];
        foreach (var (b0, b1, b2, a1, a2) in KWeighting(sampleRate))
        {
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (int i = 0; i < y.Length; i++)
            {
                double v = y[i];
                double o = b0 * v + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
                x2 = x1; x1 = v; y2 = y1; y1 = o;
                y[i] = o;
            }
        }
        for (int i = 0; i < y.Length; i++) y[i] *= y[i];
        return y;
    }
}
