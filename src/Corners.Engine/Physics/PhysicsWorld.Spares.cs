using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Corners.Engine;

public sealed partial class PhysicsWorld
{
    private bool _prepareSwitchedOff;

    /// <summary>
    /// A scene was built: before its first step (its objects started, so placed and shown for the players in play),
    /// a trigger that starts switched off (a tongue kept in its mouth) on a live body gets its fixtures made, off the
    /// body, as a kept copy's are kept. Switched on in play it takes them when it would have made them, so Aether
    /// sees the same fixtures join at the same moment and the first flick makes no garbage. If the trigger or its
    /// place changed in between, the spares are dropped and new ones made as before.
    /// </summary>
    internal void SceneBuilt() => _prepareSwitchedOff = true;

    private void PrepareSwitchedOff()
    {
        _prepareSwitchedOff = false;
        // A collider switched off before it ever woke is not in our lists yet: its object is.
        var objects = _game.Objects.All;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].IsDestroyed) continue;
            var components = objects[i].Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Collider2D { IsTrigger: true, IsLive: false } c) Prepare(c);
        }
    }

    private void Prepare(Collider2D c)
    {
        if (c.Attached != null || c.Fixtures.Count > 0 || c.Spare is { Count: > 0 }) return;
        if (LiveBodyOwner(c) is { } owner) MakeSpare(c, owner);
    }

    /// <summary>
    /// A template's copy made ahead and kept before its first life: its bodies out of the world and its fixtures
    /// off them, as a copy that has lived keeps them, so its first life joins Aether as a kept copy does.
    /// </summary>
    internal void PrepareKept(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RigidBody2D rb && rb.KeptHandle == null) rb.KeptHandle = new BodyHandle(go, rb) { Kept = BareBody() };
        bool implicitMade = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider2D c || c.Spare is { Count: > 0 }) continue;
            var owner = KeptBodyOwner(go);
            if (owner == null && !implicitMade)
            {
                // An object with colliders and no body of its own gets one static body, found through its first collider.
                c.KeptHandle ??= new BodyHandle(go, null) { Kept = BareBody() };
                implicitMade = true;
            }
            MakeSpare(c, owner ?? go.Transform);
        }
        var children = go.Children;
        for (int i = 0; i < children.Count; i++) PrepareKept(children[i]);
    }

    // An Aether body as its factory makes it, taken out of the world again at once (it has no fixtures, so nothing else changes).
    private Body BareBody()
    {
        var body = _world.CreateBody();
        _world.Remove(body);
        return body;
    }

    // The nearest rigid body on the object or its parents, where the collider will attach in its first life.
    private static Transform? KeptBodyOwner(GameObject go)
    {
        for (var o = go; o != null; o = o.Parent)
            if (o.GetComponent<RigidBody2D>() != null) return o.Transform;
        return null;
    }

    private void MakeSpare(Collider2D c, Transform owner)
    {
        var t = c.Transform;
        var relPos = owner == t ? Vector2.Zero : Transform.Rotate(t.Position - owner.Position, -owner.Rotation);
        var relRot = owner == t ? 0f : t.Rotation - owner.Rotation;
        var scale = t.LossyScale;
        _shapes.Clear();
        c.BuildShapes(_shapes, scale, relPos, relRot);
        c.Spare ??= new List<Fixture>(_shapes.Count);
        foreach (var shape in _shapes) c.Spare.Add(new Fixture(shape));
        c.Fixtures.EnsureCapacity(_shapes.Count);
        _shapes.Clear();
        c.SpareVersion = c.Version;
        c.BuiltScale = scale;
        c.BuiltRelPosition = relPos;
        c.BuiltRelRotation = relRot;
    }

    // The transform of the rigid body the collider would join (as FindHandle looks), without making a handle.
    private static Transform? LiveBodyOwner(Collider2D c)
    {
        for (var o = c.GameObject; o != null; o = o.Parent)
            if (o.GetComponent<RigidBody2D>() is { Handle: { Removed: false } }) return o.Transform;
        return null;
    }
}
