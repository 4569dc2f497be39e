/*
 * Builds a physics world directly in Aether from the counts and sizes in EngineScene, so its step
 * can be timed beside the engine's. The constructor makes the walls, balls and sensors, keeping
 * the balls and sweepers in lists. Step then pushes the balls, turns the sweepers and advances the
 * world by 0.02 s, the same length as the frame EngineBench gives the engine.
 */
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Corners.Bench;

/// <summary>The same bodies straight in Aether, with its own sensor contacts: the floor the engine is measured against.</summary>
public sealed class BareAether
{
    private readonly World _world = new(new AVec(0, -9.81f));
    private readonly List<Body> _balls = new();
    private readonly List<Body> _sweepers = new();

    public BareAether()
    {
        var hw = EngineScene.HalfWidth; var hh = EngineScene.HalfHeight;
        Wall(new AVec(0, hh), 2 * hw, 0.2f); Wall(new AVec(0, -hh), 2 * hw, 0.2f);
        Wall(new AVec(hw, 0), 0.2f, 2 * hh); Wall(new AVec(-hw, 0), 0.2f, 2 * hh);
        // The fixed seed repeats the same start; x falls in -7 to 7 and y in -3.5 to 3.5, one unit
        // inside the walls' centre lines.
        var rnd = new Random(1234);
        for (int i = 0; i < EngineScene.Bodies; i++)
        {
            var b = _world.CreateCircle(EngineScene.BallRadius, 1f, new AVec((float)(rnd.NextDouble() * 14 - 7), (float)(rnd.NextDouble() * 7 - 3.5)), BodyType.Dynamic);
            b.IgnoreGravity = true;
            b.LinearVelocity = new AVec((float)rnd.NextDouble() * 3, (float)rnd.NextDouble() * 3);
            foreach (var f in b.FixtureList) { f.Restitution = 0.9f; f.Friction = 0; }
            // Returning true keeps the contact, so the ball still bounces; false would cancel it.
            b.OnCollision += (_, _, _) => true;
            _balls.Add(b);
        }
        for (int i = 0; i < EngineScene.FixedTriggers; i++)
        {
            var z = _world.CreateRectangle(1.2f, 1.2f, 1f, new AVec(-hw + 1.5f + i * 1.5f, (i % 2 == 0 ? 1 : -1) * 2f), 0, BodyType.Static);
            foreach (var f in z.FixtureList) f.IsSensor = true;
            z.OnCollision += (_, _, _) => true;
            z.OnSeparation += (_, _, _) => { };
        }
        for (int i = 0; i < EngineScene.MovingTriggers; i++)
        {
            var s = _world.CreateCircle(0.4f, 1f, new AVec(-hw + 1.5f + i * 1.4f, -hh + 0.8f + i * 0.75f), BodyType.Kinematic);
            foreach (var f in s.FixtureList) f.IsSensor = true;
            s.LinearVelocity = new AVec(i % 2 == 0 ? 2 : -2, 0);
            s.SleepingAllowed = false;
            _sweepers.Add(s);
        }
    }

    private void Wall(AVec at, float w, float h)
    {
        var b = _world.CreateRectangle(w, h, 1f, at, 0, BodyType.Static);
        foreach (var f in b.FixtureList) { f.Restitution = 1; f.Friction = 0; }
    }

    private float _phase;

    public void Step()
    {
        _phase += 0.02f;
        var push = new AVec(MathF.Cos(_phase), MathF.Sin(_phase)) * 0.5f;
        foreach (var b in _balls) b.ApplyForce(push);
        // The sign of the velocity is tested too, so a sweeper past x = 7 turns only while moving
        // right and does not flip back on the next step.
        foreach (var s in _sweepers)
            if (s.Position.X > EngineScene.HalfWidth - 1 && s.LinearVelocity.X > 0 || s.Position.X < -EngineScene.HalfWidth + 1 && s.LinearVelocity.X < 0)
                s.LinearVelocity = -s.LinearVelocity;
        _world.Step(0.02f);
    }
}
