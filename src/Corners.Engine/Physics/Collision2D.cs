using System.Numerics;

namespace Corners.Engine;

/// <summary>What a solid collision tells the receiver: the other collider and how they met.</summary>
public readonly struct Collision2D(Collider2D other, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
{
    public Collider2D Collider { get; } = other;
    public GameObject GameObject => Collider.GameObject;
    public string Tag => Collider.GameObject.Tag;

    /// <summary>Unit normal pointing from the other collider towards the receiver.</summary>
    public Vector2 Normal { get; } = normal;

    public Vector2 Point { get; } = point;

    /// <summary>The other body's velocity minus the receiver's at the moment of contact.</summary>
    public Vector2 RelativeVelocity { get; } = relativeVelocity;
}
