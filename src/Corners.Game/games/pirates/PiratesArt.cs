/*
 * Paints the game's sprites in code and files them in one table under path constants, the names by
 * which the scene asks for them. Each painter takes the sprite's name, draws on its own canvas in
 * pixels and ends with a pixels-per-unit figure that sets the size in the world. Painters may run
 * at the same time, so each keeps its canvas and random generator local and shares only constants.
 * The sea, island and foam all derive from the same two radii, so they stay in step when those
 * change.
 */
namespace Corners.Game;

/// <summary>
/// The Pirates sprites: the sea with its shallows, the sand island (the base) with its X and foam, the pirates,
/// the ship, barrel, muzzle flash and cannonball, the stun stars, the fall's ripple, the corner's coin and the
/// run icon on each player's control.
/// </summary>
public static class PiratesArt
{
    public const string Sea = "pirates/Images/sea";
    public const string Island = "pirates/Images/island";
    public const string Foam = "pirates/Images/foam";
    public const string Ship = "pirates/Images/ship";
    public const string Barrel = "pirates/Images/barrel";
    public const string Flash = "pirates/Images/flash";
    public const string Ball = "pirates/Images/cannonball";
    public const string Stars = "pirates/Images/stars";
    public const string Ripple = "pirates/Images/ripple";
    public const string Arrow = "pirates/Images/arrow";
    public const string Coin = "pirates/Images/coin";
    public const string IconRun = "pirates/Images/icon_run";

    /// <summary>
    /// Player 3 gives "pirates/Images/pirate3"; the table registers the pirates through this same
    /// method.
    /// </summary>
    public static string PiratePath(int player) => $"pirates/Images/pirate{player}";

    /// <summary>The island sprite's radius in world units at the base's scale 1; its foam ring reaches a little further.</summary>
    public const float IslandRadius = 3.2f;
    /// <summary>
    /// The scene also derives the hints' keep-out distance from this, so a wider ring narrows the
    /// hint boxes.
    /// </summary>
    public const float FoamRadius = 3.45f;

    /// <summary>The cannonball sprite spans this many world units; the ball in it is 0.85 of that wide.</summary>
    public const float BallSpriteSize = 0.47f;

    // Painted side by side: the island and the sea are the big ones, and this runs at every start.
    public static readonly AssetTable Table = new(sideBySide: true, sprites:
    [
        .. AssetTable.Named((Sea, SeaSprite), (Island, IslandSprite), (Foam, FoamSprite), (Ship, PirateFigureArt.Ship),
            (Barrel, PirateFigureArt.Barrel), (Flash, FlashSprite), (Ball, BallSprite), (Stars, StarsSprite),
            (Ripple, RippleSprite), (Arrow, ArrowSprite), (Coin, CoinSprite), (IconRun, IconRunSprite)),
        .. AssetTable.ForPlayers((PiratePath, (n, c) => PirateFigureArt.Pirate(n, c))),
    ]);

    // Small and stretched over the screen: gradients and a few wave marks need no detail.
    private static Sprite SeaSprite(string name)
    {
        const int w = 480, h = 270;
        // Canvas pixels per world unit, which lets the shallows and the wave test below be given
        // in world units.
        float ppu = h / Camera.WorldHeight;
        var c = SpriteCanvas.Lit(w, h, w * 0.6f, Color.FromHex(0x1F7FB8), Color.FromHex(0x0B2F5C));
        // The shallows fade out to a transparent version of the backdrop's own first colour, so no
        // rim shows where they end, 4.1 units out and beyond the foam's 3.45.
        c.FillCircle(w / 2f, h / 2f, 4.1f * ppu, Paint.Radial(w / 2f, h / 2f, 4.1f * ppu, Color.FromHex(0x5FD0D8), Color.FromHex(0x1F7FB8).WithAlpha(0f)));
        var rng = new Random(77);
        for (int i = 0; i < 70; i++)
        {
            // Drawn before the skip below, so a skipped mark still uses up three numbers. The
            // fixed seed gives the same sea at each start; changing the order or number of draws
            // moves the marks that follow.
            float x = rng.NextSingle() * w, y = rng.NextSingle() * h, len = 5 + rng.NextSingle() * 7;
            var d = new Vector2(x - w / 2f, y - h / 2f) / ppu;
            // Leaves out marks centred within 3.6 units of the middle, which keeps them clear of
            // the island and its foam.
            if (d.Length() < IslandRadius + 0.4f) continue;
            var wave = Color.White.WithAlpha(0.18f + rng.NextSingle() * 0.15f);
            c.StrokePolyline([new(x - len, y + 1.5f), new(x - len / 2, y - 1.2f), new(x, y + 1.5f), new(x + len / 2, y - 1.2f), new(x + len, y + 1.5f)], 1.1f, wave);
        }
        return c.ToSprite(name, ppu);
    }

    private static Sprite IslandSprite(string name)
    {
        const int size = 640;
        // 640 pixels over 6.4 units is 100 pixels per unit. The one pixel taken off the radius
        // keeps the rim inside the canvas.
        float ppu = size / (2 * IslandRadius), m = size / 2f, r = m - 1;
        var c = new SpriteCanvas(size, size);
        c.FillCircle(m, m, r, Color.FromHex(0xC49455));
        // Stopping 16 pixels short leaves a darker band of the first disc showing, 0.16 units wide
        // at scale 1.
        c.FillCircle(m, m, r - 16, Paint.Radial(m - 60, m - 70, r * 1.2f, Color.FromHex(0xFBE7B0), Color.FromHex(0xE2BB74)));
        var rng = new Random(91);
        for (int i = 0; i < 220; i++)
        {
            // The square root spreads the specks evenly over the disc; a plain random distance
            // would crowd them at the middle.
            float a = rng.NextSingle() * MathF.Tau, d = MathF.Sqrt(rng.NextSingle()) * (r - 24);
            float x = m + MathF.Cos(a) * d, y = m + MathF.Sin(a) * d;
            c.FillCircle(x, y, 1.2f + rng.NextSingle() * 1.8f, Color.FromHex(0xB98A4E).WithAlpha(0.45f));
        }
        for (int i = 0; i < 7; i++)
        {
            // Between 120 and 279 pixels out, so the shells miss the X, whose arms reach about 71,
            // and stay on the light sand.
            float a = rng.NextSingle() * MathF.Tau, d = 120 + rng.NextSingle() * (r - 160);
            float x = m + MathF.Cos(a) * d, y = m + MathF.Sin(a) * d;
            c.FillEllipse(x, y, 9, 6, Color.FromHex(0xF7C7C0));
            c.Line(x - 5, y, x + 5, y, 1.4f, Color.FromHex(0xD49A90));
        }
        // X marks the spot.
        var mark = Color.FromHex(0xB2442C);
        c.Line(m - 44, m - 44, m + 44, m + 44, 18, mark);
        c.Line(m - 44, m + 44, m + 44, m - 44, 18, mark);
        return c.ToSprite(name, ppu);
    }

    private static Sprite FoamSprite(string name)
    {
        const int size = 512;
        // The sand's rim on this canvas: 3.2 units at about 74.2 pixels each, so about 237 of the
        // 256 pixels to the edge.
        float m = size / 2f, ppu = size / (2 * FoamRadius), inner = IslandRadius * ppu;
        var c = new SpriteCanvas(size, size);
        c.FillCircle(m, m, m - 1, Paint.Radial(m, m, m - 1, Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f)));
        // Centred 4 pixels out with a width of 7, the surf line begins just outside the sand
        // instead of covering it.
        c.StrokeCircle(m, m, inner + 4, 7, Color.White.WithAlpha(0.85f));
        return c.ToSprite(name, ppu);
    }

    private static Sprite FlashSprite(string name)
    {
        const int size = 128;
        float m = size / 2f;
        var c = new SpriteCanvas(size, size);
        var points = new Vector2[16];
        for (int i = 0; i < points.Length; i++)
        {
            // Even points reach 62 pixels and odd ones 28.8, giving eight rays; the disc drawn
            // next, 26.9 in radius, fits within the notches.
            float a = i * MathF.Tau / points.Length, len = i % 2 == 0 ? m - 2 : m * 0.45f;
            points[i] = new Vector2(m + MathF.Cos(a) * len, m + MathF.Sin(a) * len);
        }
        c.FillPolygon(points, Color.FromHex(0xFF8A1F));
        c.FillCircle(m, m, m * 0.42f, Color.FromHex(0xFFD34D));
        c.FillCircle(m, m, m * 0.2f, Color.FromHex(0xFFF7D6));
        return c.ToSprite(name, size);
    }

    private static Sprite BallSprite(string name)
    {
        const int size = 64;
        // A radius of 0.425 of the canvas makes the ball 0.85 of the sprite's width, about 0.4
        // world units across. Change it together with the size constant, or the drawn ball changes
        // size.
        float m = size / 2f, r = size * 0.425f;
        var c = new SpriteCanvas(size, size);
        c.FillCircle(m, m, r, Color.FromHex(0x0E0F13));
        c.FillCircle(m, m, r - 2, Paint.Radial(m - r * 0.35f, m - r * 0.4f, r * 1.4f, Color.FromHex(0x6A707C), Color.FromHex(0x1C1E24)));
        c.FillEllipse(m - r * 0.35f, m - r * 0.4f, r * 0.28f, r * 0.18f, new Color(255, 255, 255, 150));
        return c.ToSprite(name, size / BallSpriteSize);
    }

    private static Sprite StarsSprite(string name)
    {
        const int size = 128;
        float m = size / 2f;
        var c = new SpriteCanvas(size, size);
        for (int s = 0; s < 3; s++)
        {
            float a = s * MathF.Tau / 3, x = m + MathF.Cos(a) * 40, y = m + MathF.Sin(a) * 40;
            var points = new Vector2[10];
            for (int i = 0; i < points.Length; i++)
            {
                // Starting from the star's own angle points one tip straight outwards. That tip
                // ends 40 + 17 = 57 pixels from the middle, inside the canvas's 64.
                float b = a + i * MathF.Tau / points.Length, len = i % 2 == 0 ? 17 : 7;
                points[i] = new Vector2(x + MathF.Cos(b) * len, y + MathF.Sin(b) * len);
            }
            c.FillPolygon(points, Color.FromHex(0xFFE14D));
            c.StrokePolyline(points, 2f, Color.FromHex(0xB8860B), closed: true);
        }
        return c.ToSprite(name, size);
    }

    private static Sprite RippleSprite(string name)
    {
        const int size = 256;
        var c = new SpriteCanvas(size, size);
        // The 8 pixel inset leaves room for half the line's width, so the ring is not cut off at
        // the canvas edge.
        c.StrokeCircle(size / 2f, size / 2f, size / 2f - 8, 9, Color.White);
        return c.ToSprite(name, size);
    }

    private static Sprite ArrowSprite(string name)
    {
        const int size = 64;
        var c = new SpriteCanvas(size, size);
        // Points along +x, with the third point notching the tail.
        c.FillPolygon([new(60, 32), new(14, 8), new(24, 32), new(14, 56)], Color.White);
        return c.ToSprite(name, size);
    }

    private static Sprite CoinSprite(string name)
    {
        const int size = 128;
        float m = size / 2f;
        var c = new SpriteCanvas(size, size);
        c.FillCircle(m, m, m - 2, Color.FromHex(0x9A6A12));
        c.FillCircle(m, m, m - 8, Paint.Radial(m - 18, m - 20, m * 1.3f, Color.FromHex(0xFFE488), Color.FromHex(0xD89A1E)));
        c.StrokeCircle(m, m, m - 18, 3, Color.FromHex(0xB07A16));
        // The skull stamped on the doubloon.
        c.FillCircle(m, m - 6, 22, Color.FromHex(0x8A5A0E));
        // The jaw starts 10 pixels above the skull disc's lower edge, so the two shapes join
        // without a gap.
        c.FillRoundedRect(m - 12, m + 6, 24, 18, 5, Color.FromHex(0x8A5A0E));
        c.FillCircle(m - 8, m - 6, 6, Color.FromHex(0xF2C14E));
        c.FillCircle(m + 8, m - 6, 6, Color.FromHex(0xF2C14E));
        return c.ToSprite(name, size);
    }

    private static Sprite IconRunSprite(string name)
    {
        const int size = 128;
        var c = new SpriteCanvas(size, size);
        // Two chevrons pointing right, spanning 30 to 60 and 66 to 96 before the line's width,
        // which centres the pair to within a pixel.
        foreach (float x in (ReadOnlySpan<float>)[30f, 66f])
            c.StrokePolyline([new(x, 28), new(x + 30, 64), new(x, 100)], 16f, Color.White);
        return c.ToSprite(name, size);
    }
}
