using System.Numerics;

namespace Corners.Engine;

/// <summary>
/// Position, rotation (degrees about the axis out of the screen, counter-clockwise positive) and scale,
/// relative to the parent. World values are composed through the parent chain and kept until this transform,
/// its parent or any ancestor changes (the same sums, so the same values as composing them on every read).
/// </summary>
public sealed class Transform
{
    internal Transform(GameObject owner) => GameObject = owner;

    private Vector3 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    // The world values last composed, and what they were composed from.
    private Vector2 _worldPosition, _worldScale;
    private float _worldRotation;
    private int _localVersion, _composedLocal, _composedParentWorld, _worldVersion;
    private Transform? _composedParent;
    private bool _composed;

    /// <summary>Set once a static collider or body hangs from this transform: writing it is news for the physics sync.</summary>
    internal PhysicsWorld? StaticWatcher;

    public GameObject GameObject { get; }
    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (!Same(_localPosition.X, value.X) || !Same(_localPosition.Y, value.Y) || !Same(_localPosition.Z, value.Z)) { _localPosition = value; Changed(); } }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set { if (!Same(_localRotation, value)) { _localRotation = value; Changed(); } }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { if (!Same(_localScale.X, value.X) || !Same(_localScale.Y, value.Y)) { _localScale = value; Changed(); } }
    }

    private void Changed()
    {
        _localVersion++;
        StaticWatcher?.StaticsMayHaveChanged();
    }

    // Writing the value already held (bit for bit, so -0 and NaN count as changes) keeps what was composed from it.
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private void Compose()
    {
        var p = Parent;
        if (p == null)
        {
            if (_composed && _composedParent == null && _composedLocal == _localVersion) return;
            _worldPosition = LocalPosition2;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
            _composedParentWorld = 0;
        }
        else
        {
            p.Compose();
            if (_composed && _composedParent == p && _composedLocal == _localVersion && _composedParentWorld == p._worldVersion) return;
            _worldPosition = p._worldPosition + Rotate(LocalPosition2 * p._worldScale, p._worldRotation);
            _worldRotation = p._worldRotation + _localRotation;
            _worldScale = p._worldScale * _localScale;
            _composedParentWorld = p._worldVersion;
        }
        _composedParent = p;
        _composedLocal = _localVersion;
        _composed = true;
        _worldVersion++;
    }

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
            Compose();
            return _worldPosition;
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
        get
        {
            Compose();
            return _worldRotation;
        }
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>Changes whenever the world place, turn or scale is composed anew; the same number means the same values.</summary>
    internal int WorldVersion
    {
        get
        {
            Compose();
            return _worldVersion;
        }
    }

    public Vector2 LossyScale
    {
        get
        {
            Compose();
            return _worldScale;
        }
    }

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
