using System.Numerics;
using Corners.Engine;

namespace Corners.Tests.Engine;

/// <summary>
/// The trigger pass keeps what cannot have changed (static pieces, pieces at rest) and looks near what moved; these
/// check its answers against plain geometry while pieces move, rest, teleport, switch off and change type.
/// </summary>
public class TriggerPassTests
{
    private sealed record Disc(Collider2D Collider, float Radius, bool Trigger, BodyKind Kind);

    private static Vector2 Centre(Disc d) => d.Collider.Transform.Position;

    // Overlap by geometry: at least one trigger, not two static pieces, both switched on.
    private static bool ShouldTouch(Disc a, Disc b) =>
        (a.Trigger || b.Trigger) && !(a.Kind == BodyKind.Static && b.Kind == BodyKind.Static)
        && a.Collider.IsLive && b.Collider.IsLive
        && Vector2.Distance(Centre(a), Centre(b)) <= a.Radius + b.Radius;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Pairs_found_match_the_geometry_while_pieces_move_rest_teleport_and_switch(int seed)
    {
        var discs = new List<Disc>();
        var random = new Random(seed);
        float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        using var host = TestHost.ForScene(w =>
        {
            void Add(string name, BodyKind kind, bool trigger, Vector2 at, Vector2 velocity)
            {
                var go = w.Create(name);
                go.Transform.Position = at;
                if (kind != BodyKind.Static)
                    go.AddComponent<RigidBody2D>(r => { r.BodyType = kind; r.Velocity = velocity; r.NeverSleep = velocity == Vector2.Zero && seed == 3; });
                float radius = R(0.2f, 0.9f);
                var c = go.AddComponent<CircleCollider2D>(c => { c.Radius = radius; c.IsTrigger = trigger; });
                discs.Add(new Disc(c, radius, trigger, kind));
            }
            for (int i = 0; i < 30; i++) Add($"Zone{i}", BodyKind.Static, true, new Vector2(R(-8, 8), R(-4.5f, 4.5f)), default);
            for (int i = 0; i < 5; i++) Add($"Post{i}", BodyKind.Static, false, new Vector2(R(-8, 8), R(-4.5f, 4.5f)), default);
            // Movers pass through each other (kinematic); some stand still the whole time.
            for (int i = 0; i < 8; i++)
                Add($"Car{i}", BodyKind.Kinematic, false, new Vector2(R(-8, 8), R(-4.5f, 4.5f)), i % 3 == 0 ? default : new Vector2(R(-4, 4), R(-3, 3)));
            for (int i = 0; i < 4; i++)
                Add($"Probe{i}", BodyKind.Kinematic, true, new Vector2(R(-8, 8), R(-4.5f, 4.5f)), i == 0 ? default : new Vector2(R(-4, 4), R(-3, 3)));
        }, seed);

        int mismatches = 0, touching = 0;
        for (int step = 0; step < 240; step++)
        {
            // Now and then a static zone is moved by code, a piece is switched off or on, or a mover stops.
            var pick = discs[random.Next(discs.Count)];
            switch (step % 40)
            {
                case 10: discs[random.Next(30)].Collider.Transform.Position = new Vector2(R(-8, 8), R(-4.5f, 4.5f)); break;
                case 20: pick.Collider.Enabled = !pick.Collider.Enabled; break;
                case 30 when pick.Collider.AttachedRigidbody is { } body: body.Velocity = Vector2.Zero; break;
            }
            host.World.Step(0.02f);
            for (int i = 0; i < discs.Count; i++)
                for (int j = i + 1; j < discs.Count; j++)
                {
                    bool expected = ShouldTouch(discs[i], discs[j]);
                    if (expected) touching++;
                    if (expected != host.World.Physics.AreTouching(discs[i].Collider, discs[j].Collider)) mismatches++;
                }
        }
        Assert.Equal(0, mismatches);
        Assert.True(touching > 100, $"the scene should overlap often ({touching} overlapping pair-steps)");
    }

    [Fact]
    public void A_resting_piece_keeps_its_stays_and_sees_a_static_zone_moved_onto_it_or_away_or_switched()
    {
        var log = new List<string>();
        GameObject zone = null!, crate = null!;
        using var host = TestHost.ForScene(w =>
        {
            zone = w.Create("Zone");
            zone.Transform.Position = new Vector2(5, 0);
            zone.AddComponent<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(1, 1); });
            crate = w.Create("Crate");
            crate.AddComponent<RigidBody2D>(r => r.GravityScale = 0);
            crate.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.5f, 0.5f));
            crate.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
        });
        host.RunSeconds(1.5f);
        Assert.True(crate.GetComponent<RigidBody2D>()!.IsSleeping);
        Assert.DoesNotContain(log, l => l.Contains("Trigger"));
        log.Clear();

        zone.Transform.Position = Vector2.Zero;
        host.RunFrames(30);
        Assert.Equal("Crate.TriggerEnter:Zone", log[0]);
        Assert.Equal(Enumerable.Repeat("Crate.TriggerStay:Zone", log.Count - 1), log.Skip(1));
        Assert.InRange(log.Count, 20, 30);

        log.Clear();
        zone.GetComponent<BoxCollider2D>()!.Enabled = false;
        host.RunFrames(3);
        Assert.Equal(["Crate.TriggerExit:Zone"], log);

        log.Clear();
        zone.GetComponent<BoxCollider2D>()!.Enabled = true;
        host.RunFrames(3);
        Assert.Equal("Crate.TriggerEnter:Zone", log[0]);

        log.Clear();
        zone.Transform.Position = new Vector2(-5, 0);
        host.RunFrames(3);
        Assert.Equal(["Crate.TriggerExit:Zone"], log);
    }

    [Fact]
    public void A_body_made_static_beside_a_static_zone_stops_touching_it_and_touches_again_when_it_moves_once_more()
    {
        GameObject crate = null!;
        Collider2D zone = null!, box = null!;
        using var host = TestHost.ForScene(w =>
        {
            zone = w.Create("Zone").AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 1; });
            crate = w.Create("Crate");
            crate.AddComponent<RigidBody2D>(r => { r.BodyType = BodyKind.Kinematic; });
            box = crate.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.5f, 0.5f));
        });
        host.RunFrames(2);
        Assert.True(host.World.Physics.AreTouching(zone, box));

        crate.GetComponent<RigidBody2D>()!.BodyType = BodyKind.Static;
        host.RunFrames(2);
        Assert.False(host.World.Physics.AreTouching(zone, box));

        crate.GetComponent<RigidBody2D>()!.BodyType = BodyKind.Kinematic;
        host.RunFrames(2);
        Assert.True(host.World.Physics.AreTouching(zone, box));
    }
}
