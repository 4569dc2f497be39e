using Corners.Engine;

namespace Corners.Game.Art;

/// <summary>Lighter and darker versions of a colour for outlines, rims and highlights.</summary>
public static class ColorShade
{
    /// <summary>Towards black by <paramref name="amount"/> (0 keeps the colour, 1 gives black); alpha kept.</summary>
    public static Color Darker(Color c, float amount) =>
        Color.Lerp(c, new Color(0, 0, 0, c.A), amount);

    /// <summary>Towards white by <paramref name="amount"/>; alpha kept.</summary>
    public static Color Lighter(Color c, float amount) =>
        Color.Lerp(c, new Color(255, 255, 255, c.A), amount);
}
