namespace Corners.Engine;

/// <summary>
/// The last stage of the output: peaks under the knee pass untouched, louder ones are bent smoothly toward the
/// ceiling, and the gain it takes recovers over the release time, so a pile-up of sounds is turned down for a
/// moment instead of clipping. Linked across channels, so a loud sound does not pull the picture sideways.
/// </summary>
public sealed class SoftLimiter
{
    public const float Knee = 0.7f;
    public const float Ceiling = 0.95f;

    private readonly float _release;
    private float _gain = 1f;

    public SoftLimiter(int sampleRate, float releaseSeconds = 0.12f) =>
        _release = 1f - MathF.Exp(-1f / (Math.Max(1, sampleRate) * releaseSeconds));

    /// <summary>The gain it applies now: 1 when it is not working.</summary>
    public float Gain => _gain;

    /// <summary>Where a peak of <paramref name="peak"/> lands: unchanged under the knee, never over the ceiling.</summary>
    public static float Shape(float peak)
    {
        if (peak <= Knee) return peak;
        const float room = Ceiling - Knee;
        return Knee + room * MathF.Tanh((peak - Knee) / room);
    }

    /// <summary>Limits interleaved frames in place, after multiplying them by <paramref name="preGain"/>.</summary>
    public void Process(Span<float> samples, int channels, float preGain = 1f)
    {
        if (channels < 1) return;
        for (int at = 0; at + channels <= samples.Length; at += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
            {
                float v = samples[at + c] * preGain;
                if (!float.IsFinite(v)) v = 0f;
                samples[at + c] = v;
                peak = Math.Max(peak, MathF.Abs(v));
            }
            _gain += (1f - _gain) * _release;
            if (peak * _gain > Knee) _gain = Math.Min(_gain, Shape(peak) / peak);
            for (int c = 0; c < channels; c++) samples[at + c] *= _gain;
        }
    }
}
