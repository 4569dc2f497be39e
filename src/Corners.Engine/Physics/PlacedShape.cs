using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Corners.Engine;

/// <summary>
/// One collider piece with its body's pose applied once: a circle's centre, or a polygon's corners and edge normals
/// in the world (kept in a <see cref="PlacedCorners"/> buffer), and a box a little larger than the shape. The
/// overlap tests then read these instead of placing the same corners again for every pair.
/// </summary>
internal struct PlacedShape
{
    // Boxes are a little larger than the shapes, so a pair that only touches is never missed by rounding.
    public const float Margin = 0.001f;

    public Fixture Fixture;
    public Collider2D Collider;
    public ATransform Pose;
    public AABB Box;
    public CircleShape? Circle;
    public PolygonShape? Polygon;
    public AVec Centre;
    public int First, Count;

    public static PlacedShape Of(Fixture fixture, Collider2D collider, in ATransform pose, PlacedCorners corners)
    {
        var placed = new PlacedShape { Fixture = fixture, Collider = collider, Pose = pose };
        AVec lo, hi;
        switch (fixture.Shape)
        {
            case CircleShape circle:
                placed.Circle = circle;
                placed.Centre = ShapeOverlap.Apply(pose, circle.Position);
                var r = new AVec(circle.Radius);
                lo = placed.Centre - r;
                hi = placed.Centre + r;
                break;
            case PolygonShape polygon:
                placed.Polygon = polygon;
                placed.First = corners.Place(polygon, pose, out lo, out hi);
                placed.Count = polygon.Vertices.Count;
                break;
            default:
                // No other shape is made; a stray one gets the library's box and never overlaps.
                fixture.Shape.ComputeAABB(out var box, ref placed.Pose, 0);
                lo = box.LowerBound;
                hi = box.UpperBound;
                break;
        }
        placed.Box = new AABB(lo - new AVec(Margin), hi + new AVec(Margin));
        return placed;
    }

    public static bool Overlap(in AABB a, in AABB b) =>
        a.LowerBound.X <= b.UpperBound.X && b.LowerBound.X <= a.UpperBound.X
        && a.LowerBound.Y <= b.UpperBound.Y && b.LowerBound.Y <= a.UpperBound.Y;
}

/// <summary>World corners and edge normals of placed polygons, reused from step to step.</summary>
internal sealed class PlacedCorners
{
    public AVec[] Corners = new AVec[64];
    public AVec[] Normals = new AVec[64];
    private int _used;

    public void Clear() => _used = 0;

    public int Place(PolygonShape polygon, in ATransform pose, out AVec lo, out AVec hi)
    {
        int n = polygon.Vertices.Count, first = _used;
        if (_used + n > Corners.Length)
        {
            Array.Resize(ref Corners, Math.Max(Corners.Length * 2, _used + n));
            Array.Resize(ref Normals, Corners.Length);
        }
        lo = new AVec(float.MaxValue);
        hi = new AVec(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            var w = Corners[first + i] = ShapeOverlap.Apply(pose, polygon.Vertices[i]);
            Normals[first + i] = ShapeOverlap.Rotate(pose, polygon.Normals[i]);
            lo = new AVec(Math.Min(lo.X, w.X), Math.Min(lo.Y, w.Y));
            hi = new AVec(Math.Max(hi.X, w.X), Math.Max(hi.Y, w.Y));
        }
        _used += n;
        return first;
    }
}
