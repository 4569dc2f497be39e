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
            if (zoneKind != BodyKind.Static) zone.AddComponent<RigidBody2D>(r => r.BodyType = zoneKind);
            zone.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.5f; });
            zone.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
            var mover = w.Create("Mover");
            mover.Transform.Position = new Vector2(1.2f, 0);
            mover.AddComponent<RigidBody2D>(r => r.BodyType = BodyKind.Kinematic);
            mover.AddComponent<CircleCollider2D>(c => c.Radius = 0.25f);
        });
        host.RunFrames(3);
        Assert.DoesNotContain(log, l => l.Contains("Trigger"));
        log.Clear();
        var collider = zone.GetComponent<CircleCollider2D>()!;
        var fixture = Assert.Single(collider.Fixtures);

        // 0.5 × 2 + 0.25 reaches past 1.2; 0.5 × 1.8 + 0.25 does not.
        zone.Transform.LocalScale = new Vector2(2f);
        host.RunFrames(2);
        Assert.Equal(["Zone.TriggerEnter:Mover", "Zone.TriggerStay:Mover"], log.Take(2));
        log.Clear();
        zone.Transform.LocalScale = new Vector2(1.8f);
        host.RunFrames(2);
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
        float enteredAt = float.NaN;
        for (int i = 0; i < 200 && float.IsNaN(enteredAt); i++)
        {
            raft.Transform.Position += new Vector2(0.02f, 0);
            // A small pulse, as a hop or a breath would give: the figure is resized where it stands.
            figure.Transform.LocalScale = new Vector2(1f + 0.01f * (i % 2));
            host.World.Step(0.02f);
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
            dog.AddComponent<CapsuleCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(2f, 0.3f); c.Offset = new Vector2(1f, 0); });
            dog.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
            var bone = w.Create("Bone");
            bone.Transform.Position = new Vector2(1.8f, 0);
            bone.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.1f; });
        });
        host.RunFrames(3);
        var tongue = host.Find("Dog").GetComponent<CapsuleCollider2D>()!;
        var fixtures = tongue.Fixtures.ToList();
        Assert.Contains("Dog.TriggerEnter:Bone", log);
        log.Clear();

        tongue.Enabled = false;
        host.RunFrames(3);
        Assert.Equal(["Dog.TriggerExit:Bone"], log);
        Assert.Null(host.World.Physics.OverlapPoint(new Vector2(0.5f, 0)));
        Assert.False(tongue.OverlapPoint(new Vector2(0.5f, 0)));
        log.Clear();

        tongue.Enabled = true;
        host.World.Step(0.02f);
        Assert.Equal(["Dog.TriggerEnter:Bone"], log);
        Assert.True(tongue.OverlapPoint(new Vector2(0.5f, 0)));
        Assert.Equal(fixtures, tongue.Fixtures);
    }
}
