/*
 * Paints the sprites for the Food game in code instead of reading image files. Table pairs each
 * path constant with the method that paints it, and the scene and the food templates ask for their
 * pictures by those same constants. Each method lays shapes on a pixel canvas from back to front,
 * so a later shape covers an earlier one. It ends in ToSprite, whose second argument is pixels per
 * world unit and so fixes how large the picture is in the scene.
 */
namespace Corners.Game;

/// <summary>
/// The food and the kitchen: a plain bone (1 point), a meaty bone (2 points), a chocolate bar in its red
/// wrapper (poison), the tiled floor, the round rug the food lands on, the dogs' cushions (white, tinted per
/// player) and the eat control's icon, an open mouth with its tongue out.
/// </summary>
public static class FoodItemArt
{
    /// <summary>
    /// Each path is both a key in Table and the name its sprite is made under, so a new picture
    /// needs its constant, its Table row and its ToSprite call to agree.
    /// </summary>
    public const string Bone = "food/Images/bone";
    public const string MeatBone = "food/Images/bone_meat";
    public const string Chocolate = "food/Images/chocolate";
    public const string Floor = "food/Images/floor";
    public const string Rug = "food/Images/rug";
    public const string Cushion = "food/Images/cushion";
    public const string IconLick = "food/Images/icon_lick";
    public const string PipFull = "food/Images/pip_full";
    public const string PipEmpty = "food/Images/pip_empty";

    /// <summary>
    /// World sizes, which FoodTemplates also passes to the food's renderer. Only X sets the
    /// sprite's scale, so each canvas must keep nearly the same proportions: 160 by 80 pixels for
    /// 1.1 by 0.55. The tongue's reach does not depend on these, as the food's trigger uses
    /// FoodRadius.
    /// </summary>
    public static readonly Vector2 BoneSize = new(1.1f, 0.55f);
    public static readonly Vector2 MeatBoneSize = new(1.3f, 0.8f);
    public static readonly Vector2 ChocolateSize = new(1.15f, 0.77f);

    private static readonly Color BoneWhite = Color.FromHex(0xFBF4E4);
    private static readonly Color BoneEdge = Color.FromHex(0x9C8A6A);
    private static readonly Color Cocoa = Color.FromHex(0x5A3522);

    /// <summary>
    /// Both pips come from one method that takes arguments, hence the lambdas; the others are
    /// passed directly.
    /// </summary>
    public static readonly AssetTable Table = new(sprites:
    [
        (Bone, BoneSprite), (MeatBone, MeatBoneSprite), (Chocolate, ChocolateSprite), (Floor, FloorSprite), (Rug, RugSprite),
        (Cushion, CushionSprite), (IconLick, LickIcon), (PipFull, () => PipSprite(PipFull, full: true)),
        (PipEmpty, () => PipSprite(PipEmpty, full: false)),
    ]);

    private static Sprite BoneSprite()
    {
        const int w = 160, h = 80;
        var c = new SpriteCanvas(w, h);
        DrawBone(c, 10, w - 10, h / 2f, 15, 11);
        // 160 pixels over 1.1 units is about 145 pixels per unit, which makes the 80 pixel height
        // 0.55 units.
        return c.ToSprite(Bone, w / BoneSize.X);
    }

    private static Sprite MeatBoneSprite()
    {
        const int w = 190, h = 117;
        var c = new SpriteCanvas(w, h);
        // The bone runs from 12 to 178 and the meat's rim only from 37 to 153, so the knobs stay
        // visible at both ends.
        DrawBone(c, 12, w - 12, h / 2f, 17, 12);
        var meat = Color.FromHex(0xC2463A);
        c.FillEllipse(w / 2f, h / 2f, 58, 46, ColorShade.Darker(meat, 0.5f));
        c.FillEllipse(w / 2f, h / 2f, 54, 42, Paint.Radial(w / 2f - 16, h / 2f - 14, 66, Color.FromHex(0xE8705E), meat));
        c.FillEllipse(w / 2f + 6, h / 2f + 6, 30, 22, Color.FromHex(0xF3B6A4));
        c.FillEllipse(w / 2f + 6, h / 2f + 6, 15, 11, BoneWhite);
        c.FillEllipse(w / 2f - 22, h / 2f - 18, 14, 7, new Color(255, 255, 255, 110));
        return c.ToSprite(MeatBone, w / MeatBoneSize.X);
    }

    /// <summary>
    /// Left and right are the outer edges of the pale knobs; the outline goes 3 pixels further, so
    /// callers must leave a margin. With left 10, right 150 and knob 15, the knob centres fall at x
    /// 25 and 135, 12.75 above and below cy.
    /// </summary>
    private static void DrawBone(SpriteCanvas c, float left, float right, float cy, float knob, float shaft)
    {
        foreach (float x in (ReadOnlySpan<float>)[left + knob, right - knob])
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                c.FillCircle(x, cy + side * knob * 0.85f, knob + 3, BoneEdge);
        // The whole outline is drawn before any of the pale fill; outlining part by part would
        // leave dark lines where knobs and shaft join.
        c.FillRoundedRect(left + knob, cy - shaft - 3, right - left - 2 * knob, 2 * shaft + 6, shaft, BoneEdge);
        foreach (float x in (ReadOnlySpan<float>)[left + knob, right - knob])
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                c.FillCircle(x, cy + side * knob * 0.85f, knob, BoneWhite);
        c.FillRoundedRect(left + knob, cy - shaft, right - left - 2 * knob, 2 * shaft, shaft, Paint.Vertical(cy - shaft, Color.White, cy + shaft, BoneWhite));
        c.Line(left + knob * 1.6f, cy - shaft * 0.45f, right - knob * 1.6f, cy - shaft * 0.45f, 3, new Color(255, 255, 255, 200));
    }

    private static Sprite ChocolateSprite()
    {
        const int w = 180, h = 120;
        var c = new SpriteCanvas(w, h);
        var dark = ColorShade.Darker(Cocoa, 0.45f);
        c.FillRoundedRect(8, 10, 120, 100, 10, dark);
        c.FillRoundedRect(12, 14, 112, 92, 8, Cocoa);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                // Squares start at x 17, 53 and 89 and at y 19, 48 and 77. The last ends at 120 by
                // 101, inside the bar's inner area, which reaches 124 by 106.
                float x = 17 + col * 36, y = 19 + row * 29;
                c.FillRoundedRect(x, y, 31, 24, 4, ColorShade.Darker(Cocoa, 0.2f));
                c.FillRoundedRect(x + 2, y + 2, 27, 20, 3, Paint.Vertical(y, Color.FromHex(0x80513A), y + 22, Cocoa));
            }
        // The wrapper over the right end, its torn foil edge showing.
        var red = Color.FromHex(0xD7263D);
        // The first nine points zigzag between x 104 and 114 to make the tear. The last two close
        // the shape at x 120, hidden under the wrapper, which starts at 116 and must be drawn
        // afterwards.
        Vector2[] foil = [new(104, 6), new(112, 14), new(106, 26), new(114, 40), new(104, 54), new(114, 70), new(104, 84), new(113, 98), new(104, 114), new(120, 114), new(120, 6)];
        c.FillPolygon(foil, Color.FromHex(0xD9DEE5));
        c.FillRoundedRect(116, 4, 58, 112, 9, ColorShade.Darker(red, 0.45f));
        c.FillRoundedRect(119, 7, 52, 106, 7, Paint.Linear(119, 0, ColorShade.Lighter(red, 0.2f), 171, 0, red));
        c.FillRoundedRect(119, 48, 52, 24, 3, Color.FromHex(0xFFD54A));
        c.FillEllipse(133, 24, 6, 14, new Color(255, 255, 255, 90));
        return c.ToSprite(Chocolate, w / ChocolateSize.X);
    }

    // Small and stretched over the screen: warm kitchen tiles.
    private static Sprite FloorSprite()
    {
        // The tile must divide both sides evenly, here into 16 by 9; otherwise the integer
        // division leaves a plain strip along the edge.
        const int w = 320, h = 180, tile = 20;
        var c = new SpriteCanvas(w, h);
        c.FillRect(0, 0, w, h, Color.FromHex(0xE9D8BF));
        for (int y = 0; y < h / tile; y++)
            for (int x = 0; x < w / tile; x++)
                if (((x + y) & 1) == 0) c.FillRect(x * tile, y * tile, tile, tile, Color.FromHex(0xD9C2A3));
        // The gradient's radius is 224 pixels but a corner is only about 184 from the middle, so
        // the corners stop short of the full dark tint.
        c.FillRect(0, 0, w, h, Paint.Radial(w / 2f, h / 2f, w * 0.7f, new Color(255, 250, 240, 40), new Color(60, 30, 10, 90)));
        return c.ToSprite(Floor, h / Camera.WorldHeight);
    }

    private static Sprite RugSprite()
    {
        const int s = 256;
        var c = new SpriteCanvas(s, s);
        const float m = s / 2f;
        c.FillCircle(m + 4, m + 6, 124, new Color(0, 0, 0, 60));
        c.FillCircle(m, m, 122, Color.FromHex(0x2E6F8E));
        c.FillCircle(m, m, 110, Color.FromHex(0xF4EBD9));
        c.StrokeCircle(m, m, 96, 6, Color.FromHex(0x2E6F8E).WithAlpha(0.6f));
        for (int i = 0; i < 12; i++)
        {
            // Twelve dots 30 degrees apart, at radius 103 to sit between the ring at 96 and the
            // border at 110.
            float a = i * MathF.Tau / 12;
            c.FillCircle(m + MathF.Cos(a) * 103, m + MathF.Sin(a) * 103, 4, Color.FromHex(0xE07A5F));
        }
        c.FillCircle(m, m, 80, Paint.Radial(m, m, 80, Color.FromHex(0xFFFDF7), Color.FromHex(0xEADFC8)));
        return c.ToSprite(Rug, s);
    }

    // White and grey, so each player's colour tints it.
    private static Sprite CushionSprite()
    {
        const int s = 200;
        var c = new SpriteCanvas(s, s);
        const float m = s / 2f;
        c.FillEllipse(m + 4, m + 6, 96, 96, new Color(0, 0, 0, 60));
        c.FillCircle(m, m, 94, new Color(150, 150, 150));
        c.FillCircle(m, m, 88, Paint.Radial(m - 20, m - 20, 110, Color.White, new Color(200, 200, 200)));
        c.FillCircle(m, m, 64, Paint.Radial(m, m, 64, new Color(235, 235, 235), new Color(175, 175, 175)));
        // Makes the cushion 2.6 units wide, the same size FoodScene gives it.
        return c.ToSprite(Cushion, s / 2.6f);
    }

    /// <summary>A lick pip: a pink tongue-drop with a shine when the lick is there to use, a dark hollow once used.</summary>
    private static Sprite PipSprite(string name, bool full)
    {
        const int s = 64;
        var c = new SpriteCanvas(s, s);
        // Both states share this rim and canvas, so a pip keeps its outline and place when one
        // picture replaces the other.
        c.FillCircle(32, 32, 29, Color.FromHex(0x2A1A14));
        if (full)
        {
            c.FillCircle(32, 32, 24, Paint.Radial(25, 24, 34, Color.FromHex(0xFFA8BE), Color.FromHex(0xE0577D)));
            c.Line(32, 20, 32, 42, 3, Color.FromHex(0xC9506F));
            c.FillEllipse(24, 22, 7, 4.5f, new Color(255, 255, 255, 170));
        }
        else
        {
            c.FillCircle(32, 32, 24, Color.FromHex(0x4A3A33));
            c.StrokeCircle(32, 32, 20, 3, new Color(255, 255, 255, 60));
        }
        return c.ToSprite(name, s);
    }

    private static Sprite LickIcon()
    {
        const int s = 128;
        var c = new SpriteCanvas(s, s);
        c.FillEllipse(64, 46, 46, 26, Color.White);
        c.FillEllipse(64, 48, 38, 18, Color.FromHex(0x5B1A24));
        Vector2[] tongue = [new(44, 50), new(84, 50), new(86, 86), new(76, 104), new(64, 108), new(52, 104), new(42, 86)];
        // The outline goes first so that the pink fill covers its inner part. The tongue's top
        // edge at y 50 lies inside the dark mouth, which makes it seem to come out of it.
        c.StrokePolyline(tongue, 6, Color.White, closed: true);
        c.FillPolygon(tongue, Color.FromHex(0xF27C9B));
        c.Line(64, 58, 64, 92, 3, Color.FromHex(0xC9506F));
        return c.ToSprite(IconLick, s);
    }
}
