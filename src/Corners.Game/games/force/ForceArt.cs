/*
 * Paints the Force game's pictures in code and offers them through one table that pairs each
 * sprite name with the method that draws it. Each drawing method fills its own canvas from back to
 * front, so the order of the calls decides what covers what, and then turns it into a sprite with
 * a name and a scale in pixels per unit. Where a picture needs scatter it uses a random generator
 * with a fixed seed, so the result is the same on each run, but adding or moving a random call
 * changes everything drawn after it. The methods share only constants and colours.
 */
namespace Corners.Game;

/// <summary>
/// The Force sprites: the sand mat, the striped danger ends, the crowd, the raft and the log the teams push,
/// each player's pusher (straining, and knocked back when beaten), the arrows on the tap controls and the
/// stopwatch beside the chronometer.
/// </summary>
public static class ForceArt
{
    /// <summary>
    /// These names serve both as keys in Table and as the names given to the finished sprites, so
    /// both uses must go through the constant.
    /// </summary>
    public const string Mat = "force/Images/mat";
    public const string Danger = "force/Images/danger";
    public const string Crowd = "force/Images/crowd";
    public const string Raft = "force/Images/raft";
    public const string Beam = "force/Images/beam";
    public const string ArrowRight = "force/Images/arrow_right";
    public const string ArrowLeft = "force/Images/arrow_left";
    public const string Stopwatch = "force/Images/stopwatch";

    public static string FigureLife(int player) => $"force/Images/player{player}";
    public static string FigureDie(int player) => $"force/Images/player{player}_die";

    /// <summary>Pixels per world unit of the pusher sprites; the body radius is half a unit.</summary>
    public const float FigurePixelsPerUnit = 120f;
    /// <summary>
    /// At 120 pixels per unit the canvas is 1.6 units wide and leaves 36 pixels around the 60 pixel
    /// body. A beaten hand reaches 73.2 + 21 = 94.2 pixels sideways from the centre, just inside
    /// the 96 available, so a bigger body or hand needs a bigger canvas.
    /// </summary>
    public const int FigurePixels = 192;

    public static readonly Color Night = Color.FromHex(0x171C2B);
    public static readonly Color LineRed = Color.FromHex(0xE53935);
    private static readonly Color Ink = Color.FromHex(0x1B1B24);

    /// <summary>
    /// Static fields are set in the order they are written, so the colours above are ready before
    /// the table is built; keep them ahead of it. Each figure method appears twice, told apart by
    /// the defeated flag.
    /// </summary>
    public static readonly AssetTable Table = new(sprites:
    [
        .. AssetTable.ForPlayers((FigureLife, (n, c) => DrawFigure(n, c, defeated: false)), (FigureDie, (n, c) => DrawFigure(n, c, defeated: true))),
        (Mat, DrawMat), (Danger, DrawDanger), (Crowd, DrawCrowd), (Raft, DrawRaft), (Beam, DrawBeam),
        (ArrowRight, () => DrawArrow(ArrowRight, right: true)), (ArrowLeft, () => DrawArrow(ArrowLeft, right: false)),
        (Stopwatch, DrawStopwatch),
    ]);

    /// <summary>
    /// A pusher from above, facing +x: arms straight out to the front with the hands on the log, frowning eyes
    /// and gritted teeth. Beaten, the arms fly back, the eyes turn to crosses and the mouth drops open.
    /// </summary>
    private static Sprite DrawFigure(string name, Color colour, bool defeated)
    {
        const int size = FigurePixels;
        const float cx = size / 2f, cy = size / 2f, r = FigurePixelsPerUnit * 0.5f, line = 5f;
        var c = new SpriteCanvas(size, size);
        // A beaten pusher is mixed 35% towards grey. Outline, arms and hair are all shaded from
        // this colour, so they fade with it.
        var body = defeated ? Color.Lerp(colour, Color.FromHex(0x8A8A96), 0.35f) : colour;
        var outline = ColorShade.Darker(body, 0.6f);

        c.FillCircle(cx + 6, cy + 8, r * 1.12f, Paint.Radial(cx + 6, cy + 8, r * 1.16f, new Color(0, 0, 0, 120), Color.Clear));
        // The figure faces +x, so its left and right are the two signs of y: one pass per arm.
        // Arms come before the body so that the head circle hides the shoulder ends.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var shoulder = new Vector2(cx + r * 0.1f, cy + side * r * 0.72f);
            // From the centre at 96, a pushing hand lies 78 pixels ahead and 27 to the side; a
            // beaten one lies 33 behind and 73.2 to the side.
            var hand = defeated ? new Vector2(cx - r * 0.55f, cy + side * r * 1.22f) : new Vector2(cx + 78f, cy + side * r * 0.45f);
            // The outline is the same stroke drawn first and wider: 22 + 2 * 5 = 32 pixels, which
            // leaves a 5 pixel rim on both sides of the arm.
            c.Line(shoulder.X, shoulder.Y, hand.X, hand.Y, 22f + 2 * line, outline);
            c.Line(shoulder.X, shoulder.Y, hand.X, hand.Y, 22f, ColorShade.Darker(body, 0.12f));
            c.FillCircle(hand.X, hand.Y, 16f + line, outline);
            c.FillCircle(hand.X, hand.Y, 16f, ColorShade.Lighter(body, 0.15f));
        }

        c.FillCircle(cx, cy, r + line, outline);
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.35f, cy - r * 0.35f, r * 1.5f, ColorShade.Lighter(body, 0.3f), ColorShade.Darker(body, 0.1f)));
        // Hair over the back of the head makes the front obvious.
        c.FillPath([ShapePoints.Arc(cx, cy, r, MathF.PI * 0.6f, MathF.PI * 1.4f, 24)], ColorShade.Darker(body, 0.4f));
        c.FillEllipse(cx - r * 0.1f, cy - r * 0.5f, r * 0.34f, r * 0.15f, new Color(255, 255, 255, 110));

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float ex = cx + r * 0.4f, ey = cy + side * r * 0.34f, er = r * 0.21f;
            if (defeated)
            {
                float d = er * 0.8f;
                c.Line(ex - d, ey - d, ex + d, ey + d, 5f, Ink);
                c.Line(ex - d, ey + d, ex + d, ey - d, 5f, Ink);
                // Crosses replace the whole eye, so the white, the pupil and the frowning brow are
                // skipped.
                continue;
            }
            c.FillCircle(ex, ey, er + line * 0.7f, outline);
            c.FillCircle(ex, ey, er, Color.White);
            // The pupil looks ahead towards the log. Its shift of about 0.43 plus its radius of
            // 0.55 eye radii stays below 1, so it does not spill out of the white.
            c.FillCircle(ex + er * 0.42f, ey - side * er * 0.1f, er * 0.55f, Ink);
            c.FillCircle(ex + er * 0.55f, ey - side * er * 0.3f, er * 0.16f, Color.White);
            // Brows slanting down towards the middle: a straining frown.
            c.Line(ex - er * 1.1f, ey + side * er * 1.0f, ex - er * 0.55f, ey - side * er * 0.6f, 6f, outline);
        }

        if (defeated)
        {
            c.FillEllipse(cx + r * 0.8f, cy, r * 0.12f, r * 0.2f, Ink);
            // Sweat drops flying off the back.
            c.FillCircle(cx - r * 1.15f, cy - r * 0.45f, 6f, Color.FromHex(0x9FD8FF));
            c.FillCircle(cx - r * 1.3f, cy + r * 0.2f, 4.5f, Color.FromHex(0x9FD8FF));
        }
        else
        {
            // Gritted teeth along the front of the head.
            var grin = ShapePoints.Arc(cx + r * 0.2f, cy, r * 0.62f, -MathF.PI * 0.2f, MathF.PI * 0.2f, 12);
            // The dark stroke under the white one is 6 pixels wider, which leaves a 3 pixel lip
            // above and below the teeth.
            c.StrokePolyline(grin, 13f, outline);
            c.StrokePolyline(grin, 7f, Color.White);
        }
        return c.ToSprite(name, FigurePixelsPerUnit);
    }

    // Small and stretched: a soft gradient needs no detail, and it is drawn at every start.
    private static Sprite DrawMat()
    {
        // At 20 pixels per unit this covers 18 by 6.6 units; changing the size without the scale
        // below changes the mat's size in the world.
        const int w = 360, h = 132;
        var c = SpriteCanvas.Lit(w, h, w * 0.6f, Color.FromHex(0xF1DDAA), Color.FromHex(0xC9A466));
        var rng = new Random(61);
        for (int i = 0; i < 240; i++)
        {
            float x = rng.NextSingle() * w, y = rng.NextSingle() * h;
            c.FillCircle(x, y, 0.4f + rng.NextSingle() * 0.8f, new Color(120, 86, 40, 60));
        }
        c.FillRect(0, 0, w, 3, Color.FromHex(0x7A5A2E));
        c.FillRect(0, h - 3, w, 3, Color.FromHex(0x7A5A2E));
        return c.ToSprite(Mat, 20f);
    }

    /// <summary>Red and dark diagonal stripes, half see-through, beyond each red line.</summary>
    private static Sprite DrawDanger()
    {
        const int w = 128, h = 320;
        var c = new SpriteCanvas(w, h);
        c.FillRect(0, 0, w, h, new Color(200, 40, 40, 90));
        // Each stripe moves left by the full height as it goes down, a 45 degree slant, so k must
        // run on past the width to w + h to fill the far lower corner: the last one, k = 440, ends
        // at x = 120 to 138. Stripes are 18 wide every 40, and as 320 is a multiple of 40, the top
        // and bottom edges match.
        for (int k = -h; k < w + h; k += 40)
            c.FillPolygon([new(k, 0), new(k + 18, 0), new(k + 18 - h, h), new(k - h, h)], new Color(120, 20, 24, 110));
        return c.ToSprite(Danger, 48f);
    }

    /// <summary>Rows of heads in the stands, dim so the controls in the corners read over them.</summary>
    private static Sprite DrawCrowd()
    {
        const int w = 720, h = 64;
        var c = new SpriteCanvas(w, h);
        Color[] shirts = [Color.FromHex(0x5B4B8A), Color.FromHex(0x3E6B7A), Color.FromHex(0x8A5A44), Color.FromHex(0x4C7A4F), Color.FromHex(0x7A4462)];
        var rng = new Random(67);
        // Rows go from back to front at y = 14, 32 and 50, so each covers the shoulders behind it.
        // The last row's shirts end at 63.5, just inside the 64 pixel height.
        for (int row = 0; row < 3; row++)
        {
            float y = 14 + row * 18;
            for (float x = 6 + row * 6; x < w; x += 12 + rng.NextSingle() * 4)
            {
                var shirt = shirts[rng.Next(shirts.Length)];
                c.FillCircle(x, y + 6, 7.5f, ColorShade.Darker(shirt, 0.35f));
                c.FillCircle(x, y, 5.5f, Color.FromHex(0xC49A7C).Multiply(new Color(200, 200, 210)));
            }
        }
        return c.ToSprite(Crowd, 40f);
    }

    /// <summary>The raft under the group: boards along the push, dark gaps, nails at the ends.</summary>
    private static Sprite DrawRaft()
    {
        const int w = 224, h = 372, boards = 7;
        var c = new SpriteCanvas(w, h);
        // The shadow has the raft's size but sits 4 pixels right and 6 down, so only that edge
        // shows once the dark base covers it.
        c.FillRoundedRect(4, 6, w - 4, h - 6, 18, new Color(0, 0, 0, 90));
        c.FillRoundedRect(0, 0, w - 4, h - 6, 18, Color.FromHex(0x4A2E18));
        // Seven boards share 354 pixels, about 50.6 each. A board is drawn 4 pixels shorter than
        // its share, and the dark base showing through is the gap.
        float bh = (h - 18f) / boards;
        var rng = new Random(71);
        for (int i = 0; i < boards; i++)
        {
            float y = 6 + i * bh;
            var wood = Color.Lerp(Color.FromHex(0xB07A45), Color.FromHex(0x9A6535), rng.NextSingle());
            c.FillRoundedRect(6, y, w - 16, bh - 4, 6, Paint.Vertical(y, ColorShade.Lighter(wood, 0.12f), y + bh, ColorShade.Darker(wood, 0.1f)));
            for (int g = 0; g < 3; g++)
            {
                // The grain starts at least 6 pixels inside the board and drifts by 1.5 at most,
                // so it does not cross into the gap.
                float gy = y + 6 + rng.NextSingle() * (bh - 14);
                c.Line(14 + rng.NextSingle() * 40, gy, w - 24 - rng.NextSingle() * 40, gy + rng.NextSingle() * 3 - 1.5f, 1.5f, ColorShade.Darker(wood, 0.25f).WithAlpha(0.6f));
            }
            foreach (float nx in (ReadOnlySpan<float>)[18f, w - 28f])
                c.FillCircle(nx, y + bh / 2 - 2, 3.5f, Color.FromHex(0x3A3A40));
        }
        return c.ToSprite(Raft, 64f);
    }

    /// <summary>The log from above: round across its width, bark grain along it, iron bands, cut ends.</summary>
    private static Sprite DrawBeam()
    {
        const int w = 48, h = 372;
        var c = new SpriteCanvas(w, h);
        c.FillRoundedRect(0, 0, w, h, 12, Paint.Linear(0, 0, Color.FromHex(0x4E3018), w, 0, Color.FromHex(0x3A2210)));
        // The wood brightens from its left edge to the middle, and the next fill darkens the right
        // half from clear to black; together they make the flat log look round.
        c.FillRoundedRect(3, 3, w - 6, h - 6, 10, Paint.Linear(3, 0, Color.FromHex(0x7A4B26), w / 2f, 0, Color.FromHex(0xB47A44)));
        c.FillRect(w / 2f, 4, w / 2f - 3, h - 8, Paint.Linear(w / 2f, 0, new Color(0, 0, 0, 0), w - 3, 0, new Color(0, 0, 0, 110)));
        var rng = new Random(73);
        for (int i = 0; i < 14; i++)
        {
            float x = 8 + rng.NextSingle() * (w - 16), y = 10 + rng.NextSingle() * (h - 60);
            c.Line(x, y, x + rng.NextSingle() * 2 - 1, y + 30 + rng.NextSingle() * 40, 1.5f, new Color(60, 34, 14, 140));
        }
        // Bands at 20, 50 and 80% of the length are drawn after the grain, so they lie over it.
        foreach (float by in (ReadOnlySpan<float>)[h * 0.2f, h * 0.5f, h * 0.8f])
        {
            c.FillRect(1, by - 6, w - 2, 12, Paint.Linear(0, 0, Color.FromHex(0x5C6470), w / 2f, 0, Color.FromHex(0xB8C0CC)));
            c.FillRect(1, by + 3, w - 2, 3, new Color(0, 0, 0, 80));
        }
        foreach (float ey in (ReadOnlySpan<float>)[10f, h - 10f])
        {
            c.FillEllipse(w / 2f, ey, w / 2f - 4, 7, Color.FromHex(0xD9AE74));
            c.StrokeCircle(w / 2f, ey, 4, 1.5f, Color.FromHex(0x8A6038));
        }
        // Height and scale equal the raft's, so the log spans it from end to end, 5.8 units;
        // change both sprites together.
        return c.ToSprite(Beam, 64f);
    }

    /// <summary>
    /// The points describe a right arrow. The left one mirrors x, so the tip at 116 moves to 12,
    /// and this happens before the shadow is copied, so the shadow follows the same direction.
    /// </summary>
    private static Sprite DrawArrow(string name, bool right)
    {
        const int s = 128;
        var c = new SpriteCanvas(s, s);
        Vector2[] pts = [new(14, 50), new(66, 50), new(66, 22), new(116, 64), new(66, 106), new(66, 78), new(14, 78)];
        if (!right)
            for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(s - pts[i].X, pts[i].Y);
        var shadow = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) shadow[i] = pts[i] + new Vector2(0, 5);
        c.FillPolygon(shadow, new Color(0, 0, 0, 90));
        c.FillPolygon(pts, Color.White);
        return c.ToSprite(name, s);
    }

    /// <summary>
    /// The dial centre sits 6 pixels below the middle to make room for the button: the rim covers y
    /// = 15 to 93 of 96.
    /// </summary>
    private static Sprite DrawStopwatch()
    {
        const int s = 96;
        const float cx = s / 2f, cy = s / 2f + 6, r = 34;
        var c = new SpriteCanvas(s, s);
        c.FillRoundedRect(cx - 8, 2, 16, 12, 3, Color.FromHex(0xD0D4DC));
        // The side knob starts inside the rim, which is drawn next and hides the joint.
        c.Line(cx + 22, cy - 30, cx + 30, cy - 38, 7, Color.FromHex(0xD0D4DC));
        c.FillCircle(cx, cy, r + 5, Color.FromHex(0xD0D4DC));
        c.FillCircle(cx, cy, r, Paint.Radial(cx - 8, cy - 8, r * 1.4f, Color.White, Color.FromHex(0xDDE3EA)));
        for (int i = 0; i < 12; i++)
        {
            // Twelve marks 30 degrees apart run from 26.5 to 31.3 pixels out, inside the 34 pixel
            // face and beyond the 22.8 pixel hand.
            float a = i * MathF.Tau / 12;
            c.Line(cx + MathF.Cos(a) * r * 0.78f, cy + MathF.Sin(a) * r * 0.78f, cx + MathF.Cos(a) * r * 0.92f, cy + MathF.Sin(a) * r * 0.92f, 3, Ink);
        }
        c.Line(cx, cy, cx + 14, cy - 18, 5, LineRed);
        c.FillCircle(cx, cy, 4, Ink);
        return c.ToSprite(Stopwatch, s);
    }
}
