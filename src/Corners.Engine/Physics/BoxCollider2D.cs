
/*
 * Turns a size and offset into one four-cornered Aether polygon in the body's frame, which
 * PhysicsWorld.Sync builds anew after a setter marks the shape dirty.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using Vector2 = System.Numerics.Vector2;

namespace Corners.Engine;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { _size = Vector2.Max(value, new Vector2(0.001f)); MarkShapeDirty(); }
    }

    internal override void BuildShapes(List<Shape> into, Vector2 scale, Vector2 relPosition, float relRotation)
    {
        var h = _size / 2;
        var verts = new Vertices(4);
        ReadOnlySpan<Vector2> corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        foreach (var c in corners)
            verts.Add(PhysicsWorld.ToAether(Place(Offset + c, scale, relPosition, relRotation)));
        // A negative scale on one axis mirrors the corners into clockwise order, so they are
        // reversed to stay counter-clockwise.
        if (!verts.IsCounterClockWise()) verts.Reverse();
        into.Add(new PolygonShape(verts, 1f));
    }
}
