/*
 * Runs the physics inside whole worlds: triggers, collisions, sleep, forces, drag, child
 * colliders, point queries and changes of body type, with one test of stick and key input at the
 * end. Scenes are built in the TestHost.ForScene callback and moved on by RunFrames or RunSeconds,
 * or by World.Step(0.02f) where exactly one step matters. Contacts are read from the list a
 * Recorder fills, with RecordSteps off so that step lines do not get into exact comparisons. Tests
 * that get their host from KinematicThroughZone own it and must dispose it.
 */
using System.Numerics;
using Corners.Engine;

namespace Corners.Tests.Engine;

public class PhysicsTests
{
    /// <summary>
    /// Sets a 1 by 1 trigger at the origin and a circle of radius 0.25 at x = -3 moving right at 5
    /// units/s. They touch when the centres are 0.5 + 0.25 = 0.75 apart, so after 2.25 units or
    /// 0.45 s. The caller gets a world that is already running and an empty log.
    /// </summary>
    private static (TestHost Host, List<string> Log, GameObject Mover, GameObject Zone) KinematicThroughZone(BodyKind zoneKind = BodyKind.Static)
    {
        var log = new List<string>();
        GameObject mover = null!, zone = null!;
        var host = TestHost.ForScene(w =>
        {
            zone = w.Create("Zone");
            zone.Tag = "Well";
            // A static zone gets no body at all, only its collider; the other kinds need a
            // RigidBody2D to carry the type.
            if (zoneKind != BodyKind.Static) zone.AddComponent<RigidBody2D>(r => r.BodyType = zoneKind);
            zone.AddComponent<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(1, 1); });
            zone.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
            mover = w.Create("Mover");
            mover.Tag = "Player1";
            mover.Transform.Position = new Vector2(-3, 0);
            mover.AddComponent<RigidBody2D>(r => { r.BodyType = BodyKind.Kinematic; r.Velocity = new Vector2(5, 0); });
            mover.AddComponent<CircleCollider2D>(c => c.Radius = 0.25f);
        });
        // One frame lets the Awake, OnEnable and Start lines be written, so that clearing the log
        // leaves only contact lines for the tests. The mover is still far from the zone.
        host.RunFrames(1);
        log.Clear();
        return (host, log, mover, zone);
    }

    [Theory]
    [InlineData(BodyKind.Static)]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Dynamic)]
    public void A_kinematic_mover_crossing_a_trigger_gives_one_enter_a_stay_every_step_and_one_exit(BodyKind zoneKind)
    {
        var (host, log, mover, _) = KinematicThroughZone(zoneKind);
        // With gravity on, a dynamic zone would fall out of the mover's path before it arrives.
        if (zoneKind == BodyKind.Dynamic) host.Find("Zone").GetComponent<RigidBody2D>()!.GravityScale = 0;
        // Two seconds carry the mover 10 units, well past the point x = 0.75 where the overlap
        // ends.
        host.RunSeconds(2f);
        Assert.Equal(1, log.Count(l => l == "Zone.TriggerEnter:Mover"));
        Assert.Equal(1, log.Count(l => l == "Zone.TriggerExit:Mover"));
        // Overlap while the centre is within 0.75 of the zone's centre: 1.5 units at 5 units/s = 0.3 s = 15 steps.
        int stays = log.Count(l => l == "Zone.TriggerStay:Mover");
        // The bounds lie around the 15 steps because the overlap can begin and end between two
        // steps, and the entering step gives Enter.
        Assert.InRange(stays, 13, 16);
        int enter = log.IndexOf("Zone.TriggerEnter:Mover"), exit = log.IndexOf("Zone.TriggerExit:Mover");
        Assert.All(log.Where(l => l.Contains("Stay")), s => Assert.InRange(log.IndexOf(s), enter, exit));
        host.Dispose();
    }

    [Fact]
    public void Switching_a_collider_off_ends_the_overlap_and_on_again_begins_it()
    {
        var (host, log, mover, _) = KinematicThroughZone();
        var body = mover.GetComponent<RigidBody2D>()!;
        // Stopped first, as a mover put at the centre at 5 units/s would leave the zone again
        // after 0.75 / 5 = 0.15 s.
        body.Velocity = Vector2.Zero;
        mover.Transform.Position = Vector2.Zero;
        host.RunFrames(3);
        Assert.Contains("Zone.TriggerEnter:Mover", log);
        log.Clear();

        mover.GetComponent<CircleCollider2D>()!.Enabled = false;
        host.RunFrames(3);
        // The whole log is compared, so the disabled collider must give one exit and no Stay line
        // before or after it.
        Assert.Equal(["Zone.TriggerExit:Mover"], log);
        log.Clear();

        mover.GetComponent<CircleCollider2D>()!.Enabled = true;
        // Just one step: a second one with the overlap still there would add a Stay line and break
        // the exact comparison.
        host.World.Step(0.02f);
        Assert.Equal(["Zone.TriggerEnter:Mover"], log);
        host.Dispose();
    }

    [Fact]
    public void A_sleeping_body_teleported_into_a_trigger_is_still_seen()
    {
        var (host, log, mover, _) = KinematicThroughZone();
        mover.GetComponent<RigidBody2D>()!.Velocity = Vector2.Zero;
        // Clear of the zone, whose left edge is at -0.5, so the body comes to rest without any
        // contact.
        mover.Transform.Position = new Vector2(-4, 0);
        host.RunSeconds(2f); // long enough to fall asleep
        Assert.True(mover.GetComponent<RigidBody2D>()!.IsSleeping);
        mover.Transform.Position = Vector2.Zero;
        // Only the position was written since the body fell asleep, so that write alone must get
        // the contact seen in the very next step.
        host.World.Step(0.02f);
        Assert.Contains("Zone.TriggerEnter:Mover", log);
        host.Dispose();
    }

    /// <summary>
    /// The moving probe touches the post when its centre is at 6 - 0.5 - 0.25 = 5.25, which at 5
    /// units/s takes 1.05 s and fits in the 1.5 s run. The teleported one lands at 5.6, inside the
    /// post's span of 5.5 to 6.5.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Kinematic, false)]
    [InlineData(BodyKind.Dynamic, false)]
    [InlineData(BodyKind.Kinematic, true)]
    public void A_trigger_far_from_where_it_was_made_still_sees_what_it_reaches(BodyKind kind, bool teleport)
    {
        var log = new List<string>();
        GameObject probe = null!;
        using var host = TestHost.ForScene(w =>
        {
            var post = w.Create("Post");
            post.Transform.Position = new Vector2(6, 0);
            post.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1, 1));
            probe = w.Create("Probe");
            // The teleported probe has no velocity, so nothing but the position write can bring it
            // to the post.
            probe.AddComponent<RigidBody2D>(r => { r.BodyType = kind; r.GravityScale = 0; r.Velocity = teleport ? Vector2.Zero : new Vector2(5, 0); });
            probe.AddComponent<CircleCollider2D>(c => { c.Radius = 0.25f; c.IsTrigger = true; });
            probe.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
        });
        host.RunFrames(3);
        if (teleport) probe.Transform.Position = new Vector2(5.6f, 0);
        host.RunSeconds(1.5f);
        Assert.Contains("Probe.TriggerEnter:Post", log);
    }

    /// <summary>
    /// Destroys the body it meets from inside the hook and then still changes that body's type. The
    /// second act needs GetComponent to find the body after Destroy, which holds because
    /// destruction waits until the end of the frame.
    /// </summary>
    private sealed class DestroyOnEnter : Behaviour
    {
        public int Enters;
        public override void OnTriggerEnter(Collider2D other)
        {
            Enters++;
            Destroy(other.GameObject);
            other.GameObject.GetComponent<RigidBody2D>()!.BodyType = BodyKind.Static;
        }
    }

    [Fact]
    public void Destroying_and_changing_a_body_inside_a_contact_hook_is_safe_and_takes_effect_at_the_end_of_the_frame()
    {
        DestroyOnEnter well = null!;
        var moverLog = new List<string>();
        GameObject ball = null!;
        using var host = TestHost.ForScene(w =>
        {
            var zone = w.Create("Well");
            zone.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 1; });
            well = zone.AddComponent<DestroyOnEnter>();
            ball = w.Create("Ball");
            ball.Transform.Position = new Vector2(0, 2);
            ball.AddComponent<RigidBody2D>();
            ball.AddComponent<CircleCollider2D>(c => c.Radius = 0.2f);
            ball.AddComponent<Recorder>(r => { r.Log = moverLog; r.RecordSteps = false; });
        });
        Assert.True(host.RunUntil(() => ball.IsDestroyed, 3f));
        Assert.Equal(1, well.Enters);
        // The well's hook destroyed the ball first, so the ball's own trigger hooks stay silent,
        // although its OnDestroy still comes.
        Assert.DoesNotContain(moverLog, l => l.StartsWith("Ball.Trigger"));
        Assert.Contains("Ball.OnDestroy", moverLog);
        // More frames after the ball is gone, to show that the old contact is not reported again.
        host.RunFrames(10);
        Assert.Equal(1, well.Enters);
    }

    [Fact]
    public void Solid_bodies_collide_once_with_the_other_tag_and_a_dynamic_body_falls_with_its_gravity_scale()
    {
        var log = new List<string>();
        GameObject ball = null!, floating = null!;
        using var host = TestHost.ForScene(w =>
        {
            var ground = w.Create("Ground");
            ground.Transform.Position = new Vector2(0, -4);
            ground.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(20, 1));
            ball = w.Create("Ball");
            ball.AddComponent<RigidBody2D>();
            ball.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
            ball.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
            floating = w.Create("Float");
            floating.Transform.Position = new Vector2(5, 0);
            floating.AddComponent<RigidBody2D>(r => r.GravityScale = 0);
            floating.AddComponent<CircleCollider2D>();
        });
        host.RunSeconds(3f);
        // One line in three seconds also means that the ball does not bounce clear and land again.
        Assert.Equal(1, log.Count(l => l == "Ball.CollisionEnter:Ground"));
        // The ground's top is at -4 + 0.5 = -3.5, so a ball of radius 0.5 rests with its centre at
        // -3. The 0.1 either way allows for how the contact settles.
        Assert.InRange(ball.Transform.Position.Y, -3.1f, -2.9f);
        Assert.Equal(0f, floating.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_force_acts_for_one_step_and_an_impulse_at_once()
    {
        RigidBody2D body = null!;
        using var host = TestHost.ForScene(w =>
        {
            var go = w.Create("B");
            body = go.AddComponent<RigidBody2D>(r => { r.GravityScale = 0; r.Mass = 2; });
            go.AddComponent<CircleCollider2D>();
        });
        host.World.Step(0.02f);
        body.AddForce(new Vector2(100, 0));
        host.World.Step(0.02f);
        Assert.Equal(1f, body.Velocity.X, 3); // 100 / 2 × 0.02
        // A step without a new AddForce. Had the force been kept, the velocity would now be 2.
        host.World.Step(0.02f);
        Assert.Equal(1f, body.Velocity.X, 3);
        // No step follows before the check: an impulse of 4 on a mass of 2 must change the
        // velocity by 2 within the call.
        body.AddForce(new Vector2(0, 4), ForceMode.Impulse);
        Assert.Equal(2f, body.Velocity.Y, 3);
    }

    [Fact]
    public void Drag_divides_the_velocity_by_one_plus_step_times_drag_every_step()
    {
        RigidBody2D body = null!;
        using var host = TestHost.ForScene(w =>
        {
            var go = w.Create("B");
            body = go.AddComponent<RigidBody2D>(r => { r.GravityScale = 0; r.Drag = 5; r.Velocity = new Vector2(10, 0); });
            go.AddComponent<CircleCollider2D>();
        });
        host.World.Step(0.02f);
        // Measured after a first step, so the check compares two neighbouring steps: 10 / 1.1 is
        // about 9.09, and 9.09 / 1.1 about 8.26.
        var v0 = body.Velocity.X;
        host.World.Step(0.02f);
        // The divisor is 1 + 0.02 × 5 = 1.1.
        Assert.Equal(v0 / 1.1f, body.Velocity.X, 3);
    }

    [Fact]
    public void A_child_collider_follows_its_parent_body_and_reports_to_the_body_owner()
    {
        var log = new List<string>();
        GameObject figure = null!;
        using var host = TestHost.ForScene(w =>
        {
            var ball = w.Create("Ball");
            ball.Transform.Position = new Vector2(3, 0);
            ball.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.2f; });
            figure = w.Create("Figure");
            figure.AddComponent<RigidBody2D>(r => { r.BodyType = BodyKind.Kinematic; r.Velocity = new Vector2(2, 0); });
            figure.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
            // Hands has a collider but neither body nor Recorder. The contact must be reported on
            // Figure, which owns the body above it, and that is why the awaited line starts with
            // Figure.
            var hands = w.Create("Hands", figure);
            hands.Transform.LocalPosition2 = new Vector2(1, 0);
            hands.AddComponent<CircleCollider2D>(c => c.Radius = 0.2f);
        });
        // The hands (1 unit ahead) reach the ball when the figure is at about x = 1.6: 0.8 s.
        Assert.True(host.RunUntil(() => log.Contains("Figure.TriggerEnter:Ball"), 2f));
        // The expected 1.6 is 3 less both radii of 0.2 and less the arm of 1. At 2 units/s one
        // step is 0.04 units, so the range leaves room for a few steps.
        Assert.InRange(figure.Transform.Position.X, 1.4f, 1.8f);
    }

    [Fact]
    public void The_point_query_finds_the_collider_under_a_point()
    {
        using var host = TestHost.ForScene(w =>
        {
            var a = w.Create("A");
            a.Transform.Position = new Vector2(2, 0);
            a.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1, 1));
            var b = w.Create("B");
            b.AddComponent<CapsuleCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(0.5f, 2f); });
        });
        // The box covers x from 1.5 to 2.5 and y from -0.5 to 0.5, so this point is near its
        // corner but inside.
        Assert.Equal("A", host.World.Physics.OverlapPoint(new Vector2(2.4f, 0.4f))?.GameObject.Name);
        // Inside the capsule's upper cap, whose centre is at y = 0.75 with radius 0.25. B is a
        // trigger, so the query must not skip triggers.
        Assert.Equal("B", host.World.Physics.OverlapPoint(new Vector2(0, 0.9f))?.GameObject.Name);
        // Within the 0.5 by 2 bounds of the capsule but outside its round end: the distance from
        // (0, 0.75) is about 0.34, more than 0.25.
        Assert.Null(host.World.Physics.OverlapPoint(new Vector2(0.24f, 0.99f)));
        Assert.Null(host.World.Physics.OverlapPoint(new Vector2(-3, 0)));
    }

    [Fact]
    public void Body_type_switches_at_run_time()
    {
        RigidBody2D body = null!;
        using var host = TestHost.ForScene(w =>
        {
            var go = w.Create("B");
            body = go.AddComponent<RigidBody2D>(r => r.BodyType = BodyKind.Kinematic);
            go.AddComponent<CircleCollider2D>();
        });
        host.RunSeconds(0.5f);
        // Gravity must not move a kinematic body, so the fall measured next comes from the switch
        // alone.
        Assert.Equal(0f, body.Transform.Position.Y, 4);
        body.BodyType = BodyKind.Dynamic;
        host.RunSeconds(0.5f);
        Assert.True(body.Transform.Position.Y < -0.5f);
        body.BodyType = BodyKind.Static;
        // One step under the new type before the height is read, so the comparison covers only
        // time in which the body is static.
        host.World.Step(0.02f);
        var y = body.Transform.Position.Y;
        host.RunSeconds(0.5f);
        Assert.Equal(y, body.Transform.Position.Y, 4);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }
}

/// <summary>
/// Covers settings changed while the world runs, where the body must take up a real change at once
/// and not be disturbed by a repeated one. It also holds the test of how a pad stick and keys turn
/// into a direction.
/// </summary>
public class PhysicsChangeTests
{
    [Fact]
    public void An_impulse_right_after_a_switch_to_dynamic_is_not_lost_and_unchanged_settings_let_a_body_sleep()
    {
        RigidBody2D body = null!;
        using var host = TestHost.ForScene(w =>
        {
            var go = w.Create("B");
            body = go.AddComponent<RigidBody2D>(r => { r.BodyType = BodyKind.Kinematic; r.GravityScale = 0; });
            go.AddComponent<CircleCollider2D>();
        });
        host.RunFrames(2);
        body.BodyType = BodyKind.Dynamic;
        // No step runs between the switch and this call, so the body must already count as dynamic
        // here. The result of 3 from an impulse of 3 also relies on a default mass of 1.
        body.AddForce(new Vector2(3, 0), ForceMode.Impulse);
        Assert.Equal(3f, body.Velocity.X, 3);

        body.Drag = 50;
        // Writes the same drag before every frame. If an unchanged value woke the body, it could
        // never fall asleep. A drag of 50 divides the velocity by 1 + 0.02 × 50 = 2 in each step,
        // so the body slows quickly.
        for (int i = 0; i < 120; i++) { body.Drag = 50; host.RunFrames(1); }
        Assert.True(body.IsSleeping);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void The_stick_gives_its_own_value_and_keys_whole_steps()
    {
        using var host = TestHost.ForScene(w => w.Create("Nothing"));
        var pad = host.Raw.Pads[0];
        pad.Connected = true;
        pad.LeftStick = new Vector2(0.5f, 0);
        host.RunFrames(1);
        Assert.Equal(0.5f, host.World.Input.Direction(1).X, 3);
        // A stick pushed halfway already counts as the held control, although its direction keeps
        // the value 0.5.
        Assert.True(host.World.Input.IsHeld(1, PlayerControl.Right));
        // Centred before the key is held, so the -1 below comes from the key alone.
        pad.LeftStick = Vector2.Zero;
        host.Hold(1, PlayerControl.Left);
        host.RunFrames(1);
        Assert.Equal(-1f, host.World.Input.Direction(1).X, 3);
    }
}
