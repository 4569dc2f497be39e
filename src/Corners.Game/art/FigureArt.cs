using Corners.Engine;

namespace Corners.Game.Art;

/// <summary>
/// The round player figure seen from above: body in the player's colour, hands held forward,
/// and big eyes looking along +x, so the facing reads at a glance when it rotates.
/// </summary>
public static class FigureArt
{
    public static Sprite Figure(string name, Color body, int size = 128, float pixelsPerUnit = 128f)
    {
        var canvas = new SpriteCanvas(size, size);
        Draw(canvas, size * 0.5f, size * 0.5f, size * 0.36f, body);
        return canvas.ToSprite(name, pixelsPerUnit);
    }

    /// <summary>Draws a figure of body radius <paramref name="r"/> centred on (cx, cy), facing +x.</summary>
    public static void Draw(SpriteCanvas c, float cx, float cy, float r, Color body)
    {
        var outline = ColorShade.Darker(body, 0.55f);
        float line = Math.Max(2f, r * 0.08f);

        // Shadow a little below-right, so the figure lifts off any floor.
        c.FillEllipse(cx + r * 0.06f, cy + r * 0.12f, r * 1.12f, r * 1.08f,
            Paint.Radial(cx + r * 0.06f, cy + r * 0.12f, r * 1.12f, new Color(0, 0, 0, 90), Color.Clear));

        // Hands, a little forward of the shoulders.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float hx = cx + r * 0.45f, hy = cy + side * r * 0.9f, hr = r * 0.25f;
            c.FillCircle(hx, hy, hr + line, outline);
            c.FillCircle(hx, hy, hr, ColorShade.Darker(body, 0.12f));
        }

        c.FillCircle(cx, cy, r + line, outline);
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.35f, cy - r * 0.35f, r * 1.5f,
            ColorShade.Lighter(body, 0.3f), ColorShade.Darker(body, 0.1f)));
        c.FillEllipse(cx - r * 0.35f, cy - r * 0.45f, r * 0.32f, r * 0.2f, new Color(255, 255, 255, 110));

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float ex = cx + r * 0.4f, ey = cy + side * r * 0.32f, er = r * 0.22f;
            c.FillCircle(ex, ey, er + line * 0.7f, outline);
            c.FillCircle(ex, ey, er, Color.White);
            c.FillCircle(ex + er * 0.4f, ey, er * 0.52f, Color.FromHex(0x1B1B24));
            c.FillCircle(ex + er * 0.55f, ey - er * 0.2f, er * 0.16f, Color.White);
        }
    }
}
