
/*
 * Builds a capsule from a circle at each end and a rectangle between them, as separate shapes in
 * the body's frame that PhysicsWorld.Sync turns into fixtures.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using Vector2 = System.Numerics.Vector2;

namespace Corners.Engine;

/// <summary>A stadium shape: the long side of <see cref="Size"/> is the capsule's axis.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);

    public Vector2 Size
    {
        get => _size;
        set { _size = Vector2.Max(value, new Vector2(0.001f)); MarkShapeDirty(); }
    }

    internal override void BuildShapes(List<Shape> into, Vector2 scale, Vector2 relPosition, float relRotation)
    {
        // The axis is picked after scaling: the default size at scale (4, 1) becomes 2 by 1, so
        // the capsule lies flat with radius 0.5 and half 0.5.
        var size = _size * new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y));
        bool vertical = size.Y >= size.X;
        float radius = (vertical ? size.X : size.Y) / 2;
        float half = Math.Max(0f, (vertical ? size.Y : size.X) / 2 - radius);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var centre = Offset * scale;
        // Size and offset are already scaled, so Place gets a scale of one to avoid applying it
        // twice.
        var unit = Vector2.One;
        foreach (var end in (ReadOnlySpan<float>)[-half, half])
            into.Add(new CircleShape(radius, 1f)
            {
                Position = PhysicsWorld.ToAether(Place(centre + axis * end, unit, relPosition, relRotation)),
            });
        // Equal sides leave no length between the circles, so a rectangle would have no area.
        if (half <= 0) return;
        var across = vertical ? Vector2.UnitX : Vector2.UnitY;
        var verts = new Vertices(4);
        ReadOnlySpan<Vector2> corners = [-axis * half - across * radius, axis * half - across * radius,
            axis * half + across * radius, -axis * half + across * radius];
        foreach (var c in corners)
            verts.Add(PhysicsWorld.ToAether(Place(centre + c, unit, relPosition, relRotation)));
        // The corners above run clockwise for a vertical capsule and counter-clockwise for a flat
        // one.
        if (!verts.IsCounterClockWise()) verts.Reverse();
        into.Add(new PolygonShape(verts, 1f));
    }
}
