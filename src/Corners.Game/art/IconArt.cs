/*
 * Draws interface icons, balls and plain backgrounds as sprites in code. Apart from the single
 * white pixel, a method makes its own SpriteCanvas, composites shapes from back to front and
 * converts the result with ToSprite, so the order of the fill calls decides what stays visible.
 * Sizes are fractions of the canvas, or points on a 128-pixel grid multiplied by s. Most methods
 * pass a fixed pixels-per-unit value, so a larger size argument also makes the sprite larger in
 * the world; SoftCircle passes its size and stays one unit wide.
 */
using System.Numerics;
using Corners.Engine;

namespace Corners.Game.Art;

/// <summary>
/// Icons and interface backgrounds. The glyphs meant to sit on tinted buttons (home, play, gear,
/// panel, button) are white so the renderer's colour shows through; crown, heart, star and
/// the balls carry their own colours.
/// </summary>
public static class IconArt
{
    private static readonly Color Gold = Color.FromHex(0xFFC928);
    private static readonly Color GoldRim = Color.FromHex(0xC4830A);

    public static Sprite WhitePixel(string name) => new(name, 1, 1, [255, 255, 255, 255], 1f);

    public static Sprite SoftCircle(string name, int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        float h = size * 0.5f;
        // Two linear falloffs stacked give a rounder, glow-like profile than one cone; the
        // inner one reaches full opacity so the centre shows the tint exactly.
        c.FillCircle(h, h, h, Paint.Radial(h, h, h, Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0f)));
        // This layer has faded to nothing at 0.65 of the radius, where the outer one still has
        // alpha 0.6 × 0.35 = 0.21, so no edge shows between them.
        c.FillCircle(h, h, h * 0.65f, Paint.Radial(h, h, h * 0.65f, Color.White, Color.White.WithAlpha(0f)));
        return c.ToSprite(name, size);
    }

    public static Sprite Ball(string name, bool white, int size = 64)
    {
        var c = new SpriteCanvas(size, size);
        // The two pixels left free around the ball keep its anti-aliased edge from being cut off
        // by the canvas.
        float h = size * 0.5f, r = h - 2f;
        var rim = white ? Color.FromHex(0x3A3F4A) : Color.FromHex(0x08080C);
        var light = white ? Color.White : Color.FromHex(0x6A6A78);
        var dark = white ? Color.FromHex(0xC9D0DC) : Color.FromHex(0x121218);
        c.FillCircle(h, h, r, rim);
        // The smaller face leaves the rim showing: 64 / 24 = 2.67 pixels at the default size, and
        // never under 2. The gradient starts up and to the left, as if lit from there; the
        // farthest face point is less than 1.5 r away, so the 1.6 r gradient never quite reaches
        // the dark colour.
        c.FillCircle(h, h, r - Math.Max(2f, size / 24f), Paint.Radial(h - r * 0.35f, h - r * 0.35f, r * 1.6f, light, dark));
        c.FillEllipse(h - r * 0.35f, h - r * 0.42f, r * 0.3f, r * 0.18f, Color.White.WithAlpha(white ? 0.9f : 0.45f));
        return c.ToSprite(name, 128f);
    }

    /// <summary>A white rounded rectangle; keep 9-slice borders at least <paramref name="radius"/>.</summary>
    public static Sprite Panel(string name, int size = 128, float radius = 28f)
    {
        var c = new SpriteCanvas(size, size);
        // The rectangle fills the whole canvas. Centres of the outermost pixels lie half a pixel
        // inside it, which already counts as full coverage, so the straight sides are opaque right
        // to the border.
        c.FillRoundedRect(0f, 0f, size, size, radius, Color.White);
        return c.ToSprite(name, 100f);
    }

    /// <summary>The button's corner radius as a share of its height, however it is stretched.</summary>
    public const float ButtonRoundness = 0.42f;

    /// <summary>A white pill with a grey lip along the bottom, so a tinted button looks pressable.</summary>
    public static Sprite Button(string name, int width = 256, int height = 96)
    {
        var c = new SpriteCanvas(width, height);
        float radius = height * ButtonRoundness, lip = height * 0.09f;
        c.FillRoundedRect(0f, 0f, width, height, radius, Color.FromHex(0xBFC3CA));
        // The face is shorter than the grey shape by the lip, 8.64 of 96 pixels, and that strip
        // stays visible below. Half the face height is 0.455 of the button height, above the 0.42
        // radius, so the corners match the grey ones; a lip over 0.16 of the height would make the
        // field clamp the radius.
        c.FillRoundedRect(0f, 0f, width, height - lip, radius,
            Paint.Vertical(0f, Color.White, height - lip, Color.FromHex(0xEAECEF)));
        // The corner radius is half the height of this strip, which gives the highlight fully
        // round ends.
        c.FillRoundedRect(radius * 0.5f, height * 0.1f, width - radius, height * 0.18f, height * 0.09f, Color.White.WithAlpha(0.8f));
        return c.ToSprite(name, 100f);
    }

    public static Sprite Crown(string name, int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        float s = size / 128f;
        // The order matters: indices 1, 3 and 5 are the three tips that get beads below, and the
        // first and last points are the base corners.
        Vector2[] body =
        [
            new(18 * s, 96 * s), new(12 * s, 38 * s), new(40 * s, 62 * s), new(64 * s, 26 * s),
            new(88 * s, 62 * s), new(116 * s, 38 * s), new(110 * s, 96 * s),
        ];
        // All rim-coloured parts go down before any gold, so the gold parts merge without dark
        // lines between them.
        foreach (var tip in (ReadOnlySpan<Vector2>)[body[1], body[3], body[5]])
            c.FillCircle(tip.X, tip.Y, 9 * s, GoldRim);
        // The stroke is centred on the outline. The fill later covers its inner half, leaving a 5
        // s wide rim outside.
        c.StrokePolyline(body, 10 * s, GoldRim, closed: true);
        c.FillRoundedRect(12 * s, 88 * s, 104 * s, 24 * s, 8 * s, GoldRim);
        c.FillPolygon(body, Paint.Vertical(26 * s, Color.FromHex(0xFFE27A), 96 * s, Gold));
        // Inset by 4 s on each side from the rim band drawn earlier; the three gems sit on its
        // middle line, y = 100 s.
        c.FillRoundedRect(16 * s, 92 * s, 96 * s, 16 * s, 5 * s, Gold);
        foreach (var tip in (ReadOnlySpan<Vector2>)[body[1], body[3], body[5]])
            c.FillCircle(tip.X, tip.Y, 5.5f * s, Color.FromHex(0xFFE27A));
        c.FillCircle(40 * s, 100 * s, 5 * s, Color.FromHex(0xE8453C));
        c.FillCircle(64 * s, 100 * s, 5 * s, Color.FromHex(0x2F80ED));
        c.FillCircle(88 * s, 100 * s, 5 * s, Color.FromHex(0x3CC45A));
        return c.ToSprite(name, 128f);
    }

    public static Sprite Home(string name, int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        float s = size / 128f;
        Vector2[] roof = [new(64 * s, 14 * s), new(120 * s, 62 * s), new(8 * s, 62 * s)];
        c.StrokePolyline(roof, 8 * s, Color.White, closed: true);
        // Roof, walls and chimney wind clockwise, so where they overlap the winding is two and
        // stays filled. The door winds the other way and cancels the walls to zero, which cuts the
        // hole; the even-odd rule would also cut out the overlaps.
        c.FillPath(
        [
            roof,
            ShapePoints.Rect(26 * s, 56 * s, 76 * s, 58 * s),
            ShapePoints.Rect(84 * s, 22 * s, 14 * s, 30 * s),
            ShapePoints.Rect(54 * s, 80 * s, 20 * s, 34 * s, clockwise: false),
        ], Color.White);
        return c.ToSprite(name, 128f);
    }

    public static Sprite Play(string name, int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        float s = size / 128f;
        Vector2[] tri = [new(42 * s, 28 * s), new(100 * s, 64 * s), new(42 * s, 100 * s)];
        // Stroking in the fill colour rounds the corners and grows the triangle by 8 s on every
        // side, so at 128 pixels it reaches from x = 34 to 108.
        c.StrokePolyline(tri, 16 * s, Color.White, closed: true);
        c.FillPolygon(tri, Color.White);
        return c.ToSprite(name, 128f);
    }

    public static Sprite Gear(string name, int size = 128, int teeth = 8)
    {
        var c = new SpriteCanvas(size, size);
        float h = size * 0.5f, tip = h * 0.9f, root = h * 0.7f;
        var outline = new List<Vector2>();
        // With 8 teeth the pitch is 45°: each tooth spans 27° at the root and 16.2° at the tip.
        // The 18° between teeth is closed by a straight line from one tooth's last point to the
        // next one's first.
        float pitch = MathF.Tau / teeth;
        for (int i = 0; i < teeth; i++)
        {
            float a = i * pitch;
            // Teeth narrow towards the tip, the way real gear teeth do.
            outline.Add(Polar(h, root, a - pitch * 0.3f));
            outline.Add(Polar(h, tip, a - pitch * 0.18f));
            outline.Add(Polar(h, tip, a + pitch * 0.18f));
            outline.Add(Polar(h, root, a + pitch * 0.3f));
        }
        // Both contours run in the same direction, so the non-zero rule would fill the centre
        // hole; even-odd leaves it open.
        c.FillPath([outline, ShapePoints.Circle(h, h, h * 0.3f)], Color.White, FillRule.EvenOdd);
        return c.ToSprite(name, 128f);
    }

    public static Sprite Heart(string name, int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        float h = size * 0.5f;
        // The heart is 0.84 of the canvas wide and the outer half of the stroke adds 0.035 on each
        // side, about 0.91 in all.
        var heart = ShapePoints.Heart(h, h + size * 0.02f, size * 0.84f);
        c.StrokePolyline(heart, size * 0.07f, Color.FromHex(0xA3122E), closed: true);
        c.FillPolygon(heart, Paint.Radial(h - size * 0.15f, h - size * 0.18f, size * 0.6f, Color.FromHex(0xFF7A8C), Color.FromHex(0xE0203F)));
        c.FillEllipse(h - size * 0.2f, h - size * 0.17f, size * 0.09f, size * 0.06f, Color.White.WithAlpha(0.8f));
        return c.ToSprite(name, 128f);
    }

    public static Sprite Star(string name, int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        float h = size * 0.5f;
        // The centre sits 4% low because a five-tipped star reaches 0.44 up but only 0.44 × cos
        // 36° = 0.36 down. It then spans about 0.1 to 0.9 of the height, the same range as the
        // gradient.
        var star = ShapePoints.Star(h, h + size * 0.04f, size * 0.44f, size * 0.21f);
        c.StrokePolyline(star, size * 0.08f, GoldRim, closed: true);
        c.FillPolygon(star, Paint.Vertical(size * 0.1f, Color.FromHex(0xFFE27A), size * 0.9f, Gold));
        return c.ToSprite(name, 128f);
    }

    /// <summary>
    /// One centre value serves both axes, so this suits square canvases only. Angles grow clockwise
    /// on screen because y points down.
    /// </summary>
    private static Vector2 Polar(float centre, float radius, float angle) =>
        new(centre + radius * MathF.Cos(angle), centre + radius * MathF.Sin(angle));
}
