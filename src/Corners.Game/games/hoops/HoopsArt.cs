namespace Corners.Game;

/// <summary>
/// The Hoops sprites: the padded arena, the ball, and per player the hoop seen almost edge-on in two halves (the
/// far half drawn behind the ball, the near half over it, so the ball really goes through), its round head with
/// eyes, its direction arrow, the pieces it breaks into, plus the rail it slides on and the corner control's icon.
/// </summary>
public static class HoopsArt
{
    public const string Background = "hoops/Images/background";
    public const string Balon = "hoops/Images/balon";
    public const string Pupils = "hoops/Images/pupils";
    public const string Rail = "hoops/Images/rail";
    public const string IconFlip = "hoops/Images/icon_flip";

    public static string HoopBack(int player) => $"hoops/Images/hoop_back{player}";
    public static string HoopFront(int player) => $"hoops/Images/hoop_front{player}";
    public static string Head(int player) => $"hoops/Images/head{player}";
    public static string Arrow(int player) => $"hoops/Images/arrow{player}";
    public static string Shard(int player) => $"hoops/Images/shard{player}";

    /// <summary>The ring's outer half-width and half-height, and its thickness, in world units.</summary>
    public const float RingRx = 0.4f, RingRy = 1.05f, RingThickness = 0.15f;

    public static readonly Vector2 HoopSize = new(0.9f, 2.3f);
    public const float HeadSize = 0.6f;
    public static readonly Vector2 ArrowSize = new(0.5f, 0.72f);
    public static readonly Vector2 ShardSize = new(0.44f, 0.15f);
    public const float BallSize = 0.64f;

    /// <summary>The inner edge of the padded wall, where the ball bounces.</summary>
    public const float WallX = 8.6f, WallY = 4.78f;

    public static readonly Color Floor = Color.FromHex(0x1B1840);
    private static readonly Color Ink = Color.FromHex(0x15132A);

    /// <summary>The dark face of the badge beside each hoop.</summary>
    public static readonly Color BadgeInk = Ink.WithAlpha(0.85f);
    private const float Ppu = 128f;

    public static readonly AssetTable Table = new(sprites:
    [
        (Background, BackgroundSprite), (Balon, BallSprite), (Pupils, PupilsSprite), (Rail, RailSprite), (IconFlip, FlipIcon),
        .. AssetTable.ForPlayers((HoopBack, (n, c) => RingHalf(n, c, front: false)), (HoopFront, (n, c) => RingHalf(n, c, front: true)),
            (Head, HeadSprite), (Arrow, ArrowSprite), (Shard, ShardSprite)),
    ]);

    // Small and stretched: a night-blue floor under two spotlights, faint court marks and the padded wall.
    private static Sprite BackgroundSprite()
    {
        const int w = 960, h = 540;
        const float unit = h / Camera.WorldHeight;
        var c = new SpriteCanvas(w, h);
        c.FillRect(0, 0, w, h, Paint.Vertical(0, Color.FromHex(0x2B2166), h, Floor));
        c.FillCircle(w * 0.28f, h * 0.42f, 260, Paint.Radial(w * 0.28f, h * 0.42f, 260, Color.White.WithAlpha(0.07f), Color.White.WithAlpha(0f)));
        c.FillCircle(w * 0.72f, h * 0.58f, 260, Paint.Radial(w * 0.72f, h * 0.58f, 260, Color.White.WithAlpha(0.07f), Color.White.WithAlpha(0f)));
        var mark = Color.White.WithAlpha(0.1f);
        c.Line(w / 2f, 0, w / 2f, h, 3, mark);
        c.StrokeCircle(w / 2f, h / 2f, 1.2f * unit, 3, mark);
        c.FillCircle(w / 2f, h / 2f, 0.36f * unit, Color.White.WithAlpha(0.08f));

        float insetX = (Camera.WorldHeight * w / h / 2 - WallX) * unit, insetY = (Camera.WorldHeight / 2 - WallY) * unit;
        var pad = Color.FromHex(0xC2357A);
        var padDark = ColorShade.Darker(pad, 0.45f);
        c.FillRect(0, 0, w, insetY, Paint.Vertical(0, padDark, insetY, pad));
        c.FillRect(0, h - insetY, w, insetY, Paint.Vertical(h - insetY, pad, h, padDark));
        c.FillRect(0, 0, insetX, h, Paint.Linear(0, 0, padDark, insetX, 0, pad));
        c.FillRect(w - insetX, 0, insetX, h, Paint.Linear(w - insetX, 0, pad, w, 0, padDark));
        var seam = ColorShade.Lighter(pad, 0.45f);
        c.StrokePolyline(ShapePoints.Rect(insetX, insetY, w - 2 * insetX, h - 2 * insetY), 2.5f, seam, closed: true);
        // Stitches along the pads.
        for (float x = 30; x < w; x += 60)
        {
            c.FillCircle(x, insetY / 2, 1.6f, seam.WithAlpha(0.7f));
            c.FillCircle(x, h - insetY / 2, 1.6f, seam.WithAlpha(0.7f));
        }
        for (float y = 30; y < h; y += 60)
        {
            c.FillCircle(insetX / 2, y, 1.6f, seam.WithAlpha(0.7f));
            c.FillCircle(w - insetX / 2, y, 1.6f, seam.WithAlpha(0.7f));
        }
        return c.ToSprite(Background, unit);
    }

    /// <summary>A white ball with curved seams and a shine, 0.64 units with its glow; its body is 0.56 across.</summary>
    private static Sprite BallSprite()
    {
        const int size = 82;
        float m = size / 2f, r = 0.28f * Ppu;
        var c = new SpriteCanvas(size, size);
        c.FillCircle(m, m, r + 4.5f, Color.White.WithAlpha(0.18f));
        c.FillCircle(m, m, r + 2, Ink);
        c.FillCircle(m, m, r, Paint.Radial(m - r * 0.35f, m - r * 0.4f, r * 1.6f, Color.White, Color.FromHex(0xAFC0DA)));
        var seam = Color.FromHex(0x7D8FB8);
        foreach (float turn in (ReadOnlySpan<float>)[0f, MathF.Tau / 3, 2 * MathF.Tau / 3])
        {
            var arc = new List<Vector2>();
            for (int i = 0; i <= 12; i++)
            {
                float a = -1.05f + 2.1f * i / 12f;
                var local = new Vector2(r * 1.25f * MathF.Cos(a) - r * 0.75f, r * 1.25f * MathF.Sin(a) * 0.8f);
                arc.Add(new Vector2(m, m) + Vector2.Transform(local, Matrix3x2.CreateRotation(turn)));
            }
            c.StrokePolyline(arc, 2.4f, seam);
        }
        c.FillEllipse(m - r * 0.38f, m - r * 0.42f, r * 0.28f, r * 0.18f, Color.White.WithAlpha(0.85f));
        return c.ToSprite(Balon, size / BallSize);
    }

    // One half of the ring seen almost edge-on; the far half is darker and holds the faint disc of the opening.
    private static Sprite RingHalf(string name, Color colour, bool front)
    {
        int w = (int)(HoopSize.X * Ppu), h = (int)(HoopSize.Y * Ppu);
        float cx = w / 2f, cy = h / 2f, rx = RingRx * Ppu, ry = RingRy * Ppu, t = RingThickness * Ppu;
        var c = new SpriteCanvas(w, h);
        if (!front) c.FillEllipse(cx, cy, rx - t, ry - t, colour.WithAlpha(0.16f));
        var outer = HalfRing(cx, cy, rx + 2.5f, ry + 2.5f, t + 5, front);
        c.FillPolygon(outer, Ink);
        var body = HalfRing(cx, cy, rx, ry, t, front);
        var near = front ? ColorShade.Lighter(colour, 0.25f) : ColorShade.Darker(colour, 0.4f);
        var far = front ? ColorShade.Darker(colour, 0.1f) : ColorShade.Darker(colour, 0.6f);
        c.FillPolygon(body, Paint.Linear(cx + (front ? rx : -rx), cy, near, cx, cy, far));
        if (front)
        {
            var shine = new List<Vector2>();
            for (int i = 0; i <= 16; i++)
            {
                float a = -0.9f + 1.1f * i / 16f;
                shine.Add(new Vector2(cx + (rx - t / 2) * MathF.Cos(a), cy + (ry - t / 2) * MathF.Sin(a)));
            }
            c.StrokePolyline(shine, 3f, Color.White.WithAlpha(0.55f));
        }
        return c.ToSprite(name, Ppu);
    }

    // The right half (front) or the left half (back) of an elliptical band of thickness t.
    private static List<Vector2> HalfRing(float cx, float cy, float rx, float ry, float t, bool right)
    {
        const int steps = 28;
        var points = new List<Vector2>(2 * steps + 2);
        float side = right ? 1f : -1f;
        for (int i = 0; i <= steps; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / steps;
            points.Add(new Vector2(cx + side * rx * MathF.Cos(a), cy + ry * MathF.Sin(a)));
        }
        for (int i = steps; i >= 0; i--)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / steps;
            points.Add(new Vector2(cx + side * (rx - t) * MathF.Cos(a), cy + (ry - t) * MathF.Sin(a)));
        }
        return points;
    }

    /// <summary>The round head on top of the hoop: the player's colour, white eyes; the pupils are a sprite of their own.</summary>
    private static Sprite HeadSprite(string name, Color colour)
    {
        int size = (int)(HeadSize * Ppu);
        float m = size / 2f, r = 0.24f * Ppu;
        var c = new SpriteCanvas(size, size);
        c.FillCircle(m, m, r + 3, Ink);
        c.FillCircle(m, m, r, Paint.Radial(m - r * 0.35f, m - r * 0.45f, r * 1.7f, ColorShade.Lighter(colour, 0.35f), ColorShade.Darker(colour, 0.2f)));
        foreach (float ex in (ReadOnlySpan<float>)[m - 10, m + 10])
        {
            c.FillEllipse(ex, m - 3, 9, 11, Ink);
            c.FillEllipse(ex, m - 3, 7.5f, 9.5f, Color.White);
        }
        c.FillEllipse(m, m + 15, 6, 2.5f, Ink.WithAlpha(0.7f));
        return c.ToSprite(name, Ppu);
    }

    private static Sprite PupilsSprite()
    {
        int size = (int)(HeadSize * Ppu);
        float m = size / 2f;
        var c = new SpriteCanvas(size, size);
        foreach (float ex in (ReadOnlySpan<float>)[m - 10, m + 10])
        {
            c.FillCircle(ex, m - 2, 4.5f, Ink);
            c.FillCircle(ex + 1.5f, m - 3.5f, 1.5f, Color.White);
        }
        return c.ToSprite(Pupils, Ppu);
    }

    /// <summary>A chunky arrow pointing up, in the player's colour with a white edge.</summary>
    private static Sprite ArrowSprite(string name, Color colour)
    {
        int w = (int)(ArrowSize.X * Ppu), h = (int)(ArrowSize.Y * Ppu);
        float m = w / 2f;
        var c = new SpriteCanvas(w, h);
        Vector2[] shape = [new(m, 5), new(w - 5, h * 0.5f), new(m + 8, h * 0.5f), new(m + 8, h - 5), new(m - 8, h - 5), new(m - 8, h * 0.5f), new(5, h * 0.5f)];
        c.FillPolygon(shape, Paint.Vertical(0, ColorShade.Lighter(colour, 0.3f), h, ColorShade.Darker(colour, 0.15f)));
        c.StrokePolyline(shape, 4f, Color.White, closed: true);
        return c.ToSprite(name, Ppu);
    }

    private static Sprite ShardSprite(string name, Color colour)
    {
        int w = (int)(ShardSize.X * Ppu), h = (int)(ShardSize.Y * Ppu);
        var c = new SpriteCanvas(w, h);
        c.FillRoundedRect(0.5f, 0.5f, w - 1, h - 1, h / 2f - 1, Ink);
        c.FillRoundedRect(2.5f, 2.5f, w - 5, h - 5, h / 2f - 3, Paint.Vertical(0, ColorShade.Lighter(colour, 0.3f), h, ColorShade.Darker(colour, 0.2f)));
        return c.ToSprite(name, Ppu);
    }

    /// <summary>The rail a hoop slides on: a white dashed strip, tinted by the scene.</summary>
    private static Sprite RailSprite()
    {
        const int w = 16, h = 512;
        var c = new SpriteCanvas(w, h);
        for (float y = 0; y < h; y += 32) c.FillRoundedRect(4, y + 4, w - 8, 22, 4, Color.White);
        return c.ToSprite(Rail, w / 0.1f);
    }

    /// <summary>Two arrows, one up and one down: the corner control turns the hoop around.</summary>
    private static Sprite FlipIcon()
    {
        const int size = 128;
        var c = new SpriteCanvas(size, size);
        foreach (bool up in (ReadOnlySpan<bool>)[true, false])
        {
            float x = up ? 42 : 86, tip = up ? 14 : 114, neck = up ? 52 : 76, tail = up ? 112 : 16;
            Vector2[] head = [new(x, tip), new(x + 24, neck), new(x - 24, neck)];
            c.FillPolygon(head, Color.White);
            c.FillRect(x - 8, Math.Min(neck, tail), 16, Math.Abs(tail - neck), Color.White);
        }
        return c.ToSprite(IconFlip, size);
    }
}
