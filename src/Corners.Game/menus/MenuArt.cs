/*
 * Paints the menu sprites in code and files them in the asset library under the names declared
 * here, so a scene such as MenuCupsScene can refer to a picture by name alone. Register is the way
 * in: for an icon it hands a draw method to Icon, which makes a square canvas and passes a scale
 * factor, while the backdrop and the player groups build wider canvases themselves. The draw
 * methods place shapes on a 128-unit grid with y growing downwards and paint back to front, so
 * later shapes cover earlier ones.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// The menus' own sprites: the backdrop with a glow of each player's colour in their corner, the mode icons,
/// the groups of figures on the player-count buttons, and the small glyphs (back, check, music, effects, clear).
/// Glyphs are white so a button's colour tints them.
/// </summary>
public static class MenuArt
{
    public const string Background = "menus/background";
    public const string IconOneGame = "menus/icon_one_game";
    public const string IconSelect = "menus/icon_select";
    public const string IconRandom = "menus/icon_random";
    public const string IconBack = "menus/icon_back";
    public const string IconCheck = "menus/icon_check";
    public const string IconMusic = "menus/icon_music";
    public const string IconEffects = "menus/icon_effects";
    public const string IconClear = "menus/icon_clear";

    /// <summary>
    /// Register paints names for counts 2, 3 and 4 only: Players(3) gives "menus/players3", but
    /// Players(1) names nothing painted here.
    /// </summary>
    public static string Players(int count) => $"menus/players{count}";

    private static readonly Color Ink = Color.FromHex(0x1B1B24);

    public static void Register(AssetLibrary assets)
    {
        assets.Add(Background, MakeBackground());
        assets.Add(IconOneGame, Icon(IconOneGame, DrawOneGame));
        assets.Add(IconSelect, Icon(IconSelect, DrawSelect));
        assets.Add(IconRandom, Icon(IconRandom, DrawRandom));
        assets.Add(IconBack, Icon(IconBack, DrawBack));
        assets.Add(IconCheck, Icon(IconCheck, DrawCheck));
        assets.Add(IconMusic, Icon(IconMusic, DrawMusic));
        assets.Add(IconEffects, Icon(IconEffects, DrawEffects));
        assets.Add(IconClear, Icon(IconClear, DrawClear));
        for (int n = 2; n <= 4; n++) assets.Add(Players(n), MakePlayers(Players(n), n));
    }

    private static Sprite MakeBackground()
    {
        const int w = 480, h = 270;
        var c = new SpriteCanvas(w, h);
        c.FillRect(0, 0, w, h, Paint.Vertical(0, Color.FromHex(0x202650), h, Color.FromHex(0x3A1F52)));
        // Each player's colour glows from the corner that player sits in.
        (float X, float Y)[] corners = [(0, 0), (w, 0), (0, h), (w, h)];
        // Players 1 to 4 get top left, top right, bottom left and bottom right. Each circle is
        // centred on the corner itself, so a quarter of it lands on the canvas; at radius 150 on a
        // height of 270, the glows on one side overlap by 30 pixels.
        for (int p = 1; p <= 4; p++)
        {
            var (x, y) = corners[p - 1];
            var colour = PlayerColors.For(p);
            c.FillCircle(x, y, 150, Paint.Radial(x, y, 150, colour.WithAlpha(0.55f), colour.WithAlpha(0f)));
        }
        // The fixed seed repeats the same specks on each run. A speck takes four numbers in the
        // order x, y, radius, alpha, so adding or reordering a draw moves the specks after it.
        var rng = new Random(7);
        for (int i = 0; i < 70; i++)
            c.FillCircle(rng.NextSingle() * w, rng.NextSingle() * h, 0.6f + rng.NextSingle() * 1.4f,
                Color.White.WithAlpha(0.08f + rng.NextSingle() * 0.12f));
        return c.ToSprite(Background, 100f);
    }

    /// <summary>
    /// The factor turns grid units into pixels: 1 at size 128; at 256 it would be 2, putting the
    /// grid's centre, 64, on pixel 128.
    /// </summary>
    private static Sprite Icon(string name, Action<SpriteCanvas, float> draw, int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        draw(c, size / 128f);
        return c.ToSprite(name, 128f);
    }

    private static void DrawOneGame(SpriteCanvas c, float s)
    {
        c.StrokeCircle(64 * s, 64 * s, 50 * s, 10 * s, Color.White);
        Vector2[] tri = [new(50 * s, 38 * s), new(90 * s, 64 * s), new(50 * s, 90 * s)];
        c.StrokePolyline(tri, 8 * s, Color.White, closed: true);
        c.FillPolygon(tri, Color.White);
    }

    private static void DrawSelect(SpriteCanvas c, float s)
    {
        for (int row = 0; row < 3; row++)
        {
            // Rows start at 22, 54 and 86. The bar's middle, y + 8 + 5, equals the box's, y + 13.
            float y = (22 + row * 32) * s;
            c.FillRoundedRect(12 * s, y, 26 * s, 26 * s, 6 * s, Color.White);
            c.StrokePolyline([new(18 * s, y + 13 * s), new(24 * s, y + 19 * s), new(33 * s, y + 7 * s)], 5 * s, Ink);
            c.FillRoundedRect(48 * s, y + 8 * s, 68 * s, 10 * s, 5 * s, Color.White);
        }
    }

    private static void DrawRandom(SpriteCanvas c, float s)
    {
        // A tilted die behind an upright one.
        var centre = new Vector2(44 * s, 46 * s);
        var back = ShapePoints.RegularPolygon(centre.X, centre.Y, 34 * s, 4, 0.35f);
        c.StrokePolyline(back, 6 * s, Color.White.WithAlpha(0.7f), closed: true);
        c.FillPolygon(back, Color.White.WithAlpha(0.7f));
        c.FillCircle(centre.X, centre.Y, 5 * s, Ink);
        // Painted after the tilted die to cover the overlap. It is centred on (85, 81), with the
        // corner pips 17 units out both ways.
        c.FillRoundedRect(54 * s, 50 * s, 62 * s, 62 * s, 12 * s, Color.White);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(68, 64), (102, 64), (85, 81), (68, 98), (102, 98)])
            c.FillCircle(x * s, y * s, 6 * s, Ink);
    }

    private static void DrawBack(SpriteCanvas c, float s)
    {
        Vector2[] arrow =
        [
            new(16 * s, 64 * s), new(62 * s, 22 * s), new(62 * s, 48 * s), new(112 * s, 48 * s),
            new(112 * s, 80 * s), new(62 * s, 80 * s), new(62 * s, 106 * s),
        ];
        c.StrokePolyline(arrow, 8 * s, Color.White, closed: true);
        c.FillPolygon(arrow, Color.White);
    }

    private static void DrawCheck(SpriteCanvas c, float s) =>
        c.StrokePolyline([new(22 * s, 66 * s), new(52 * s, 96 * s), new(106 * s, 32 * s)], 18 * s, Color.White);

    private static void DrawMusic(SpriteCanvas c, float s)
    {
        c.FillEllipse(38 * s, 96 * s, 20 * s, 15 * s, Color.White);
        c.FillEllipse(94 * s, 84 * s, 20 * s, 15 * s, Color.White);
        // Each stem ends at its note's centre height: 28 + 68 = 96 and 16 + 68 = 84.
        c.FillRect(50 * s, 28 * s, 9 * s, 68 * s, Color.White);
        c.FillRect(105 * s, 16 * s, 9 * s, 68 * s, Color.White);
        c.FillPolygon([new(50 * s, 28 * s), new(114 * s, 14 * s), new(114 * s, 32 * s), new(50 * s, 46 * s)], Color.White);
    }

    private static void DrawEffects(SpriteCanvas c, float s)
    {
        c.FillPolygon([new(14 * s, 48 * s), new(38 * s, 48 * s), new(66 * s, 20 * s), new(66 * s, 108 * s), new(38 * s, 80 * s), new(14 * s, 80 * s)], Color.White);
        c.StrokePolyline(ShapePoints.Arc(66 * s, 64 * s, 22 * s, -0.9f, 0.9f), 8 * s, Color.White);
        c.StrokePolyline(ShapePoints.Arc(66 * s, 64 * s, 44 * s, -0.9f, 0.9f), 8 * s, Color.White);
    }

    private static void DrawClear(SpriteCanvas c, float s)
    {
        c.StrokePolyline(ShapePoints.Arc(64 * s, 66 * s, 40 * s, -1.2f, 4.3f, 28), 12 * s, Color.White);
        // The arrowhead sits on the arc's starting point, about (78.5, 28.7) at scale 1. It
        // repeats the arc's centre, radius and start angle, so these must change together.
        var tip = new Vector2(64 * s + 40 * s * MathF.Cos(-1.2f), 66 * s + 40 * s * MathF.Sin(-1.2f));
        c.FillPolygon([tip + new Vector2(-22 * s, -14 * s), tip + new Vector2(14 * s, -22 * s), tip + new Vector2(6 * s, 18 * s)], Color.White);
    }

    private static Sprite MakePlayers(string name, int count)
    {
        const int w = 512, h = 160;
        var c = new SpriteCanvas(w, h);
        float r = 46f, gap = 118f;
        // Centres the row on the canvas: two figures stand at 197 and 315, four at 79, 197, 315
        // and 433.
        float x0 = w / 2f - gap * (count - 1) / 2f;
        for (int p = 1; p <= count; p++)
            FigureArt.Draw(c, x0 + gap * (p - 1), h / 2f, r, PlayerColors.For(p));
        return c.ToSprite(name, 160f);
    }
}
