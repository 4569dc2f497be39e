/*
 * Keeps a circle as one Aether shape, built by BuildShapes and later changed in place by Reshape
 * when only its scale or relative placement changed on a body that is not dynamic.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Corners.Engine;

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = Math.Max(0.001f, value); MarkShapeDirty(); }
    }

    internal override void BuildShapes(List<Shape> into, Vector2 scale, Vector2 relPosition, float relRotation)
    {
        into.Add(new CircleShape(ScaledRadius(scale), 1f)
        {
            Position = PhysicsWorld.ToAether(Place(Offset, scale, relPosition, relRotation)),
        });
    }

    internal override bool Reshape(Vector2 scale, Vector2 relPosition, float relRotation)
    {
        // Without exactly one built circle there is nothing to edit, and false makes Sync rebuild
        // the fixtures.
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not CircleShape circle) return false;
        float radius = ScaledRadius(scale);
        if (circle.Radius != radius) circle.Radius = radius;
        circle.Position = PhysicsWorld.ToAether(Place(Offset, scale, relPosition, relRotation));
        return true;
    }

    /// <summary>
    /// The larger axis wins, so radius 0.5 at scale (2, -3) gives 1.5; a zero scale still leaves
    /// 0.001.
    /// </summary>
    private float ScaledRadius(Vector2 scale) => Math.Max(0.001f, _radius * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y)));
}
