/*
 * Gives StrokePolyline its distance: the nearest point over all segments, less half the stroke
 * width. Taking one minimum for the whole chain lets the segments merge into a single shape.
 */
using System.Numerics;

namespace Corners.Game.Art;

/// <summary>Distance to a chain of segments minus half the thickness: round caps and joins.</summary>
internal readonly struct PolylineField(Vector2[] points, bool closed, float halfThickness) : IDistanceField
{
    public float Distance(float x, float y)
    {
        var p = new Vector2(x, y);
        // Needs at least one point. Starting from it makes a single open point draw as a round
        // dot.
        float best = Vector2.DistanceSquared(p, points[0]);
        int segments = closed ? points.Length : points.Length - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = points[i];
            var ab = points[i + 1 == points.Length ? 0 : i + 1] - a;
            float lenSq = ab.LengthSquared();
            // Clamping keeps the nearest point on the segment, which rounds the ends; a
            // zero-length segment counts as its start point.
            float t = lenSq > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lenSq, 0f, 1f) : 0f;
            best = Math.Min(best, Vector2.DistanceSquared(p, a + ab * t));
        }
        return MathF.Sqrt(best) - halfThickness;
    }
}
