/*
 * Paints the pictures of the Caveman game in code and offers them through Table, which pairs each
 * asset path with the method that paints it. A painter makes its own SpriteCanvas, lays shapes on
 * it from back to front, and ends with ToSprite under the path it is listed by. Painters share
 * only read-only colours, and those that need chance make their own Random from a fixed seed, so
 * they can run side by side and give the same picture at each start. Rims come from painting a
 * larger, darker copy first, often made by Grow, and then the fill over it. The helpers at the end
 * return plain point arrays for filling or stroking.
 */
namespace Corners.Game;

/// <summary>
/// The Caveman sprites, drawn at start: a caveman per player seen from above (a tunic in the player's
/// colour, shaggy hair, a face and nose looking along +x, a club in one hand), the portion it carries, the
/// food place, rocks lit by the lava at their rims, the base rock's ring and each player's flag, the lava
/// crust and the two control glyphs. 128 pixels make one world unit.
/// </summary>
public static class CavemanArt
{
    /// <summary>
    /// Turns canvas pixels into world size: the 160 px caveman canvas becomes 1.25 units. The
    /// painters' coordinates are fixed pixel numbers, so changing this rescales the sprites in the
    /// world without redrawing them. The lava and the two glyphs pass a scale of their own.
    /// </summary>
    public const float PixelsPerUnit = 128f;
    public const string Portion = "caveman/Images/portion";
    public const string Food = "caveman/Images/food";
    public const string BaseRing = "caveman/Images/base_ring";
    public const string Lava = "caveman/Images/lava";
    public const string IconWalk = "caveman/Images/icon_walk";
    public const string IconHop = "caveman/Images/icon_hop";
    /// <summary>
    /// Table paints variants 0 to 3, so a number given to RockPath must stay below this.
    /// </summary>
    public const int RockVariants = 4;

    /// <summary>A rock sprite's rim radius as a share of its width: its drawn size is 2r / this.</summary>
    public const float RockFill = 112f / 256f;

    /// <summary>
    /// Static fields are set in the order they are written, so these colours must stay above Table,
    /// whose initialiser refers to the painters that use them.
    /// </summary>
    private static readonly Color Skin = Color.FromHex(0xE6B088);
    private static readonly Color SkinLine = Color.FromHex(0x7E4E30);
    private static readonly Color Hair = Color.FromHex(0x3A2414);
    private static readonly Color Wood = Color.FromHex(0x8A5628);
    private static readonly Color WoodLine = Color.FromHex(0x3B2210);

    public static string CavemanPath(int player) => $"caveman/Images/caveman{player}";
    public static string FlagPath(int player) => $"caveman/Images/flag{player}";
    public static string RockPath(int variant) => $"caveman/Images/rock{variant}";

    // The lava and the rocks take the longest: painted side by side.
    public static readonly AssetTable Table = new(sideBySide: true, sprites:
    [
        .. AssetTable.ForPlayers((CavemanPath, Caveman), (FlagPath, Flag)),
        .. AssetTable.Each(Enumerable.Range(0, RockVariants), RockPath, v => Rock(RockPath(v), 1000 + 17 * v)),
        (Portion, PortionSprite), (Food, FoodSprite), (BaseRing, BaseRingSprite), (Lava, LavaSprite), (IconWalk, WalkGlyph),
        (IconHop, HopGlyph),
    ]);

    /// <summary>
    /// Layers go from the ground up: shadow, tunic, club, hands, hair, face, fringe, eyes, nose.
    /// Moving a step changes what hides what. Only the tunic and its shades depend on the player.
    /// </summary>
    public static Sprite Caveman(string name, Color tunic)
    {
        var c = new SpriteCanvas(160, 160);
        float cx = 76, cy = 80;
        var tunicLine = ColorShade.Darker(tunic, 0.6f);
        c.FillEllipse(cx + 4, cy + 7, 50, 47, Paint.Radial(cx + 4, cy + 7, 50, new Color(0, 0, 0, 100), Color.Clear));

        // The tunic, with the spots of a hide.
        c.FillCircle(cx, cy, 41, tunicLine);
        c.FillCircle(cx, cy, 38, Paint.Radial(cx - 12, cy - 12, 56, ColorShade.Lighter(tunic, 0.3f), ColorShade.Darker(tunic, 0.12f)));
        var spot = ColorShade.Darker(tunic, 0.35f).WithAlpha(0.75f);
        // The offsets keep the spots inside the tunic's 38 px fill. The farthest, (4, -30), lies
        // 30.3 px out and is 5 px tall either way, so it ends near 35.
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(-24, -14, 5), (-20, 16, 6), (-8, 28, 4.5f), (-28, 2, 4), (4, -30, 5), (14, 26, 4)])
            c.FillEllipse(cx + x, cy + y, r * 1.3f, r, spot);

        // The club in the right hand, its heavy end forward.
        Vector2[] club = [new(cx + 28, cy + 24), new(cx + 34, cy + 20), new(cx + 72, cy + 26), new(cx + 76, cy + 36),
            new(cx + 70, cy + 45), new(cx + 30, cy + 33)];
        // The rim goes under the club. The centre given to Grow is close to the mean of the six
        // corners, so each corner moves roughly outward.
        c.FillPolygon(Grow(club, new Vector2(cx + 52, cy + 32), 3.5f), WoodLine);
        c.FillPolygon(club, Paint.Linear(cx + 20, cy + 28, ColorShade.Lighter(Wood, 0.2f), cx + 72, cy + 46, Wood));
        c.FillCircle(cx + 60, cy + 31, 3, WoodLine.WithAlpha(0.6f));
        c.FillCircle(cx + 68, cy + 38, 2.5f, WoodLine.WithAlpha(0.6f));

        // Canvas y grows downward, so for a figure facing +x the side +1 is its right hand. That
        // hand, at (cx + 34, cy + 25), is painted after the club and covers the end of the handle,
        // which makes it look gripped.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float hx = cx + 34, hy = cy + side * 25;
            c.FillCircle(hx, hy, 11.5f, SkinLine);
            c.FillCircle(hx, hy, 9, Skin);
        }

        // Shaggy hair on top of the head, the face in front of it.
        c.FillPolygon(Shaggy(cx - 4, cy, 31, 25, 13), Hair);
        c.FillEllipse(cx + 12, cy, 17.5f, 20, SkinLine);
        c.FillEllipse(cx + 12, cy, 15.5f, 18, Paint.Radial(cx + 8, cy - 6, 24, ColorShade.Lighter(Skin, 0.15f), Skin));
        // The fringe lies over the face because it is stroked after it, and the eyes come later
        // still so that it does not cross them.
        c.StrokePolyline(ShapePoints.Arc(cx + 2, cy, 14, -1.15f, 1.15f, 12), 6f, Hair);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float ex = cx + 19, ey = cy + side * 8.5f;
            c.FillCircle(ex, ey, 6.5f, SkinLine);
            c.FillCircle(ex, ey, 5.2f, Color.White);
            // The pupil is shifted towards +x to show where the figure looks. Its far edge is at
            // 2.2 + 2.8 = 5 px, just inside the 5.2 px white.
            c.FillCircle(ex + 2.2f, ey, 2.8f, Color.FromHex(0x1B1B24));
            c.FillCircle(ex + 3f, ey - 1.2f, 0.9f, Color.White);
        }
        // Centred at the face's front edge, the nose sticks out to cx + 37.5 where the face ends
        // at cx + 29.5, which makes the heading readable from above.
        c.FillEllipse(cx + 30, cy, 7.5f, 6.5f, SkinLine);
        c.FillEllipse(cx + 30, cy, 6f, 5f, Paint.Radial(cx + 29, cy - 2, 7, ColorShade.Lighter(Skin, 0.25f), ColorShade.Darker(Skin, 0.08f)));
        return c.ToSprite(name, PixelsPerUnit);
    }

    private static Sprite PortionSprite()
    {
        // The canvas is cut close to the leg: at scale 1 it runs from x = 4.5, the meat's rim, to
        // x = 65.5, the knobs' outer edge.
        var c = new SpriteCanvas(72, 56);
        DrawDrumstick(c, 30, 28, 0f, 1f);
        return c.ToSprite(Portion, PixelsPerUnit);
    }

    private static Sprite FoodSprite()
    {
        var c = new SpriteCanvas(200, 200);
        c.FillCircle(100, 104, 92, Paint.Radial(100, 104, 92, new Color(0, 0, 0, 110), Color.Clear));
        var leaf = Color.FromHex(0x3E8A32);
        // Six leaves, 60 degrees apart, reach from 22 to 84 px off the centre. They are painted
        // before the meat, which covers the open middle.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6 + 0.3f;
            var dir = Angles.Direction(a);
            var tip = new Vector2(100, 100) + dir * 84;
            Vector2[] lens = Lens(new Vector2(100, 100) + dir * 22, tip, 22);
            c.FillPolygon(Grow(lens, (new Vector2(100, 100) + tip) / 2, 2.5f), Color.FromHex(0x1F4A1A));
            c.FillPolygon(lens, Paint.Linear(100, 100, ColorShade.Lighter(leaf, 0.2f), tip.X, tip.Y, ColorShade.Darker(leaf, 0.2f)));
            // The vein stops 4 px short of the leaf's inner end and 8 px short of its tip, where
            // the lens is too narrow to hold it.
            c.Line(100 + dir.X * 26, 100 + dir.Y * 26, tip.X - dir.X * 8, tip.Y - dir.Y * 8, 2f, Color.FromHex(0x2A5E22));
        }
        // The angles are in radians and turn all three bones inward, so that they meet near the
        // middle of the heap. Later legs lie over earlier ones, the largest on top.
        DrawDrumstick(c, 70, 118, -0.5f, 1.15f);
        DrawDrumstick(c, 128, 122, 3.6f, 1.05f);
        DrawDrumstick(c, 96, 74, 2.0f, 1.3f);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(126, 78), (134, 88), (122, 90)])
        {
            c.FillCircle(x, y, 7, Color.FromHex(0x5A0F22));
            c.FillCircle(x, y, 5.5f, Paint.Radial(x - 2, y - 2, 7, Color.FromHex(0xE8506A), Color.FromHex(0x9A1A38)));
        }
        return c.ToSprite(Food, PixelsPerUnit);
    }

    /// <summary>A roast leg: the meat centred on (x, y), the bone sticking out along <paramref name="angle"/>.</summary>
    private static void DrawDrumstick(SpriteCanvas c, float x, float y, float angle, float scale)
    {
        var dir = Angles.Direction(angle);
        // The direction turned by a quarter, so (1, 0) gives (0, 1). Everything below is placed
        // along these two axes and multiplied by scale, so a leg keeps its shape at any angle and
        // size.
        var side = new Vector2(-dir.Y, dir.X);
        var centre = new Vector2(x, y);
        var boneEnd = centre + dir * 30 * scale;
        c.Line(x, y, boneEnd.X, boneEnd.Y, 9 * scale, Color.FromHex(0x8A7A66));
        c.Line(x, y, boneEnd.X, boneEnd.Y, 6.5f * scale, Color.FromHex(0xF4EBD8));
        // The knobs' centres are 9 px apart at scale 1. The second one's dark disc of 5.5 px
        // therefore bites 0.8 px into the first one's light disc of 4.3 px, which leaves a crease
        // between them.
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var knob = boneEnd + side * s * 4.5f * scale;
            c.FillCircle(knob.X, knob.Y, 5.5f * scale, Color.FromHex(0x8A7A66));
            c.FillCircle(knob.X, knob.Y, 4.3f * scale, Color.FromHex(0xFAF4E6));
        }
        // The meat's middle is 4 px behind (x, y) at scale 1, so it ends 15 px along the bone and
        // hides the bone's start. The other 15 px stay in view.
        var meat = Ellipse(centre - dir * 4 * scale, dir, 19 * scale, 13 * scale);
        c.FillPolygon(Grow(meat, centre - dir * 4 * scale, 2.5f * scale), Color.FromHex(0x4A1C0A));
        // The highlight is offset along the leg's own axes, so it turns with the leg instead of
        // staying at the upper left of the canvas.
        var lit = centre - dir * 8 * scale - side * 5 * scale;
        c.FillPolygon(meat, Paint.Radial(lit.X, lit.Y, 24 * scale, Color.FromHex(0xD2783A), Color.FromHex(0x7A3010)));
        var shine = centre - dir * 9 * scale - side * 6 * scale;
        c.FillEllipse(shine.X, shine.Y, 5 * scale, 3 * scale, new Color(255, 230, 190, 120));
    }

    /// <summary>A rock filling a circle of 112 px in a 256 px square, its rim lit orange by the lava.</summary>
    private static Sprite Rock(string name, int seed)
    {
        var c = new SpriteCanvas(256, 256);
        // Table passes the seeds 1000, 1017, 1034 and 1051. The steps below draw from this one
        // sequence in turn, so adding, removing or reordering a draw changes the rest of the rock.
        var rng = new Random(seed);
        // RockFill is this radius over the canvas width, 112 / 256, so the three numbers must
        // change together.
        const float cx = 128, cy = 128, r = 112;
        var outline = new Vector2[36];
        for (int i = 0; i < outline.Length; i++)
        {
            float a = i * MathF.Tau / outline.Length;
            // The radius varies from about 104 px to just under 112, so the uneven edge never goes
            // past the circle that RockFill describes.
            float rr = r * (0.93f + 0.07f * rng.NextSingle());
            outline[i] = new Vector2(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        // Widest layer first: glow, dark rim, then stone. The glow reaches at most 121 px from the
        // centre, within the canvas's 128.
        c.FillPolygon(Grow(outline, new Vector2(cx, cy), 9f), Color.FromHex(0xFF7A1A).WithAlpha(0.55f));
        c.FillPolygon(Grow(outline, new Vector2(cx, cy), 3f), Color.FromHex(0x241B16));
        c.FillPolygon(outline, Paint.Radial(cx - 38, cy - 42, 190, Color.FromHex(0xA89A8C), Color.FromHex(0x463D36)));
        for (int i = 0; i < 7; i++)
        {
            // Distance is drawn evenly, not by area, so the patches gather towards the middle. At
            // most 70 px out and 28.6 px wide either way, a patch ends by 98.6 px and stays within
            // the outline.
            float a = rng.NextSingle() * MathF.Tau, d = rng.NextSingle() * 70;
            float px = cx + d * MathF.Cos(a), py = cy + d * MathF.Sin(a), pr = 8 + rng.NextSingle() * 14;
            c.FillEllipse(px, py, pr * 1.3f, pr, new Color(255, 250, 240, 22));
            c.FillEllipse(px + 2, py + 3, pr * 1.2f, pr * 0.8f, new Color(0, 0, 0, 26));
        }
        for (int i = 0; i < 4; i++)
        {
            float a = rng.NextSingle() * MathF.Tau;
            var start = new Vector2(cx, cy) + Angles.Direction(a) * (40 + rng.NextSingle() * 30);
            // The crack bends half a radian one way and then back past its first direction, so it
            // looks broken rather than straight.
            var mid = start + Angles.Direction(a + 0.5f) * 22;
            var end = mid + Angles.Direction(a - 0.2f) * 20;
            c.StrokePolyline([start, mid, end], 3f, new Color(30, 22, 18, 120));
        }
        // The glow of the lava on the rock's lower rim.
        c.StrokePolyline(outline, 5f, Paint.Linear(cx, cy - r, new Color(255, 140, 40, 0), cx, cy + r, new Color(255, 150, 50, 170)), closed: true);
        return c.ToSprite(name, PixelsPerUnit);
    }

    private static Sprite BaseRingSprite()
    {
        var c = new SpriteCanvas(224, 224);
        c.StrokeCircle(112, 112, 96, 14, new Color(255, 255, 255, 235));
        c.StrokeCircle(112, 112, 78, 4, new Color(255, 255, 255, 150));
        // Twelve ticks, one every 30 degrees, lie from 62 to 70 px out, inside the thin ring at
        // 78.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            var d = Angles.Direction(a);
            c.Line(112 + d.X * 62, 112 + d.Y * 62, 112 + d.X * 70, 112 + d.Y * 70, 6, new Color(255, 255, 255, 170));
        }
        return c.ToSprite(BaseRing, PixelsPerUnit);
    }

    private static Sprite Flag(string name, Color colour)
    {
        var c = new SpriteCanvas(96, 128);
        c.FillEllipse(30, 116, 14, 6, new Color(0, 0, 0, 90));
        c.Line(28, 16, 28, 114, 8, WoodLine);
        c.Line(28, 16, 28, 114, 4.5f, Wood);
        // The third corner, (76, 46), is set back between its neighbours to cut the notch of a
        // swallowtail. The centre used for the rim must see all the corners directly, or the grown
        // outline would fold over itself.
        Vector2[] pennant = [new(31, 18), new(88, 34), new(76, 46), new(86, 58), new(31, 66)];
        c.FillPolygon(Grow(pennant, new Vector2(56, 42), 3f), ColorShade.Darker(colour, 0.55f));
        c.FillPolygon(pennant, Paint.Linear(31, 18, ColorShade.Lighter(colour, 0.2f), 86, 58, ColorShade.Darker(colour, 0.1f)));
        c.FillCircle(50, 42, 7, Color.White.WithAlpha(0.85f));
        c.FillCircle(28, 14, 6, Color.FromHex(0xD8C6A8));
        return c.ToSprite(name, PixelsPerUnit);
    }

    /// <summary>
    /// Bright molten rock with darker currents flowing through it, thin dark cooling cracks and white-hot cores.
    /// Nothing on it is grey or broad and dark, so only the rocks read as ground to stand on.
    /// </summary>
    private static Sprite LavaSprite()
    {
        const int w = 640, h = 360;
        var c = SpriteCanvas.Lit(w, h, 380, Color.FromHex(0xFFB838), Color.FromHex(0xF06A1C));
        var rng = new Random(77);
        // The layers go dark currents, bright streams, thin cracks, then hot cores. Their
        // see-through colours build up where they cross, so both the order and the counts set how
        // dark the lava looks.
        for (int n = 0; n < 46; n++)
        {
            // The length is drawn before Meander takes its own numbers from the same rng, then
            // come the width and the alpha. Changing that order changes the whole picture.
            var flow = Meander(rng, w, h, length: 160 + rng.NextSingle() * 260, wiggle: 14f);
            c.StrokePolyline(flow, 5 + rng.NextSingle() * 9, new Color(214, 70, 18, (byte)(60 + rng.Next(50))));
        }
        for (int n = 0; n < 18; n++)
        {
            var flow = Meander(rng, w, h, length: 80 + rng.NextSingle() * 140, wiggle: 9f);
            c.StrokePolyline(flow, 8 + rng.NextSingle() * 8, new Color(255, 214, 100, (byte)(45 + rng.Next(40))));
        }
        for (int n = 0; n < 34; n++)
        {
            var crack = Meander(rng, w, h, length: 30 + rng.NextSingle() * 70, wiggle: 7f);
            // At 1.4 to 2.6 px wide, the darkest colour here stays a fine line and cannot be taken
            // for a rock.
            c.StrokePolyline(crack, 1.4f + rng.NextSingle() * 1.2f, new Color(150, 30, 8, 170));
        }
        for (int i = 0; i < 36; i++)
        {
            float x = rng.NextSingle() * w, y = rng.NextSingle() * h, r = 4 + rng.NextSingle() * 12;
            // The outer colour has zero alpha, so a core fades out at its radius without an edge.
            c.FillCircle(x, y, r, Paint.Radial(x, y, r, new Color(255, 250, 210, 230), new Color(255, 190, 60, 0)));
        }
        // At 36 pixels per unit the 640 by 360 canvas covers about 17.8 by 10 units, so a small
        // picture fills a wide area.
        return c.ToSprite(Lava, 36f);
    }

    /// <summary>A wavy line drifting mostly sideways, as lava flows: <paramref name="length"/> pixels long.</summary>
    private static Vector2[] Meander(Random rng, int w, int h, float length, float wiggle)
    {
        const int segments = 14;
        // Starting points may lie up to 40 px beyond the sides and 20 px beyond the top and
        // bottom, so streams also enter from outside the picture.
        var at = new Vector2(rng.NextSingle() * (w + 80) - 40, rng.NextSingle() * (h + 40) - 20);
        // The heading is within 0.45 radians, about 26 degrees, of straight right or straight
        // left.
        float heading = (rng.NextSingle() - 0.5f) * 0.9f + (rng.Next(2) == 0 ? 0f : MathF.PI);
        float phase = rng.NextSingle() * MathF.Tau, step = length / segments;
        var pts = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            var along = Angles.Direction(heading);
            var side = new Vector2(-along.Y, along.X);
            // The wave is added to the point only, not to the running position, so the length is
            // that of the middle line. With 0.7 radians per point, one wave takes about nine
            // points.
            pts[i] = at + side * (wiggle * MathF.Sin(phase + i * 0.7f));
            at += along * step;
            heading += (rng.NextSingle() - 0.5f) * 0.35f;
        }
        return pts;
    }

    private static Sprite WalkGlyph()
    {
        var c = new SpriteCanvas(96, 96);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(34, 58), (62, 38)])
        {
            c.FillEllipse(x, y + 6, 10, 14, Color.White);
            // The toes stand at x - 7, x and x + 7, the middle one 2 px higher. For the foot at
            // (34, 58) they are (27, 45), (34, 43) and (41, 45).
            for (int t = 0; t < 3; t++) c.FillCircle(x - 7 + t * 7, y - 13 - (t == 1 ? 2 : 0), 3.5f, Color.White);
        }
        return c.ToSprite(IconWalk, 96f);
    }

    private static Sprite HopGlyph()
    {
        var c = new SpriteCanvas(96, 96);
        c.StrokePolyline(ShapePoints.Arc(48, 62, 30, MathF.PI, 1.78f * MathF.PI, 20), 9f, Color.White);
        // The arrowhead is anchored at 1.84 pi, a little past the arc's end at 1.78 pi, so it
        // covers the end of the stroke. Angles between pi and 2 pi lie above the centre because y
        // grows downward.
        var tip = new Vector2(48 + 30 * MathF.Cos(1.84f * MathF.PI), 62 + 30 * MathF.Sin(1.84f * MathF.PI));
        c.FillPolygon([tip + new Vector2(8, -2), tip + new Vector2(-10, -10), tip + new Vector2(-2, 12)], Color.White);
        c.Line(14, 80, 82, 80, 6f, Color.White.WithAlpha(0.7f));
        return c.ToSprite(IconHop, 96f);
    }

    /// <summary>A ring of uneven spikes, for hair seen from above.</summary>
    private static Vector2[] Shaggy(float cx, float cy, float outer, float inner, int tips)
    {
        var pts = new Vector2[tips * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.PI / tips;
            // Even points are tips at 0.8 to 1 times outer, odd ones the dips between them. A sine
            // instead of chance gives the same hair each time. With outer 31 and inner 25, the tip
            // at i = 2 is only 24.8 px, so the hair is nearly flat there.
            float r = (i & 1) == 0 ? outer * (0.9f + 0.1f * MathF.Sin(i * 2.3f)) : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>
    /// Gives the ellipse as points because it must lie at an angle and also be passed to Grow. The
    /// direction must have length 1, or both radii are stretched.
    /// </summary>
    private static Vector2[] Ellipse(Vector2 centre, Vector2 dir, float along, float across, int segments = 28)
    {
        var side = new Vector2(-dir.Y, dir.X);
        var pts = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            pts[i] = centre + dir * (along * MathF.Cos(a)) + side * (across * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>A leaf-shaped lens from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static Vector2[] Lens(Vector2 from, Vector2 to, float width, int segments = 12)
    {
        var axis = to - from;
        // The two ends must differ: a zero axis cannot be normalised and would give NaN points.
        var side = Vector2.Normalize(new Vector2(-axis.Y, axis.X)) * width / 2;
        var pts = new List<Vector2>(2 * segments);
        for (int i = 0; i <= segments; i++)
        {
            float t = (float)i / segments;
            // The sine is 0 at both ends and 1 halfway, so a width of 22 bulges 11 px to each side
            // in the middle.
            pts.Add(from + axis * t + side * MathF.Sin(t * MathF.PI));
        }
        // The way back leaves out both ends, already added above, so no point is doubled: 13 + 11
        // = 24 for 12 segments.
        for (int i = segments - 1; i > 0; i--)
        {
            float t = (float)i / segments;
            pts.Add(from + axis * t - side * MathF.Sin(t * MathF.PI));
        }
        return pts.ToArray();
    }

    /// <summary>The outline pushed out from a centre by a number of pixels, for a rim under the shape.</summary>
    private static Vector2[] Grow(Vector2[] pts, Vector2 centre, float by)
    {
        // A new array, because callers still fill the original outline on top of the grown one.
        var grown = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++)
        {
            var d = pts[i] - centre;
            float len = d.Length();
            // Each point moves along its own ray from the centre: (30, 40) around the origin,
            // grown by 5, becomes (33, 44). The rim is thus thinner where an edge runs at a slant
            // to the ray. A point on the centre has no direction and stays put, which avoids
            // dividing by zero.
            grown[i] = len > 0 ? pts[i] + d / len * by : pts[i];
        }
        return grown;
    }
}
