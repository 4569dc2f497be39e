
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Corners.Engine;

/// <summary>Any simple polygon; concave ones are split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)];

    public Vector2[] Points
    {
        get => _points;
        set
        {
            if (value.Length < 3) throw new ArgumentException("A polygon needs at least three points.");
            _points = value;
            MarkShapeDirty();
        }
    }

    internal override void BuildShapes(List<Shape> into, Vector2 scale, Vector2 relPosition, float relRotation)
    {
        var verts = new Vertices(_points.Length);
        foreach (var p in _points)
            verts.Add(PhysicsWorld.ToAether(Place(Offset + p, scale, relPosition, relRotation)));
        if (!verts.IsCounterClockWise()) verts.Reverse();
        if (verts.IsConvex() && verts.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
        {
            into.Add(new PolygonShape(verts, 1f));
            return;
        }
        // Aether's ear clipper wants the points clockwise and fills the hull when given them anticlockwise;
        // Bayazit takes the anticlockwise order the shapes need and gives fewer pieces.
        foreach (var piece in Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, true))
            into.Add(new PolygonShape(piece, 1f));
    }
}
