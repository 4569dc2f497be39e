/*
 * Pairs asset paths with painter methods in one table, so sprites are looked up by path instead of
 * loaded from image files. A painter fills its own SpriteCanvas from back to front, later shapes
 * covering earlier ones, and ends with ToSprite, whose last argument is the pixels per world unit.
 * Painters share no state, so their order in the table does not affect the pictures. Canvas y
 * grows downwards, and shapes with a front have it towards +x.
 */
namespace Corners.Game;

/// <summary>
/// The Tanks sprites, drawn at start: a tank per player seen from above (treads, hull in the player's colour,
/// a turret with eyes looking down the barrel along +x), the two shots, the power box, the explosion, the
/// protector's bubble, the arena floor and the two control glyphs. 128 pixels make one world unit.
/// </summary>
public static class TanksArt
{
    /// <summary>
    /// Divides canvas pixels into world size: the 48-pixel shot comes out 0.375 units wide, the
    /// 80-pixel box 0.625. The floor and the two glyphs pass their own scale instead.
    /// </summary>
    public const float PixelsPerUnit = 128f;
    public const string Floor = "tanks/Images/floor";
    public const string Shot = "tanks/Images/shot";
    public const string FireShot = "tanks/Images/fire_shot";
    public const string Box = "tanks/Images/box";
    public const string Explosion = "tanks/Images/explosion";
    public const string Shield = "tanks/Images/shield";
    public const string IconDrive = "tanks/Images/icon_drive";
    public const string IconFire = "tanks/Images/icon_fire";

    /// <summary>Tank sprites are 1.5 by 1 units with the hull's centre in the middle.</summary>
    public static readonly Vector2 TankSize = new(1.5f, 1f);

    public static string TankPath(int player) => $"tanks/Images/tank{player}";

    /// <summary>
    /// Each path here is also the name its painter hands to ToSprite, so a changed pairing must be
    /// changed in both places. The tank is entered as a path function and a painter, because both
    /// vary by player.
    /// </summary>
    public static readonly AssetTable Table = new(sprites:
    [
        .. AssetTable.ForPlayers((TankPath, Tank)), (Floor, FloorSprite), (Shot, ShotSprite), (FireShot, FireShotSprite),
        (Box, BoxSprite), (Explosion, ExplosionSprite), (Shield, ShieldSprite), (IconDrive, DriveGlyph), (IconFire, FireGlyph),
    ]);

    /// <summary>
    /// Lengths are fractions of a world unit times u, measured from the canvas centre (96, 64), so
    /// the picture turns about the hull's middle. The trim and shading of hull and turret derive
    /// from the one hull colour; treads and barrel keep fixed greys.
    /// </summary>
    public static Sprite Tank(string name, Color hull)
    {
        const float u = PixelsPerUnit;
        var c = new SpriteCanvas(192, 128);
        float ox = 96f, oy = 64f;
        var outline = ColorShade.Darker(hull, 0.6f);
        c.FillEllipse(ox + 5, oy + 7, 0.56f * u, 0.46f * u, Paint.Radial(ox + 5, oy + 7, 0.56f * u, new Color(0, 0, 0, 110), Color.Clear));

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The treads' centres lie 42 pixels either side of the middle. With a half width of 15
            // they end about 6 pixels inside the canvas edge.
            float cy = oy + side * 0.33f * u;
            c.FillRoundedRect(ox - 0.52f * u, cy - 0.12f * u, 0.99f * u, 0.24f * u, 0.08f * u, Color.FromHex(0x1A1C21));
            c.FillRoundedRect(ox - 0.5f * u, cy - 0.1f * u, 0.95f * u, 0.2f * u, 0.07f * u, Color.FromHex(0x34373F));
            for (float x = -0.44f; x < 0.44f; x += 0.11f)
                c.Line(ox + x * u, cy - 0.07f * u, ox + x * u, cy + 0.07f * u, 3f, Color.FromHex(0x575C68));
        }

        c.FillRoundedRect(ox - 0.45f * u, oy - 0.28f * u, 0.84f * u, 0.56f * u, 0.12f * u, outline);
        c.FillRoundedRect(ox - 0.42f * u, oy - 0.25f * u, 0.78f * u, 0.5f * u, 0.1f * u,
            Paint.Radial(ox - 0.2f * u, oy - 0.15f * u, 0.7f * u, ColorShade.Lighter(hull, 0.25f), ColorShade.Darker(hull, 0.15f)));
        c.FillRoundedRect(ox - 0.4f * u, oy - 0.06f * u, 0.1f * u, 0.12f * u, 0.03f * u, outline.WithAlpha(0.6f));

        // The barrel runs from 0.04 to 0.72 units ahead of centre, ending at pixel 188 of 192, so
        // little room is left to lengthen it. It is painted before the turret, which hides its
        // rear end.
        c.FillRoundedRect(ox + 0.04f * u, oy - 0.075f * u, 0.68f * u, 0.15f * u, 0.04f * u, Color.FromHex(0x22252B));
        c.FillRect(ox + 0.06f * u, oy - 0.05f * u, 0.6f * u, 0.1f * u, Paint.Vertical(oy - 0.05f * u, Color.FromHex(0x9AA1AE), oy + 0.05f * u, Color.FromHex(0x5B616D)));
        c.FillRoundedRect(ox + 0.6f * u, oy - 0.085f * u, 0.12f * u, 0.17f * u, 0.03f * u, Color.FromHex(0x2C2F36));

        float tx = ox - 0.04f * u, tr = 0.21f * u;
        c.FillCircle(tx, oy, tr + 3f, outline);
        c.FillCircle(tx, oy, tr, Paint.Radial(tx - tr * 0.4f, oy - tr * 0.4f, tr * 1.6f, ColorShade.Lighter(hull, 0.4f), hull));

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float ex = tx + 0.09f * u, ey = oy + side * 0.085f * u, er = 0.068f * u;
            c.FillCircle(ex, ey, er + 2.5f, outline);
            c.FillCircle(ex, ey, er, Color.White);
            // Pupils sit forward of the eye centres, which makes the tank look along its barrel.
            // The glint below is raised on both eyes alike, not mirrored, so the light seems to
            // come from one side.
            c.FillCircle(ex + er * 0.4f, ey, er * 0.55f, Color.FromHex(0x1B1B24));
            c.FillCircle(ex + er * 0.55f, ey - er * 0.22f, er * 0.18f, Color.White);
        }
        return c.ToSprite(name, u);
    }

    private static Sprite FloorSprite()
    {
        var c = new SpriteCanvas(256, 128);
        c.FillRect(0, 0, 256, 128, Paint.Radial(128, 64, 150, Color.FromHex(0x46574A), Color.FromHex(0x2E3A31)));
        // The fixed seed gives the same speckles on every run. Adding, removing or reordering
        // calls to rng changes the whole pattern.
        var rng = new Random(41);
        for (int i = 0; i < 60; i++)
        {
            float x = rng.NextSingle() * 256, y = rng.NextSingle() * 128, r = 3 + rng.NextSingle() * 10;
            var shade = rng.Next(2) == 0 ? new Color(0, 0, 0, 28) : new Color(255, 255, 230, 16);
            c.FillEllipse(x, y, r * 1.4f, r, shade);
        }
        // At 16 pixels per unit the 256 by 128 canvas covers 16 by 8 world units, so a speckle
        // radius of 3 to 13 pixels becomes roughly 0.2 to 0.8 units.
        return c.ToSprite(Floor, 16f);
    }

    private static Sprite ShotSprite()
    {
        var c = new SpriteCanvas(48, 48);
        c.FillCircle(24, 24, 23, Paint.Radial(24, 24, 23, new Color(255, 236, 140, 190), Color.Clear));
        c.FillEllipse(22, 24, 13, 8, Color.FromHex(0x7A4A08));
        // Two pixels narrower than the dark ellipse beneath, which is left showing as an outline.
        c.FillEllipse(22, 24, 11, 6.2f, Paint.Radial(26, 22, 12, Color.White, Color.FromHex(0xFFC83A)));
        return c.ToSprite(Shot, PixelsPerUnit);
    }

    private static Sprite FireShotSprite()
    {
        var c = new SpriteCanvas(64, 64);
        c.FillCircle(32, 32, 31, Paint.Radial(32, 32, 31, new Color(255, 130, 30, 190), Color.Clear));
        // Corners go round the outline in order; the third, at x = 16, cuts a notch between the
        // two rear tips. The ball painted afterwards covers the front corner.
        Vector2[] tail = [new(46, 32), new(6, 18), new(16, 32), new(6, 46)];
        c.FillPolygon(tail, Paint.Linear(46, 32, Color.FromHex(0xFF7A1A), 6, 32, new Color(255, 60, 20, 0)));
        c.FillCircle(36, 32, 13, Paint.Radial(39, 29, 14, Color.FromHex(0xFFF3B0), Color.FromHex(0xFF5A10)));
        c.FillCircle(39, 31, 5, Color.White);
        return c.ToSprite(FireShot, PixelsPerUnit);
    }

    private static Sprite BoxSprite()
    {
        var c = new SpriteCanvas(80, 80);
        c.FillRoundedRect(4, 6, 72, 72, 10, new Color(0, 0, 0, 90));
        // The crate spans 2 to 74, leaving room for the shadow at the lower right. Its centre is
        // therefore (38, 38), not the canvas centre (40, 40), and the badge is placed by that.
        c.FillRoundedRect(2, 2, 72, 72, 10, Color.FromHex(0x5B3A1E));
        c.FillRoundedRect(6, 6, 64, 64, 7, Paint.Vertical(6, Color.FromHex(0xD89A55), 70, Color.FromHex(0xA86A30)));
        foreach (float y in (ReadOnlySpan<float>)[24f, 38f, 52f])
            c.Line(9, y, 67, y, 2f, Color.FromHex(0x8A5626).WithAlpha(0.7f));
        c.Line(10, 10, 66, 66, 5f, Color.FromHex(0x7A4A20));
        c.FillCircle(38, 38, 18, Color.FromHex(0x5B3A1E));
        c.FillCircle(38, 38, 15.5f, Paint.Radial(34, 33, 18, Color.FromHex(0xFFF0A0), Color.FromHex(0xFFC21A)));
        // A question mark: the hook, the stem, the dot.
        c.StrokePolyline(ShapePoints.Arc(38, 34, 6, MathF.PI, 2.5f * MathF.PI, 20), 4.5f, Color.FromHex(0x5B3A1E));
        // Starts where the hook ends: 2.5π points straight down, 6 pixels below the arc's centre
        // at y = 34, which is y = 40.
        c.Line(38, 40, 38, 43, 4.5f, Color.FromHex(0x5B3A1E));
        c.FillCircle(38, 48.5f, 2.6f, Color.FromHex(0x5B3A1E));
        return c.ToSprite(Box, PixelsPerUnit);
    }

    private static Sprite ExplosionSprite()
    {
        var c = new SpriteCanvas(128, 128);
        c.FillCircle(64, 64, 63, Paint.Radial(64, 64, 63, new Color(255, 150, 40, 150), Color.Clear));
        c.FillPolygon(ShapePoints.Star(64, 64, 58, 30, 11), Paint.Radial(64, 64, 58, Color.FromHex(0xFFB030), Color.FromHex(0xD83A1A)));
        // Nine points against the outer star's eleven, so the two sets of spikes do not line up
        // all the way round.
        c.FillPolygon(ShapePoints.Star(64, 64, 40, 22, 9), Paint.Radial(64, 64, 40, Color.FromHex(0xFFF6B0), Color.FromHex(0xFF9A20)));
        c.FillCircle(64, 64, 14, Color.White.WithAlpha(0.9f));
        return c.ToSprite(Explosion, PixelsPerUnit);
    }

    private static Sprite ShieldSprite()
    {
        var c = new SpriteCanvas(160, 160);
        // The fill is faintest in the middle (alpha 30) and denser at the rim (alpha 120), so what
        // lies beneath stays visible.
        c.FillCircle(80, 80, 76, Paint.Radial(80, 80, 76, new Color(120, 220, 255, 30), new Color(120, 220, 255, 120)));
        c.StrokeCircle(80, 80, 74, 5f, new Color(190, 245, 255, 230));
        // In radians with y downwards, -2.7 to -1.7 runs from the left to nearly the top, a gloss
        // streak at the upper left.
        c.StrokePolyline(ShapePoints.Arc(80, 80, 62, -2.7f, -1.7f), 7f, Color.White.WithAlpha(0.65f));
        return c.ToSprite(Shield, PixelsPerUnit);
    }

    private static Sprite DriveGlyph()
    {
        var c = new SpriteCanvas(96, 96);
        // Each x is the middle of one chevron; its tip lies 12 pixels to the right, so the pair
        // points forward.
        foreach (float x in (ReadOnlySpan<float>)[30f, 56f])
            c.StrokePolyline([new Vector2(x - 12, 24), new Vector2(x + 12, 48), new Vector2(x - 12, 72)], 12f, Color.White);
        return c.ToSprite(IconDrive, 96f);
    }

    private static Sprite FireGlyph()
    {
        var c = new SpriteCanvas(96, 96);
        c.StrokeCircle(48, 48, 26, 8f, Color.White);
        // Each hair runs from 14 to 42 pixels out, crossing the ring at 26 and leaving a gap
        // around the centre dot.
        foreach (var d in (ReadOnlySpan<Vector2>)[Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY])
            c.Line(48 + d.X * 14, 48 + d.Y * 14, 48 + d.X * 42, 48 + d.Y * 42, 7f, Color.White);
        c.FillCircle(48, 48, 6, Color.White);
        return c.ToSprite(IconFire, 96f);
    }
}
