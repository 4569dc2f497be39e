using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Corners.Engine;

/// <summary>
/// A contact shape on an object. It joins the nearest <see cref="RigidBody2D"/> on the object or its parents
/// (so a child's collider follows its parent), or a static body of its own. A trigger reports overlaps and
/// pushes nothing. Changes take effect before the next physics step.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;

    internal BodyHandle? Attached;
    internal readonly List<nkast.Aether.Physics2D.Dynamics.Fixture> Fixtures = new(1);
    internal bool ShapeDirty = true;
    internal Vector2 BuiltScale;
    internal Vector2 BuiltRelPosition;
    internal float BuiltRelRotation;
    // The body and the two transforms' versions when the built shape last matched them: unchanged, so is the shape.
    internal BodyHandle? MatchedFor;
    internal int MatchedVersion, MatchedOwnerVersion;
    internal bool Registered;
    /// <summary>Switched off with its fixtures kept on the body (see <c>PhysicsWorld.Sync</c>).</summary>
    internal bool Parked;
    /// <summary>A kept copy's fixtures and static body, for its next life (see <see cref="Prefab.Reusable"/>).</summary>
    internal List<nkast.Aether.Physics2D.Dynamics.Fixture>? Spare;
    internal BodyHandle? KeptHandle;
    internal int SpareVersion;
    /// <summary>Bumped by every change of a setting, so spare fixtures made before one are not used.</summary>
    internal int Version;

    // The body this collider belongs to, as last looked up, and the physics world's body layout at that time.
    internal BodyHandle? Handle;
    internal int HandleTopology;

    // What the trigger pass found for this piece when it last looked, and the pose it looked from.
    internal int ResolvedEpoch;
    internal nkast.Aether.Physics2D.Dynamics.Body? ResolvedBody;
    internal nkast.Aether.Physics2D.Dynamics.Fixture? ResolvedFixture;
    internal int ResolvedFixtureCount;
    internal bool ResolvedEnabled;
    internal nkast.Aether.Physics2D.Common.Vector2 ResolvedPosition;
    internal float ResolvedRotation;
    internal Collider2D? ResolvedWith;
    // How far the pieces may move from that pose before what it found could change, and the furthest any of
    // their points lies from the body's origin (what a turn moves them by).
    internal float ResolvedClearance, ResolvedReach;
    // The static triggers whose boxes meet a box around this (one-piece) collider, for the static grid as it was
    // built then: while its box stays inside, nothing else can touch it.
    internal List<int>? Nearby;
    internal nkast.Aether.Physics2D.Collision.AABB NearbyBox;
    internal int NearbyGrid;

    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; MarkShapeDirty(); } }
    }

    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; MarkShapeDirty(); } }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = value; MarkShapeDirty(); }
    }

    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = value; MarkShapeDirty(); }
    }

    public RigidBody2D? AttachedRigidbody => Attached?.RigidBody;

    /// <summary>True when the collider takes part in contacts now.</summary>
    public bool IsLive => Enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed && !GameObject.DestroyPending;

    /// <summary>Shapes in the body's frame, for a collider placed at rel (position, degrees) with the given scale.</summary>
    internal abstract void BuildShapes(List<Shape> into, Vector2 scale, Vector2 relPosition, float relRotation);

    /// <summary>
    /// Moves or resizes the shapes already built, in place, to what <see cref="BuildShapes"/> would make now;
    /// false when this collider cannot (the fixtures are then made anew).
    /// </summary>
    internal virtual bool Reshape(Vector2 scale, Vector2 relPosition, float relRotation) => false;

    protected void MarkShapeDirty()
    {
        if (Registered) World.Physics.StaticsMayHaveChanged();
        ShapeDirty = true;
        Version++;
    }

    /// <summary>Does the collider hold this world point?</summary>
    public bool OverlapPoint(Vector2 point) => World.Physics.ColliderHolds(this, point);

    internal override void OnActivated() => World.Physics.Register(this);
    internal override void OnDeactivated() => World.Physics.MarkColliderChanged(this);
    internal override void OnRemoved() => World.Physics.Unregister(this);

    internal static Vector2 Place(Vector2 local, Vector2 scale, Vector2 relPosition, float relRotation) =>
        relPosition + Transform.Rotate(local * scale, relRotation);
}
