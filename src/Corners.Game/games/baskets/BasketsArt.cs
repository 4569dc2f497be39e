/*
 * Paints the Baskets sprites in code and lists them by asset name in one table. Each painter fills
 * a pixel canvas, with y growing downwards and later shapes covering earlier ones, then turns it
 * into a sprite at a given number of pixels per world unit. The court and corner builders load
 * sprites through the same names that the table pairs with painters, so a new sprite needs both a
 * name and a table entry. Painters for a player's things take the name and colour as arguments,
 * while the shared ones use fixed names and neutral colours.
 */
namespace Corners.Game;

/// <summary>
/// The Baskets sprites: the gym wall and wooden floor of each court, each player's ball, launcher (a cheerful
/// cannon with eyes looking up at its hoop) and hoop (backboard, rim in two halves so the ball drops between
/// them, and the net), and the gauge's sweet-spot marker.
/// </summary>
public static class BasketsArt
{
    public const string Wall = "baskets/Images/wall";
    public const string Floor = "baskets/Images/floor";
    public const string Net = "baskets/Images/net";
    public const string Marker = "baskets/Images/marker";

    /// <summary>
    /// The number goes straight into the asset name, so player 3's ball is "baskets/Images/ball3".
    /// Table and loaders both call these functions, which keeps the two spellings equal.
    /// </summary>
    public static string Ball(int player) => $"baskets/Images/ball{player}";
    public static string LauncherBase(int player) => $"baskets/Images/launcher_base{player}";
    public static string LauncherBarrel(int player) => $"baskets/Images/launcher_barrel{player}";
    public static string Backboard(int player) => $"baskets/Images/backboard{player}";
    public static string RimBack(int player) => $"baskets/Images/rim_back{player}";
    public static string RimFront(int player) => $"baskets/Images/rim_front{player}";

    /// <summary>World sizes the sprites are drawn at.</summary>
    public static readonly Vector2 BaseSize = new(1.1f, 0.625f), BarrelSize = new(0.35f, 0.95f),
        BackboardSize = new(1.3f, 0.98f), RimSize = new(1.2f, 0.34f), NetSize = new(1.07f, 0.66f);

    private static readonly Color Outline = Color.FromHex(0x1B1B24);
    /// <summary>
    /// PowerColor stretches each half of its range to a full blend: 0.25 is halfway from green to
    /// yellow, 0.5 is pure yellow, and 0.75 is halfway from yellow to red.
    /// </summary>
    private static readonly Color GaugeLow = Color.FromHex(0x3CC45A), GaugeMid = Color.FromHex(0xFFD23D), GaugeHigh = Color.FromHex(0xE8453C);

    /// <summary>The gauge's fill along its range: green when weak, yellow, red at full power.</summary>
    public static Color PowerColor(float t) =>
        t < 0.5f ? Color.Lerp(GaugeLow, GaugeMid, t * 2f) : Color.Lerp(GaugeMid, GaugeHigh, t * 2f - 1f);

    /// <summary>
    /// Static fields initialise from top to bottom, so the sizes and colours the painters read are
    /// set before this table is built. Keep it below them. The two lambdas let one painter serve
    /// both rim halves.
    /// </summary>
    public static readonly AssetTable Table = new(sprites:
    [
        (Wall, WallSprite), (Floor, FloorSprite), (Net, NetSprite), (Marker, MarkerSprite),
        .. AssetTable.ForPlayers((Ball, BallSprite), (LauncherBase, BaseSprite), (LauncherBarrel, BarrelSprite),
            (Backboard, BackboardSprite), (RimBack, (n, c) => RimSprite(n, c, back: true)), (RimFront, (n, c) => RimSprite(n, c, back: false))),
    ]);

    // Light panels, tinted per court by the renderer; small and stretched.
    private static Sprite WallSprite()
    {
        // Kept near white because the court's tint is laid over it; a strong colour here would
        // muddy the player's shade.
        const int w = 160, h = 90;
        var c = new SpriteCanvas(w, h);
        c.FillRect(0, 0, w, h, Paint.Vertical(0, Color.FromHex(0xFFFFFF), h, Color.FromHex(0xB8BCC8)));
        for (int x = 10; x < w; x += 20) c.FillRect(x, 0, 1f, h, Color.Black.WithAlpha(0.08f));
        c.FillRect(0, h * 0.62f, w, 2f, Color.White.WithAlpha(0.35f));
        return c.ToSprite(Wall, h / 5f);
    }

    private static Sprite FloorSprite()
    {
        const int w = 480, h = 24;
        var c = new SpriteCanvas(w, h);
        c.FillRect(0, 0, w, h, Paint.Vertical(0, Color.FromHex(0xE0A464), h, Color.FromHex(0xA8693A)));
        // The fixed seed makes the plank joints fall in the same places each time the floor is
        // painted.
        var rng = new Random(17);
        for (int row = 0; row < 2; row++)
        {
            float y = row * h / 2f;
            c.FillRect(0, y, w, 1f, Color.FromHex(0x7A4A26).WithAlpha(0.6f));
            // Each row starts its joints at 0 to 39 pixels and then steps 60 to 109, so the two
            // rows of planks don't line up.
            for (float x = rng.Next(0, 40); x < w; x += 60 + rng.Next(0, 50))
                c.FillRect(x, y, 1.2f, h / 2f, Color.FromHex(0x7A4A26).WithAlpha(0.7f));
        }
        c.FillRect(0, 0, w, 2f, Color.White.WithAlpha(0.45f));
        return c.ToSprite(Floor, h / 0.3f);
    }

    /// <summary>The player's ball: their colour with dark seams and a shine.</summary>
    private static Sprite BallSprite(string name, Color colour)
    {
        const int size = 64;
        // With a 64 pixel canvas the centre is 32 and the radius 30, leaving a 2 pixel margin. The
        // coloured disc is 2.5 pixels smaller than the dark one, and that difference is the
        // outline.
        float h = size / 2f, r = h - 2f;
        var c = new SpriteCanvas(size, size);
        c.FillCircle(h, h, r, Outline);
        c.FillCircle(h, h, r - 2.5f, Paint.Radial(h - r * 0.35f, h - r * 0.4f, r * 1.5f, ColorShade.Lighter(colour, 0.35f), ColorShade.Darker(colour, 0.25f)));
        var seam = ColorShade.Darker(colour, 0.6f);
        c.Line(h, h - r + 3, h, h + r - 3, 2.2f, seam);
        c.Line(h - r + 3, h, h + r - 3, h, 2.2f, seam);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var arc = new List<Vector2>();
            for (int i = 0; i <= 12; i++)
            {
                // Thirteen points sweep from -1.1 to 1.1 radians. The cosine is subtracted, so
                // each curve bows towards the middle: the right one comes closest at x = 46.1, and
                // side mirrors it for the left.
                float a = -1.1f + 2.2f * i / 12f;
                arc.Add(new Vector2(h + side * (r * 1.25f - MathF.Cos(a) * r * 0.78f), h + MathF.Sin(a) * r * 0.9f));
            }
            c.StrokePolyline(arc, 2.2f, seam);
        }
        c.FillEllipse(h - r * 0.38f, h - r * 0.45f, r * 0.26f, r * 0.15f, Color.White.WithAlpha(0.7f));
        // The whole canvas, margin included, spans the ball's diameter: 64 / 0.4 gives 160 pixels
        // per unit, so the art follows the collider's radius when that changes.
        return c.ToSprite(name, size / (2 * BasketsScene.BallRadius));
    }

    /// <summary>The launcher's body on two wheels, eyes on its front looking up towards its hoop (+x).</summary>
    private static Sprite BaseSprite(string name, Color colour)
    {
        // At 160 pixels per unit this is 1.1 by 0.625, matching BaseSize. Only the width sets the
        // scale, so new proportions there need a new canvas height here. The court flips the
        // sprite where the hoop lies to the left.
        const int w = 176, h = 100;
        var c = new SpriteCanvas(w, h);
        var dark = ColorShade.Darker(colour, 0.55f);
        c.FillRoundedRect(10, 12, 156, 70, 24, dark);
        c.FillRoundedRect(14, 16, 148, 62, 20, Paint.Vertical(16, ColorShade.Lighter(colour, 0.3f), 78, ColorShade.Darker(colour, 0.2f)));
        c.FillRoundedRect(26, 20, 90, 8, 4, Color.White.WithAlpha(0.35f));
        foreach (float x in (ReadOnlySpan<float>)[44f, 132f])
        {
            c.FillCircle(x, 80, 19, Outline);
            c.FillCircle(x, 80, 14, Color.FromHex(0x4A4E5A));
            c.FillCircle(x, 80, 5, Color.FromHex(0xC8CCD6));
        }
        foreach (float x in (ReadOnlySpan<float>)[112f, 142f])
        {
            c.FillCircle(x, 44, 12, dark);
            c.FillCircle(x, 44, 10, Color.White);
            // Pupils sit 4 pixels right of and above the eye's centre, which turns the gaze up
            // towards the hoop.
            c.FillCircle(x + 4, 40, 5.5f, Outline);
            c.FillCircle(x + 5.5f, 38.5f, 1.8f, Color.White);
        }
        // The middle point is lower on the canvas than the ends, so the line reads as a smile,
        // centred at x = 127 between the eyes.
        c.StrokePolyline([new Vector2(118, 60), new Vector2(127, 65), new Vector2(136, 60)], 3f, dark);
        return c.ToSprite(name, w / BaseSize.X);
    }

    /// <summary>The barrel, pointing up its own y axis, with a dark muzzle ring and a white band.</summary>
    private static Sprite BarrelSprite(string name, Color colour)
    {
        // Painted upright because the launcher object holding it is rotated to the launch angle.
        // The muzzle must stay at the canvas top, the end the ball leaves from.
        const int w = 56, h = 152;
        var c = new SpriteCanvas(w, h);
        var dark = ColorShade.Darker(colour, 0.55f);
        c.FillRoundedRect(8, 10, 40, 140, 12, dark);
        c.FillRoundedRect(11, 12, 34, 136, 10, Paint.Linear(11, 0, ColorShade.Lighter(colour, 0.35f), 45, 0, ColorShade.Darker(colour, 0.25f)));
        c.FillRect(11, 62, 34, 10, Color.White.WithAlpha(0.85f));
        c.FillRoundedRect(2, 2, 52, 24, 8, dark);
        c.FillRoundedRect(5, 5, 46, 18, 6, Paint.Linear(5, 0, Color.FromHex(0x6A6E7A), 51, 0, Color.FromHex(0x2A2D36)));
        c.FillEllipse(28, 8, 14, 3.5f, Outline);
        return c.ToSprite(name, w / BarrelSize.X);
    }

    /// <summary>The board face-on: white glass framed in the player's colour, with the target square over the rim.</summary>
    private static Sprite BackboardSprite(string name, Color colour)
    {
        const int w = 168, h = 126;
        var c = new SpriteCanvas(w, h);
        c.FillRoundedRect(0, 0, w, h, 12, ColorShade.Darker(colour, 0.35f));
        c.FillRoundedRect(8, 8, w - 16, h - 16, 7, Paint.Vertical(8, Color.FromHex(0xFFFFFF), h - 8, Color.FromHex(0xD6DCE6)));
        c.FillRect(14, 14, w - 28, 5, Color.White.WithAlpha(0.8f));
        float sx = w / 2f - 26, sy = h - 60;
        c.FillRoundedRect(sx, sy, 52, 42, 3, colour);
        // The inner fill ends at the same bottom edge as the coloured square (66 + 42 = 72 + 36 =
        // 108), so the colour remains as a 6 pixel frame on the left, top and right only.
        c.FillRect(sx + 6, sy + 6, 40, 36, Color.FromHex(0xF2F4F8));
        return c.ToSprite(name, w / BackboardSize.X);
    }

    /// <summary>Half of the rim's ellipse: the back half goes behind the ball, the front half in front.</summary>
    private static Sprite RimSprite(string name, Color colour, bool back)
    {
        const int w = 144, h = 40;
        var c = new SpriteCanvas(w, h);
        // The margins of 6 and 7 pixels exceed half the 9 pixel stroke, so the rim isn't clipped
        // at the canvas edge.
        float cx = w / 2f, cy = h / 2f, rx = w / 2f - 6, ry = h / 2f - 7;
        var arc = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            float a = MathF.PI * i / 24f;
            // The sine is never negative over this half turn, so the sign alone picks the half:
            // the midpoint is (72, 7) for the back and (72, 33) for the front. Both end at x = 6
            // and x = 138, so they join when drawn at one position.
            arc.Add(new Vector2(cx + MathF.Cos(a) * rx, cy + (back ? -1 : 1) * MathF.Sin(a) * ry));
        }
        c.StrokePolyline(arc, 9f, ColorShade.Darker(colour, 0.5f));
        c.StrokePolyline(arc, 5.5f, back ? ColorShade.Darker(colour, 0.15f) : ColorShade.Lighter(colour, 0.15f));
        return c.ToSprite(name, w / RimSize.X);
    }

    /// <summary>White cords from the rim down to a narrower bottom, crossed in diamonds.</summary>
    private static Sprite NetSprite()
    {
        const int w = 128, h = 80, cords = 7;
        var c = new SpriteCanvas(w, h);
        var cord = Color.White.WithAlpha(0.85f);
        float topHalf = w / 2f - 6, bottomHalf = w / 2f - 26, cx = w / 2f;
        // Maps u from -1 to 1 across and v from 0 to 1 down onto the tapering net: its half width
        // shrinks from 58 to 38 pixels, so At(1, 0.5) is x = 112.
        Vector2 At(float u, float v) => new(cx + u * (topHalf + (bottomHalf - topHalf) * v), 3 + v * (h - 8));
        for (int i = 0; i < cords; i++)
        {
            float u = -1f + 2f * i / (cords - 1);
            // Each cord bends to its neighbour's place at half height and back, and the crossings
            // make the diamonds. Clamping the index keeps the outermost cords on the net's edge
            // instead of beyond it.
            float u2 = -1f + 2f * Math.Min(i + 1, cords - 1) / (cords - 1);
            float u0 = -1f + 2f * Math.Max(i - 1, 0) / (cords - 1);
            c.StrokePolyline([At(u, 0), At(u2, 0.5f), At(u, 1f)], 2.2f, cord);
            c.StrokePolyline([At(u, 0), At(u0, 0.5f), At(u, 1f)], 2.2f, cord);
        }
        c.StrokePolyline([At(-1, 1), At(1, 1)], 2.2f, cord);
        return c.ToSprite(Net, w / NetSize.X);
    }

    private static Sprite MarkerSprite()
    {
        var c = new SpriteCanvas(32, 24);
        // The tip points down because the marker stands above the gauge.
        c.FillPolygon([new Vector2(2, 2), new Vector2(30, 2), new Vector2(16, 22)], Color.White);
        return c.ToSprite(Marker, 100f);
    }
}
