using nkast.Aether.Physics2D.Dynamics;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Corners.Bench;

/// <summary>
/// A bare physics world with the same bodies, fixtures, drag, sleep and sensor settings as a scene's world at
/// one moment: what the physics library alone would cost for that scene, stepped the same way.
/// </summary>
public static class BareWorld
{
    public static AWorld CloneOf(AWorld source)
    {
        var world = new AWorld(source.Gravity);
        foreach (var b in source.BodyList)
        {
            var copy = world.CreateBody(b.Position, b.Rotation, b.BodyType);
            copy.LinearDamping = b.LinearDamping;
            copy.AngularDamping = b.AngularDamping;
            copy.FixedRotation = b.FixedRotation;
            copy.IgnoreGravity = b.IgnoreGravity;
            copy.SleepingAllowed = b.SleepingAllowed;
            copy.IsBullet = b.IsBullet;
            foreach (var f in b.FixtureList)
            {
                var fc = copy.CreateFixture(f.Shape.Clone());
                fc.IsSensor = f.IsSensor;
                fc.Friction = f.Friction;
                fc.Restitution = f.Restitution;
                fc.CollisionCategories = f.CollisionCategories;
                fc.CollidesWith = f.CollidesWith;
                fc.CollisionGroup = f.CollisionGroup;
            }
            if (b.BodyType == BodyType.Dynamic) copy.Mass = b.Mass;
            copy.LinearVelocity = b.LinearVelocity;
            copy.AngularVelocity = b.AngularVelocity;
            copy.Awake = b.Awake;
            copy.Enabled = b.Enabled;
        }
        return world;
    }

    /// <summary>Puts every body of <paramref name="bare"/> where its twin in <paramref name="source"/> is, moving as it moves.</summary>
    public static bool Follow(AWorld bare, AWorld source)
    {
        if (bare.BodyList.Count != source.BodyList.Count) return false;
        for (int i = 0; i < source.BodyList.Count; i++)
        {
            var s = source.BodyList[i];
            var b = bare.BodyList[i];
            if (b.BodyType != s.BodyType || b.FixtureList.Count != s.FixtureList.Count) return false;
            if (b.BodyType == BodyType.Static) continue;
            b.SetTransform(s.Position, s.Rotation);
            b.LinearVelocity = s.LinearVelocity;
            b.AngularVelocity = s.AngularVelocity;
            b.Awake = s.Awake;
        }
        return true;
    }
}
