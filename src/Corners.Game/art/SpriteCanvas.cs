using System.Numerics;
using System.Runtime.CompilerServices;
using Corners.Engine;

namespace Corners.Game.Art;

/// <summary>
/// A small anti-aliased software rasteriser for drawing sprites at start.
/// Pixels are in pixel units with y down; pixel (x, y) covers the square [x, x+1) × [y, y+1).
/// Every shape is composited "over" what is already there.
/// </summary>
public sealed class SpriteCanvas
{
    // Premultiplied colour, 0..1 per channel.
    private readonly Vector4[] _px;

    public SpriteCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        _px = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public void Clear(Color color) => Array.Fill(_px, Paint.Solid(color).At(0f, 0f));

    /// <summary>The straight (not premultiplied) colour of one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        var p = _px[y * Width + x];
        if (p.W <= 0f) return Color.Clear;
        return new Color(ToByte(p.X / p.W), ToByte(p.Y / p.W), ToByte(p.Z / p.W), ToByte(p.W));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    /// <summary>A new canvas filled from its middle out: <paramref name="middle"/> there, <paramref name="edge"/> from <paramref name="reach"/> pixels on.</summary>
    public static SpriteCanvas Lit(int width, int height, float reach, Color middle, Color edge)
    {
        var c = new SpriteCanvas(width, height);
        c.FillRect(0, 0, width, height, Paint.Radial(width / 2f, height / 2f, reach, middle, edge));
        return c;
    }

    public void FillRect(float x, float y, float width, float height, Paint paint)
    {
        float x1 = x + width, y1 = y + height;
        int ix0 = Math.Max(0, (int)MathF.Floor(x)), iy0 = Math.Max(0, (int)MathF.Floor(y));
        int ix1 = Math.Min(Width, (int)MathF.Ceiling(x1)), iy1 = Math.Min(Height, (int)MathF.Ceiling(y1));
        for (int py = iy0; py < iy1; py++)
        {
            float cy = Math.Min(py + 1, y1) - Math.Max(py, y);
            for (int px = ix0; px < ix1; px++)
            {
                float cx = Math.Min(px + 1, x1) - Math.Max(px, x);
                Blend(px, py, paint, cx * cy);
            }
        }
    }

    public void FillCircle(float cx, float cy, float radius, Paint paint) =>
        FillField(new CircleField(cx, cy, radius), cx - radius, cy - radius, cx + radius, cy + radius, paint);

    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint) =>
        FillField(new EllipseField(cx, cy, rx, ry), cx - rx, cy - ry, cx + rx, cy + ry, paint);

    /// <summary>A circle outline: the band of <paramref name="thickness"/> centred on the radius.</summary>
    public void StrokeCircle(float cx, float cy, float radius, float thickness, Paint paint)
    {
        float half = thickness * 0.5f, outer = radius + half;
        FillField(new RingField(cx, cy, radius, half), cx - outer, cy - outer, cx + outer, cy + outer, paint);
    }

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Paint paint) =>
        FillField(new RoundedRectField(x, y, width, height, radius), x, y, x + width, y + height, paint);

    /// <summary>A straight stroke with round caps.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Paint paint) =>
        StrokePolyline([new Vector2(x0, y0), new Vector2(x1, y1)], thickness, paint, closed: false);

    /// <summary>
    /// A stroke through the points with round joins and caps, drawn in one pass so a
    /// translucent stroke does not darken where its segments meet.
    /// </summary>
    public void StrokePolyline(IReadOnlyList<Vector2> points, float thickness, Paint paint, bool closed = false)
    {
        if (points.Count == 0) return;
        var pts = points.ToArray();
        float half = thickness * 0.5f;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts)
        {
            minX = Math.Min(minX, p.X); minY = Math.Min(minY, p.Y);
            maxX = Math.Max(maxX, p.X); maxY = Math.Max(maxY, p.Y);
        }
        FillField(new PolylineField(pts, closed, half), minX - half, minY - half, maxX + half, maxY + half, paint);
    }

    public void FillPolygon(IReadOnlyList<Vector2> points, Paint paint, FillRule rule = FillRule.NonZero) =>
        FillPath([points], paint, rule);

    /// <summary>Several closed contours filled together, so holes come from the rule or from opposite winding.</summary>
    public void FillPath(IReadOnlyList<IReadOnlyList<Vector2>> contours, Paint paint, FillRule rule = FillRule.NonZero) =>
        PolygonCoverage.Rasterize(contours, rule, Width, Height, (x, y, coverage) => Blend(x, y, paint, coverage));

    public Sprite ToSprite(string name, float pixelsPerUnit = 100f) => new(name, Width, Height, ToPixels(), pixelsPerUnit);

    /// <summary>Straight RGBA8, row 0 at the top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToPixels()
    {
        var bytes = new byte[_px.Length * 4];
        for (int i = 0; i < _px.Length; i++)
        {
            var p = _px[i];
            if (p.W <= 0f) continue;
            float inv = 1f / p.W;
            bytes[i * 4] = ToByte(p.X * inv);
            bytes[i * 4 + 1] = ToByte(p.Y * inv);
            bytes[i * 4 + 2] = ToByte(p.Z * inv);
            bytes[i * 4 + 3] = ToByte(p.W);
        }
        return bytes;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Blend(int x, int y, in Paint paint, float coverage)
    {
        if (coverage <= 0f) return;
        if (coverage > 1f) coverage = 1f;
        var src = paint.At(x + 0.5f, y + 0.5f) * coverage;
        ref var dst = ref _px[y * Width + x];
        dst = src + dst * (1f - src.W);
    }

    // Coverage from a signed distance in pixels: a one-pixel ramp centred on the edge. Runs of
    // pixels that are surely outside or surely inside skip the evaluation.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillField<T>(T field, float minX, float minY, float maxX, float maxY, in Paint paint)
        where T : struct, IDistanceField
    {
        int x0 = Math.Max(0, (int)MathF.Floor(minX - 1f)), y0 = Math.Max(0, (int)MathF.Floor(minY - 1f));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(maxX + 1f)), y1 = Math.Min(Height, (int)MathF.Ceiling(maxY + 1f));
        for (int y = y0; y < y1; y++)
        {
            float sy = y + 0.5f;
            int x = x0;
            while (x < x1)
            {
                float d = field.Distance(x + 0.5f, sy);
                if (d >= 0.5f)
                {
                    x += (int)(d - 0.5f) + 1;
                }
                else if (d <= -0.5f)
                {
                    int run = Math.Min((int)(-0.5f - d) + 1, x1 - x);
                    paint.BlendRun(_px.AsSpan(y * Width + x, run), x + 0.5f, sy);
                    x += run;
                }
                else
                {
                    Blend(x, y, paint, 0.5f - d);
                    x++;
                }
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
