/*
 * Turns closed contours into a coverage value per pixel, which SpriteCanvas.FillPath blends.
 * Rasterize first lists the edges, then samples each pixel row at several heights, sorts the
 * crossings and lets AddSpan add the inside stretches to a row buffer. The finished row is plotted
 * and its buffer cleared before the next one starts. The buffers are reused across rows, so
 * anything left in them would leak into the row below.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Corners.Game.Art;

/// <summary>
/// Scanline coverage for polygons: several sub-scanlines per pixel row, each with exact
/// horizontal coverage, which keeps near-vertical edges smooth and costs little.
/// </summary>
internal static class PolygonCoverage
{
    /// <summary>
    /// Vertical coverage comes in steps of a fifth, sampled at 0.1, 0.3, 0.5, 0.7 and 0.9 of the
    /// row. A top edge at 0.25 misses one sample and gives 0.8, not 0.75.
    /// </summary>
    private const int SubRows = 5;

    /// <summary>
    /// Calls plot at most once per pixel and only inside the canvas, so translucent paint is not
    /// laid twice where contours overlap.
    /// </summary>
    public static void Rasterize(IReadOnlyList<IReadOnlyList<Vector2>> contours, FillRule rule, int width, int height,
        Action<int, int, float> plot)
    {
        var edges = new List<(Vector2 A, Vector2 B, int Dir)>();
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var contour in contours)
        {
            for (int i = 0; i < contour.Count; i++)
            {
                var a = contour[i];
                var b = contour[(i + 1) % contour.Count];
                minY = Math.Min(minY, a.Y);
                maxY = Math.Max(maxY, a.Y);
                // A horizontal edge has no single crossing and would divide by zero in the x
                // formula below.
                if (a.Y == b.Y) continue;
                // Edges are stored top to bottom; the sign keeps the original direction for the
                // winding count.
                edges.Add(a.Y < b.Y ? (a, b, 1) : (b, a, -1));
            }
        }
        if (edges.Count == 0) return;

        var xs = new float[edges.Count];
        var dirs = new int[edges.Count];
        var acc = new float[width + 1];
        int row0 = Math.Max(0, (int)MathF.Floor(minY)), row1 = Math.Min(height, (int)MathF.Ceiling(maxY));
        const float weight = 1f / SubRows;

        for (int row = row0; row < row1; row++)
        {
            int touchedMin = width, touchedMax = -1;
            for (int k = 0; k < SubRows; k++)
            {
                float sy = row + (k + 0.5f) / SubRows;
                int n = 0;
                foreach (var (a, b, dir) in edges)
                {
                    // The lower end is excluded, so a vertex shared by two edges running on
                    // downwards is counted once, not twice.
                    if (sy < a.Y || sy >= b.Y) continue;
                    float x = a.X + (sy - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                    // Insertion keeps the few crossings of a row sorted.
                    int j = n++;
                    while (j > 0 && xs[j - 1] > x) { xs[j] = xs[j - 1]; dirs[j] = dirs[j - 1]; j--; }
                    xs[j] = x;
                    dirs[j] = dir;
                }

                // Walks the crossings from left to right; a span opens when the rule turns to
                // inside and is added when it turns back.
                int winding = 0;
                float start = 0f;
                for (int i = 0; i < n; i++)
                {
                    bool wasInside = Inside(winding, rule);
                    winding += dirs[i];
                    bool isInside = Inside(winding, rule);
                    if (!wasInside && isInside) start = xs[i];
                    else if (wasInside && !isInside) AddSpan(acc, width, start, xs[i], weight, ref touchedMin, ref touchedMax);
                }
            }

            // With no span added, the range is still width to -1 and the loop does not run.
            for (int x = touchedMin; x <= touchedMax; x++)
            {
                if (acc[x] > 0f) plot(x, row, acc[x]);
                acc[x] = 0f;
            }
        }
    }

    /// <summary>
    /// The bit test also works for negative windings: -1 &amp; 1 is 1.
    /// </summary>
    private static bool Inside(int winding, FillRule rule) =>
        rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;

    /// <summary>
    /// Spreads one span over the pixels it touches: from 2.25 to 4.5, pixel 2 gets 0.75, pixel 3
    /// gets 1 and pixel 4 gets 0.5, each times the weight.
    /// </summary>
    private static void AddSpan(float[] acc, int width, float xa, float xb, float weight, ref int touchedMin, ref int touchedMax)
    {
        xa = Math.Max(xa, 0f);
        xb = Math.Min(xb, width);
        if (xb <= xa) return;
        int ia = (int)xa, ib = (int)xb;
        touchedMin = Math.Min(touchedMin, ia);
        touchedMax = Math.Max(touchedMax, Math.Min(ib, width - 1));
        if (ia == ib)
        {
            acc[ia] += (xb - xa) * weight;
            return;
        }
        acc[ia] += (ia + 1 - xa) * weight;
        for (int x = ia + 1; x < ib; x++) acc[x] += weight;
        // A span clipped at the right border ends at ib == width, where there is no pixel to add
        // to.
        if (ib < width) acc[ib] += (xb - ib) * weight;
    }
}
