namespace Corners.Game;

/// <summary>
/// Paints the whole track as one picture the size of the screen: mown grass, white barriers, asphalt with a
/// dashed middle line, red and white kerbs along both edges, the chequered start line with its grid marks
/// and faint lines at the three checkpoints. Each pixel is worked out from its place on the loop
/// (<see cref="CareersTrack"/>) and averaged over four samples, which is quicker than stroking hundreds of
/// stripes and keeps the kerbs exactly where their zones are.
/// </summary>
public static class CareersTrackArt
{
    public const int Width = 1600, Height = 900;
    public const float PixelsPerUnit = Height / 10f;

    private const float Barrier = 0.14f, StripeLength = 0.36f, DashLength = 0.45f;

    private static readonly Vector3 Grass = Rgb(0x3C8A3F), GrassInfield = Rgb(0x47994A);
    private static readonly Vector3 Asphalt = Rgb(0x4E5159), Rail = Rgb(0xE4E8EE), RailEdge = Rgb(0x5A616C);
    private static readonly Vector3 KerbRed = Rgb(0xD8332A), KerbWhite = Rgb(0xF3F3F3), LinePaint = Rgb(0xF4F4F0);
    private static readonly Vector3 Black = Rgb(0x1C1C20);

    public static Sprite Paint(string name)
    {
        var pixels = new byte[Width * Height * 4];
        Parallel.For(0, Height, py =>
        {
            for (int px = 0; px < Width; px++)
            {
                var sum = Vector3.Zero;
                for (int k = 0; k < 4; k++)
                {
                    float sx = px + 0.25f + 0.5f * (k & 1), sy = py + 0.25f + 0.5f * (k >> 1);
                    sum += Shade(new Vector2(sx / PixelsPerUnit - Width / 2f / PixelsPerUnit, Height / 2f / PixelsPerUnit - sy / PixelsPerUnit));
                }
                var c = sum / 4 * (1 + Grain(px, py));
                int i = (py * Width + px) * 4;
                pixels[i] = ToByte(c.X);
                pixels[i + 1] = ToByte(c.Y);
                pixels[i + 2] = ToByte(c.Z);
                pixels[i + 3] = 255;
            }
        });
        return new Sprite(name, Width, Height, pixels, PixelsPerUnit);
    }

    private static Vector3 Shade(Vector2 p)
    {
        const float inner = CareersTrack.InnerRadius, outer = CareersTrack.OuterRadius, kerb = CareersTrack.KerbWidth;
        float r = CareersTrack.Radius(p);
        if (r > outer + Barrier) return Mown(Grass, p);
        if (r > outer) return r > outer + Barrier * 0.75f ? RailEdge : Rail;
        if (r < inner - Barrier) return Mown(GrassInfield, p);
        if (r < inner) return r < inner - Barrier * 0.75f ? RailEdge : Rail;

        // Stripes and dashes are measured along one lane each, so they cross the road square on.
        if (r < inner + kerb || r > outer - kerb)
        {
            float lane = r < inner + kerb ? inner + kerb / 2 : outer - kerb / 2;
            return ((int)MathF.Floor(CareersTrack.Progress(p, lane) / StripeLength) & 1) == 0 ? KerbRed : KerbWhite;
        }

        if (StartLine(p) is { } chequer) return chequer;
        var road = Asphalt * (1f - 0.06f * MathF.Max(0, 1 - (r - inner - kerb) / 0.25f));
        if (MathF.Abs(r - CareersTrack.MidRadius) < 0.035f && (CareersTrack.Progress(p, r) % (2 * DashLength)) < DashLength)
            return Vector3.Lerp(road, LinePaint, 0.6f);
        if (OnCheckpoint(p)) return Vector3.Lerp(road, LinePaint, 0.35f);
        if (OnGridMark(p)) return Vector3.Lerp(road, LinePaint, 0.8f);
        return road;
    }

    private static Vector3? StartLine(Vector2 p)
    {
        const float half = CareersTrack.MarkerDepth / 2, square = CareersTrack.MarkerDepth / 4;
        if (p.Y > 0 || MathF.Abs(p.X) > half) return null;
        int parity = (int)MathF.Floor((p.X + half) / square) + (int)MathF.Floor(-p.Y / square);
        return (parity & 1) == 0 ? Black : LinePaint;
    }

    private static bool OnCheckpoint(Vector2 p)
    {
        const float half = 0.03f;
        var m = CareersTrack.MarkerCentres;
        return (p.X > CareersTrack.ArcCentreX && MathF.Abs(p.Y - m[1].Y) < half)
            || (p.Y > 0 && MathF.Abs(p.X - m[2].X) < half)
            || (p.X < -CareersTrack.ArcCentreX && MathF.Abs(p.Y - m[3].Y) < half);
    }

    // A short bar ahead of each of the four grid places, the way a real grid is painted.
    private static bool OnGridMark(Vector2 p)
    {
        var grid = GameCareersController.GridFour;
        float front = CareersTrack.GridOrigin.X + grid[0].X + 0.36f;
        if (p.X < front || p.X > front + 0.05f) return false;
        foreach (var g in grid)
            if (MathF.Abs(p.Y - (CareersTrack.GridOrigin.Y + g.Y)) < 0.1f) return true;
        return false;
    }

    // Mowing stripes across the grass.
    private static Vector3 Mown(Vector3 grass, Vector2 p) =>
        ((int)MathF.Floor((p.X + 20f) / 0.9f) & 1) == 0 ? grass : grass * 1.07f;

    private static float Grain(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f * 0.05f - 0.025f;
    }

    private static Vector3 Rgb(uint hex) => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
