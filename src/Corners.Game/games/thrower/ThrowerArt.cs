namespace Corners.Game;

/// <summary>
/// The Thrower's sprites: an ice floor, the target's scoring rings with their limits, the dashed outer mark,
/// the sling's plate, fork and aim arrow, and the dashed reach circle around each anchor.
/// </summary>
public static class ThrowerArt
{
    public const string Floor = "thrower/Images/floor";
    public const string Rings = "thrower/Images/rings";
    public const string OuterMark = "thrower/Images/outer_mark";
    public const string Plate = "thrower/Images/plate";
    public const string Fork = "thrower/Images/fork";
    public const string Arrow = "thrower/Images/arrow";
    public const string Reach = "thrower/Images/reach";

    /// <summary>The score of each band, drawn on the floor beside the target: "+2", "+1", "0", "-1", "-2".</summary>
    public static readonly string[] BandScores = ["+2", "+1", "0", "-1", "-2"];

    public static string BandNumber(string score) => $"thrower/Images/band{score}";

    /// <summary>World radius the rings sprite spans from its centre to its edge.</summary>
    public const float RingsRadius = 1.7f;

    /// <summary>World radius the outer-mark sprite spans.</summary>
    public const float OuterRadius = 3.6f;

    public static readonly Color Ice = Color.FromHex(0xCFEAF4);
    public static readonly Color Line = Color.FromHex(0x1E2A3A);

    public static readonly AssetTable Table = new(sprites:
    [
        (Floor, FloorSprite), (Rings, RingsSprite), (OuterMark, OuterMarkSprite), (Plate, PlateSprite), (Fork, ForkSprite),
        (Arrow, ArrowSprite), (Reach, () => DashedRing(Reach, 256, 0.93f, 0.035f, 36, Color.White)),
        .. AssetTable.Each(BandScores, BandNumber, NumberSprite),
    ]);

    // Small and stretched: a soft gradient needs no detail, and it is drawn at every start.
    private static Sprite FloorSprite()
    {
        const int w = 320, h = 180;
        var c = SpriteCanvas.Lit(w, h, w * 0.62f, Color.FromHex(0xEAF7FB), Color.FromHex(0x8FBFD6));
        var rng = new Random(41);
        for (int i = 0; i < 26; i++)
        {
            float x = rng.NextSingle() * w, y = rng.NextSingle() * h;
            float a = rng.NextSingle() * MathF.PI, len = 12 + rng.NextSingle() * 40;
            c.Line(x, y, x + MathF.Cos(a) * len, y + MathF.Sin(a) * len, 0.8f, Color.White.WithAlpha(0.35f));
        }
        return c.ToSprite(Floor, h / Camera.WorldHeight);
    }

    /// <summary>The three scoring bands: 2 inside 0.3, 1 inside 1.0, 0 inside 1.6, each limit drawn as a dark line.</summary>
    private static Sprite RingsSprite()
    {
        const int size = 512;
        float ppu = size / (2 * RingsRadius), h = size / 2f;
        var c = new SpriteCanvas(size, size);
        c.FillCircle(h, h + 6, PlayerThrowerController.Middle * ppu + 6, new Color(0, 0, 0, 50));
        c.FillCircle(h, h, PlayerThrowerController.Middle * ppu, Paint.Radial(h, h, PlayerThrowerController.Middle * ppu, Color.FromHex(0xFFFFFF), Color.FromHex(0xE3E9EE)));
        c.FillCircle(h, h, PlayerThrowerController.Inner * ppu, Paint.Radial(h, h, PlayerThrowerController.Inner * ppu, Color.FromHex(0x5DB3F5), Color.FromHex(0x2F7FD0)));
        c.FillCircle(h, h, PlayerThrowerController.Bull * ppu, Paint.Radial(h - 8, h - 8, PlayerThrowerController.Bull * ppu * 1.4f, Color.FromHex(0xFF8A6A), Color.FromHex(0xD8322A)));
        foreach (float r in (ReadOnlySpan<float>)[PlayerThrowerController.Bull, PlayerThrowerController.Inner, PlayerThrowerController.Middle])
            c.StrokeCircle(h, h, r * ppu, 5f, Line);
        c.FillCircle(h, h, 5f, Color.White);
        return c.ToSprite(Rings, ppu);
    }

    /// <summary>The outer mark at 3.5: inside it a miss costs 1, beyond it 2.</summary>
    private static Sprite OuterMarkSprite()
    {
        const int size = 512;
        float ppu = size / (2 * OuterRadius), h = size / 2f, r = PlayerThrowerController.Outer * ppu;
        var c = new SpriteCanvas(size, size);
        c.FillCircle(h, h, r, Color.FromHex(0x2F7FD0).WithAlpha(0.08f));
        DrawDashes(c, h, r, 6f, 60, Line.WithAlpha(0.7f));
        return c.ToSprite(OuterMark, ppu);
    }

    private static Sprite PlateSprite()
    {
        const int size = 128;
        float h = size / 2f, r = h - 6;
        var c = new SpriteCanvas(size, size);
        c.FillCircle(h + 3, h + 5, r, new Color(0, 0, 0, 70));
        c.FillCircle(h, h, r, Paint.Radial(h - 18, h - 18, r * 1.5f, Color.FromHex(0x9AA4B0), Color.FromHex(0x4A5360)));
        c.StrokeCircle(h, h, r - 3, 4f, Color.FromHex(0x2B313A));
        c.FillCircle(h, h, r * 0.55f, Color.FromHex(0x3A414C));
        return c.ToSprite(Plate, size / 1.3f);
    }

    /// <summary>A wooden crescent in front of the anchor with a knob at each prong; the shot goes up (−y on the canvas).</summary>
    private static Sprite ForkSprite()
    {
        const int w = 192, hgt = 96;
        float ppu = w / 1.5f, cx = w / 2f, cy = hgt / 2f, prong = SlingBase.ProngOffset * ppu;
        var c = new SpriteCanvas(w, hgt);
        var wood = Color.FromHex(0x9A5B2E);
        var points = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI * i / 16f;
            points.Add(new Vector2(cx - MathF.Cos(a) * prong, cy - MathF.Sin(a) * prong * 0.55f));
        }
        c.StrokePolyline(points, 16f, ColorShade.Darker(wood, 0.4f));
        c.StrokePolyline(points, 10f, wood);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            c.FillCircle(cx + side * prong, cy, 13f, ColorShade.Darker(wood, 0.5f));
            c.FillCircle(cx + side * prong, cy, 10f, Paint.Radial(cx + side * prong - 3, cy - 3, 12f, ColorShade.Lighter(wood, 0.35f), wood));
        }
        return c.ToSprite(Fork, ppu);
    }

    /// <summary>A white arrow pointing up, tinted by the renderer.</summary>
    private static Sprite ArrowSprite()
    {
        const int w = 64, h = 128;
        var c = new SpriteCanvas(w, h);
        c.FillPolygon([new(32, 2), new(62, 40), new(42, 40), new(42, 126), new(22, 126), new(22, 40), new(2, 40)], Color.White);
        return c.ToSprite(Arrow, 100f);
    }

    /// <summary>
    /// A score in round dark strokes on a white halo, 64 px tall: only the glyphs the bands need
    /// ('+', '-', '0', '1', '2'), each in a 40 × 64 cell.
    /// </summary>
    private static Sprite NumberSprite(string text)
    {
        const float cell = 40f, height = 64f, pad = 8f;
        var c = new SpriteCanvas((int)(text.Length * cell + 2 * pad), (int)(height + 2 * pad));
        foreach (var (thickness, colour) in (ReadOnlySpan<(float, Color)>)[(15f, Color.White.WithAlpha(0.9f)), (8f, Line)])
        {
            for (int i = 0; i < text.Length; i++)
                foreach (var stroke in Glyph(text[i], pad + i * cell, pad, cell, height))
                    c.StrokePolyline(stroke, thickness, colour);
        }
        return c.ToSprite(BandNumber(text), 100f);
    }

    private static IEnumerable<Vector2[]> Glyph(char ch, float x, float y, float w, float h)
    {
        float l = x + w * 0.18f, r = x + w * 0.82f, mx = x + w / 2, my = y + h / 2, t = y + h * 0.12f, b = y + h * 0.88f;
        switch (ch)
        {
            case '+':
                yield return [new(l, my), new(r, my)];
                yield return [new(mx, my - (r - l) / 2), new(mx, my + (r - l) / 2)];
                break;
            case '-':
                yield return [new(l, my), new(r, my)];
                break;
            case '0':
                yield return Arc(mx, my, (r - l) / 2, (b - t) / 2, 0f, 2 * MathF.PI, 24);
                break;
            case '1':
                yield return [new(mx - w * 0.18f, t + h * 0.12f), new(mx + w * 0.04f, t), new(mx + w * 0.04f, b)];
                break;
            case '2':
                {
                    var top = Arc(mx, t + (r - l) / 2, (r - l) / 2, (r - l) / 2, MathF.PI, 2.2f * MathF.PI, 14);
                    yield return [.. top, new(l, b), new(r, b)];
                    break;
                }
        }
    }

    // Canvas y grows downwards, so angles run clockwise on screen; π is the left-hand point.
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float from, float to, int segments)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = from + (to - from) * i / segments;
            points[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        return points;
    }

    private static Sprite DashedRing(string name, int size, float radiusFraction, float thicknessFraction, int dashes, Color color)
    {
        var c = new SpriteCanvas(size, size);
        float h = size / 2f;
        DrawDashes(c, h, h * radiusFraction, size * thicknessFraction, dashes, color);
        return c.ToSprite(name, size);
    }

    private static void DrawDashes(SpriteCanvas c, float centre, float radius, float thickness, int dashes, Color color)
    {
        float step = 2 * MathF.PI / dashes;
        for (int i = 0; i < dashes; i++)
        {
            float a0 = i * step, a1 = a0 + step * 0.55f;
            c.Line(centre + MathF.Cos(a0) * radius, centre + MathF.Sin(a0) * radius,
                centre + MathF.Cos(a1) * radius, centre + MathF.Sin(a1) * radius, thickness, color);
        }
    }
}
