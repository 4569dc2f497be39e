/*
 * Paints the Careers game's artwork in code and offers it through one table that pairs each asset
 * path with the function that draws it. Each painter follows the same course: it makes a blank
 * canvas, lays shapes from back to front so that later fills cover earlier ones, and turns the
 * result into a sprite under its path with a pixels-per-unit figure. That figure fixes the size in
 * the world, so canvas size and scale have to change together. The hole and the transporter take
 * theirs from the track's radii, which ties the picture to the track's own measurements. The
 * painters share only constants and read-only values, so they need no calling order.
 */
namespace Corners.Game;

/// <summary>
/// The Careers sprites, drawn at start: a cartoon racing car per player seen from above with its nose to +x
/// (eyes in the windscreen, headlights, a spoiler at the back), the potholes, the transporter and its
/// landing pad, the warp ring and the start lights' housing and lamp, and the corner pieces (chequered
/// flag, key cap, arrow, stick base). The track itself is <see cref="CareersTrackArt"/>.
/// </summary>
public static class CareersArt
{
    public const string Track = "careers/Images/track";
    public const string Hole = "careers/Images/hole";
    public const string Transporter = "careers/Images/transporter";
    public const string TransporterExit = "careers/Images/transporter_exit";
    public const string Warp = "careers/Images/warp";
    public const string LightsHousing = "careers/Images/lights_housing";
    public const string Lamp = "careers/Images/lamp";
    public const string Flag = "careers/Images/flag";
    public const string KeyCap = "careers/Images/key_cap";
    public const string Arrow = "careers/Images/arrow";
    public const string StickBase = "careers/Images/stick_base";
    public const string Card = "careers/Images/card";

    /// <summary>The banner's cards on the canvas, in pixels.</summary>
    public static readonly Vector2 CardSize = new(1160, 118);

    /// <summary>Cars are drawn 0.66 by 0.42 units, a little larger than their 0.52 by 0.3 box.</summary>
    public static readonly Vector2 CarSize = new(0.66f, 0.42f);

    /// <summary>
    /// The car's proportions are written in world units and multiplied by this, so raising it
    /// sharpens the car without enlarging it. The shadow's offset and the eye rims are plain pixels
    /// and do not follow.
    /// </summary>
    private const float CarPixelsPerUnit = 256f;
    private static readonly Color Ink = Color.FromHex(0x1B1C22);

    public static string CarPath(int player) => $"careers/Images/car{player}";

    /// <summary>
    /// The entries are functions, so building the table paints nothing. The track needs a lambda
    /// because its painter takes the path as an argument, while a car's painter also takes the
    /// player's paint colour.
    /// </summary>
    public static readonly AssetTable Table = new(sprites:
    [
        (Track, () => CareersTrackArt.Paint(Track)), .. AssetTable.ForPlayers((CarPath, Car)), (Hole, HoleSprite),
        (Transporter, TransporterSprite), (TransporterExit, ExitSprite), (Warp, WarpSprite), (LightsHousing, HousingSprite),
        (Lamp, LampSprite), (Flag, FlagSprite), (KeyCap, KeyCapSprite), (Arrow, ArrowSprite), (StickBase, StickBaseSprite),
        (Card, CardSprite),
    ]);

    public static Sprite Car(string name, Color paint)
    {
        const float u = CarPixelsPerUnit;
        // The casts drop the fraction: 0.66 × 256 = 168.96 gives 168 pixels and 0.42 × 256 =
        // 107.52 gives 107, so the car has little room to grow before its edges are cut off.
        var c = new SpriteCanvas((int)(CarSize.X * u), (int)(CarSize.Y * u));
        float ox = c.Width / 2f, oy = c.Height / 2f;
        var outline = ColorShade.Darker(paint, 0.55f);

        // The shadow goes first so that the car covers it. Shifted by 4 and 5 pixels, it ends at
        // about 167.4 of 168 across and 104.6 of 107 down.
        c.FillEllipse(ox + 4, oy + 5, 0.31f * u, 0.18f * u, Paint.Radial(ox + 4, oy + 5, 0.31f * u, new Color(0, 0, 0, 120), Color.Clear));
        // The wheels are centred 0.165 units from the middle line and span 0.125 to 0.205, so the
        // body, which ends at 0.15, later hides their inner part.
        foreach (float fx in (ReadOnlySpan<float>)[-0.18f, 0.17f])
            foreach (float fy in (ReadOnlySpan<float>)[-1f, 1f])
                c.FillRoundedRect(ox + (fx - 0.075f) * u, oy + (fy * 0.165f - 0.04f) * u, 0.15f * u, 0.08f * u, 0.025f * u, Ink);

        // Spoiler across the back, then the body.
        c.FillRoundedRect(ox - 0.33f * u, oy - 0.17f * u, 0.07f * u, 0.34f * u, 0.02f * u, outline);
        c.FillRoundedRect(ox - 0.3f * u, oy - 0.15f * u, 0.6f * u, 0.3f * u, 0.1f * u, outline);
        // Inset by 0.015 units, almost 4 pixels, on each side, which leaves the darker shape
        // beneath showing as an outline.
        c.FillRoundedRect(ox - 0.285f * u, oy - 0.135f * u, 0.57f * u, 0.27f * u, 0.088f * u,
            Paint.Radial(ox - 0.05f * u, oy - 0.08f * u, 0.4f * u, ColorShade.Lighter(paint, 0.3f), ColorShade.Darker(paint, 0.12f)));

        // Racing stripes on the bonnet and the back.
        foreach (float fy in (ReadOnlySpan<float>)[-0.045f, 0.025f])
        {
            // The offsets are the stripes' near edges, not their centres: with a width of 0.02
            // they cover -0.045 to -0.025 and 0.025 to 0.045, an even pair about the middle line.
            c.FillRect(ox + 0.14f * u, oy + fy * u, 0.13f * u, 0.02f * u, Color.White.WithAlpha(0.85f));
            c.FillRect(ox - 0.27f * u, oy + fy * u, 0.08f * u, 0.02f * u, Color.White.WithAlpha(0.85f));
        }

        // Windscreen with the eyes looking ahead, and the roof behind it.
        c.FillRoundedRect(ox - 0.17f * u, oy - 0.1f * u, 0.14f * u, 0.2f * u, 0.04f * u, ColorShade.Darker(paint, 0.2f));
        c.FillRoundedRect(ox - 0.035f * u, oy - 0.11f * u, 0.16f * u, 0.22f * u, 0.05f * u, outline);
        c.FillRoundedRect(ox - 0.025f * u, oy - 0.1f * u, 0.14f * u, 0.2f * u, 0.045f * u,
            Paint.Linear(ox, oy - 0.1f * u, Color.FromHex(0xDDF3FF), ox + 0.1f * u, oy + 0.1f * u, Color.FromHex(0x8CC7EE)));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float ex = ox + 0.05f * u, ey = oy + side * 0.048f * u, er = 0.038f * u;
            c.FillCircle(ex, ey, er + 1.5f, Ink);
            c.FillCircle(ex, ey, er, Color.White);
            // The pupil sits towards the nose and stays inside the white, since 0.42 + 0.55 = 0.97
            // of the eye's radius.
            c.FillCircle(ex + er * 0.42f, ey, er * 0.55f, Ink);
            c.FillCircle(ex + er * 0.58f, ey - er * 0.2f, er * 0.18f, Color.White);
        }

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            c.FillEllipse(ox + 0.275f * u, oy + side * 0.095f * u, 0.018f * u, 0.032f * u, Color.FromHex(0xFFF4B0));
        return c.ToSprite(name, u);
    }

    private static Sprite HoleSprite()
    {
        var c = new SpriteCanvas(96, 96);
        // The fixed seed gives the same ragged rim each time the hole is painted.
        var rng = new Random(17);
        var rim = new List<Vector2>();
        for (int i = 0; i < 20; i++)
        {
            // The rim wanders between 40 and 46 pixels, outside the 36-pixel pit and inside the
            // canvas's half width of 48.
            float a = i / 20f * MathF.Tau, r = 40f + (float)rng.NextDouble() * 6f;
            rim.Add(new Vector2(48 + r * MathF.Cos(a), 48 + r * MathF.Sin(a)));
        }
        c.FillPolygon(rim, Color.FromHex(0x3A3A3F));
        c.FillCircle(48, 48, 36, Paint.Radial(44, 44, 38, Color.FromHex(0x0E0E12), Color.FromHex(0x2A2A30)));
        c.FillEllipse(56, 58, 18, 10, new Color(70, 90, 120, 90));
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.3f + 0.4f;
            c.Line(48 + 38 * MathF.Cos(a), 48 + 38 * MathF.Sin(a), 48 + 47 * MathF.Cos(a + 0.1f), 48 + 47 * MathF.Sin(a + 0.1f), 2.2f, Color.FromHex(0x2C2C31));
        }
        // The canvas spans exactly one hole diameter, so the rim lies at about 0.83 to 0.96 of the
        // track's hole radius.
        return c.ToSprite(Hole, 96 / (2 * CareersTrack.HoleRadius));
    }

    private static Sprite TransporterSprite()
    {
        var c = new SpriteCanvas(128, 128);
        c.FillCircle(64, 64, 62, Paint.Radial(64, 64, 62, new Color(150, 255, 255, 120), new Color(90, 40, 200, 0)));
        c.FillCircle(64, 64, 46, Color.FromHex(0x2A1457));
        c.StrokeCircle(64, 64, 44, 6, Color.FromHex(0x9CF6FF));
        for (int i = 0; i < 3; i++)
        {
            // Each arc sweeps 3.6 radians, a little over half a turn, at radii 30, 21 and 12;
            // starting each 2.1 radians further on makes the swirl.
            var arc = ShapePoints.Arc(64, 64, 30 - i * 9, i * 2.1f, i * 2.1f + 3.6f, 20);
            c.StrokePolyline(arc, 5, Color.FromHex(i == 1 ? 0xE58CFFu : 0x6FE9FFu));
        }
        c.FillCircle(64, 64, 6, Color.White);
        // The canvas spans 2.6 radii, not 2, to leave room for the glow: the dark disc reaches
        // about 0.93 of the radius and the glow fades out near 1.26.
        return c.ToSprite(Transporter, 128 / (2.6f * CareersTrack.TransporterRadius));
    }

    private static Sprite ExitSprite()
    {
        var c = new SpriteCanvas(96, 360);
        c.FillRoundedRect(8, 8, 80, 344, 40, Paint.Radial(48, 180, 190, new Color(150, 250, 255, 90), new Color(120, 80, 230, 40)));
        for (int i = 0; i < 4; i++)
            c.StrokeCircle(48, 45 + i * 90, 26, 4, new Color(170, 245, 255, 170));
        // At this scale the pad is 0.96 by 3.6 units, with its four rings 0.9 apart.
        return c.ToSprite(TransporterExit, 100f);
    }

    private static Sprite WarpSprite()
    {
        var c = new SpriteCanvas(128, 128);
        c.StrokeCircle(64, 64, 52, 10, new Color(150, 250, 255, 230));
        c.StrokeCircle(64, 64, 38, 5, new Color(230, 150, 255, 200));
        // As many pixels per unit as the canvas is wide, so the sprite is one unit square and an
        // object's scale is its size in units.
        return c.ToSprite(Warp, 128f);
    }

    private static Sprite HousingSprite()
    {
        var c = new SpriteCanvas(400, 136);
        c.FillRoundedRect(2, 10, 396, 124, 30, new Color(0, 0, 0, 90));
        c.FillRoundedRect(0, 0, 396, 124, 30, Color.FromHex(0x15161B));
        c.FillRoundedRect(6, 6, 384, 112, 26, Paint.Vertical(6, Color.FromHex(0x3A3D46), 118, Color.FromHex(0x23252C)));
        // The sockets lie 120 pixels apart, 0.9375 units at this scale. Their radius of 46 equals
        // the lamp's, and both sprites use 128 pixels per unit, so a lamp at the same scale fills
        // its socket.
        for (int i = 0; i < 3; i++) c.FillCircle(78 + i * 120, 62, 46, Color.FromHex(0x0C0C10));
        return c.ToSprite(LightsHousing, 128f);
    }

    private static Sprite LampSprite()
    {
        var c = new SpriteCanvas(96, 96);
        c.FillCircle(48, 48, 46, Paint.Radial(40, 38, 54, Color.White, Color.FromHex(0x9A9A9A)));
        c.FillEllipse(36, 30, 16, 10, new Color(255, 255, 255, 170));
        return c.ToSprite(Lamp, 128f);
    }

    private static Sprite FlagSprite()
    {
        var c = new SpriteCanvas(96, 96);
        c.Line(18, 10, 18, 90, 6, Color.FromHex(0xD9D9D9));
        var cloth = new List<Vector2>();
        for (int i = 0; i <= 12; i++) cloth.Add(new Vector2(20 + i * 5.6f, 12 + 5 * MathF.Sin(i * 0.55f)));
        // Runs backwards along the lower edge so that the outline goes once round the cloth;
        // running forwards would make it cross itself.
        for (int i = 12; i >= 0; i--) cloth.Add(new Vector2(20 + i * 5.6f, 56 + 5 * MathF.Sin(i * 0.55f)));
        c.FillPolygon(cloth, Color.White);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 6; col++)
            {
                if (((row + col) & 1) == 1) continue;
                // Six columns of 11.2 and four rows of 11 fill the 67.2 by 44 cloth. One column
                // spans two outline steps, so its phase of 1.1 is twice 0.55 and the left corners
                // follow the same wave.
                float x = 20 + col * 11.2f, y0 = 12 + row * 11 + 5 * MathF.Sin(col * 1.1f), w = 11.2f;
                c.FillPolygon([new(x, y0), new(x + w, y0 + 2), new(x + w, y0 + 13), new(x, y0 + 11)], Ink);
            }
        return c.ToSprite(Flag, 100f);
    }

    private static Sprite KeyCapSprite()
    {
        var c = new SpriteCanvas(64, 64);
        c.FillRoundedRect(2, 6, 60, 56, 12, Color.FromHex(0x0D0E12).WithAlpha(0.85f));
        c.FillRoundedRect(2, 2, 60, 54, 12, Paint.Vertical(2, Color.FromHex(0x4B4F5C), 56, Color.FromHex(0x2C2F38)));
        // The face leaves 4 pixels of the cap's side above it but 10 below, which makes the key
        // look raised.
        c.FillRoundedRect(8, 6, 48, 40, 9, Paint.Vertical(6, Color.FromHex(0x5C6272), 46, Color.FromHex(0x3A3E4A)));
        return c.ToSprite(KeyCap, 100f);
    }

    // Points right; the corner turns it for each direction.
    private static Sprite ArrowSprite()
    {
        var c = new SpriteCanvas(64, 64);
        c.FillPolygon([new(14, 26), new(34, 26), new(34, 14), new(54, 32), new(34, 50), new(34, 38), new(14, 38)], Color.White);
        return c.ToSprite(Arrow, 100f);
    }

    private static Sprite StickBaseSprite()
    {
        var c = new SpriteCanvas(192, 192);
        c.FillCircle(96, 100, 92, new Color(0, 0, 0, 110));
        c.FillCircle(96, 96, 90, Paint.Radial(96, 80, 100, Color.FromHex(0x3C404B), Color.FromHex(0x1C1E24)));
        c.StrokeCircle(96, 96, 86, 6, Color.White.WithAlpha(0.85f));
        foreach (float a in (ReadOnlySpan<float>)[0f, 90f, 180f, 270f])
        {
            float r = Angles.ToRadians(a);
            var tip = new Vector2(96 + 74 * MathF.Cos(r), 96 + 74 * MathF.Sin(r));
            // A quarter turn from the pointing direction, 9 pixels long, giving the arrowhead its
            // half width. At 0 degrees the tip is (170, 96) and the back corners are (158, 105)
            // and (158, 87).
            var side = new Vector2(-MathF.Sin(r), MathF.Cos(r)) * 9;
            var back = new Vector2(96 + 62 * MathF.Cos(r), 96 + 62 * MathF.Sin(r));
            c.FillPolygon([tip, back + side, back - side], Color.White.WithAlpha(0.6f));
        }
        return c.ToSprite(StickBase, 100f);
    }

    private static Sprite CardSprite()
    {
        // Painted at half the card's canvas size, 580 by 59 pixels, so the corner radius of 16
        // comes out as 32 when the card is shown at full size.
        var c = new SpriteCanvas((int)(CardSize.X / 2), (int)(CardSize.Y / 2));
        c.FillRoundedRect(0, 0, c.Width, c.Height, 16, new Color(10, 22, 14, 170));
        return c.ToSprite(Card, 100f);
    }
}
