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
        float s = Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));
        into.Add(new CircleShape(Math.Max(0.001f, _radius * s), 1f)
        {
            Position = PhysicsWorld.ToAether(Place(Offset, scale, relPosition, relRotation)),
        });
    }
}
