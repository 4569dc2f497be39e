using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>The Handball game's sprites and sounds, drawn and synthesized at start.</summary>
public static class HandballArt
{
    public const string Floor = "handball/Images/floor";
    public const string Zone = "handball/Images/zone";
    public const string Well = "handball/Images/well";
    public const string Ring = "handball/Images/ring";
    public const string Hand = "handball/Images/hand";
    public const string Arrow = "handball/Images/arrow";
    public const string Bastion = "handball/Images/bastion";
    public const string ClipTrapped = "handball/Sounds/trapped";
    public const string Music = "handball/Sounds/music";

    /// <summary>Body radius as a share of the figure sprite's width.</summary>
    public const float BodyShare = 0.4f;

    public static string Figure(int player) => $"handball/Images/player{player}";

    public static readonly AssetTable Table = new(
        sprites:
        [
            .. AssetTable.ForPlayers((Figure, (n, c) => DrawFigure(n, c))), (Floor, () => DrawFloor()), (Zone, () => DrawZone()),
            (Well, () => DrawWell()), (Ring, () => DrawRing()), (Hand, () => DrawHand()), (Arrow, () => DrawArrow()),
            (Bastion, () => DrawBastion()),
        ],
        clips: [(ClipTrapped, Trapped)],
        music: (Music, new(Seed: 67, Bpm: 128f, MusicMood.Playful, Bars: 8,
            Lead: Waveform.Triangle, Chords: Waveform.Square, Kit: DrumKit.Standard)));

    /// <summary>A round player seen from above, facing +x: eyes and a grin at the front, no hands (they move).</summary>
    private static Sprite DrawFigure(string name, Color body, int size = 128)
    {
        var c = new SpriteCanvas(size, size);
        float cx = size * 0.5f, cy = size * 0.5f, r = size * BodyShare;
        var outline = ColorShade.Darker(body, 0.55f);
        float line = r * 0.09f;
        c.FillCircle(cx + r * 0.08f, cy + r * 0.1f, r * 1.08f, Paint.Radial(cx + r * 0.08f, cy + r * 0.1f, r * 1.1f, new Color(0, 0, 0, 110), Color.Clear));
        c.FillCircle(cx, cy, r, outline);
        c.FillCircle(cx, cy, r - line, Paint.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.4f, ColorShade.Lighter(body, 0.35f), ColorShade.Darker(body, 0.12f)));
        // A darker band over the back of the head reads as hair and makes the front obvious.
        c.FillPath([ShapePoints.Arc(cx, cy, r - line, MathF.PI * 0.62f, MathF.PI * 1.38f, 24)], ColorShade.Darker(body, 0.35f));
        c.FillEllipse(cx - r * 0.15f, cy - r * 0.5f, r * 0.3f, r * 0.14f, new Color(255, 255, 255, 100));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float ex = cx + r * 0.38f, ey = cy + side * r * 0.34f, er = r * 0.22f;
            c.FillCircle(ex, ey, er + line * 0.6f, outline);
            c.FillCircle(ex, ey, er, Color.White);
            c.FillCircle(ex + er * 0.42f, ey, er * 0.55f, Color.FromHex(0x1B1B24));
            c.FillCircle(ex + er * 0.58f, ey - er * 0.22f, er * 0.17f, Color.White);
        }
        c.StrokePolyline(ShapePoints.Arc(cx + r * 0.3f, cy, r * 0.45f, -MathF.PI * 0.2f, MathF.PI * 0.2f, 10), line * 0.9f, outline);
        return c.ToSprite(name, size);
    }

    /// <summary>A white glove with a dark rim, tinted with its player's colour.</summary>
    private static Sprite DrawHand(int size = 48)
    {
        var c = new SpriteCanvas(size, size);
        float h = size * 0.5f;
        c.FillCircle(h, h, h - 1f, Color.FromHex(0x2A2A33));
        c.FillCircle(h, h, h - 5f, Paint.Radial(h - 5f, h - 6f, h, Color.White, Color.FromHex(0xD0D0D8)));
        return c.ToSprite(Hand, size);
    }

    /// <summary>A chevron ahead of each figure, so its heading reads while it spins.</summary>
    private static Sprite DrawArrow(int size = 64)
    {
        var c = new SpriteCanvas(size, size);
        c.FillPolygon([new(size * 0.92f, size * 0.5f), new(size * 0.12f, size * 0.1f), new(size * 0.36f, size * 0.5f), new(size * 0.12f, size * 0.9f)],
            Color.White);
        return c.ToSprite(Arrow, size);
    }

    /// <summary>Parquet planks in a warm wood, staggered, with faint seams.</summary>
    private static Sprite DrawFloor(int width = 512, int height = 288)
    {
        var c = new SpriteCanvas(width, height);
        var rng = new Random(41);
        const int plank = 18;
        for (int row = 0; row * plank < height; row++)
        {
            float x = -(float)rng.NextDouble() * 120f;
            while (x < width)
            {
                float length = 90f + (float)rng.NextDouble() * 80f;
                float tone = (float)rng.NextDouble();
                var wood = Color.Lerp(Color.FromHex(0xC98B52), Color.FromHex(0xDDA266), tone);
                c.FillRect(x, row * plank, length, plank, wood);
                c.FillRect(x, row * plank, 1.2f, plank, Color.FromHex(0x9A6436).WithAlpha(0.6f));
                x += length;
            }
            c.FillRect(0, row * plank, width, 1.2f, Color.FromHex(0x9A6436).WithAlpha(0.55f));
        }
        c.FillRect(0, 0, width, height, Paint.Radial(width * 0.5f, height * 0.5f, width * 0.7f, Color.Clear, new Color(40, 20, 0, 90)));
        return c.ToSprite(Floor, width);
    }

    /// <summary>The alert zone: a translucent disc with a solid rim and a dashed inner ring (tint it).</summary>
    private static Sprite DrawZone(int size = 256)
    {
        var c = new SpriteCanvas(size, size);
        float h = size * 0.5f;
        c.FillCircle(h, h, h - 2f, Color.White.WithAlpha(0.28f));
        c.StrokeCircle(h, h, h - 6f, 8f, Color.White);
        for (int i = 0; i < 36; i += 2)
        {
            float a0 = i * MathF.Tau / 36f, a1 = (i + 1) * MathF.Tau / 36f;
            c.StrokePolyline(ShapePoints.Arc(h, h, h - 24f, a0, a1, 4), 4f, Color.White.WithAlpha(0.7f));
        }
        return c.ToSprite(Zone, size);
    }

    /// <summary>A well from above: a ring of stones round a deep, dark shaft with a glint of water.</summary>
    private static Sprite DrawWell(int size = 192)
    {
        var c = new SpriteCanvas(size, size);
        float h = size * 0.5f, outer = h - 3f, inner = h * 0.66f;
        c.FillCircle(h + 4f, h + 5f, outer, new Color(0, 0, 0, 90));
        c.FillCircle(h, h, outer, Color.FromHex(0x5C6270));
        const int stones = 14;
        for (int i = 0; i < stones; i++)
        {
            float a = i * MathF.Tau / stones;
            float sx = h + MathF.Cos(a) * (outer + inner) * 0.5f, sy = h + MathF.Sin(a) * (outer + inner) * 0.5f;
            float sr = (outer - inner) * 0.5f;
            c.FillCircle(sx, sy, sr, Paint.Radial(sx - sr * 0.3f, sy - sr * 0.3f, sr * 1.3f, Color.FromHex(0xB9BFCB), Color.FromHex(0x7A8090)));
        }
        c.FillCircle(h, h, inner, Color.FromHex(0x1E2230));
        c.FillCircle(h, h, inner - 4f, Paint.Radial(h, h, inner, Color.FromHex(0x02040A), Color.FromHex(0x1F3550)));
        c.FillEllipse(h - inner * 0.3f, h - inner * 0.35f, inner * 0.3f, inner * 0.12f, Color.White.WithAlpha(0.35f));
        return c.ToSprite(Well, size);
    }

    private static Sprite DrawRing(int size = 256)
    {
        var c = new SpriteCanvas(size, size);
        c.StrokeCircle(size * 0.5f, size * 0.5f, size * 0.5f - 4f, 5f, Color.White);
        return c.ToSprite(Ring, size);
    }

    /// <summary>A corner bumper: a disc in the boards' colour with a light rim, tinted by nothing (it is the board).</summary>
    private static Sprite DrawBastion(int size = 256)
    {
        var c = new SpriteCanvas(size, size);
        float m = size * 0.5f;
        c.FillCircle(m, m, m - 1f, Color.FromHex(0x2C3248));
        c.StrokeCircle(m, m, m - 4f, 5f, new Color(255, 255, 255, 110));
        c.StrokeCircle(m, m, m - 22f, 2.5f, new Color(255, 255, 255, 40));
        return c.ToSprite(Bastion, size);
    }

    /// <summary>The catch: a soft thump under a short slap.</summary>
    private static float[] Trapped()
    {
        var s = Synth.Mix(
            Synth.Sweep(Waveform.Sine, 320f, 110f, 0.14f, Envelope.Pluck(0.11f), 0.9f),
            Synth.Noise(0.05f, Envelope.Pluck(0.035f), 43, lowPassHz: 4000f, highPassHz: 600f, volume: 0.5f),
            Synth.Tone(Waveform.Triangle, 660f, 0.06f, Envelope.Pluck(0.05f), 0.25f));
        return Loudness.Finish(s, SoundRole.Action);
    }
}
