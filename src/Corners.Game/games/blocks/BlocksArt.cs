namespace Corners.Game;

/// <summary>
/// The Blocks game's sprites, drawn at start. The block, base and sign faces are light greys meant to be
/// tinted, so a block shows exactly the colour its renderer holds, with the bevel as shading.
/// </summary>
public static class BlocksArt
{
    public const string Floor = "blocks/Images/floor";
    public const string Block = "blocks/Images/block";
    public const string Gloss = "blocks/Images/gloss";
    public const string Sign = "blocks/Images/sign";
    public const string Base = "blocks/Images/base";
    public const string Arrow = "blocks/Images/arrow";
    public const string Spin = "blocks/Images/spin";

    /// <summary>Pixels per world unit of the sign, so its face is as sharp as the canvas text on it.</summary>
    public const float SignPixelsPerUnit = 108f;

    public static readonly AssetTable Table = new(sprites:
    [
        (Floor, () => DrawFloor()), (Block, () => DrawBlock()), (Gloss, () => DrawGloss()), (Sign, () => DrawSign()),
        (Base, () => DrawBase()), (Arrow, () => DrawArrow()), (Spin, () => DrawSpin()),
    ]);

    /// <summary>A dark rubber mat of square tiles, each a shade apart, with a soft dark edge.</summary>
    private static Sprite DrawFloor(int width = 640, int height = 360)
    {
        var c = new SpriteCanvas(width, height);
        c.FillRect(0, 0, width, height, Color.FromHex(0x1D2233));
        var rng = new Random(29);
        const int tile = 40;
        for (int y = 0; y < height; y += tile)
            for (int x = 0; x < width; x += tile)
            {
                var shade = Color.Lerp(Color.FromHex(0x252B40), Color.FromHex(0x2C3249), (float)rng.NextDouble());
                c.FillRoundedRect(x + 1.5f, y + 1.5f, tile - 3f, tile - 3f, 5f, shade);
            }
        float cx = width * 0.5f, cy = height * 0.5f;
        c.StrokeCircle(cx, cy, height * 0.36f, 3f, new Color(255, 255, 255, 26));
        c.FillRect(0, 0, width, height, Paint.Radial(cx, cy, width * 0.62f, Color.Clear, new Color(0, 0, 10, 120)));
        return c.ToSprite(Floor, width);
    }

    /// <summary>A raised square tile: a bright face, a darker lower-right bevel and a dark rim.</summary>
    private static Sprite DrawBlock(int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        float m = 3f, r = size * 0.16f;
        c.FillRoundedRect(m + 4f, m + 6f, size - 2 * m - 4f, size - 2 * m - 4f, r, new Color(0, 0, 0, 90));
        c.FillRoundedRect(m, m, size - 2 * m - 4f, size - 2 * m - 4f, r, new Color(95, 95, 95));
        c.FillRoundedRect(m + 5f, m + 5f, size - 2 * m - 18f, size - 2 * m - 18f, r * 0.8f, new Color(160, 160, 160));
        c.FillRoundedRect(m + 5f, m + 5f, size - 2 * m - 22f, size - 2 * m - 22f, r * 0.75f,
            Paint.Linear(0, 0, Color.White, size, size, new Color(215, 215, 215)));
        return c.ToSprite(Block, size);
    }

    /// <summary>The shine on a block's upper left, drawn untinted over it.</summary>
    private static Sprite DrawGloss(int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        c.FillEllipse(size * 0.34f, size * 0.26f, size * 0.22f, size * 0.1f, new Color(255, 255, 255, 120));
        c.FillCircle(size * 0.17f, size * 0.22f, size * 0.04f, new Color(255, 255, 255, 150));
        return c.ToSprite(Gloss, size);
    }

    /// <summary>The board the question is written on: a pale face in a dark frame, split in two by a rule.</summary>
    private static Sprite DrawSign(int width = 1160, int height = 140)
    {
        var c = new SpriteCanvas(width, height);
        c.FillRoundedRect(6, 10, width - 8, height - 12, 26f, new Color(0, 0, 0, 110));
        c.FillRoundedRect(2, 2, width - 8, height - 10, 26f, Color.FromHex(0x3A3F52));
        c.FillRoundedRect(12, 12, width - 28, height - 30, 18f, Paint.Vertical(12, Color.FromHex(0xF4F1EA), height - 18, Color.FromHex(0xD9D4C8)));
        float rule = width * DividerShare;
        c.FillRoundedRect(rule - 3f, 26, 6f, height - 58, 3f, Color.FromHex(0xA9A395));
        foreach (float x in (ReadOnlySpan<float>)[26f, width - 34f])
        {
            c.FillCircle(x, height * 0.45f, 6f, Color.FromHex(0x8C8778));
            c.FillCircle(x - 1.5f, height * 0.45f - 1.5f, 2.5f, Color.FromHex(0xE8E4DA));
        }
        return c.ToSprite(Sign, SignPixelsPerUnit);
    }

    /// <summary>Where the rule splits the sign: the instruction on its left, the colour word on its right.</summary>
    public const float DividerShare = 0.34f;

    /// <summary>A player's corner pad: a rounded plate with a lighter rim and a diagonal sheen (tint it).</summary>
    private static Sprite DrawBase(int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        c.FillRoundedRect(2, 2, size - 4, size - 4, 22f, new Color(200, 200, 200));
        c.FillRoundedRect(7, 7, size - 14, size - 14, 17f, Paint.Linear(0, 0, new Color(170, 170, 170), size, size, new Color(120, 120, 120)));
        for (int i = -size; i < size; i += 18)
            c.Line(i, size, i + size, 0, 5f, new Color(255, 255, 255, 16));
        return c.ToSprite(Base, size);
    }

    /// <summary>A chevron ahead of each figure, so its heading reads while it spins.</summary>
    private static Sprite DrawArrow(int size = 64)
    {
        var c = new SpriteCanvas(size, size);
        Vector2[] chevron = [new(size * 0.94f, size * 0.5f), new(size * 0.1f, size * 0.08f), new(size * 0.36f, size * 0.5f), new(size * 0.1f, size * 0.92f)];
        c.StrokePolyline(chevron, 7f, new Color(10, 10, 20, 200), closed: true);
        c.FillPolygon(chevron, Color.White);
        return c.ToSprite(Arrow, size);
    }

    /// <summary>
    /// Two curved arrows round the figure, turning counter-clockwise on the screen; mirrored top to bottom
    /// they turn clockwise. Canvas rows run downwards, so a counter-clockwise turn on screen is a falling angle here.
    /// </summary>
    private static Sprite DrawSpin(int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        float h = size * 0.5f, r = size * 0.44f;
        foreach (float start in (ReadOnlySpan<float>)[MathF.PI * 0.35f, MathF.PI * 1.35f])
        {
            float end = start - MathF.PI * 0.55f;
            c.StrokePolyline(ShapePoints.Arc(h, h, r, start, end, 20), 6f, Color.White);
            // The head points along the turn at the arc's end.
            var tip = new Vector2(h + r * MathF.Cos(end), h + r * MathF.Sin(end));
            var along = new Vector2(MathF.Sin(end), -MathF.Cos(end));
            var outward = Angles.Direction(end);
            c.FillPolygon([tip + along * 13f, tip - along * 3f + outward * 10f, tip - along * 3f - outward * 10f], Color.White);
        }
        return c.ToSprite(Spin, size);
    }
}
