/*
 * Checks two things about colliders that change during play: which overlaps begin and end, and
 * whether the physics fixtures are kept or replaced. The scenes place simple shapes at distances
 * worked out by hand, and a `Recorder` writes trigger events to a shared list that is cleared
 * between phases. Fixtures are captured before a change and compared by identity or equality
 * afterwards. The later tests cover a collider disabled before play, whose fixtures wait in
 * `Spare` until it is enabled.
 */
using System.Numerics;
using Corners.Engine;

namespace Corners.Tests.Engine;

/// <summary>A circle that only moves with its parent or changes scale keeps its fixture, and still meets what its new place and size reach.</summary>
public class ColliderReshapeTests
{
    [Theory]
    [InlineData(BodyKind.Static)]
    [InlineData(BodyKind.Kinematic)]
    public void A_trigger_scaled_up_and_down_meets_what_its_size_reaches_with_the_same_fixture(BodyKind zoneKind)
    {
        var log = new List<string>();
        GameObject zone = null!;
        using var host = TestHost.ForScene(w =>
        {
            zone = w.Create("Zone");
            // The static case has no rigid body at all, so the zone is a bare collider there.
            if (zoneKind != BodyKind.Static) zone.AddComponent<RigidBody2D>(r => r.BodyType = zoneKind);
            zone.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.5f; });
            zone.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
            var mover = w.Create("Mover");
            mover.Transform.Position = new Vector2(1.2f, 0);
            mover.AddComponent<RigidBody2D>(r => r.BodyType = BodyKind.Kinematic);
            mover.AddComponent<CircleCollider2D>(c => c.Radius = 0.25f);
        });
        host.RunFrames(3);
        // At scale 1 the reach is 0.5 + 0.25 = 0.75, short of the mover at 1.2.
        Assert.DoesNotContain(log, l => l.Contains("Trigger"));
        log.Clear();
        var collider = zone.GetComponent<CircleCollider2D>()!;
        // Held here so that the last assertion can show that two changes of scale did not replace
        // it.
        var fixture = Assert.Single(collider.Fixtures);

        // 0.5 × 2 + 0.25 reaches past 1.2; 0.5 × 1.8 + 0.25 does not.
        zone.Transform.LocalScale = new Vector2(2f);
        host.RunFrames(2);
        // Just the first two events are compared, since further stays may follow in the same
        // frames.
        Assert.Equal(["Zone.TriggerEnter:Mover", "Zone.TriggerStay:Mover"], log.Take(2));
        log.Clear();
        zone.Transform.LocalScale = new Vector2(1.8f);
        host.RunFrames(2);
        // Stays may still be logged before the smaller size takes effect, so they are passed over
        // to find the exit.
        Assert.Equal("Zone.TriggerExit:Mover", log.First(l => !l.Contains("Stay")));
        Assert.Same(fixture, Assert.Single(collider.Fixtures));
    }

    [Fact]
    public void A_child_trigger_on_a_parent_moved_by_hand_enters_where_the_child_reaches_and_keeps_its_fixture()
    {
        var log = new List<string>();
        GameObject raft = null!;
        using var host = TestHost.ForScene(w =>
        {
            var line = w.Create("Line");
            // One unit wide around the origin, so its near edge is at x = -0.5.
            line.AddComponent<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(1, 4); });
            line.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
            raft = w.Create("Raft");
            raft.Transform.Position = new Vector2(-5, 0.3f);
            raft.Transform.Rotation = 90f;
            raft.AddComponent<RigidBody2D>(r => { r.BodyType = BodyKind.Kinematic; r.NeverSleep = true; });
            var figure = w.Create("Figure", raft);
            // Turned with the raft, the figure sits 1 unit to its right.
            figure.Transform.LocalPosition = new Vector3(0, -1, 0);
            figure.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.25f; });
        });
        host.RunFrames(3);
        var figure = host.Find("Figure");
        var collider = figure.GetComponent<CircleCollider2D>()!;
        var fixture = Assert.Single(collider.Fixtures);
        // NaN stands for "not entered yet"; if the loop runs out, it also fails the range check
        // below.
        float enteredAt = float.NaN;
        // 200 steps of 0.02 carry the raft from -5 to at most -1, well past the expected meeting
        // point, so a missed overlap ends the loop instead of hanging it.
        for (int i = 0; i < 200 && float.IsNaN(enteredAt); i++)
        {
            raft.Transform.Position += new Vector2(0.02f, 0);
            // A small pulse, as a hop or a breath would give: the figure is resized where it stands.
            figure.Transform.LocalScale = new Vector2(1f + 0.01f * (i % 2));
            host.World.Step(0.02f);
            // The position is noted after the step that reported the overlap. The range accepted
            // below is 0.05 wide, which allows about two steps of delay.
            if (log.Contains("Line.TriggerEnter:Figure")) enteredAt = raft.Transform.Position.X;
        }
        // The figure's edge (raft + 1 + 0.25) meets the line's edge at -0.5: the raft is at -1.75 then.
        Assert.InRange(enteredAt, -1.75f, -1.70f);
        Assert.Same(fixture, Assert.Single(collider.Fixtures));
    }

    [Fact]
    public void A_trigger_switched_off_and_on_on_a_kinematic_body_ends_and_begins_its_overlap_and_keeps_its_fixture()
    {
        var log = new List<string>();
        using var host = TestHost.ForScene(w =>
        {
            var dog = w.Create("Dog");
            dog.AddComponent<RigidBody2D>(r => { r.BodyType = BodyKind.Kinematic; r.NeverSleep = true; });
            // The capsule lies between x = 0 and x = 2, and the bone, spanning 1.7 to 1.9, is
            // inside its reach.
            dog.AddComponent<CapsuleCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(2f, 0.3f); c.Offset = new Vector2(1f, 0); });
            dog.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
            var bone = w.Create("Bone");
            bone.Transform.Position = new Vector2(1.8f, 0);
            bone.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.1f; });
        });
        host.RunFrames(3);
        var tongue = host.Find("Dog").GetComponent<CapsuleCollider2D>()!;
        // Copied to a list, so that later changes to the collider's own collection cannot alter
        // what is compared.
        var fixtures = tongue.Fixtures.ToList();
        Assert.Contains("Dog.TriggerEnter:Bone", log);
        log.Clear();

        tongue.Enabled = false;
        host.RunFrames(3);
        Assert.Equal(["Dog.TriggerExit:Bone"], log);
        // The point lies inside the capsule's shape, so both the world's query and the collider's
        // own must treat a disabled collider as absent.
        Assert.Null(host.World.Physics.OverlapPoint(new Vector2(0.5f, 0)));
        Assert.False(tongue.OverlapPoint(new Vector2(0.5f, 0)));
        log.Clear();

        tongue.Enabled = true;
        // A single step must be enough for the overlap to begin again.
        host.World.Step(0.02f);
        Assert.Equal(["Dog.TriggerEnter:Bone"], log);
        Assert.True(tongue.OverlapPoint(new Vector2(0.5f, 0)));
        Assert.Equal(fixtures, tongue.Fixtures);
    }

    /// <summary>
    /// Activates another object from its own `Start`, so that the set appears once play has begun
    /// and not while the scene is built.
    /// </summary>
    private sealed class ShowOnStart : Behaviour
    {
        public GameObject Set = null!;
        public override void Start() => Set.SetActive(true);
    }

    // A dog whose tongue is off from the start, its set shown at once or only by another object's Start (players 3 and 4).
    private static TestHost TongueOffFromTheStart(List<string> log, bool shownOnStart) => TestHost.ForScene(w =>
    {
        var set = w.Create("Set");
        var dog = w.Create("Dog", set);
        dog.AddComponent<RigidBody2D>(r => { r.BodyType = BodyKind.Kinematic; r.NeverSleep = true; });
        dog.AddComponent<CapsuleCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(2f, 0.3f); c.Offset = new Vector2(1f, 0); c.Enabled = false; });
        dog.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
        var bone = w.Create("Bone");
        bone.Transform.Position = new Vector2(1.8f, 0);
        bone.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.1f; });
        if (shownOnStart)
        {
            // The shower is created outside the set, because an object inside an inactive set
            // could not run the `Start` that shows it.
            set.SetActive(false);
            w.Create("Shower").AddComponent<ShowOnStart>(s => s.Set = set);
        }
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_off_from_the_start_is_switched_on_with_fixtures_made_before_play_and_meets_what_it_reaches(bool shownOnStart)
    {
        var log = new List<string>();
        using var host = TongueOffFromTheStart(log, shownOnStart);
        host.RunFrames(3);
        var tongue = host.Find("Dog").GetComponent<CapsuleCollider2D>()!;
        // While the collider is off its fixtures are not in `Fixtures`; they are ready in `Spare`,
        // three for this capsule.
        Assert.Empty(tongue.Fixtures);
        var made = tongue.Spare!.ToList();
        Assert.Equal(3, made.Count);
        Assert.DoesNotContain("Dog.TriggerEnter:Bone", log);
        Assert.Null(host.World.Physics.OverlapPoint(new Vector2(0.5f, 0)));

        tongue.Enabled = true;
        host.World.Step(0.02f);
        Assert.Contains("Dog.TriggerEnter:Bone", log);
        Assert.True(tongue.OverlapPoint(new Vector2(0.5f, 0)));
        // Enabling must put the prepared fixtures to use, in the same order, and not build others.
        Assert.Equal(made, tongue.Fixtures);
    }

    [Fact]
    public void A_trigger_off_from_the_start_and_moved_before_it_is_switched_on_gets_new_fixtures_where_it_is_now()
    {
        var log = new List<string>();
        using var host = TongueOffFromTheStart(log, shownOnStart: false);
        host.RunFrames(3);
        var tongue = host.Find("Dog").GetComponent<CapsuleCollider2D>()!;
        var made = tongue.Spare!.ToList();

        // The new offset moves the capsule to between x = -2 and x = 0, away from the bone, so the
        // fixtures prepared for the old place no longer fit.
        tongue.Offset = new Vector2(-1f, 0);
        tongue.Enabled = true;
        host.World.Step(0.02f);
        Assert.DoesNotContain("Dog.TriggerEnter:Bone", log);
        Assert.True(tongue.OverlapPoint(new Vector2(-0.5f, 0)));
        Assert.False(tongue.OverlapPoint(new Vector2(0.5f, 0)));
        // None of the prepared fixtures may be reused, as they would still describe the old
        // offset.
        Assert.Empty(made.Intersect(tongue.Fixtures));
    }
}
