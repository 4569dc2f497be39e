namespace Corners.Engine;

/// <summary>
/// The pan law of the desktop's audio library, so a headless mix hears what a table hears: the left gain is
/// s(l) and the right s(1 − l) with l = (1 − pan) / 2 and s(x) = x(3 − x²)/2, a cheap sine curve (0.6875 each
/// side at the centre). The library's own pan value is l: 1 is full left, 0 full right, 0.5 the centre.
/// </summary>
public static class StereoPan
{
    /// <summary>Our pan (−1 left, 1 right) as the library's pan value.</summary>
    public static float ToLibrary(float pan) => (1f - Math.Clamp(pan, -1f, 1f)) * 0.5f;

    public static (float Left, float Right) Gains(float pan)
    {
        float left = ToLibrary(pan);
        return (Curve(left), Curve(1f - left));
    }

    private static float Curve(float x) => 0.5f * x * (3f - x * x);
}
