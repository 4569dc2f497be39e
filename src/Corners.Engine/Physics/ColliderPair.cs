namespace Corners.Engine;

/// <summary>Two colliders in a fixed order (older first), so a pair has one key whichever side found it.</summary>
internal readonly record struct ColliderPair(Collider2D A, Collider2D B)
{
    public static ColliderPair Of(Collider2D x, Collider2D y) => x.Order <= y.Order ? new(x, y) : new(y, x);

    // The same colliders, not equal ones; the pass looks pairs up many times a step.
    public bool Equals(ColliderPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

    public override int GetHashCode() => unchecked(A.Order * 486187739 + B.Order);
}

internal enum ContactKind : byte { TriggerEnter, CollisionEnter, TriggerStay, TriggerExit }

internal struct ContactEvent
{
    public ContactKind Kind;
    public Collider2D A;
    public Collider2D B;
    public System.Numerics.Vector2 Normal;
    public System.Numerics.Vector2 Point;
    public System.Numerics.Vector2 RelativeVelocity;
}
