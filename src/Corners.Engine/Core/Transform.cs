using System.Numerics;

namespace Corners.Engine;

/// <summary>
/// Position, rotation (degrees about the axis out of the screen, counter-clockwise positive) and scale,
/// relative to the parent. World values are composed through the parent chain on every read.
/// </summary>
public sealed class Transform
{
    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition { get; set; }
    public float LocalRotation { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;

    public Vector2 LocalPosition2
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>World position in the plane (z is kept but only orders drawing).</summary>
    public Vector2 Position
    {
        get
        {
            var p = Parent;
            return p == null ? LocalPosition2 : p.TransformPoint(LocalPosition2);
        }
        set
        {
            var p = Parent;
            LocalPosition2 = p == null ? value : p.InverseTransformPoint(value);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation + LocalRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector2 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>The object's own x axis in the world (its facing direction).</summary>
    public Vector2 Right => Rotate(Vector2.UnitX, Rotation);

    /// <summary>The object's own y axis in the world.</summary>
    public Vector2 Up => Rotate(Vector2.UnitY, Rotation);

    public Vector2 TransformPoint(Vector2 local) => Position + Rotate(local * LossyScale, Rotation);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var s = LossyScale;
        var d = Rotate(world - Position, -Rotation);
        return new Vector2(s.X == 0 ? 0 : d.X / s.X, s.Y == 0 ? 0 : d.Y / s.Y);
    }

    /// <summary>Moves along the object's own rotated axes.</summary>
    public void TranslateSelf(Vector2 delta) => Position += Rotate(delta, Rotation);

    public void Translate(Vector2 delta) => Position += delta;

    public void Rotate(float degrees) => LocalRotation += degrees;

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var (sin, cos) = MathF.SinCos(Angles.ToRadians(degrees));
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
