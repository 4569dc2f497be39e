using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Corners.Engine;

/// <summary>
/// One Aether body and the object it moves: either a <see cref="RigidBody2D"/> or the implicit static body
/// of an object that has colliders and no body of its own.
/// </summary>
internal sealed class BodyHandle(GameObject owner, RigidBody2D? rigidBody)
{
    public GameObject Owner { get; } = owner;
    public RigidBody2D? RigidBody { get; } = rigidBody;
    public ABody? Body;
    public Vector2 SyncedPosition;
    public float SyncedRotation;
    public int FixtureCount;
    public bool Removed;

    /// <summary>The Aether body of a kept copy, out of the world and without fixtures until its next life.</summary>
    public ABody? Kept;

    public BodyKind Kind => RigidBody?.BodyType ?? BodyKind.Static;
}
