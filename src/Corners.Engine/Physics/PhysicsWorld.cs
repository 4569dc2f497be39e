using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Corners.Engine;

/// <summary>
/// The bridge to Aether.Physics2D. All changes to Aether happen in <see cref="Sync"/>, outside the step.
/// Triggers are found by our own overlap pass after each step (every body type pair but static–static,
/// in the same step as the overlap); solid collision begins come from Aether's contacts.
/// Hooks are dispatched after the step in this order: trigger enters, collision enters, trigger stays, trigger exits.
/// </summary>
public sealed partial class PhysicsWorld
{
    public static readonly Vector2 DefaultGravity = new(0, -9.81f);

    private readonly GameWorld _game;
    private readonly AWorld _world;
    private readonly List<BodyHandle> _handles = new(64);
    private readonly Dictionary<GameObject, BodyHandle> _implicit = new();
    private readonly List<Collider2D> _colliders = new(128);
    private readonly List<Shape> _shapes = new(4);
    private List<ColliderPair> _previous = new(64), _current = new(64);
    private HashSet<ColliderPair> _previousSet = new(), _currentSet = new();
    private readonly StaticPieceGrid _staticPieces = new();
    private PlacedShape[] _movingPieces = new PlacedShape[32];
    private int _movingCount;
    private readonly PlacedCorners _movingCorners = new(), _querierCorners = new();
    private readonly List<int> _candidates = new(64);
    private readonly List<Collider2D> _movingSolids = new(32);
    private readonly List<ColliderPair> _found = new(8);
    private readonly List<(Fixture Self, Fixture Other)> _touchingPieces = new(16);
    private readonly List<(Collider2D Collider, bool Touching, float Apart)> _clearances = new(16);
    private readonly QueryReportFixtureDelegate _orderQuery;
    // How far beyond its box a moving solid looks for static triggers, and the room left for rounding when it then
    // keeps its answer while it moves less than its clearance.
    private const float Lookahead = 0.25f, ClearanceSlack = 0.002f;
    // Bumped whenever a static piece comes, goes or is moved, or a body changes type or is switched on or off:
    // until then the static pieces, and every answer that depends only on them, stay as they were.
    private int _staticEpoch = 1;
    private int _gridEpoch;
    private bool _movingGathered;
    // Bumped when a body comes or goes or an object changes parent: until then each collider's body stays the same.
    private int _bodyTopology = 1;
    private bool _forgetPending;
    // Colliders and bodies on moving bodies, in list order, and the live static triggers, as of the last sync that
    // looked at everything; until something static may have changed, a sync looks at these alone.
    private readonly List<Collider2D> _movingColliders = new(32);
    private readonly List<BodyHandle> _movingHandles = new(32), _bodyHandles = new(32);
    // A body's settings changed since the last sync (see RigidBody2D.SettingsDirty).
    private bool _settingsChanged = true;
    private int _liveStaticTriggers;
    private bool _wholeSyncNeeded = true;
    private readonly Dictionary<ColliderPair, int> _touching = new();
    private readonly List<ContactEvent> _collisionBegins = new(16);
    private readonly List<ContactEvent> _events = new(64), _stays = new(64);
    private readonly QueryReportFixtureDelegate _pointQuery;
    private Collider2D? _querySelf;
    private Fixture? _queryFixture;
    private AVec _queryPoint;
    private Collider2D? _pointHit;

    internal PhysicsWorld(GameWorld game)
    {
        _game = game;
        _world = new AWorld(ToAether(DefaultGravity));
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = OnEndContact;
        _orderQuery = OrderQuery;
        _pointQuery = PointQuery;
    }

    public Vector2 Gravity
    {
        get => ToVec(_world.Gravity);
        set => _world.Gravity = ToAether(value);
    }

    /// <summary>The physics library's own world, for benchmarks that rebuild its bodies in a bare world of their own.</summary>
    public AWorld Library => _world;

    public int BodyCount => _world.BodyList.Count;
    public int ContactCount => _world.ContactManager.ContactCount + _current.Count;
    public int TriggerPairCount => _current.Count;

    /// <summary>The bare Aether step, timed alone by the benchmark.</summary>
    public TimeSpan LastStepDuration { get; private set; }

    /// <summary>Time the step's timers (benchmarks, diagnostics); off in ordinary play, so the frame pays nothing for them.</summary>
    public bool MeasureSteps { get; set; }

    /// <summary>How long our own trigger pass took after the last step (with <see cref="MeasureSteps"/>).</summary>
    public TimeSpan LastTriggerPassDuration { get; private set; }

    /// <summary>Bytes the bare Aether step allocated (the benchmark tells ours from the library's).</summary>
    public long LastStepAllocated { get; private set; }

    /// <summary>Bytes Aether allocated so far in measured steps and in the teleports handed to it (with <see cref="MeasureSteps"/>).</summary>
    public long LibraryAllocated { get; private set; }

    internal static AVec ToAether(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 ToVec(AVec v) => new(v.X, v.Y);

    internal void Register(RigidBody2D rb)
    {
        if (rb.Handle != null) return;
        rb.Handle = Renewed(rb.KeptHandle) ?? new BodyHandle(rb.GameObject, rb);
        rb.KeptHandle = null;
        rb.SettingsDirty = true;
        _settingsChanged = true;
        _handles.Add(rb.Handle);
        _bodyTopology++;
        _wholeSyncNeeded = true;
    }

    internal void Unregister(RigidBody2D rb)
    {
        var h = rb.Handle;
        if (h == null) return;
        rb.Handle = null;
        if (rb.GameObject.Kept) rb.KeptHandle = h;
        RemoveHandle(h);
    }

    // A kept copy's handle starts its next life as a new one would, its Aether body waiting in Kept.
    private static BodyHandle? Renewed(BodyHandle? h)
    {
        if (h == null) return null;
        h.Removed = false;
        h.FixtureCount = 0;
        return h;
    }

    internal void Register(Collider2D c)
    {
        _wholeSyncNeeded = true;
        if (!c.Parked) c.ShapeDirty = true;
        if (c.Registered) return;
        c.Registered = true;
        _colliders.Add(c);
    }

    internal void MarkColliderChanged(Collider2D c)
    {
        _wholeSyncNeeded = true;
        // Fixtures already built are parked or removed by the next sync; forcing a rebuild would only undo a park.
        if (c.Attached == null) c.ShapeDirty = true;
    }

    internal void Unregister(Collider2D c)
    {
        _wholeSyncNeeded = true;
        RemoveFixtures(c);
        c.Registered = false;
        _forgetPending = true;
    }

    /// <summary>An object changed parent: colliders may now belong to another body.</summary>
    internal void HierarchyChanged()
    {
        _bodyTopology++;
        _wholeSyncNeeded = true;
    }

    private void RemoveHandle(BodyHandle h)
    {
        if (h.Removed) return;
        NoteStaticChange(h);
        h.Removed = true;
        _bodyTopology++;
        _wholeSyncNeeded = true;
        _forgetPending = true;
        bool keep = h.Owner.Kept && h.Body != null;
        foreach (var c in _colliders)
            if (c.Attached == h)
            {
                if (keep) KeepFixtures(c);
                c.Fixtures.Clear(); c.Attached = null; c.Parked = false; c.ShapeDirty = true;
            }
        if (h.Body != null)
        {
            if (keep)
            {
                // The fixtures leave first, in the body's order, as removing the body would take them out.
                var list = h.Body.FixtureList;
                while (list.Count > 0) h.Body.Remove(list[0]);
                h.Kept = h.Body;
            }
            _world.Remove(h.Body);
        }
        h.Body = null;
        if (h.RigidBody == null) _implicit.Remove(h.Owner);
    }

    private void RemoveFixtures(Collider2D c)
    {
        if (c.Attached != null && c.Fixtures.Count > 0) NoteStaticChange(c.Attached);
        if (c.Attached?.Body is { } body)
            foreach (var f in c.Fixtures) body.Remove(f);
        if (c.Attached != null) c.Attached.FixtureCount -= c.Fixtures.Count;
        bool keep = c.GameObject.Kept && c.Attached != null;
        if (keep) KeepFixtures(c);
        c.Fixtures.Clear();
        c.Parked = false;
        var old = c.Attached;
        c.Attached = null;
        if (old != null && old.RigidBody == null && old.FixtureCount <= 0)
        {
            if (keep) c.KeptHandle = old;
            RemoveHandle(old);
        }
        else if (old?.RigidBody != null)
        {
            old.RigidBody.SettingsDirty = true;
            _settingsChanged = true;
        }
    }

    private static void Configure(Fixture f, Collider2D c)
    {
        f.Tag = c;
        f.IsSensor = c.IsTrigger;
        f.Friction = c.Friction;
        f.Restitution = c.Bounciness;
        if (c.IsTrigger)
        {
            // Our own pass reports triggers; Aether must not make contacts for them.
            f.CollisionCategories = Category.None;
            f.CollidesWith = Category.None;
        }
    }

    private static void KeepFixtures(Collider2D c)
    {
        if (c.Fixtures.Count == 0) return;
        c.Spare ??= new List<Fixture>(c.Fixtures.Count);
        c.Spare.Clear();
        c.Spare.AddRange(c.Fixtures);
        c.SpareVersion = c.Version;
    }

    // A kept copy's fixtures go back on its body when nothing about the collider changed since they were made.
    private static bool TakeSpare(Collider2D c, BodyHandle target, Vector2 scale, Vector2 relPos, float relRot)
    {
        if (c.Spare is not { Count: > 0 } spare) return false;
        bool fits = c.SpareVersion == c.Version && c.BuiltScale == scale && c.BuiltRelPosition == relPos && c.BuiltRelRotation == relRot;
        if (fits)
            foreach (var f in spare) { target.Body!.Add(f); c.Fixtures.Add(f); }
        spare.Clear();
        return fits;
    }

    internal void ForgetDestroyed()
    {
        if (!_forgetPending) return;
        _forgetPending = false;
        _colliders.RemoveAll(static c => !c.Registered);
        _handles.RemoveAll(static h => h.Removed);
    }

    /// <summary>Brings Aether up to date with the objects: bodies, fixtures, types, teleports. Never inside a step.</summary>
    public void Sync()
    {
        if (_settingsChanged)
        {
            _settingsChanged = false;
            foreach (var h in _handles)
                if (h.RigidBody is { SettingsDirty: true } rb) ApplySettings(h, rb);
        }

        if (!_wholeSyncNeeded)
        {
            // Nothing static can have changed: only what hangs on moving bodies is looked at.
            for (int i = 0; i < _movingColliders.Count; i++) SyncCollider(_movingColliders[i]);
            for (int i = 0; i < _movingHandles.Count; i++) SyncPlace(_movingHandles[i]);
            return;
        }
        _wholeSyncNeeded = false;
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
        for (int i = 0; i < _handles.Count; i++) SyncPlace(_handles[i]);
        SortByMotion();
    }

    private void SyncCollider(Collider2D c)
    {
        if (!c.Registered) return;
        if (!c.IsLive)
        {
            if (CanPark(c))
            {
                if (!c.Parked) NoteStaticChange(c.Attached!);
                c.Parked = true;
            }
            else if (c.Fixtures.Count > 0 || c.Attached != null)
            {
                var was = c.Attached;
                RemoveFixtures(c);
                // A parked trigger on a body just made dynamic: the mass is the body's own again before the step.
                if (was is { RigidBody: not null, Removed: false }) ApplyMass(was);
            }
            return;
        }
        if (c.Parked)
        {
            c.Parked = false;
            c.Attached!.Body!.Awake = true;
            NoteStaticChange(c.Attached);
        }
        var target = HandleFor(c);
        var owner = target.Owner.Transform;
        var t = c.Transform;
        int version = t.WorldVersion, ownerVersion = owner.WorldVersion;
        if (c.MatchedFor == target && c.Attached == target && !c.ShapeDirty && c.MatchedVersion == version && c.MatchedOwnerVersion == ownerVersion)
            return;
        var relPos = owner == t ? Vector2.Zero : Transform.Rotate(t.Position - owner.Position, -owner.Rotation);
        var relRot = owner == t ? 0f : t.Rotation - owner.Rotation;
        var scale = t.LossyScale;
        if (c.Attached == target && !c.ShapeDirty && c.BuiltScale == scale && c.BuiltRelPosition == relPos && c.BuiltRelRotation == relRot)
        {
            c.MatchedFor = target;
            c.MatchedVersion = version;
            c.MatchedOwnerVersion = ownerVersion;
            return;
        }
        if (c.Attached == target && !c.ShapeDirty && TryReshape(c, target, scale, relPos, relRot))
        {
            // What the trigger pass found for it, or for any piece near a static one, may have changed.
            c.ResolvedEpoch = 0;
            NoteStaticChange(target);
            return;
        }
        RemoveFixtures(c);
        target = HandleFor(c);
        EnsureBody(target);
        NoteStaticChange(target);
        if (TakeSpare(c, target, scale, relPos, relRot))
        {
            foreach (var f in c.Fixtures) Configure(f, c);
        }
        else
        {
            _shapes.Clear();
            c.BuildShapes(_shapes, scale, relPos, relRot);
            foreach (var shape in _shapes)
            {
                var f = target.Body!.CreateFixture(shape);
                Configure(f, c);
                c.Fixtures.Add(f);
            }
        }
        target.FixtureCount += c.Fixtures.Count;
        c.Attached = target;
        c.ShapeDirty = false;
        c.BuiltScale = scale;
        c.BuiltRelPosition = relPos;
        c.BuiltRelRotation = relRot;
        if (target.RigidBody != null) ApplyMass(target);
        target.Body!.Awake = true;
    }

    // A body's object moved by code since the last step: Aether is told at once.
    private void SyncPlace(BodyHandle h)
    {
        if (h.Body == null || h.Removed) return;
        var tr = h.Owner.Transform;
        var pos = tr.Position;
        var rot = tr.Rotation;
        if (pos != h.SyncedPosition || rot != h.SyncedRotation)
        {
            if (MeasureSteps)
            {
                // A teleport makes Aether look for new contacts at once: its bytes are the library's too.
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                h.Body.SetTransform(ToAether(pos), Angles.ToRadians(rot));
                LibraryAllocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
            else
            {
                h.Body.SetTransform(ToAether(pos), Angles.ToRadians(rot));
            }
            h.Body.Awake = true;
            NoteStaticChange(h);
            h.SyncedPosition = pos;
            h.SyncedRotation = rot;
        }
    }

    // Which colliders and bodies can move (they hang on dynamic or kinematic bodies), in list order, and how many
    // static triggers take part. Every transform a static collider or body hangs from is watched: writing one
    // makes the next sync look at everything again.
    private void SortByMotion()
    {
        _movingColliders.Clear();
        _movingHandles.Clear();
        _bodyHandles.Clear();
        _liveStaticTriggers = 0;
        foreach (var c in _colliders)
        {
            if (!c.Registered) continue;
            if (c.Attached is { Kind: not BodyKind.Static }) _movingColliders.Add(c);
            else
            {
                Watch(c.Transform);
                if (c.Attached != null && c.IsTrigger && c.Fixtures.Count > 0 && c.IsLive) _liveStaticTriggers++;
            }
        }
        foreach (var h in _handles)
        {
            if (h.Removed) continue;
            if (h.RigidBody != null) _bodyHandles.Add(h);
            if (h.Kind == BodyKind.Static) Watch(h.Owner.Transform);
            else _movingHandles.Add(h);
        }
    }

    private void Watch(Transform? t)
    {
        for (; t != null; t = t.Parent) t.StaticWatcher = this;
    }

    /// <summary>
    /// Something a static collider or body depends on may have changed (a collider or body came, went, was switched
    /// or reshaped, a body changed type, an object was marked for destruction or changed parent, or a watched
    /// transform was written): the next sync looks at every collider and body.
    /// </summary>
    internal void StaticsMayHaveChanged() => _wholeSyncNeeded = true;

    internal void SettingsChanged() => _settingsChanged = true;

    private void NoteStaticChange(BodyHandle h)
    {
        if (h.Kind == BodyKind.Static || h.Body?.BodyType == BodyType.Static) _staticEpoch++;
    }

    // A trigger switched off and on again (a tongue that flicks out) keeps its fixtures on a body that stays:
    // our overlap pass and point queries skip it while it is off, and Aether never makes contacts for triggers.
    // Not on dynamic bodies, whose mass the fixtures would still count.
    private static bool CanPark(Collider2D c) =>
        c.Registered && c.IsTrigger && !c.ShapeDirty && c.Fixtures.Count > 0 && c.Attached is { Removed: false, RigidBody: not null, Body: { } body }
        && body.BodyType != BodyType.Dynamic && !c.GameObject.IsDestroyed && !c.GameObject.DestroyPending;

    // A piece that only moved or resized on a body that is not dynamic (a figure on a raft, a hop that grows)
    // keeps its fixtures: the shapes change in place, so no mass, contacts or new objects are made every frame.
    private static bool TryReshape(Collider2D c, BodyHandle target, Vector2 scale, Vector2 relPos, float relRot)
    {
        if (target.Body is not { } body || body.BodyType == BodyType.Dynamic || !c.Reshape(scale, relPos, relRot)) return false;
        c.BuiltScale = scale;
        c.BuiltRelPosition = relPos;
        c.BuiltRelRotation = relRot;
        // A static body's boxes in the broad phase are never refreshed by a step.
        if (body.BodyType == BodyType.Static)
        {
            var at = body.Position;
            body.SetTransformIgnoreContacts(ref at, body.Rotation);
        }
        body.Awake = true;
        return true;
    }

    private BodyHandle HandleFor(Collider2D c)
    {
        if (c.HandleTopology == _bodyTopology && c.Handle is { Removed: false } known) return known;
        c.Handle = FindHandle(c);
        c.HandleTopology = _bodyTopology;
        return c.Handle;
    }

    private BodyHandle FindHandle(Collider2D c)
    {
        for (var o = c.GameObject; o != null; o = o.Parent)
        {
            var rb = o.GetComponent<RigidBody2D>();
            if (rb?.Handle != null && !rb.Handle.Removed) return rb.Handle;
        }
        if (!_implicit.TryGetValue(c.GameObject, out var h) || h.Removed)
        {
            h = Renewed(c.KeptHandle) ?? new BodyHandle(c.GameObject, null);
            c.KeptHandle = null;
            _implicit[c.GameObject] = h;
            _handles.Add(h);
        }
        return h;
    }

    private void EnsureBody(BodyHandle h)
    {
        if (h.Body != null) return;
        var tr = h.Owner.Transform;
        h.SyncedPosition = tr.Position;
        h.SyncedRotation = tr.Rotation;
        if (h.Kept is { } kept)
        {
            // A kept copy's body, made as new: placed, typed and at rest before it joins the world, as Aether's factory does.
            h.Kept = null;
            kept.Position = ToAether(h.SyncedPosition);
            kept.Rotation = Angles.ToRadians(h.SyncedRotation);
            kept.BodyType = ToAether(h.Kind);
            kept.Awake = false;
            kept.Awake = true;
            _world.Add(kept);
            h.Body = kept;
        }
        else
        {
            h.Body = _world.CreateBody(ToAether(h.SyncedPosition), Angles.ToRadians(h.SyncedRotation), ToAether(h.Kind));
        }
        h.Body.Tag = h;
        if (h.RigidBody == null) return;
        ApplySettings(h, h.RigidBody);
        h.RigidBody.ApplyInitialVelocity(h.Body);
    }

    /// <summary>A type change made earlier in the frame takes effect before a velocity or impulse is given.</summary>
    internal void ApplyPendingSettings(RigidBody2D rb)
    {
        if (rb.SettingsDirty && rb.Handle is { Body: not null } h && !_world.IsLocked) ApplySettings(h, rb);
    }

    private void ApplySettings(BodyHandle h, RigidBody2D rb)
    {
        if (h.Body == null)
        {
            EnsureBody(h);
            return;
        }
        rb.SettingsDirty = false;
        var b = h.Body;
        var wanted = ToAether(rb.BodyType);
        bool wake = false;
        if (b.BodyType != wanted) { b.BodyType = wanted; wake = true; }
        b.LinearDamping = rb.Drag / (1f + TimeService.FixedDeltaTime * rb.Drag);
        b.AngularDamping = rb.AngularDrag / (1f + TimeService.FixedDeltaTime * rb.AngularDrag);
        b.FixedRotation = rb.FreezeRotation;
        b.SleepingAllowed = !rb.NeverSleep;
        bool enabled = rb.Simulated;
        if (b.Enabled != enabled) { b.Enabled = enabled; wake = true; }
        ApplyMass(h);
        // Only a real change of type or simulation wakes the body, so settings written every frame let it sleep.
        if (wake)
        {
            b.Awake = true;
            _staticEpoch++;
            _wholeSyncNeeded = true;
        }
    }

    private static void ApplyMass(BodyHandle h)
    {
        if (h.Body is { BodyType: BodyType.Dynamic } b && h.RigidBody != null) b.Mass = h.RigidBody.Mass;
    }

    private static BodyType ToAether(BodyKind k) => k switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    internal void Step()
    {
        if (_prepareSwitchedOff) PrepareSwitchedOff();
        Sync();
        var g = _world.Gravity;
        // The sync just made listed the bodies that have a RigidBody2D, in body order.
        foreach (var h in _bodyHandles)
        {
            if (h.Body is not { } b || h.RigidBody is not { } rb) continue;
            if (b.BodyType == BodyType.Dynamic)
            {
                bool scaled = rb.GravityScale != 1f;
                if (b.IgnoreGravity != scaled) b.IgnoreGravity = scaled;
                if (scaled && rb.GravityScale != 0f) b.ApplyForce(g * (b.Mass * rb.GravityScale));
                if (rb.PendingForce != Vector2.Zero) { b.ApplyForce(ToAether(rb.PendingForce)); b.Awake = true; }
                if (rb.PendingImpulse != Vector2.Zero) { b.ApplyLinearImpulse(ToAether(rb.PendingImpulse)); b.Awake = true; }
            }
            rb.PendingForce = Vector2.Zero;
            rb.PendingImpulse = Vector2.Zero;
            if (rb.NeverSleep && !b.Awake) b.Awake = true;
        }

        if (MeasureSteps)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            _world.Step(TimeService.FixedDeltaTime);
            LastStepDuration = System.Diagnostics.Stopwatch.GetElapsedTime(start);
            LastStepAllocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            LibraryAllocated += LastStepAllocated;
        }
        else
        {
            _world.Step(TimeService.FixedDeltaTime);
        }

        foreach (var h in _bodyHandles)
        {
            if (h.Body is not { } b || h.RigidBody is not { } rb || b.BodyType == BodyType.Static) continue;
            var pos = ToVec(b.Position);
            var rot = Angles.ToDegrees(b.Rotation);
            var tr = h.Owner.Transform;
            tr.Position = pos;
            tr.Rotation = rot;
            h.SyncedPosition = tr.Position;
            h.SyncedRotation = tr.Rotation;
            if (rb.PendingStopAfterMove)
            {
                rb.PendingStopAfterMove = false;
                b.LinearVelocity = AVec.Zero;
            }
        }
        if (MeasureSteps)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            FindTriggerPairs();
            LastTriggerPassDuration = System.Diagnostics.Stopwatch.GetElapsedTime(start);
        }
        else
        {
            FindTriggerPairs();
        }
    }

    private void FindTriggerPairs()
    {
        // Last step's pairs become the previous ones; the lists and sets swap instead of being copied.
        (_previous, _current) = (_current, _previous);
        (_previousSet, _currentSet) = (_currentSet, _previousSet);
        _current.Clear();
        _currentSet.Clear();
        if (_gridEpoch != _staticEpoch) BuildStaticPieces();
        _movingGathered = false;

        // Static triggers (a track's zones, say) never move: rather than query from each of them every step,
        // the pieces that can move look for them. Every pair still has at least one side that queries.
        // The sync just made sorted the colliders on moving bodies from the static ones.
        _movingSolids.Clear();
        for (int i = 0; i < _movingColliders.Count; i++)
        {
            var c = _movingColliders[i];
            if (!c.Registered || c.Fixtures.Count == 0 || !c.IsLive) continue;
            if (!c.IsTrigger) _movingSolids.Add(c);
            else Resolve(c, onlyStaticTriggers: false);
        }
        if (_liveStaticTriggers > 0)
            foreach (var c in _movingSolids)
                if (c.IsLive && c.Fixtures.Count > 0) Resolve(c, onlyStaticTriggers: true);
        _movingSolids.Clear();
        _querySelf = null;
        _queryFixture = null;

        // Enters, collision begins, stays, exits: each pair is looked up once, and last step's pairs only when
        // fewer of them stayed than there were.
        _events.Clear();
        _stays.Clear();
        foreach (var p in _current)
        {
            if (_previousSet.Contains(p)) _stays.Add(new ContactEvent { Kind = ContactKind.TriggerStay, A = p.A, B = p.B });
            else _events.Add(new ContactEvent { Kind = ContactKind.TriggerEnter, A = p.A, B = p.B });
        }
        _events.AddRange(_collisionBegins);
        _collisionBegins.Clear();
        _events.AddRange(_stays);
        if (_stays.Count < _previous.Count)
            foreach (var p in _previous)
                if (!_currentSet.Contains(p)) _events.Add(new ContactEvent { Kind = ContactKind.TriggerExit, A = p.A, B = p.B });
        _stays.Clear();
    }

    // Only pieces that take part now: any change to that (switched, destroyed, moved, reshaped) passes through
    // Sync before the next pass and starts a new static epoch.
    private void BuildStaticPieces()
    {
        _staticPieces.Clear();
        foreach (var c in _colliders)
        {
            if (c.Attached is not { Kind: BodyKind.Static } || !c.Registered || !c.IsLive) continue;
            foreach (var f in c.Fixtures)
                if (f.Body.Enabled) _staticPieces.Add(f, c);
        }
        _staticPieces.Build();
        _gridEpoch = _staticEpoch;
    }

    // Every moving piece placed where it is now, gathered once a step and only when a moving trigger asks.
    private void GatherMovingPieces()
    {
        _movingGathered = true;
        _movingCount = 0;
        _movingCorners.Clear();
        foreach (var c in _movingColliders)
        {
            if (c.Attached is null or { Kind: BodyKind.Static } || !c.Registered || !c.IsLive) continue;
            foreach (var f in c.Fixtures)
            {
                if (!f.Body.Enabled) continue;
                if (_movingCount == _movingPieces.Length) Array.Resize(ref _movingPieces, _movingCount * 2);
                f.Body.GetTransform(out ATransform pose);
                _movingPieces[_movingCount++] = PlacedShape.Of(f, c, pose, _movingCorners);
            }
        }
    }

    /// <summary>
    /// Finds the new pairs of one querying collider. Which pairs there are is found near it, from the static grid and
    /// the moving pieces. When there are two or more, their order is the one the physics library's tree gives, so the
    /// tree is asked after all: hooks then run in the same order as they always have. A solid piece that has not moved
    /// since it last looked, while no static piece changed, keeps what it found then.
    /// </summary>
    private void Resolve(Collider2D c, bool onlyStaticTriggers)
    {
        var body = c.Fixtures[0].Body;
        if (onlyStaticTriggers && c.ResolvedEpoch == _staticEpoch && c.ResolvedBody == body && c.ResolvedFixture == c.Fixtures[0]
            && c.ResolvedFixtureCount == c.Fixtures.Count && c.ResolvedEnabled == body.Enabled
            && ((c.ResolvedPosition == body.Position && c.ResolvedRotation == body.Rotation) || MovedLessThanClearance(c, body)))
        {
            if (c.ResolvedWith is { } again) Add(ColliderPair.Of(c, again));
            return;
        }

        _found.Clear();
        _touchingPieces.Clear();
        _clearances.Clear();
        float clearance = Lookahead, reach = 0;
        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            var f = c.Fixtures[i];
            if (!f.Body.Enabled) continue;
            f.Body.GetTransform(out ATransform pose);
            _querierCorners.Clear();
            var self = PlacedShape.Of(f, c, pose, _querierCorners);

            // Static pieces in the grid take part now and are never on this piece's body.
            _candidates.Clear();
            if (!onlyStaticTriggers)
            {
                _staticPieces.Gather(self.Box, _candidates);
                foreach (int k in _candidates) Touches(self, _querierCorners, _staticPieces[k], _staticPieces.Corners);
            }
            else
            {
                // A solid looks a little further than it reaches, so it knows how far it may go before anything
                // it finds can change; what it finds is only what its own box meets, as before.
                reach = MathF.Max(reach, Reach(f));
                var near = NearbyStaticTriggers(c, self.Box, out float room);
                clearance = MathF.Min(clearance, room);
                foreach (int k in near)
                {
                    ref readonly var other = ref _staticPieces[k];
                    if (!other.Collider.IsTrigger) continue;
                    if (!PlacedShape.Overlap(self.Box, other.Box))
                    {
                        NoteClearance(other.Collider, false, Gap(self.Box, other.Box));
                        continue;
                    }
                    bool touching = ShapeOverlap.TestWithClearance(self, _querierCorners, other, _staticPieces.Corners, out float apart);
                    NoteClearance(other.Collider, touching, apart);
                    if (touching) Touching(self, other);
                }
                continue;
            }

            if (!_movingGathered) GatherMovingPieces();
            for (int k = 0; k < _movingCount; k++)
            {
                ref readonly var other = ref _movingPieces[k];
                if (other.Collider == c || other.Collider.Attached == c.Attached || !PlacedShape.Overlap(other.Box, self.Box)) continue;
                Touches(self, _querierCorners, other, _movingCorners);
            }
        }
        _candidates.Clear();

        if (_found.Count > 1)
        {
            OrderByTree(c);
            c.ResolvedEpoch = 0;
            return;
        }
        if (_found.Count == 1) Add(_found[0]);
        if (!onlyStaticTriggers) return;
        c.ResolvedEpoch = _staticEpoch;
        c.ResolvedBody = body;
        c.ResolvedFixture = c.Fixtures[0];
        c.ResolvedFixtureCount = c.Fixtures.Count;
        c.ResolvedEnabled = body.Enabled;
        c.ResolvedPosition = body.Position;
        c.ResolvedRotation = body.Rotation;
        c.ResolvedWith = _found.Count == 1 ? (_found[0].A == c ? _found[0].B : _found[0].A) : null;
        // A partner stays while any of its pieces still touches: the deepest of those tells; one not touched
        // comes only when its nearest piece is reached.
        foreach (var (_, _, apart) in _clearances) clearance = MathF.Min(clearance, apart);
        _clearances.Clear();
        c.ResolvedClearance = clearance - ClearanceSlack;
        c.ResolvedReach = reach;
    }

    // Per static trigger near a moving solid: does one of its pieces touch it, and how far the solid may go before
    // that can change (the deepest touching piece's depth, else the nearest piece's gap).
    private void NoteClearance(Collider2D other, bool touching, float apart)
    {
        for (int i = 0; i < _clearances.Count; i++)
        {
            var (collider, touched, kept) = _clearances[i];
            if (collider != other) continue;
            if (touched) { if (touching) _clearances[i] = (collider, true, MathF.Max(kept, apart)); }
            else if (touching) _clearances[i] = (collider, true, apart);
            else _clearances[i] = (collider, false, MathF.Min(kept, apart));
            return;
        }
        _clearances.Add((other, touching, apart));
    }

    // No point of the collider's pieces has moved as far as its clearance since it last looked: a turn by an angle
    // moves a point at most its distance from the origin times the angle.
    private static bool MovedLessThanClearance(Collider2D c, Body body)
    {
        var d = body.Position - c.ResolvedPosition;
        return MathF.Sqrt(d.X * d.X + d.Y * d.Y) + c.ResolvedReach * MathF.Abs(body.Rotation - c.ResolvedRotation) < c.ResolvedClearance;
    }

    private static float Reach(Fixture f)
    {
        switch (f.Shape)
        {
            case CircleShape circle:
                return circle.Position.Length();
            case PolygonShape polygon:
                float most = 0;
                foreach (var v in polygon.Vertices) most = MathF.Max(most, v.LengthSquared());
                return MathF.Sqrt(most);
            default:
                return float.PositiveInfinity;
        }
    }

    private static AABB Grown(in AABB box, float by) => new(box.LowerBound - new AVec(by), box.UpperBound + new AVec(by));

    // Boxes that do not meet are at least this far apart, and so are the pieces inside them.
    private static float Gap(in AABB a, in AABB b) => MathF.Max(
        MathF.Max(a.LowerBound.X - b.UpperBound.X, b.LowerBound.X - a.UpperBound.X),
        MathF.Max(a.LowerBound.Y - b.UpperBound.Y, b.LowerBound.Y - a.UpperBound.Y));

    // The static triggers near a moving solid's piece, and how far the piece is from where that answer ends: a
    // one-piece collider keeps its list while its box stays inside the box it was gathered for.
    private List<int> NearbyStaticTriggers(Collider2D c, in AABB box, out float room)
    {
        if (c.Fixtures.Count != 1)
        {
            _candidates.Clear();
            _staticPieces.Gather(Grown(box, Lookahead), _candidates);
            room = Lookahead;
            return _candidates;
        }
        var near = c.Nearby ??= new List<int>(8);
        if (c.NearbyGrid != _gridEpoch || !Inside(box, c.NearbyBox))
        {
            c.NearbyBox = Grown(box, Lookahead);
            c.NearbyGrid = _gridEpoch;
            near.Clear();
            _staticPieces.Gather(c.NearbyBox, near);
            int kept = 0;
            for (int i = 0; i < near.Count; i++)
                if (_staticPieces[near[i]].Collider.IsTrigger) near[kept++] = near[i];
            near.RemoveRange(kept, near.Count - kept);
        }
        var outer = c.NearbyBox;
        room = MathF.Min(
            MathF.Min(box.LowerBound.X - outer.LowerBound.X, outer.UpperBound.X - box.UpperBound.X),
            MathF.Min(box.LowerBound.Y - outer.LowerBound.Y, outer.UpperBound.Y - box.UpperBound.Y));
        return near;
    }

    private static bool Inside(in AABB inner, in AABB outer) =>
        inner.LowerBound.X >= outer.LowerBound.X && inner.LowerBound.Y >= outer.LowerBound.Y
        && inner.UpperBound.X <= outer.UpperBound.X && inner.UpperBound.Y <= outer.UpperBound.Y;

    // The pair of a piece found touching another (known to take part), as Touches adds it.
    private void Touching(in PlacedShape self, in PlacedShape other)
    {
        var key = ColliderPair.Of(self.Collider, other.Collider);
        if (_currentSet.Contains(key)) return;
        _touchingPieces.Add((self.Fixture, other.Fixture));
        if (!_found.Contains(key)) _found.Add(key);
    }

    // Would the tree query from this piece add a pair with the other (already known to take part)? Every touching
    // pair of pieces is kept, so the tree's order can be followed when there are several partners.
    private void Touches(in PlacedShape self, PlacedCorners selfCorners, in PlacedShape other, PlacedCorners otherCorners)
    {
        var key = ColliderPair.Of(self.Collider, other.Collider);
        if (_currentSet.Contains(key) || !ShapeOverlap.Test(self, selfCorners, other, otherCorners)) return;
        _touchingPieces.Add((self.Fixture, other.Fixture));
        if (!_found.Contains(key)) _found.Add(key);
    }

    // The pairs found, in the order the physics library's tree reports their pieces (as the pass has always added
    // them): the tree is walked, and each piece it gives is looked up among those known to touch.
    private void OrderByTree(Collider2D c)
    {
        _querySelf = c;
        foreach (var f in c.Fixtures)
        {
            if (!f.Body.Enabled) continue;
            _queryFixture = f;
            f.Body.GetTransform(out ATransform xf);
            f.Shape.ComputeAABB(out var box, ref xf, 0);
            _world.QueryAABB(_orderQuery, ref box);
        }
    }

    private bool OrderQuery(Fixture other)
    {
        var f = _queryFixture!;
        foreach (var (self, touching) in _touchingPieces)
        {
            if (self != f || touching != other) continue;
            var key = ColliderPair.Of(_querySelf!, (Collider2D)other.Tag);
            if (!_currentSet.Contains(key)) Add(key);
            break;
        }
        return true;
    }

    private void Add(ColliderPair key)
    {
        _currentSet.Add(key);
        _current.Add(key);
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        var key = ColliderPair.Of(a, b);
        _touching.TryGetValue(key, out int n);
        _touching[key] = n + 1;
        if (n == 0)
        {
            contact.GetWorldManifold(out var normal, out var points);
            var va = contact.FixtureA.Body.LinearVelocity;
            var vb = contact.FixtureB.Body.LinearVelocity;
            _collisionBegins.Add(new ContactEvent
            {
                Kind = ContactKind.CollisionEnter, A = a, B = b,
                Normal = ToVec(normal), Point = ToVec(points[0]), RelativeVelocity = ToVec(vb - va),
            });
        }
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        var key = ColliderPair.Of(a, b);
        if (!_touching.TryGetValue(key, out int n)) return;
        if (n <= 1) _touching.Remove(key);
        else _touching[key] = n - 1;
    }

    /// <summary>Delivers the contact hooks of the last step. Changes made in them reach Aether at the next sync.</summary>
    internal void DispatchContacts()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            switch (e.Kind)
            {
                case ContactKind.CollisionEnter:
                    // Aether's normal points from A to B: B is pushed along it, A against it.
                    Deliver(e.Kind, e.A, e.B, new Collision2D(e.B, -e.Normal, e.Point, e.RelativeVelocity));
                    Deliver(e.Kind, e.B, e.A, new Collision2D(e.A, e.Normal, e.Point, -e.RelativeVelocity));
                    break;
                default:
                    Deliver(e.Kind, e.A, e.B, default);
                    Deliver(e.Kind, e.B, e.A, default);
                    break;
            }
        }
        _events.Clear();
    }

    private static void Deliver(ContactKind kind, Collider2D self, Collider2D other, Collision2D collision)
    {
        var receiver = self.GameObject;
        DeliverTo(receiver, kind, other, collision);
        var bodyOwner = self.Attached?.Owner;
        if (bodyOwner != null && bodyOwner != receiver) DeliverTo(bodyOwner, kind, other, collision);
    }

    private static void DeliverTo(GameObject receiver, ContactKind kind, Collider2D other, Collision2D collision)
    {
        if (receiver.ContactHookCount == 0 || receiver.IsDestroyed || receiver.DestroyPending || !receiver.ActiveInHierarchy) return;
        var comps = receiver.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Only behaviours have hooks, so the mask answers first and the type test is made for them alone.
            if ((comps[i].Hooks & Hooks.Contacts) == 0 || comps[i] is not Behaviour b || !Lifecycle.Runs(b)) continue;
            if (receiver.DestroyPending) return;
            var m = receiver.World.Allocations;
            long from = m?.Begin() ?? 0;
            switch (kind)
            {
                case ContactKind.TriggerEnter: b.OnTriggerEnter(other); break;
                case ContactKind.TriggerStay: b.OnTriggerStay(other); break;
                case ContactKind.TriggerExit: b.OnTriggerExit(other); break;
                case ContactKind.CollisionEnter: b.OnCollisionEnter(collision); break;
            }
            m?.End(b.GetType(), from);
        }
    }

    /// <summary>The collider that holds a world point (the newest when several do), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        Sync();
        _queryPoint = ToAether(point);
        _pointHit = null;
        var box = new AABB(_queryPoint - new AVec(0.001f), _queryPoint + new AVec(0.001f));
        _world.QueryAABB(_pointQuery, ref box);
        return _pointHit;
    }

    private bool PointQuery(Fixture f)
    {
        if (f.Tag is Collider2D c && c.IsLive && f.Body.Enabled && f.TestPoint(ref _queryPoint)
            && (_pointHit == null || c.Order > _pointHit.Order))
            _pointHit = c;
        return true;
    }

    internal bool ColliderHolds(Collider2D c, Vector2 point)
    {
        Sync();
        if (c.Parked) return false;
        var p = ToAether(point);
        foreach (var f in c.Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Is this pair of colliders overlapping as of the last step (triggers only)?</summary>
    public bool AreTouching(Collider2D a, Collider2D b) => _currentSet.Contains(ColliderPair.Of(a, b))
        || _touching.ContainsKey(ColliderPair.Of(a, b));
}
