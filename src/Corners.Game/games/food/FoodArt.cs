/*
 * Paints the dog game's pictures in code and lists them in one table under their asset paths. The
 * table pairs each path with a painter; the dog and tail painters run per player and take that
 * player's colour, while the tongue and the two effects are the same for everyone. A painter fills
 * a pixel canvas from back to front, so the order of its calls decides what covers what, and turns
 * it into a sprite with a pixels-per-unit value that fixes its world size. Blob, Ellipse and
 * Spiral supply the shared shapes.
 */
namespace Corners.Game;

/// <summary>
/// The dogs seen from above, facing +x: a body in the player's colour with a darker patch, floppy ears, a cream
/// snout with a black nose, a collar and big eyes looking ahead; one picture each for well, sick (spiral eyes,
/// green cheeks) and tired (closed eyes, drooping ears). Also the wagging tail, the tongue and the two
/// effects over a dog's head: green bubbles for poison and sweat drops for tiredness.
/// </summary>
public static class FoodArt
{
    public const string Tongue = "food/Images/tongue";
    public const string Venom = "food/Images/venom";
    public const string Sweat = "food/Images/sweat";

    /// <summary>The dog sprite's size in world units; the dog's origin is its centre.</summary>
    public static readonly Vector2 DogSize = new(2.4f, 1.5f);

    /// <summary>How far ahead of the dog's centre its nose ends, where the tongue comes out.</summary>
    public const float MouthAhead = 1.0f;

    /// <summary>
    /// Tail derives its pixels per unit from the width alone, so keep the 2 to 1 ratio of its 70 ×
    /// 35 canvas or the height will not match.
    /// </summary>
    public static readonly Vector2 TailSize = new(0.7f, 0.35f);

    /// <summary>
    /// Well takes the plain name without a suffix. The table builds its keys with this same method,
    /// so lookups and pictures stay in step.
    /// </summary>
    public static string DogPath(int player, DogMood mood) => mood switch
    {
        DogMood.Sick => $"food/Images/dog{player}_sick",
        DogMood.Tired => $"food/Images/dog{player}_tired",
        _ => $"food/Images/dog{player}",
    };

    public static string TailPath(int player) => $"food/Images/tail{player}";

    private const float Ppu = 100f;
    private static readonly Color Cream = Color.FromHex(0xF6E7CF);
    private static readonly Color Ink = Color.FromHex(0x1B1B24);
    private static readonly Color Pink = Color.FromHex(0xF27C9B);

    /// <summary>
    /// Static fields are set in the order they are written, so this stays below the colours and
    /// sizes that the painters read.
    /// </summary>
    public static readonly AssetTable Table = new(sprites:
    [
        .. AssetTable.ForPlayers((p => DogPath(p, DogMood.Well), (n, c) => Dog(n, c, DogMood.Well)),
            (p => DogPath(p, DogMood.Sick), (n, c) => Dog(n, c, DogMood.Sick)),
            (p => DogPath(p, DogMood.Tired), (n, c) => Dog(n, c, DogMood.Tired)), (TailPath, Tail)),
        (Tongue, TongueSprite), (Venom, VenomSprite), (Sweat, SweatSprite),
    ]);

    private static Sprite Dog(string name, Color body, DogMood mood)
    {
        // At Ppu = 100 these pixels make 2.4 × 1.5 units, which is DogSize; change all three
        // together. MouthAhead is tied to the drawing too: 1.0 unit ahead of the centre is x =
        // 220, within the nose, which spans 210 to 228, so the tongue starts without a gap.
        const int w = 240, h = 150;
        var c = new SpriteCanvas(w, h);
        const float cy = h / 2f;
        var outline = ColorShade.Darker(body, 0.55f);
        var patch = ColorShade.Darker(body, 0.25f);
        var ear = ColorShade.Darker(body, 0.38f);
        const float line = 3.5f;

        c.FillEllipse(118, cy + 6, 112, 62, Paint.Radial(118, cy + 6, 112, new Color(0, 0, 0, 80), Color.Clear));

        // Paws first, so the body and head sit over them.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Blob(c, 58, cy + side * 44, 15, 11, ColorShade.Lighter(body, 0.15f), outline, line);
            Blob(c, 150, cy + side * 40, 16, 11, ColorShade.Lighter(body, 0.15f), outline, line);
        }

        Blob(c, 95, cy, 60, 45, Paint.Radial(80, cy - 18, 80, ColorShade.Lighter(body, 0.25f), body), outline, line);
        c.FillEllipse(78, cy - 14, 22, 15, patch);
        c.FillEllipse(104, cy + 20, 14, 10, patch);

        // Collar and its tag.
        c.FillRoundedRect(119, cy - 34, 11, 68, 5, Color.FromHex(0x2B2D42));
        c.FillCircle(130, cy + 18, 6, Color.FromHex(0xFFD54A));

        Blob(c, 160, cy, 40, 38, Paint.Radial(150, cy - 14, 56, ColorShade.Lighter(body, 0.3f), body), outline, line);

        // A tired dog's ears slide 8 pixels back and 4.8 outwards, and their tilt grows from 0.35
        // to 0.59 radians.
        float earDrop = mood == DogMood.Tired ? 8f : 0f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Side flips both the offset and the tilt, so the two ears mirror each other across
            // the dog's long axis.
            var shape = Ellipse(140 - earDrop, cy + side * (36 + earDrop * 0.6f), 27, 14, side * (0.35f + earDrop * 0.03f));
            // Stroked at double width before the fill, which covers the inner half and leaves a
            // 3.5 pixel rim like the one Blob draws.
            c.StrokePolyline(shape, line * 2, outline, closed: true);
            c.FillPolygon(shape, ear);
        }

        Blob(c, 197, cy, 26, 22, Cream, ColorShade.Darker(Cream, 0.45f), line * 0.8f);
        c.FillEllipse(219, cy, 9, 12, Ink);
        c.FillEllipse(216, cy - 4, 3, 3.5f, new Color(255, 255, 255, 150));

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float ex = 170, ey = cy + side * 17;
            switch (mood)
            {
                case DogMood.Well:
                    c.FillCircle(ex, ey, 11, outline);
                    c.FillCircle(ex, ey, 9, Color.White);
                    // The pupil sits 4 pixels ahead with radius 5, so it just touches the front
                    // edge of the white, whose radius is 9: the dog looks forwards.
                    c.FillCircle(ex + 4, ey, 5, Ink);
                    // The glint's offset is not multiplied by side: both eyes catch the light from
                    // the same direction.
                    c.FillCircle(ex + 5.5f, ey - 2, 1.8f, Color.White);
                    break;
                case DogMood.Sick:
                    c.FillCircle(ex, ey, 11, outline);
                    c.FillCircle(ex, ey, 9, Color.FromHex(0xE6F5D0));
                    // Radius 7.5 and a 2 pixel stroke keep the spiral inside the eye's 9 pixels.
                    c.StrokePolyline(Spiral(ex, ey, 7.5f), 2f, Ink);
                    c.FillEllipse(ex - 12, ey + side * 12, 9, 6, Color.FromHex(0x7BC043).WithAlpha(0.8f));
                    break;
                default:
                    c.FillCircle(ex, ey, 11, outline);
                    c.FillCircle(ex, ey, 9, ColorShade.Darker(body, 0.05f));
                    // Side mirrors the slant, so both closed lids run outwards towards the snout.
                    c.Line(ex - 5, ey - side * 1, ex + 6, ey + side * 3, 3f, Ink);
                    break;
            }
        }
        return c.ToSprite(name, Ppu);
    }

    private static Sprite Tail(string name, Color body)
    {
        const int w = 70, h = 35;
        var c = new SpriteCanvas(w, h);
        var outline = ColorShade.Darker(body, 0.55f);
        // Runs from the root at the right to the tip at x = 9, since the dog faces +x and its tail
        // trails behind. The tip circle below uses the same last point, so move them together.
        Vector2[] curve = [new(66, 17.5f), new(46, 16), new(26, 12), new(9, 15)];
        c.StrokePolyline(curve, 16, outline);
        c.StrokePolyline(curve, 10, ColorShade.Lighter(body, 0.1f));
        c.FillCircle(9, 15, 6, ColorShade.Lighter(body, 0.35f));
        // 70 pixels over 0.7 units gives 100 pixels per unit, the same scale as the dog.
        return c.ToSprite(name, w / TailSize.X);
    }

    // Drawn along +x from its root; it is stretched to the reach of each dog.
    private static Sprite TongueSprite()
    {
        const int w = 256, h = 44;
        var c = new SpriteCanvas(w, h);
        var dark = ColorShade.Darker(Pink, 0.35f);
        c.FillRoundedRect(0, 4, w, h - 8, (h - 8) / 2f, dark);
        // Inset by 3 pixels above and below, 2 at the root and 3 at the tip, so the dark shape
        // beneath shows as a rim.
        c.FillRoundedRect(2, 7, w - 5, h - 14, (h - 14) / 2f, Paint.Vertical(7, ColorShade.Lighter(Pink, 0.25f), h - 7, Pink));
        c.Line(10, h / 2f, w - 40, h / 2f, 2.5f, dark.WithAlpha(0.7f));
        c.FillEllipse(w - 26, h / 2f - 6, 12, 4, new Color(255, 255, 255, 120));
        return c.ToSprite(Tongue, 100f);
    }

    private static Sprite VenomSprite()
    {
        const int s = 128;
        var c = new SpriteCanvas(s, s);
        var green = Color.FromHex(0x7BC043);
        (float X, float Y, float R)[] bubbles = [(64, 70, 26), (34, 46, 16), (94, 40, 18), (40, 96, 12), (92, 92, 14), (66, 22, 10)];
        foreach (var (x, y, r) in bubbles)
        {
            c.FillCircle(x, y, r + 3, ColorShade.Darker(green, 0.5f));
            // The light centre is shifted by 0.3 r on both axes, which puts the far rim about 1.42
            // r away; a gradient radius of 1.4 r therefore reaches full green just there.
            c.FillCircle(x, y, r, Paint.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.4f, ColorShade.Lighter(green, 0.45f), green));
            c.FillCircle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, new Color(255, 255, 255, 170));
        }
        // Centred on the first and largest bubble, (64, 70), so it must move with that entry.
        c.StrokePolyline(Spiral(64, 70, 16), 3f, ColorShade.Darker(green, 0.6f));
        // Using the canvas side as pixels per unit makes the picture exactly one unit square.
        return c.ToSprite(Venom, s);
    }

    private static Sprite SweatSprite()
    {
        const int s = 128;
        var c = new SpriteCanvas(s, s);
        var blue = Color.FromHex(0x6EC6FF);
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(34, 60, 14), (70, 40, 17), (100, 70, 12)])
        {
            // Six corners from the pointed tip round the belly and back. For (34, 60, 14) the tip
            // is at y = 30.6 and the bottom at y = 74.
            Vector2[] drop = [new(x, y - r * 2.1f), new(x + r, y), new(x + r * 0.7f, y + r * 0.75f), new(x, y + r),
                new(x - r * 0.7f, y + r * 0.75f), new(x - r, y)];
            c.StrokePolyline(drop, 4f, ColorShade.Darker(blue, 0.45f), closed: true);
            c.FillPolygon(drop, Paint.Vertical(y - r * 2, ColorShade.Lighter(blue, 0.5f), y + r, blue));
            c.FillCircle(x - r * 0.35f, y - r * 0.1f, r * 0.22f, new Color(255, 255, 255, 190));
        }
        return c.ToSprite(Sweat, s);
    }

    /// <summary>
    /// The outline is a larger ellipse under the fill, so it adds to the given radii: rx = 40 with
    /// line = 3.5 reaches 43.5 pixels from the centre.
    /// </summary>
    private static void Blob(SpriteCanvas c, float x, float y, float rx, float ry, Paint fill, Color outline, float line)
    {
        c.FillEllipse(x, y, rx + line, ry + line, outline);
        c.FillEllipse(x, y, rx, ry, fill);
    }

    /// <summary>
    /// Walks the angle round an upright ellipse, then rotates each point by the tilt in radians and
    /// moves it to the centre. The first point is not repeated at the end, so a stroke must ask for
    /// a closed line.
    /// </summary>
    private static Vector2[] Ellipse(float cx, float cy, float rx, float ry, float angle, int segments = 28)
    {
        var pts = new Vector2[segments];
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            float x = rx * MathF.Cos(a), y = ry * MathF.Sin(a);
            pts[i] = new Vector2(cx + x * cos - y * sin, cy + x * sin + y * cos);
        }
        return pts;
    }

    /// <summary>
    /// Angle and radius grow together from the centre to the full radius over 1.6 turns, so the
    /// last point lies at 576°, which is 216° on the circle.
    /// </summary>
    private static Vector2[] Spiral(float cx, float cy, float radius, int points = 24)
    {
        var pts = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            // Dividing by points - 1 makes the last point land exactly on t = 1. At least two
            // points are needed, as a single one would give 0 / 0, which is NaN.
            float t = i / (points - 1f);
            float a = t * MathF.Tau * 1.6f, r = radius * t;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }
}
