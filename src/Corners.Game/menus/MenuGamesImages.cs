/*
 * Paints one square picture per mini-game and files it under a path built from the game's image
 * name. Register runs the painter held by each entry of MiniGames.All, several at a time, then
 * adds the finished sprites one by one. MenuGamesController loads them in its Start through the
 * same PathOf, so they must be registered before that menu opens. The public painters take a bare
 * canvas, lay down a Tile first and then paint back to front, sharing Outlined, Ball and Arrow for
 * the common shapes. Their coordinates are pixels, with y growing downwards.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// One picture per game for the game menu, at "menu_games/Images/" + the game's image name: the thing each
/// game is about, drawn big on a tile of its own colour, so a game is found at a glance.
/// </summary>
public static class MenuGamesImages
{
    public const string Folder = "menu_games/Images/";
    /// <summary>
    /// The painters use literal coordinates meant for 256. Changing this number alone would resize
    /// the canvas and the tile but leave the drawings where they are.
    /// </summary>
    public const int Size = 256;

    private static readonly Color Ink = Color.FromHex(0x1B1B24);

    /// <summary>
    /// Both Register and the game menu build their keys here, which keeps the stored and the
    /// requested names equal.
    /// </summary>
    public static string PathOf(string imageName) => Folder + imageName;

    /// <summary>The picture of a game by its scene name ("" for a name that is no game).</summary>
    public static string PathOfGame(string scene) => MiniGames.Of(scene) is { } game ? PathOf(game.MenuImage) : "";

    /// <summary>Every game's picture, as each definition names and paints it.</summary>
    public static void Register(AssetLibrary assets)
    {
        // Each iteration has its own canvas and writes only its own slot, so the array needs no
        // lock; a painter must likewise keep off shared mutable state. Parallel.For returns when
        // the work is finished, and if a painter throws, it throws too and no picture is added.
        // Packing happens inside the loop to share its cost among the threads.
        var games = MiniGames.All;
        var sprites = new Sprite[games.Count];
        Parallel.For(0, games.Count, PaintingThreads.WithinScene, i =>
        {
            var c = new SpriteCanvas(Size, Size);
            games[i].MenuPicture(c);
            sprites[i] = c.ToSprite(PathOf(games[i].MenuImage), Size);
            if (assets.Compact) sprites[i].Pack();
        });
        // Adding waits until the painting is over, so the library is filled from the calling
        // thread alone and in list order.
        for (int i = 0; i < sprites.Length; i++) assets.Add(PathOf(games[i].MenuImage), sprites[i]);
    }

    /// <summary>
    /// Covers nearly the whole canvas, so it has to come first in a painter. The darker rectangle
    /// shows as a 6-pixel rim around the gradient.
    /// </summary>
    private static void Tile(SpriteCanvas c, Color top, Color bottom)
    {
        c.FillRoundedRect(0, 0, Size, Size, 36, ColorShade.Darker(bottom, 0.35f));
        c.FillRoundedRect(6, 6, Size - 12, Size - 12, 31, Paint.Vertical(6, top, Size - 6, bottom));
    }

    /// <summary>
    /// The given box is the inner fill, and the outline adds 4 pixels on each side: a box at 34
    /// that is 84 wide covers 30 to 122. Leave room for that between neighbours.
    /// </summary>
    private static void Outlined(SpriteCanvas c, float x, float y, float w, float h, float r, Color fill)
    {
        c.FillRoundedRect(x - 4, y - 4, w + 8, h + 8, r + 4, ColorShade.Darker(fill, 0.5f));
        c.FillRoundedRect(x, y, w, h, r, Paint.Vertical(y, ColorShade.Lighter(fill, 0.2f), y + h, fill));
    }

    /// <summary>
    /// The outline makes the ball 2r + 8 across. The light sits 0.35r left and 0.35r up, about 0.5r
    /// from the centre, so the far edge is about 1.5r away from it; that is the gradient's radius,
    /// and the plain colour is reached just at the rim.
    /// </summary>
    private static void Ball(SpriteCanvas c, float x, float y, float r, Color colour)
    {
        c.FillCircle(x, y, r + 4, ColorShade.Darker(colour, 0.55f));
        c.FillCircle(x, y, r, Paint.Radial(x - r * 0.35f, y - r * 0.35f, r * 1.5f, ColorShade.Lighter(colour, 0.4f), colour));
        c.FillEllipse(x - r * 0.35f, y - r * 0.4f, r * 0.3f, r * 0.18f, Color.White.WithAlpha(0.7f));
    }

    public static void Blocks(SpriteCanvas c)
    {
        Tile(c, Color.FromHex(0xE9ECF5), Color.FromHex(0xB9C2D8));
        // Filled row by row, so this order puts player 4 at the bottom left and player 3 at the
        // bottom right.
        Color[] colours = [PlayerColors.Player1, PlayerColors.Player2, PlayerColors.Player4, PlayerColors.Player3];
        for (int i = 0; i < 4; i++)
            Outlined(c, 34 + (i % 2) * 104, 34 + (i / 2) * 104, 84, 84, 14, colours[i]);
        FigureArt.Draw(c, 128, 128, 30, Color.FromHex(0xF2F2F2));
    }

    public static void Handball(SpriteCanvas c)
    {
        Tile(c, Color.FromHex(0x4CC46A), Color.FromHex(0x2A8A45));
        var line = Color.White.WithAlpha(0.75f);
        c.FillRect(125, 20, 6, 216, line);
        c.StrokeCircle(128, 128, 42, 6, line);
        // The goals mirror each other about the middle, 128. With radius 34 they run 6 pixels past
        // the canvas edge, which cuts them off and hides the tile's rim there.
        foreach (float x in (ReadOnlySpan<float>)[28f, 228f])
        {
            c.FillCircle(x, 128, 34, Color.FromHex(0x1F4F2B));
            c.FillCircle(x, 128, 26, Color.FromHex(0x0D2414));
        }
        FigureArt.Draw(c, 92, 150, 28, PlayerColors.Player1);
        Ball(c, 146, 118, 20, Color.White);
    }

    public static void Force(SpriteCanvas c)
    {
        Tile(c, Color.FromHex(0xF3DDB0), Color.FromHex(0xD9B77A));
        c.FillRect(22, 30, 14, 196, Color.FromHex(0xE8453C));
        c.FillRect(220, 30, 14, 196, Color.FromHex(0xE8453C));
        for (int i = 0; i < 3; i++)
            Outlined(c, 96 + (i % 2) * 34, 70 + i * 42, 50, 38, 6, Color.FromHex(0xA8743F));
        // Drawn after the crates because the right arrow's tip, at 168, lies over the middle
        // crate, which spans 130 to 180.
        Arrow(c, 44, 128, 88, PlayerColors.Player1);
        Arrow(c, 212, 128, 168, PlayerColors.Player2);
    }

    /// <summary>
    /// The sign of the distance turns the head: from 44 to 88 the shaft stops at 66, and from 212
    /// to 168 at 190. Keep the ends more than 22 apart, or the shaft would run backwards; equal
    /// ends give no direction and so no head.
    /// </summary>
    private static void Arrow(SpriteCanvas c, float fromX, float y, float toX, Color colour)
    {
        float dir = MathF.Sign(toX - fromX), head = 22 * dir;
        c.Line(fromX, y, toX - head, y, 14, colour);
        c.FillPolygon([new(toX, y), new(toX - head, y - 20), new(toX - head, y + 20)], colour);
    }

    public static void Pirates(SpriteCanvas c)
    {
        Tile(c, Color.FromHex(0x4FB3E8), Color.FromHex(0x1F5FA8));
        // The darker ellipse is 8 larger each way and 4 lower, so the shore shows 12 pixels at the
        // bottom but only 4 at the top.
        c.FillEllipse(128, 150, 92, 64, Color.FromHex(0xC99A4E));
        c.FillEllipse(128, 146, 84, 56, Color.FromHex(0xF0D38A));
        FigureArt.Draw(c, 100, 156, 28, PlayerColors.Player3);
        // The pirate flag planted on the island.
        c.FillRect(150, 64, 6, 96, Color.FromHex(0x5B3A1E));
        c.FillRoundedRect(156, 64, 62, 42, 4, Ink);
        c.FillCircle(187, 82, 10, Color.White);
        c.FillRect(182, 90, 10, 8, Color.White);
        c.FillCircle(183, 81, 3, Ink);
        c.FillCircle(191, 81, 3, Ink);
        c.Line(172, 96, 202, 104, 3, Color.White);
        c.Line(172, 104, 202, 96, 3, Color.White);
        // The cannon in the corner and its ball on the way.
        c.FillCircle(44, 50, 24, Color.FromHex(0x5B3A1E));
        // The barrel runs 36 across and 30 down. The ball lies 60 across and 50 down from the same
        // start, so it is exactly on the line of fire; move them together.
        c.Line(44, 50, 80, 80, 18, Color.FromHex(0x3A3F4A));
        Ball(c, 104, 100, 9, Color.FromHex(0x2A2A33));
    }

    public static void Careers(SpriteCanvas c)
    {
        Tile(c, Color.FromHex(0x6FCB63), Color.FromHex(0x3E9A3A));
        c.FillRoundedRect(26, 44, 204, 168, 70, Color.FromHex(0x55585F));
        // Inset 44 on each side of the grey shape, which leaves a road 44 wide.
        c.FillRoundedRect(70, 88, 116, 80, 34, Color.FromHex(0x5DB955));
        // Six squares alternate between two columns to make a chequered line. They run from 170 to
        // 212, where the lower stretch of road ends.
        for (int i = 0; i < 6; i++)
            c.FillRect(120 + (i % 2) * 8, 170 + i * 7, 8, 7, Color.White);
        // A car seen from above, nose to the right.
        float x = 96, y = 44 + 8;
        c.FillRoundedRect(x, y, 64, 12, 4, Ink);
        c.FillRoundedRect(x, y + 24, 64, 12, 4, Ink);
        Outlined(c, x - 4, y + 4, 72, 28, 10, PlayerColors.Player1);
        c.FillRoundedRect(x + 38, y + 8, 14, 20, 4, Color.FromHex(0xBDE3FF));
    }

    public static void Tanks(SpriteCanvas c)
    {
        Tile(c, Color.FromHex(0xE2C98C), Color.FromHex(0xB8965A));
        c.FillRoundedRect(44, 60, 140, 30, 10, Ink);
        c.FillRoundedRect(44, 166, 140, 30, 10, Ink);
        for (int i = 0; i < 7; i++)
        {
            c.FillRect(52 + i * 19, 66, 6, 18, Color.FromHex(0x4A4A55));
            c.FillRect(52 + i * 19, 172, 6, 18, Color.FromHex(0x4A4A55));
        }
        // Painted over the tracks, hiding the inner 10 pixels of each, outline included.
        Outlined(c, 52, 84, 124, 88, 14, Color.FromHex(0x6E8B3D));
        // The barrel starts at 120, under the turret painted next, and comes into view at the
        // turret's edge, 148. The flash is centred near the muzzle, on the same height of 128.
        c.FillRoundedRect(120, 118, 100, 20, 6, Color.FromHex(0x3F5222));
        c.FillCircle(114, 128, 34, Color.FromHex(0x3F5222));
        c.FillCircle(114, 128, 28, Color.FromHex(0x86A84E));
        c.FillPolygon(ShapePoints.Star(226, 128, 22, 10, 8), Color.FromHex(0xFFC928));
    }

    public static void Globes(SpriteCanvas c)
    {
        Tile(c, Color.FromHex(0x9ED8FF), Color.FromHex(0xE8F6FF));
        // Spikes 44 wide at a pitch of 53 fill the width exactly, from 0 to 256, with gaps of 9.
        for (int i = 0; i < 5; i++)
        {
            float x = 22 + i * 53;
            c.FillPolygon([new(x - 22, 236), new(x, 196), new(x + 22, 236)], Color.FromHex(0x6B7280));
        }
        (float X, float Y, Color C)[] balloons = [(78, 92, PlayerColors.Player1), (134, 70, PlayerColors.Player2), (186, 104, PlayerColors.Player4)];
        foreach (var (x, y, colour) in balloons)
        {
            c.StrokePolyline([new(x, y + 40), new(x - 6, y + 70), new(x + 4, y + 96)], 3, Color.FromHex(0x555555));
            c.FillEllipse(x, y, 32, 40, ColorShade.Darker(colour, 0.45f));
            c.FillEllipse(x, y, 28, 36, Paint.Radial(x - 10, y - 14, 46, ColorShade.Lighter(colour, 0.45f), colour));
            c.FillEllipse(x - 10, y - 16, 7, 11, Color.White.WithAlpha(0.7f));
        }
    }

    public static void Baskets(SpriteCanvas c)
    {
        Tile(c, Color.FromHex(0x4A2E78), Color.FromHex(0x23163D));
        c.FillRoundedRect(60, 24, 136, 90, 8, Color.White);
        c.StrokePolyline(ShapePoints.Rect(104, 58, 48, 40), 6, Color.FromHex(0xE8453C), closed: true);
        // The net narrows from 56 to 36 pixels, centred on 128. It comes before the rim, which
        // covers its upper ends.
        for (int i = 0; i < 5; i++)
            c.Line(100 + i * 14, 106, 110 + i * 9, 150, 3, Color.White.WithAlpha(0.85f));
        c.FillEllipse(128, 106, 34, 8, Color.FromHex(0xE8453C));
        // Repeats the tile's lower colour to look like a hole in the rim, so change both together.
        c.FillEllipse(128, 106, 26, 4, Color.FromHex(0x23163D));
        float bx = 150, by = 184, r = 40;
        Ball(c, bx, by, r, Color.FromHex(0xF08A24));
        c.Line(bx - r, by, bx + r, by, 3, Ink);
        c.Line(bx, by - r, bx, by + r, 3, Ink);
        // The side seams are arcs of circles centred 44 pixels left and right of the ball. With
        // radius 32 and a spread of 1 radian either way, they end about 38 from the ball's centre,
        // just inside its radius of 40.
        c.StrokePolyline(ShapePoints.Arc(bx - r * 1.1f, by, r * 0.8f, -1.0f, 1.0f), 3, Ink);
        c.StrokePolyline(ShapePoints.Arc(bx + r * 1.1f, by, r * 0.8f, MathF.PI - 1.0f, MathF.PI + 1.0f), 3, Ink);
    }

    public static void Hoops(SpriteCanvas c)
    {
        Tile(c, Color.FromHex(0x2EC4B6), Color.FromHex(0x15807A));
        (float X, float Y, Color C)[] hoops = [(70, 170, PlayerColors.Player1), (186, 170, PlayerColors.Player2), (128, 86, PlayerColors.Player4)];
        foreach (var (x, y, colour) in hoops)
        {
            // Both strokes share one radius, so widths of 16 and 10 leave a 3-pixel outline inside
            // and outside the ring.
            c.StrokeCircle(x, y, 38, 16, ColorShade.Darker(colour, 0.45f));
            c.StrokeCircle(x, y, 38, 10, colour);
        }
        // The dots trace the ball's path and grow more opaque towards it. They fall along a
        // parabola, from (30, 40) to (94, 91.2); a sixth would be at (110, 120), right by the ball
        // at (112, 118).
        for (int i = 0; i < 5; i++)
            c.FillCircle(30 + i * 16, 40 + i * i * 3.2f, 4, Color.White.WithAlpha(0.3f + i * 0.1f));
        Ball(c, 112, 118, 16, Color.White);
    }

    public static void Food(SpriteCanvas c)
    {
        Tile(c, Color.FromHex(0xFFB45E), Color.FromHex(0xE07A2C));
        // A bone.
        var bone = Color.FromHex(0xFAF3E3);
        var rim = Color.FromHex(0x9C8D70);
        // The whole bone is painted in the rim colour, then again 4 pixels slimmer in the light
        // one. Finishing one part at a time would leave outlines across the joints.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(42, 74), (58, 52), (198, 92), (214, 70)])
            c.FillCircle(x, y, 22, rim);
        c.Line(54, 70, 202, 76, 34, rim);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(42, 74), (58, 52), (198, 92), (214, 70)])
            c.FillCircle(x, y, 18, bone);
        c.Line(54, 70, 202, 76, 26, bone);
        // A bar of chocolate.
        Outlined(c, 70, 138, 120, 80, 8, Color.FromHex(0x6B3A1F));
        // Grooves centred on 110 and 150, and one at mid-height, 178, split the bar into six
        // pieces.
        for (int i = 1; i < 3; i++) c.FillRect(70 + i * 40 - 2, 140, 4, 76, Color.FromHex(0x4A2612));
        c.FillRect(72, 176, 116, 4, Color.FromHex(0x4A2612));
    }

    public static void Thrower(SpriteCanvas c)
    {
        Tile(c, Color.FromHex(0xE6F4FF), Color.FromHex(0xB8DDF5));
        Color[] rings = [Color.FromHex(0x2F80ED), Color.White, Color.FromHex(0xE8453C), Color.White];
        // Radii go 62, 47, 32, 17. The largest must come first, or it would hide the others.
        for (int i = 0; i < rings.Length; i++) c.FillCircle(128, 82, 62 - i * 15, rings[i]);
        c.StrokeCircle(128, 82, 62, 3, Color.FromHex(0x1F4F8A));
        // The dots stand at 206, 184, 162 and 140. The disc painted next covers the first two, so
        // the trail seems to start at its edge.
        for (int i = 0; i < 4; i++) c.FillCircle(128, 206 - i * 22, 4, Color.FromHex(0x7A9CB8));
        c.FillCircle(128, 206, 30, Color.FromHex(0x3A3F4A));
        c.FillCircle(128, 206, 25, Paint.Radial(120, 198, 34, Color.FromHex(0xC9CED6), Color.FromHex(0x7D8591)));
        c.FillRoundedRect(116, 198, 24, 16, 6, PlayerColors.Player3);
    }

    public static void Caveman(SpriteCanvas c)
    {
        Tile(c, Color.FromHex(0xFF8A2A), Color.FromHex(0xC22A12));
        // The fixed seed keeps the sparks in place from run to run; each draws x, y and radius in
        // that order.
        var rng = new Random(5);
        for (int i = 0; i < 14; i++)
            c.FillCircle(20 + rng.NextSingle() * 216, 20 + rng.NextSingle() * 216, 3 + rng.NextSingle() * 6, Color.FromHex(0xFFD23F).WithAlpha(0.6f));
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(60, 190, 38), (132, 128, 34), (200, 66, 36)])
        {
            // Being 4 larger and 4 lower, the dark base shows 8 pixels below the rock, 4 at the
            // sides and none on top.
            c.FillEllipse(x, y + 4, r + 4, r * 0.8f + 4, Color.FromHex(0x3A3530));
            c.FillEllipse(x, y, r, r * 0.8f, Paint.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.4f, Color.FromHex(0xA49C92), Color.FromHex(0x5E5750)));
        }
        FigureArt.Draw(c, 60, 186, 24, Color.FromHex(0xB5651D));
        // A leg of meat on the far rock.
        c.Line(192, 72, 222, 44, 10, Color.FromHex(0xFAF3E3));
        c.FillCircle(224, 42, 8, Color.FromHex(0xFAF3E3));
        // The meat covers the bone's lower end, so it must follow it.
        c.FillEllipse(186, 76, 22, 17, Color.FromHex(0x7A3A17));
        c.FillEllipse(184, 73, 18, 13, Color.FromHex(0xB0552A));
    }
}
