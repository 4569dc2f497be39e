namespace Corners.Game;

/// <summary>
/// The Globes sprites: each player's balloon with a face, its pop burst and the limp scrap that falls, the
/// spiked peak, the far sky layer (clouds and hills) and the near layer of rock spikes along the floor and the
/// ceiling, both seamless from left to right so they can scroll forever, and the tap icon.
/// </summary>
public static class GlobesArt
{
    public const string Background = "globes/Images/background";
    public const string PeaksBand = "globes/Images/peaks_band";
    public const string Peak = "globes/Images/peak";
    public const string IconTap = "globes/Images/icon_tap";

    public static string Balloon(int player) => $"globes/Images/globe{player}";
    public static string Burst(int player) => $"globes/Images/globe_burst{player}";
    public static string Limp(int player) => $"globes/Images/globe_limp{player}";

    /// <summary>Balloon sprites are this size in the world; the balloon's middle sits <see cref="BalloonLift"/> above the sprite's.</summary>
    public static readonly Vector2 BalloonSize = new(1f, 1.75f);
    public const float BalloonLift = 0.33f;
    public const float PeakSize = 1.3f;
    public const float BurstSize = 1.5f;

    /// <summary>How far the spikes reach into the view from the bottom and the top edge, their rail included.</summary>
    public const float SpikeReach = 1.33f;

    /// <summary>
    /// The plain rail along each edge that the spikes stand on: deep enough to carry the corner hints and Home,
    /// so no text sits on a spike.
    /// </summary>
    public const float RailDepth = 0.95f;

    public static readonly Color SkyTop = Color.FromHex(0x4FA9EC);
    public static readonly Color SkyBottom = Color.FromHex(0xD4F0FF);

    private const float BalloonPpu = 128f;
    private static readonly Color Ink = Color.FromHex(0x1D1B26);

    public static readonly AssetTable Table = new(sprites:
    [
        (Background, BackgroundSprite), (PeaksBand, PeaksBandSprite), (Peak, PeakSprite), (IconTap, TapIcon),
        .. AssetTable.ForPlayers((Balloon, BalloonSprite), (Limp, LimpSprite)),
        .. AssetTable.Each(Enumerable.Range(1, PlayerColors.Count), Burst, p => BurstSprite(Burst(p), PlayerColors.For(p), p)),
    ]);

    // Small and stretched: soft shapes need no detail, and this is drawn at every start.
    private static Sprite BackgroundSprite()
    {
        const int w = 640, h = 360;
        var c = new SpriteCanvas(w, h);
        c.FillRect(0, 0, w, h, Paint.Vertical(0, SkyTop, h, SkyBottom));
        (float X, float Y, float S)[] clouds = [(60, 70, 1f), (250, 40, 0.7f), (410, 95, 1.2f), (560, 55, 0.8f), (170, 150, 0.6f), (480, 175, 0.55f)];
        foreach (var (x, y, s) in clouds)
            foreach (float dx in (ReadOnlySpan<float>)[-w, 0, w]) Cloud(c, x + dx, y, s);
        Hills(c, w, h, 86, 24, 2, 12, 5, 1.3f, Color.FromHex(0xA9D6D0), Color.FromHex(0x8CC3BC));
        Hills(c, w, h, 48, 16, 3, 9, 7, 2.1f, Color.FromHex(0x7DBF9A), Color.FromHex(0x5FA67F));
        return c.ToSprite(Background, h / Camera.WorldHeight);
    }

    private static void Cloud(SpriteCanvas c, float x, float y, float s)
    {
        var white = Color.White.WithAlpha(0.92f);
        var shade = Color.FromHex(0xE3F1FA).WithAlpha(0.92f);
        c.FillEllipse(x, y + 10 * s, 46 * s, 14 * s, shade);
        c.FillCircle(x - 22 * s, y + 2 * s, 16 * s, white);
        c.FillCircle(x + 2 * s, y - 8 * s, 22 * s, white);
        c.FillCircle(x + 26 * s, y + 2 * s, 15 * s, white);
        c.FillEllipse(x, y + 8 * s, 44 * s, 11 * s, white);
    }

    // A ridge from waves that repeat a whole number of times across the width, so the layer tiles.
    private static void Hills(SpriteCanvas c, int w, int h, float height, float a1, int k1, float a2, int k2, float phase, Color top, Color bottom)
    {
        var points = new List<Vector2> { new(0, h) };
        for (int x = 0; x <= w; x += 4)
        {
            float u = x / (float)w * MathF.Tau;
            points.Add(new Vector2(x, h - height - a1 * MathF.Sin(k1 * u + phase) - a2 * MathF.Sin(k2 * u)));
        }
        points.Add(new Vector2(w, h));
        c.FillPolygon(points, Paint.Vertical(h - height - a1 - a2, top, h, bottom));
    }

    /// <summary>A steel rail along the bottom and the top with spikes standing on it; the rest is clear, so the far layer shows through.</summary>
    private static Sprite PeaksBandSprite()
    {
        const int w = 960, h = 540, count = 30;
        const float unit = h / Camera.WorldHeight, pitch = w / (float)count;
        var c = new SpriteCanvas(w, h);
        float rail = RailDepth * unit, reach = (SpikeReach - RailDepth) * unit;
        float[] tips = [reach, reach * 0.84f, reach * 0.93f];
        foreach (bool top in (ReadOnlySpan<bool>)[false, true])
        {
            float edge = top ? 0 : h, dir = top ? 1 : -1, foot = edge + dir * rail;
            for (int i = 0; i < count; i++)
            {
                float x0 = i * pitch, x1 = x0 + pitch, mid = x0 + pitch / 2, tip = foot + dir * tips[i % tips.Length];
                var steel = Paint.Linear(mid, tip, Color.FromHex(0xC7CCD8), mid, foot, Color.FromHex(0x4A4F66));
                Vector2[] spike = [new(x0 - 1, foot - dir * 2), new(mid, tip), new(x1 + 1, foot - dir * 2)];
                c.FillPolygon(spike, Color.FromHex(0x2A2C3B));
                Vector2[] inner = [new(x0 + 3, foot - dir * 2), new(mid, tip - dir * 4), new(x1 - 3, foot - dir * 2)];
                c.FillPolygon(inner, steel);
                c.Line(mid - 1.5f, tip - dir * 6, x0 + 6, foot, 1.6f, Color.White.WithAlpha(0.35f));
            }
            float railTop = top ? 0 : h - rail;
            c.FillRect(0, railTop, w, rail, Paint.Vertical(railTop, top ? Color.FromHex(0x2B2E3E) : Color.FromHex(0x3E4257),
                railTop + rail, top ? Color.FromHex(0x3E4257) : Color.FromHex(0x2B2E3E)));
            // A bright lip where the spikes stand, and bolts along the rail.
            c.FillRect(0, top ? rail - 3 : h - rail, w, 3, Color.FromHex(0x8A90A6));
            for (int i = 0; i < count / 2; i++)
            {
                float bx = (i + 0.5f) * pitch * 2, by = edge + dir * rail * 0.5f;
                c.FillCircle(bx, by, 3.2f, Color.FromHex(0x565B73));
            }
        }
        return c.ToSprite(PeaksBand, unit);
    }

    /// <summary>A spiked steel ball with a red core: it spins as it flies.</summary>
    private static Sprite PeakSprite()
    {
        const int size = 160;
        float h = size / 2f, ppu = size / PeakSize;
        var c = new SpriteCanvas(size, size);
        const int spikes = 10;
        float core = 0.36f * ppu, tip = 0.63f * ppu;
        for (int i = 0; i < spikes; i++)
        {
            float a = i * MathF.Tau / spikes;
            var t = Polar(h, tip, a);
            Vector2[] outer = [Polar(h, core * 0.8f, a - 0.33f), t, Polar(h, core * 0.8f, a + 0.33f)];
            c.FillPolygon(outer, Ink);
            Vector2[] inner = [Polar(h, core * 0.8f, a - 0.24f), Polar(h, tip - 5, a), Polar(h, core * 0.8f, a + 0.24f)];
            c.FillPolygon(inner, Paint.Linear(t.X, t.Y, Color.FromHex(0xF2F4F8), h, h, Color.FromHex(0x7D8396)));
        }
        c.FillCircle(h, h, core + 3, Ink);
        c.FillCircle(h, h, core, Paint.Radial(h - core * 0.4f, h - core * 0.4f, core * 1.6f, Color.FromHex(0x9BA1B2), Color.FromHex(0x3A3E4E)));
        c.FillCircle(h, h, core * 0.45f, Paint.Radial(h - 3, h - 3, core * 0.5f, Color.FromHex(0xFF7A62), Color.FromHex(0xC0201C)));
        c.FillEllipse(h - core * 0.4f, h - core * 0.45f, core * 0.28f, core * 0.16f, Color.White.WithAlpha(0.5f));
        return c.ToSprite(Peak, ppu);
    }

    private static Vector2 Polar(float centre, float radius, float angle) =>
        new(centre + radius * MathF.Cos(angle), centre + radius * MathF.Sin(angle));

    // The balloon's middle in the sprite's pixels.
    private const float Cx = 64, Cy = 112 - BalloonLift * BalloonPpu, Rx = 48, Ry = 56;

    private static Sprite BalloonSprite(string name, Color colour)
    {
        var c = new SpriteCanvas(128, 224);
        var outline = ColorShade.Darker(colour, 0.55f);
        String(c, Cy + Ry + 6);
        Vector2[] knot = [new(Cx - 7, Cy + Ry + 9), new(Cx, Cy + Ry - 3), new(Cx + 7, Cy + Ry + 9)];
        c.FillPolygon(knot, outline);
        c.FillEllipse(Cx, Cy, Rx + 3.5f, Ry + 3.5f, outline);
        c.FillEllipse(Cx, Cy, Rx, Ry, Paint.Radial(Cx - Rx * 0.4f, Cy - Ry * 0.45f, Ry * 1.9f,
            ColorShade.Lighter(colour, 0.35f), ColorShade.Darker(colour, 0.18f)));
        c.FillEllipse(Cx - Rx * 0.45f, Cy - Ry * 0.5f, Rx * 0.2f, Ry * 0.26f, Color.White.WithAlpha(0.6f));
        c.FillCircle(Cx - Rx * 0.18f, Cy - Ry * 0.72f, Rx * 0.07f, Color.White.WithAlpha(0.6f));

        // Eyes look ahead, to the right, where the peaks come from.
        foreach (float ex in (ReadOnlySpan<float>)[Cx - 11, Cx + 15])
        {
            float ey = Cy - 4;
            c.FillEllipse(ex, ey, 10, 12.5f, outline);
            c.FillEllipse(ex, ey, 8, 10.5f, Color.White);
            c.FillCircle(ex + 3, ey + 1, 5, Ink);
            c.FillCircle(ex + 4.5f, ey - 1.5f, 1.8f, Color.White);
        }
        foreach (float bx in (ReadOnlySpan<float>)[Cx - 24, Cx + 30])
            c.FillEllipse(bx, Cy + 14, 7, 4.5f, Color.FromHex(0xFF8FA0).WithAlpha(0.45f));
        var smile = new List<Vector2>();
        for (int i = 0; i <= 10; i++)
        {
            float a = MathF.PI * (0.15f + 0.7f * i / 10f);
            smile.Add(new Vector2(Cx + 3 + 13 * MathF.Cos(a), Cy + 10 + 9 * MathF.Sin(a)));
        }
        c.StrokePolyline(smile, 3.5f, Ink);
        return c.ToSprite(name, BalloonPpu);
    }

    private static void String(SpriteCanvas c, float from)
    {
        var points = new List<Vector2>();
        for (float y = from; y <= 221; y += 4)
            points.Add(new Vector2(Cx + 5 * MathF.Sin((y - from) / 18f), y));
        c.StrokePolyline(points, 2.6f, Color.FromHex(0x4A4A58));
    }

    /// <summary>What is left after the pop: a crumpled scrap with crossed eyes, still on its string.</summary>
    private static Sprite LimpSprite(string name, Color colour)
    {
        var c = new SpriteCanvas(128, 224);
        float cy = Cy + 22;
        String(c, cy + 20);
        var outline = ColorShade.Darker(colour, 0.55f);
        var scrap = new List<Vector2>();
        float[] wobble = [1f, 0.7f, 1.1f, 0.8f, 1.05f, 0.65f, 0.95f, 0.75f, 1.1f, 0.7f];
        for (int i = 0; i < wobble.Length; i++)
        {
            float a = i * MathF.Tau / wobble.Length;
            scrap.Add(new Vector2(Cx + 30 * wobble[i] * MathF.Cos(a), cy + 22 * wobble[i] * MathF.Sin(a)));
        }
        c.StrokePolyline(scrap, 6f, outline, closed: true);
        c.FillPolygon(scrap, ColorShade.Darker(colour, 0.1f));
        foreach (float ex in (ReadOnlySpan<float>)[Cx - 10, Cx + 10])
        {
            c.Line(ex - 5, cy - 7, ex + 5, cy + 3, 3f, Ink);
            c.Line(ex - 5, cy + 3, ex + 5, cy - 7, 3f, Ink);
        }
        c.Line(Cx - 6, cy + 12, Cx + 6, cy + 12, 3f, Ink);
        return c.ToSprite(name, BalloonPpu);
    }

    /// <summary>The pop: a white flash star and shreds of the balloon flying out.</summary>
    private static Sprite BurstSprite(string name, Color colour, int seed)
    {
        const int size = 192;
        float h = size / 2f;
        var c = new SpriteCanvas(size, size);
        c.FillCircle(h, h, h * 0.8f, Paint.Radial(h, h, h * 0.8f, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f)));
        c.FillPolygon(ShapePoints.Star(h, h, h * 0.72f, h * 0.3f, 9), Color.FromHex(0xFFF6C8));
        c.FillPolygon(ShapePoints.Star(h, h, h * 0.45f, h * 0.2f, 9), Color.White);
        var rng = new Random(300 + seed);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10 + rng.NextSingle() * 0.4f, r = h * (0.55f + rng.NextSingle() * 0.3f);
            var at = new Vector2(h + r * MathF.Cos(a), h + r * MathF.Sin(a));
            float len = 9 + rng.NextSingle() * 7, turn = a + 1.2f + rng.NextSingle();
            var along = Angles.Direction(turn) * len;
            var across = new Vector2(-along.Y, along.X) * 0.45f;
            Vector2[] shred = [at - along - across, at + along - across * 0.5f, at + along + across, at - along + across * 0.6f];
            c.FillPolygon(shred, i % 3 == 0 ? ColorShade.Darker(colour, 0.3f) : colour);
        }
        return c.ToSprite(name, size / BurstSize);
    }

    /// <summary>A bold arrow pointing up, for the tap controls.</summary>
    private static Sprite TapIcon()
    {
        const int size = 128;
        var c = new SpriteCanvas(size, size);
        Vector2[] arrow = [new(64, 14), new(112, 66), new(82, 66), new(82, 112), new(46, 112), new(46, 66), new(16, 66)];
        c.StrokePolyline(arrow, 10, Color.White, closed: true);
        c.FillPolygon(arrow, Color.White);
        return c.ToSprite(IconTap, 128f);
    }
}
