/*
 * Paints the power icons in code instead of loading image files. Table pairs each asset path with
 * a function, and the drawing runs only when that function is called. The four powers start from
 * Badge, which lays down the shared disc, and then draw their symbol over it; the empty slot has
 * its own canvas. Later shapes cover earlier ones, so the order of the calls in each painter is
 * part of the picture.
 */
namespace Corners.Game;

/// <summary>
/// The pictures of the held power, under the paths the tanks load them by: a round badge per power (a flame,
/// a snowflake, a shield, a lightning bolt) and an empty slot for no power. 128 pixels each.
/// </summary>
public static class TanksPowerArt
{
    private const int Size = 128;
    private const float Centre = Size / 2f;

    public static readonly AssetTable Table = new(sprites:
    [
        Power("fire", Fire), Power("freeze", Freeze), Power("protector", Protector), Power("speed", Speed),
        (PlayerTanksController.NotPowerImage, () => NotPower().ToSprite(PlayerTanksController.NotPowerImage, Size)),
    ]);

    /// <summary>
    /// The path serves as both the table key and the sprite's name, so it is built once and
    /// captured.
    /// </summary>
    private static (string, Func<Sprite>) Power(string power, Func<SpriteCanvas> paint)
    {
        string path = PlayerTanksController.PowerImagePrefix + power;
        return (path, () => paint().ToSprite(path, Size));
    }

    private static SpriteCanvas Badge(Color colour)
    {
        var c = new SpriteCanvas(Size, Size);
        // Shadow first, 3 pixels off centre: it reaches 64 + 3 + 60 = 127, just inside the
        // 128-pixel canvas.
        c.FillCircle(Centre, Centre + 3, 60, new Color(0, 0, 0, 90));
        c.FillCircle(Centre, Centre, 60, ColorShade.Darker(colour, 0.5f));
        // Radius 55 over 60 leaves a 5-pixel dark rim.
        c.FillCircle(Centre, Centre, 55, Paint.Radial(Centre - 18, Centre - 20, 80, ColorShade.Lighter(colour, 0.35f), colour));
        return c;
    }

    private static SpriteCanvas Fire()
    {
        var c = Badge(Color.FromHex(0xE2522B));
        c.FillCircle(64, 80, 25, Color.FromHex(0xFFB22E));
        // The base at y 76 lies inside the circle above, which spans about x 39 to 89 there, so no
        // seam shows.
        c.FillPolygon([new Vector2(40, 76), new Vector2(56, 42), new Vector2(64, 18), new Vector2(76, 46), new Vector2(88, 76)], Color.FromHex(0xFFB22E));
        c.FillCircle(64, 86, 13, Color.FromHex(0xFFF2A0));
        c.FillPolygon([new Vector2(52, 84), new Vector2(64, 52), new Vector2(76, 84)], Color.FromHex(0xFFF2A0));
        return c;
    }

    private static SpriteCanvas Freeze()
    {
        var c = Badge(Color.FromHex(0x3AA7E8));
        for (int i = 0; i < 6; i++)
        {
            // Six arms 60 degrees apart, turned back a quarter so the first is vertical.
            float a = i * MathF.Tau / 6 - MathF.PI / 2;
            var dir = Angles.Direction(a);
            var across = new Vector2(-dir.Y, dir.X);
            var tip = new Vector2(Centre) + dir * 40;
            var fork = new Vector2(Centre) + dir * 26;
            c.Line(Centre, Centre, tip.X, tip.Y, 7f, Color.White);
            foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Each prong ends 36 along the arm and 10 to one side, short of the tip at 40.
                var end = fork + (dir + across * s) * 10;
                c.Line(fork.X, fork.Y, end.X, end.Y, 5f, Color.White);
            }
        }
        c.FillCircle(Centre, Centre, 8, Color.White);
        return c;
    }

    private static SpriteCanvas Protector()
    {
        var c = Badge(Color.FromHex(0x22A77A));
        Vector2[] shield = [new(64, 22), new(98, 34), new(95, 66), new(64, 106), new(33, 66), new(30, 34)];
        // Outline before fill, so the fill covers its inner part and leaves a border.
        c.StrokePolyline(shield, 8f, Color.FromHex(0x145A45), closed: true);
        c.FillPolygon(shield, Paint.Vertical(22, Color.White, 106, Color.FromHex(0xBFD8E6)));
        c.Line(64, 42, 64, 84, 9f, Color.FromHex(0x22A77A));
        c.Line(44, 58, 84, 58, 9f, Color.FromHex(0x22A77A));
        return c;
    }

    private static SpriteCanvas Speed()
    {
        var c = Badge(Color.FromHex(0x8E4FD8));
        Vector2[] bolt = [new(74, 16), new(40, 70), new(62, 70), new(50, 112), new(90, 52), new(67, 52), new(82, 16)];
        c.StrokePolyline(bolt, 7f, Color.FromHex(0x5A2A00), closed: true);
        // The gradient's 16 and 112 are the bolt's own lowest and highest y; change them together.
        c.FillPolygon(bolt, Paint.Vertical(16, Color.FromHex(0xFFF3A0), 112, Color.FromHex(0xFFC21A)));
        return c;
    }

    private static SpriteCanvas NotPower()
    {
        var c = new SpriteCanvas(Size, Size);
        c.FillCircle(Centre, Centre, 58, new Color(40, 44, 54, 170));
        for (int i = 0; i < 12; i++)
        {
            // Each dash covers 15 degrees of a 30-degree step, leaving equal gaps.
            float a0 = i * MathF.Tau / 12, a1 = a0 + MathF.Tau / 24;
            c.StrokePolyline(ShapePoints.Arc(Centre, Centre, 52, a0, a1, 4), 5f, new Color(170, 176, 190, 200));
        }
        return c;
    }
}
