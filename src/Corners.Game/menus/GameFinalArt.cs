/*
 * Draws two icons in code and registers them under the paths the results board loads them by. Each
 * drawing method works in a 128-unit design space, scales it to the requested size, paints shapes
 * from back to front on a SpriteCanvas and turns that into a sprite. Register has to run before
 * the board is built.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>The results board's own icons: the cup's trophy beside the global points and the Repeat arrow.</summary>
public static class GameFinalArt
{
    public const string Trophy = "game_final/Images/trophy";
    public const string Repeat = "game_final/Images/repeat";

    private static readonly Color Gold = Color.FromHex(0xFFC928);
    private static readonly Color GoldLight = Color.FromHex(0xFFE27A);
    private static readonly Color GoldRim = Color.FromHex(0xC4830A);

    public static void Register(AssetLibrary assets)
    {
        assets.Add(Trophy, TrophySprite(Trophy));
        assets.Add(Repeat, RepeatSprite(Repeat));
    }

    public static Sprite TrophySprite(string name, int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        // Coordinates below are written for 128 pixels; at size 64, s is 0.5 and all of them
        // halve.
        float s = size / 128f;
        // Handles first, so the bowl covers their inner halves.
        c.StrokeCircle(30 * s, 42 * s, 17 * s, 9 * s, GoldRim);
        c.StrokeCircle(98 * s, 42 * s, 17 * s, 9 * s, GoldRim);
        var bowl = new List<Vector2>();
        const int steps = 12;
        for (int k = 0; k <= steps; k++)
        {
            float t = k / (float)steps;
            // Left edge of the bowl from rim to foot: t = 0 gives (28, 16), t = 1 gives about (56,
            // 80). The power of 1.8 keeps the upper part wide and draws it in lower down.
            bowl.Add(new Vector2((64 - 36 * (1 - 0.78f * MathF.Pow(t, 1.8f))) * s, (16 + 64 * t) * s));
        }
        // Mirrors the left edge about x = 64, so 28 becomes 100. Walking back from foot to rim
        // keeps the 26 points in outline order; going down from the rim again would make the
        // polygon cross itself.
        for (int k = steps; k >= 0; k--) bowl.Add(new Vector2(128 * s - bowl[k].X, bowl[k].Y));
        c.StrokePolyline(bowl, 7 * s, GoldRim, closed: true);
        c.FillPolygon(bowl, Paint.Linear(28 * s, 0, GoldLight, 100 * s, 0, Gold));
        c.FillRoundedRect(30 * s, 13 * s, 68 * s, 9 * s, 4 * s, GoldLight);
        // The stem starts at 78, two units above the bowl's foot, so no gap shows between them.
        c.FillRect(56 * s, 78 * s, 16 * s, 20 * s, GoldRim);
        c.FillRoundedRect(34 * s, 96 * s, 60 * s, 18 * s, 6 * s, GoldRim);
        c.FillRoundedRect(38 * s, 99 * s, 52 * s, 11 * s, 4 * s, Gold);
        c.FillEllipse(50 * s, 36 * s, 6 * s, 14 * s, Color.White.WithAlpha(0.55f));
        return c.ToSprite(name, 128f);
    }

    /// <summary>A white circular arrow to tint: three quarters of a ring with a head at its end.</summary>
    public static Sprite RepeatSprite(string name, int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        float s = size / 128f, r = 36 * s, cx = 64 * s, cy = 66 * s;
        var arc = new List<Vector2>();
        const float from = 60f, to = 330f;
        // Steps of 10 from 60 to 330 degrees give 28 points, both ends included. Canvas y grows
        // downward, hence the minus before the sine.
        for (float a = from; a <= to; a += 10f)
        {
            float rad = Angles.ToRadians(a);
            arc.Add(new Vector2(cx + r * MathF.Cos(rad), cy - r * MathF.Sin(rad)));
        }
        c.StrokePolyline(arc, 15 * s, Color.White);
        // The head points the way the ring runs at its end.
        float end = Angles.ToRadians(to);
        var tip = new Vector2(cx + r * MathF.Cos(end), cy - r * MathF.Sin(end));
        // The derivative of the arc's (cos, -sin), so it follows rising angles; at 330 degrees it
        // is (0.5, -0.87), right and up. The next vector points outward along the radius, at right
        // angles to it.
        var along = new Vector2(-MathF.Sin(end), -MathF.Cos(end));
        var across = new Vector2(MathF.Cos(end), -MathF.Sin(end));
        c.FillPolygon([tip + along * 26 * s, tip + across * 20 * s, tip - across * 20 * s], Color.White);
        return c.ToSprite(name, 128f);
    }
}
