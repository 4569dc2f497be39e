/*
 * Compares ShapeOverlap.Test with the distance routine of the physics library on 5000 random pairs
 * of circles and boxes. Each pair gets random placements, and the sign of the gap between the
 * shapes gives the expected answer. The random seed is fixed, so a failing pair comes back on the
 * next run.
 */
using Corners.Engine;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Transform = nkast.Aether.Physics2D.Common.Transform;

namespace Corners.Tests.Engine;

public class ShapeOverlapTests
{
    private static Shape RandomShape(Random r)
    {
        if (r.Next(2) == 0)
            return new CircleShape((float)(0.1 + r.NextDouble()), 1f) { Position = new AVec((float)r.NextDouble() - 0.5f, (float)r.NextDouble() - 0.5f) };
        // Half sizes from 0.1 to 1.1. The corners run counterclockwise and are then turned by up
        // to about a full circle, in radians.
        float w = (float)(0.1 + r.NextDouble()), h = (float)(0.1 + r.NextDouble());
        var v = new Vertices([new(-w, -h), new(w, -h), new(w, h), new(-w, h)]);
        v.Rotate((float)(r.NextDouble() * 6.28));
        return new PolygonShape(v, 1f);
    }

    [Fact]
    public void Agrees_with_the_physics_library_away_from_the_contact_skin()
    {
        var r = new Random(5);
        int checkedCases = 0, overlaps = 0;
        for (int i = 0; i < 5000; i++)
        {
            var a = RandomShape(r);
            var b = RandomShape(r);
            // Centres within 2 units of the origin on each axis give a mix of overlapping and
            // separate pairs.
            var xa = new Transform(new AVec((float)(r.NextDouble() * 4 - 2), (float)(r.NextDouble() * 4 - 2)), (float)(r.NextDouble() * 6.28));
            var xb = new Transform(new AVec((float)(r.NextDouble() * 4 - 2), (float)(r.NextDouble() * 4 - 2)), (float)(r.NextDouble() * 6.28));
            bool ours = ShapeOverlap.Test(a, xa, b, xb);
            // The library's distance between the shapes' cores, less the circles' radii (polygons carry a thin
            // skin there that our test ignores); cases within a hair of touching are left out.
            var input = new DistanceInput { ProxyA = new DistanceProxy(a, 0), ProxyB = new DistanceProxy(b, 0), TransformA = xa, TransformB = xb, UseRadii = false };
            Distance.ComputeDistance(out var output, out _, input);
            // Negative means overlap: circles of radius 0.5 and 0.6 whose centres are 1.0 apart
            // have a gap of -0.1.
            float gap = output.Distance - (a is CircleShape ca ? ca.Radius : 0) - (b is CircleShape cb ? cb.Radius : 0);
            if (Math.Abs(gap) < 0.02f) continue;
            Assert.Equal(gap < 0f, ours);
            checkedCases++;
            if (ours) overlaps++;
        }
        // Keeps the comparison from passing on too few cases, or on cases that hardly ever
        // overlap.
        Assert.True(checkedCases > 4500 && overlaps > 500, $"{checkedCases} cases, {overlaps} overlapping");
    }
}
