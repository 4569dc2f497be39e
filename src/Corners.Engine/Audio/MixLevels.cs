namespace Corners.Engine;

/// <summary>
/// The gain staging of the mix. The settings' sliders (0 to 1) scale the channel gains, so a slider at 1 gives
/// these defaults: music sits 8 dB under the effects, and the master leaves headroom before the output limiter.
/// </summary>
public static class MixLevels
{
    public const float MasterDb = -3f;
    public const float EffectsDb = 0f;
    public const float MusicDb = -8f;

    /// <summary>How long a voice taken for a new sound takes to fade out instead of stopping dead.</summary>
    public const float StealFadeSeconds = 0.04f;

    public static float Gain(float db) => MathF.Pow(10f, db / 20f);

    public static float Db(float gain) => gain > 0f ? 20f * MathF.Log10(gain) : float.NegativeInfinity;
}
