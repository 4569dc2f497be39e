using System.Numerics;

namespace Corners.Engine;

/// <summary>
/// Moves its object by 2D physics. The body is made or changed before the next physics step, so setting the
/// type or switching it off inside a contact hook is safe. Velocity and impulses act at once.
/// </summary>
public sealed class RigidBody2D : Component
{
    private BodyKind _bodyType = BodyKind.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private bool _simulated = true;

    internal BodyHandle? Handle;
    internal BodyHandle? KeptHandle;
    internal Vector2 PendingForce;
    internal Vector2 PendingImpulse;
    internal bool SettingsDirty = true;

    public BodyKind BodyType
    {
        get => _bodyType;
        set { if (_bodyType != value) { _bodyType = value; MarkSettings(); } }
    }

    /// <summary>Off means the body takes no part in physics at all (no contacts, no motion).</summary>
    public bool Simulated
    {
        get => _simulated;
        set { if (_simulated != value) { _simulated = value; MarkSettings(); } }
    }

    public Vector2 Velocity
    {
        get => Handle?.Body is { } b ? PhysicsWorld.ToVec(b.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            World.Physics.ApplyPendingSettings(this);
            if (Handle?.Body is { } b && _bodyType != BodyKind.Static)
            {
                b.LinearVelocity = PhysicsWorld.ToAether(value);
                if (value != Vector2.Zero) b.Awake = true;
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Handle?.Body is { } b ? Angles.ToDegrees(b.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Handle?.Body is { } b && _bodyType != BodyKind.Static) b.AngularVelocity = Angles.ToRadians(value);
        }
    }

    public float Mass
    {
        get => _mass;
        set { var v = Math.Max(0.0001f, value); if (v != _mass) { _mass = v; MarkSettings(); } }
    }

    /// <summary>Linear drag: each step the velocity is divided by (1 + 0.02 × drag).</summary>
    public float Drag
    {
        get => _drag;
        set { var v = Math.Max(0f, value); if (v != _drag) { _drag = v; MarkSettings(); } }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { var v = Math.Max(0f, value); if (v != _angularDrag) { _angularDrag = v; MarkSettings(); } }
    }

    public float GravityScale { get; set; } = 1f;

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { if (_freezeRotation != value) { _freezeRotation = value; MarkSettings(); } }
    }

    /// <summary>Never lets the body fall asleep (for bodies moved by code every frame).</summary>
    public bool NeverSleep { get; set; }

    public bool IsSleeping => Handle?.Body is { } b && !b.Awake;

    public Vector2 Position => Handle?.Body is { } b ? PhysicsWorld.ToVec(b.Position) : Transform.Position;

    /// <summary>Force: acts during the next physics step only (Δv = F/m × 0.02). Impulse: changes the velocity now.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (mode == ForceMode.Force) { PendingForce += force; return; }
        World.Physics.ApplyPendingSettings(this);
        if (Handle?.Body is { } b && _bodyType == BodyKind.Dynamic)
        {
            b.ApplyLinearImpulse(PhysicsWorld.ToAether(force));
            b.Awake = true;
        }
        else if (_bodyType == BodyKind.Dynamic) PendingImpulse += force;
    }

    /// <summary>A force along the object's own rotated axes.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.Rotate(force, Transform.Rotation), mode);

    /// <summary>Moves a kinematic body to the point over the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 target)
    {
        var delta = target - Position;
        Velocity = delta / TimeService.FixedDeltaTime;
        PendingStopAfterMove = true;
    }

    internal bool PendingStopAfterMove;

    /// <summary>Velocities set before the body existed are handed to it when it is made.</summary>
    internal void ApplyInitialVelocity(nkast.Aether.Physics2D.Dynamics.Body b)
    {
        if (_bodyType == BodyKind.Static) return;
        b.LinearVelocity = PhysicsWorld.ToAether(_velocity);
        b.AngularVelocity = Angles.ToRadians(_angularVelocity);
    }

    // A reusable template's copy: its settings as the template made them, to start each new life from.
    private (BodyKind Type, Vector2 Velocity, float AngularVelocity, float Mass, float Drag, float AngularDrag,
        bool FreezeRotation, bool Simulated, float GravityScale, bool NeverSleep) _made;

    internal void RememberAsMade() => _made = (_bodyType, _velocity, _angularVelocity, _mass, _drag, _angularDrag,
        _freezeRotation, _simulated, GravityScale, NeverSleep);

    internal void ResetToMade()
    {
        (_bodyType, _velocity, _angularVelocity, _mass, _drag, _angularDrag, _freezeRotation, _simulated, var gravity, var neverSleep) = _made;
        GravityScale = gravity;
        NeverSleep = neverSleep;
        PendingForce = Vector2.Zero;
        PendingImpulse = Vector2.Zero;
        PendingStopAfterMove = false;
        MarkSettings();
    }

    private void MarkSettings()
    {
        SettingsDirty = true;
        if (Handle != null) World.Physics.SettingsChanged();
    }

    internal override void OnActivated() => World.Physics.Register(this);
    internal override void OnDeactivated() => World.Physics.Unregister(this);
    internal override void OnRemoved() => World.Physics.Unregister(this);
}
