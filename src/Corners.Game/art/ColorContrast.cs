using Corners.Engine;

namespace Corners.Game.Art;

/// <summary>Relative luminance and contrast ratio as the web's accessibility rules define them, and a lift to reach one.</summary>
public static class ColorContrast
{
    public static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>A see-through colour laid over an opaque one.</summary>
    public static Color Over(Color top, Color bottom)
    {
        float a = top.A / 255f;
        return new Color(Mix(top.R, bottom.R, a), Mix(top.G, bottom.G, a), Mix(top.B, bottom.B, a));
    }

    /// <summary>The colour moved towards white, just enough to reach the ratio against a dark background.</summary>
    public static Color LiftedFrom(Color text, Color background, double ratio)
    {
        for (int step = 0; step <= 20; step++)
        {
            var c = Color.Lerp(text, Color.White, step / 20f).WithAlpha(text.A);
            if (Ratio(c, background) >= ratio) return c;
        }
        return Color.White.WithAlpha(text.A);
    }

    private static byte Mix(byte top, byte bottom, float a) => (byte)Math.Clamp(MathF.Round(top * a + bottom * (1 - a)), 0, 255);

    private static double Linear(byte channel)
    {
        double c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
