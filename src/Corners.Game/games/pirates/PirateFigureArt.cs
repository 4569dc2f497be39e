namespace Corners.Game;

/// <summary>
/// The pirate seen from above (a spotted bandana in the player's colour, one eye and an eyepatch, a moustache
/// and a cutlass held ahead), and the cannon's ship with its barrel. All drawn facing +x; the pirate runs along
/// its local -x, so its renderer mirrors it.
/// </summary>
public static class PirateFigureArt
{
    /// <summary>Share of the sprite's width that the pirate's round head spans from its centre.</summary>
    public const float BodyShare = 0.34f;

    private static readonly Color Ink = Color.FromHex(0x1B1B24);
    private static readonly Color Skin = Color.FromHex(0xF2C29B);
    private static readonly Color Steel = Color.FromHex(0xD9E2EA);
    private static readonly Color Gold = Color.FromHex(0xE8B53A);

    public static Sprite Pirate(string name, Color colour, int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        float cx = size * 0.47f, cy = size * 0.5f, r = size * BodyShare;
        var outline = ColorShade.Darker(colour, 0.6f);
        float line = Math.Max(2f, r * 0.08f);

        c.FillEllipse(cx + r * 0.08f, cy + r * 0.14f, r * 1.15f, r * 1.1f,
            Paint.Radial(cx + r * 0.08f, cy + r * 0.14f, r * 1.15f, new Color(0, 0, 0, 100), Color.Clear));

        // The bandana's knot and tails trail behind.
        c.Line(cx - r * 0.85f, cy - r * 0.1f, cx - r * 1.35f, cy - r * 0.42f, r * 0.22f, outline);
        c.Line(cx - r * 0.85f, cy + r * 0.1f, cx - r * 1.3f, cy + r * 0.36f, r * 0.22f, outline);
        c.Line(cx - r * 0.85f, cy - r * 0.1f, cx - r * 1.35f, cy - r * 0.42f, r * 0.12f, colour);
        c.Line(cx - r * 0.85f, cy + r * 0.1f, cx - r * 1.3f, cy + r * 0.36f, r * 0.12f, colour);
        c.FillCircle(cx - r * 0.9f, cy, r * 0.2f, outline);
        c.FillCircle(cx - r * 0.9f, cy, r * 0.13f, colour);

        // The sword hand ahead on one side, the cutlass's blade curving forward; the free hand on the other.
        float hx = cx + r * 0.55f, hy = cy + r * 0.88f, hr = r * 0.24f;
        var blade = new[] { new Vector2(hx, hy - r * 0.08f), new Vector2(hx + r * 0.7f, hy - r * 0.02f),
            new Vector2(hx + r * 1.2f, hy - r * 0.22f), new Vector2(hx + r * 0.72f, hy + r * 0.16f), new Vector2(hx, hy + r * 0.1f) };
        c.FillPolygon(blade, Steel);
        c.StrokePolyline(blade, 1.5f, ColorShade.Darker(Steel, 0.5f), closed: true);
        c.Line(hx + r * 0.05f, hy - r * 0.28f, hx + r * 0.05f, hy + r * 0.28f, r * 0.12f, Gold);
        c.FillCircle(hx, hy, hr + line, outline);
        c.FillCircle(hx, hy, hr, Skin);
        c.FillCircle(cx + r * 0.45f, cy - r * 0.9f, hr + line, outline);
        c.FillCircle(cx + r * 0.45f, cy - r * 0.9f, hr, Skin);

        // The head under its spotted bandana, the face at the front edge.
        c.FillCircle(cx, cy, r + line, outline);
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.35f, cy - r * 0.35f, r * 1.5f,
            ColorShade.Lighter(colour, 0.3f), ColorShade.Darker(colour, 0.15f)));
        foreach (var (dx, dy) in (ReadOnlySpan<(float, float)>)[(-0.4f, -0.45f), (-0.5f, 0.35f), (0.05f, 0.05f), (0.0f, -0.7f), (-0.05f, 0.72f)])
            c.FillCircle(cx + dx * r, cy + dy * r, r * 0.11f, new Color(255, 255, 255, 200));
        c.FillEllipse(cx + r * 0.62f, cy, r * 0.36f, r * 0.66f, Skin);
        c.FillEllipse(cx - r * 0.3f, cy - r * 0.5f, r * 0.3f, r * 0.16f, new Color(255, 255, 255, 90));

        // One eye open, the other under a patch whose strap runs round the head.
        float ex = cx + r * 0.58f, er = r * 0.2f;
        c.FillCircle(ex, cy - r * 0.3f, er + line * 0.7f, outline);
        c.FillCircle(ex, cy - r * 0.3f, er, Color.White);
        c.FillCircle(ex + er * 0.45f, cy - r * 0.3f, er * 0.55f, Ink);
        c.FillCircle(ex + er * 0.6f, cy - r * 0.3f - er * 0.22f, er * 0.17f, Color.White);
        c.Line(ex - r * 0.1f, cy + r * 0.02f, cx - r * 0.2f, cy + r * 0.95f, r * 0.07f, Ink);
        c.Line(ex, cy + r * 0.32f, cx + r * 0.05f, cy - r * 0.95f, r * 0.07f, Ink);
        c.FillEllipse(ex + r * 0.02f, cy + r * 0.32f, er * 1.15f, er * 1.05f, Ink);

        // The moustache curls at the very front.
        c.StrokePolyline([new(cx + r * 0.9f, cy - r * 0.32f), new(cx + r * 0.98f, cy - r * 0.1f), new(cx + r * 0.92f, cy)],
            r * 0.12f, Ink);
        c.StrokePolyline([new(cx + r * 0.92f, cy), new(cx + r * 0.98f, cy + r * 0.1f), new(cx + r * 0.9f, cy + r * 0.32f)],
            r * 0.12f, Ink);
        return c.ToSprite(name, size);
    }

    /// <summary>A small ship, bow at -x (the way it sails round the base), its port side towards +y.</summary>
    public static Sprite Ship(string name)
    {
        const int w = 256, h = 128;
        var c = new SpriteCanvas(w, h);
        Vector2[] hull = [new(6, 64), new(40, 26), new(90, 14), new(212, 14), new(248, 30), new(250, 98), new(212, 114), new(90, 114), new(40, 102)];
        c.FillEllipse(132, 70, 126, 56, Paint.Radial(132, 70, 126, new Color(0, 0, 0, 80), Color.Clear));
        c.FillPolygon(hull, Color.FromHex(0x4A2C14));
        c.FillPolygon(Inset(hull, 128, 64, 0.9f), Paint.Vertical(14, Color.FromHex(0xA7713C), 114, Color.FromHex(0x7A4D24)));
        for (int i = 1; i < 6; i++)
            c.Line(30, 14 + i * 16.7f, 236, 14 + i * 16.7f, 1.6f, Color.FromHex(0x5E3A1A).WithAlpha(0.6f));
        c.StrokePolyline(Inset(hull, 128, 64, 0.9f), 5f, Color.FromHex(0x5E3A1A), closed: true);
        c.FillRoundedRect(186, 38, 48, 52, 8, Color.FromHex(0x5E3A1A));
        c.FillRoundedRect(190, 42, 40, 44, 6, Color.FromHex(0x8C5A2C));
        // The sail on its yard, seen from above, bellied towards the bow by the wind, and the mast.
        Vector2[] sail = [new(120, 4), new(104, 26), new(92, 64), new(104, 102), new(120, 124), new(114, 64)];
        c.FillPolygon(sail, Paint.Linear(92, 0, Color.FromHex(0xFFFBEF), 120, 0, Color.FromHex(0xD9D0B8)));
        c.StrokePolyline(sail, 2.5f, Color.FromHex(0x8F8670), closed: true);
        c.Line(120, 2, 120, 126, 5f, Color.FromHex(0x3A2210));
        c.FillCircle(118, 64, 10, Color.FromHex(0x3A2210));
        c.FillCircle(118, 64, 6, Color.FromHex(0x6B4220));
        // The black flag streams aft.
        c.FillPolygon([new(244, 58), new(256, 54), new(256, 74), new(244, 70)], Ink);
        c.FillCircle(250, 64, 3, Color.White);
        return c.ToSprite(name, 128f);
    }

    /// <summary>The cannon seen from above: a wooden carriage and the iron barrel, muzzle at +y (the top).</summary>
    public static Sprite Barrel(string name)
    {
        const int w = 64, h = 128;
        var c = new SpriteCanvas(w, h);
        c.FillRoundedRect(8, 84, 48, 40, 8, Color.FromHex(0x4A2C14));
        c.FillRoundedRect(12, 88, 40, 32, 6, Color.FromHex(0x8C5A2C));
        c.FillRoundedRect(17, 6, 30, 108, 13, Color.FromHex(0x15161B));
        c.FillRoundedRect(20, 9, 24, 102, 11, Paint.Linear(20, 0, Color.FromHex(0x6C7480), 44, 0, Color.FromHex(0x2A2E36)));
        c.FillRoundedRect(14, 4, 36, 14, 6, Color.FromHex(0x15161B));
        c.FillRoundedRect(17, 7, 30, 8, 4, Color.FromHex(0x4B525C));
        c.FillCircle(32, 112, 9, Color.FromHex(0x15161B));
        return c.ToSprite(name, 128f);
    }

    private static Vector2[] Inset(Vector2[] points, float cx, float cy, float k)
    {
        var result = new Vector2[points.Length];
        var centre = new Vector2(cx, cy);
        for (int i = 0; i < points.Length; i++) result[i] = centre + (points[i] - centre) * k;
        return result;
    }
}
