using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Corners.Engine;

/// <summary>
/// Exact overlap of the two shape kinds our colliders make (circles and convex polygons), without the
/// garbage that Aether's general distance test leaves on every call. Touching counts as overlapping.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(Shape a, in ATransform xa, Shape b, in ATransform xb) => (a, b) switch
    {
        (CircleShape ca, CircleShape cb) => Circles(ca, xa, cb, xb),
        (CircleShape ca, PolygonShape pb) => CirclePolygon(Apply(xa, ca.Position), ca.Radius, pb, xb),
        (PolygonShape pa, CircleShape cb) => CirclePolygon(Apply(xb, cb.Position), cb.Radius, pa, xa),
        (PolygonShape pa, PolygonShape pb) => Polygons(pa, xa, pb, xb),
        _ => false,
    };

    /// <summary>The same test on pieces already placed in the world (the same arithmetic, so the same answers).</summary>
    public static bool Test(in PlacedShape a, PlacedCorners ka, in PlacedShape b, PlacedCorners kb)
    {
        if (a.Circle is { } ca)
        {
            if (b.Circle is { } cb)
            {
                var d = b.Centre - a.Centre;
                float r = ca.Radius + cb.Radius;
                return d.X * d.X + d.Y * d.Y <= r * r;
            }
            return b.Polygon is { } pb && CirclePolygon(a.Centre, ca.Radius, pb, b.Pose);
        }
        if (a.Polygon is not { } pa) return false;
        if (b.Circle is { } cb2) return CirclePolygon(b.Centre, cb2.Radius, pa, a.Pose);
        if (b.Polygon is null) return false;
        var wa = ka.Corners.AsSpan(a.First, a.Count);
        var wb = kb.Corners.AsSpan(b.First, b.Count);
        return !Separates(ka.Normals.AsSpan(a.First, a.Count), wa, wb) && !Separates(kb.Normals.AsSpan(b.First, b.Count), wb, wa);
    }

    internal static AVec Apply(in ATransform x, AVec p) =>
        new(x.q.R * p.X - x.q.i * p.Y + x.p.X, x.q.i * p.X + x.q.R * p.Y + x.p.Y);

    internal static AVec Rotate(in ATransform x, AVec v) => new(x.q.R * v.X - x.q.i * v.Y, x.q.i * v.X + x.q.R * v.Y);

    private static AVec Unapply(in ATransform x, AVec p)
    {
        float dx = p.X - x.p.X, dy = p.Y - x.p.Y;
        return new(x.q.R * dx + x.q.i * dy, -x.q.i * dx + x.q.R * dy);
    }

    private static bool Circles(CircleShape a, in ATransform xa, CircleShape b, in ATransform xb)
    {
        var d = Apply(xb, b.Position) - Apply(xa, a.Position);
        float r = a.Radius + b.Radius;
        return d.X * d.X + d.Y * d.Y <= r * r;
    }

    private static bool CirclePolygon(AVec circleCentre, float radius, PolygonShape p, in ATransform xp)
    {
        // Work in the polygon's frame: find the closest point of the polygon to the circle's centre.
        var centre = Unapply(xp, circleCentre);
        var v = p.Vertices;
        var n = p.Normals;
        float separation = float.MinValue;
        int face = 0;
        for (int i = 0; i < v.Count; i++)
        {
            float s = n[i].X * (centre.X - v[i].X) + n[i].Y * (centre.Y - v[i].Y);
            if (s > radius) return false;
            if (s > separation) { separation = s; face = i; }
        }
        if (separation <= 0) return true;
        var v1 = v[face];
        var v2 = v[face + 1 < v.Count ? face + 1 : 0];
        var edge = v2 - v1;
        float len2 = edge.X * edge.X + edge.Y * edge.Y;
        float t = len2 > 0 ? Math.Clamp(((centre.X - v1.X) * edge.X + (centre.Y - v1.Y) * edge.Y) / len2, 0f, 1f) : 0f;
        var closest = new AVec(v1.X + edge.X * t, v1.Y + edge.Y * t);
        var d = centre - closest;
        return d.X * d.X + d.Y * d.Y <= radius * radius;
    }

    private static bool Polygons(PolygonShape a, in ATransform xa, PolygonShape b, in ATransform xb)
    {
        // Each polygon's corners in the world once, rather than again for every edge of the other.
        Span<AVec> wa = stackalloc AVec[a.Vertices.Count];
        Span<AVec> wb = stackalloc AVec[b.Vertices.Count];
        for (int i = 0; i < wa.Length; i++) wa[i] = Apply(xa, a.Vertices[i]);
        for (int j = 0; j < wb.Length; j++) wb[j] = Apply(xb, b.Vertices[j]);
        Span<AVec> na = stackalloc AVec[wa.Length];
        Span<AVec> nb = stackalloc AVec[wb.Length];
        for (int i = 0; i < na.Length; i++) na[i] = Rotate(xa, a.Normals[i]);
        for (int j = 0; j < nb.Length; j++) nb[j] = Rotate(xb, b.Normals[j]);
        return !Separates(na, wa, wb) && !Separates(nb, wb, wa);
    }

    /// <summary>
    /// How far either placed piece may move (no point of it further than this) before the answer of
    /// <see cref="Test(in PlacedShape, PlacedCorners, in PlacedShape, PlacedCorners)"/> could change: the gap between
    /// them when apart, how deep they are in each other when overlapping. Never more than the true distance; 0 when
    /// not known.
    /// </summary>
    /// <summary>
    /// <see cref="Test(in PlacedShape, PlacedCorners, in PlacedShape, PlacedCorners)"/> and <see cref="Clearance"/>
    /// at once: two polygons share the edge sums (the same sums, so the same answer).
    /// </summary>
    public static bool TestWithClearance(in PlacedShape a, PlacedCorners ka, in PlacedShape b, PlacedCorners kb, out float clearance)
    {
        if (a.Polygon is null || b.Polygon is null)
        {
            clearance = Clearance(a, ka, b, kb);
            return Test(a, ka, b, kb);
        }
        var wa = ka.Corners.AsSpan(a.First, a.Count);
        var wb = kb.Corners.AsSpan(b.First, b.Count);
        float separation = MathF.Max(Separation(ka.Normals.AsSpan(a.First, a.Count), wa, wb), Separation(kb.Normals.AsSpan(b.First, b.Count), wb, wa));
        clearance = MathF.Abs(separation);
        // No edge normal separates exactly when none has all of the other's corners beyond it.
        return !(separation > 0);
    }

    public static float Clearance(in PlacedShape a, PlacedCorners ka, in PlacedShape b, PlacedCorners kb)
    {
        if (a.Circle is { } ca)
        {
            if (b.Circle is { } cb)
            {
                var d = b.Centre - a.Centre;
                return MathF.Abs(MathF.Sqrt(d.X * d.X + d.Y * d.Y) - (ca.Radius + cb.Radius));
            }
            return b.Polygon is { } pb ? CirclePolygonClearance(a.Centre, ca.Radius, pb, b.Pose) : 0;
        }
        if (a.Polygon is not { } pa) return 0;
        if (b.Circle is { } cb2) return CirclePolygonClearance(b.Centre, cb2.Radius, pa, a.Pose);
        if (b.Polygon is null) return 0;
        var wa = ka.Corners.AsSpan(a.First, a.Count);
        var wb = kb.Corners.AsSpan(b.First, b.Count);
        // Apart, the widest gap along an edge normal is at most the distance; overlapping, the shallowest overlap
        // along one is how far a piece must go to come out (convex pieces).
        float separation = MathF.Max(Separation(ka.Normals.AsSpan(a.First, a.Count), wa, wb), Separation(kb.Normals.AsSpan(b.First, b.Count), wb, wa));
        return MathF.Abs(separation);
    }

    private static float CirclePolygonClearance(AVec circleCentre, float radius, PolygonShape p, in ATransform xp)
    {
        var centre = Unapply(xp, circleCentre);
        var v = p.Vertices;
        var n = p.Normals;
        float separation = float.MinValue;
        for (int i = 0; i < v.Count; i++)
            separation = MathF.Max(separation, n[i].X * (centre.X - v[i].X) + n[i].Y * (centre.Y - v[i].Y));
        // Inside, the centre is that deep behind the nearest edge; beyond an edge by more than the radius, at least
        // that far from the polygon; otherwise its distance to the nearest edge tells.
        if (separation <= 0) return radius - separation;
        if (separation > radius) return separation - radius;
        float nearest = float.MaxValue;
        for (int i = 0; i < v.Count; i++)
        {
            var v1 = v[i];
            var edge = v[i + 1 < v.Count ? i + 1 : 0] - v1;
            float len2 = edge.X * edge.X + edge.Y * edge.Y;
            float t = len2 > 0 ? Math.Clamp(((centre.X - v1.X) * edge.X + (centre.Y - v1.Y) * edge.Y) / len2, 0f, 1f) : 0f;
            var d = centre - new AVec(v1.X + edge.X * t, v1.Y + edge.Y * t);
            nearest = MathF.Min(nearest, d.X * d.X + d.Y * d.Y);
        }
        return MathF.Abs(MathF.Sqrt(nearest) - radius);
    }

    // The largest, over a's edge normals, of how far b lies beyond that edge (negative: the least overlap).
    private static float Separation(ReadOnlySpan<AVec> normals, ReadOnlySpan<AVec> wa, ReadOnlySpan<AVec> wb)
    {
        float best = float.MinValue;
        for (int i = 0; i < wa.Length; i++)
        {
            var normal = normals[i];
            var origin = wa[i];
            float min = float.MaxValue;
            for (int j = 0; j < wb.Length; j++)
            {
                var w = wb[j];
                float s = normal.X * (w.X - origin.X) + normal.Y * (w.Y - origin.Y);
                if (s < min) min = s;
            }
            if (min > best) best = min;
        }
        return best;
    }

    /// <summary>Is one of a's edge normals (in the world, beside its corners) a separating axis?</summary>
    private static bool Separates(ReadOnlySpan<AVec> normals, ReadOnlySpan<AVec> wa, ReadOnlySpan<AVec> wb)
    {
        for (int i = 0; i < wa.Length; i++)
        {
            var normal = normals[i];
            var origin = wa[i];
            float min = float.MaxValue;
            for (int j = 0; j < wb.Length; j++)
            {
                var w = wb[j];
                float s = normal.X * (w.X - origin.X) + normal.Y * (w.Y - origin.Y);
                if (s < min) min = s;
            }
            if (min > 0) return true;
        }
        return false;
    }
}
