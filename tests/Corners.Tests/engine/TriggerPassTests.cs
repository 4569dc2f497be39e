/*
 * Steps small physics scenes and checks which colliders the world reports as touching. Two tests
 * build random scenes from a seed and after each step compare AreTouching with overlap worked out
 * here from the pieces' present transforms. The others script a single zone and crate, and read
 * either the recorded trigger events or AreTouching. The random tests count mismatches over the
 * whole run and assert at the end, together with a minimum of overlaps so that an empty scene
 * cannot pass.
 */
using System.Numerics;
using Corners.Engine;

namespace Corners.Tests.Engine;

/// <summary>
/// The trigger pass keeps what cannot have changed (static pieces, pieces at rest) and looks near what moved; these
/// check its answers against plain geometry while pieces move, rest, teleport, switch off and change type.
/// </summary>
public class TriggerPassTests
{
    /// <summary>
    /// Radius, trigger flag and kind are noted at creation and stay fixed during the run, while
    /// position and live state are read from the collider at each check.
    /// </summary>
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
        // Filled in the order of creation, so indices 0 to 29 are the static zones. The step loop
        // relies on this when it picks a zone to move.
        var discs = new List<Disc>();
        var random = new Random(seed);
        float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        using var host = TestHost.ForScene(w =>
        {
            void Add(string name, BodyKind kind, bool trigger, Vector2 at, Vector2 velocity)
            {
                var go = w.Create(name);
                go.Transform.Position = at;
                // Static pieces get no body at all, which is also why the stopping case below can
                // meet a piece without one.
                if (kind != BodyKind.Static)
                    go.AddComponent<RigidBody2D>(r => { r.BodyType = kind; r.Velocity = velocity; r.NeverSleep = velocity == Vector2.Zero && seed == 3; });
                // Drawn before the component is made, so the collider and the record hold the same
                // number.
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
            // Over 240 steps each change comes six times, with ten or more steps between changes
            // for the pieces to settle. When the pick at 30 has no body, nothing happens in that
            // step.
            switch (step % 40)
            {
                case 10: discs[random.Next(30)].Collider.Transform.Position = new Vector2(R(-8, 8), R(-4.5f, 4.5f)); break;
                case 20: pick.Collider.Enabled = !pick.Collider.Enabled; break;
                case 30 when pick.Collider.AttachedRigidbody is { } body: body.Velocity = Vector2.Zero; break;
            }
            // The comparison follows the step, so both sides describe the same positions,
            // including a move made just above.
            host.World.Step(0.02f);
            // Each unordered pair is looked at once: 47 pieces give 1081 pairs per step.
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

    // A piece for the turning test: a box (half extents), a disc (radius in Half.X) or, with an outline, any simple
    // polygon (split into convex pieces by the collider), placed by its object.
    private sealed record Piece(Collider2D Collider, Vector2 Half, bool Box, Vector2[]? Outline = null);

    /// <summary>
    /// Valid only for a piece with an outline; the points are taken afresh through the transform,
    /// so moves and turns are included.
    /// </summary>
    private static Vector2[] World(Piece p) => p.Outline!.Select(v => p.Collider.Transform.TransformPoint(v)).ToArray();

    /// <summary>
    /// Counts the edges that a ray from the point towards larger X crosses; an odd number means
    /// inside. For the square from (0, 0) to (2, 2) and the point (1, 1), only the edge at X = 2
    /// lies to the right, so the answer flips once. A level edge fails the first comparison, which
    /// keeps the division from meeting zero.
    /// </summary>
    private static bool Inside(Vector2 point, Vector2[] polygon)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            if ((polygon[i].Y > point.Y) != (polygon[j].Y > point.Y)
                && point.X < (polygon[j].X - polygon[i].X) * (point.Y - polygon[i].Y) / (polygon[j].Y - polygon[i].Y) + polygon[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>
    /// Two segments meet when each has its ends on different sides of the other. For (0,0)-(2,2)
    /// and (0,2)-(2,0) the four values are -4, 4, 4 and -4, so they cross. A value of zero means
    /// that an end lies on the other's line, and it passes that half of the test.
    /// </summary>
    private static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        float d1 = Side(c, d, a), d2 = Side(c, d, b), d3 = Side(a, b, c), d4 = Side(a, b, d);
        return ((d1 >= 0) != (d2 >= 0) || d1 == 0 || d2 == 0) && ((d3 >= 0) != (d4 >= 0) || d3 == 0 || d4 == 0);
    }

    // Two outlines, one maybe concave, meet when edges cross or one holds a corner of the other.
    private static bool Outlines(Vector2[] a, Vector2[] b)
    {
        for (int i = 0; i < a.Length; i++)
            for (int j = 0; j < b.Length; j++)
                if (Cross(a[i], a[(i + 1) % a.Length], b[j], b[(j + 1) % b.Length])) return true;
        // Reached when no edges meet. One outline then lies wholly inside the other or wholly
        // apart, so a single corner of each decides it.
        return Inside(a[0], b) || Inside(b[0], a);
    }

    /// <summary>
    /// The corners go round the box in order, so neighbours in the array, and the last with the
    /// first, form its edges. Overlap and Outlines depend on that order.
    /// </summary>
    private static Vector2[] Corners(Piece p)
    {
        var t = p.Collider.Transform;
        return [t.TransformPoint(new(-p.Half.X, -p.Half.Y)), t.TransformPoint(new(p.Half.X, -p.Half.Y)),
            t.TransformPoint(new(p.Half.X, p.Half.Y)), t.TransformPoint(new(-p.Half.X, p.Half.Y))];
    }

    // Plain geometry: two boxes touch when no edge direction of either separates them; a disc touches a box when
    // the box's nearest point to its centre is within the radius.
    private static bool Overlap(Piece a, Piece b)
    {
        // Only the second piece is asked for an outline, so a polygon zone has to be passed as b,
        // with a box as a.
        if (b.Outline != null) return Outlines(Corners(a), World(b));
        // After the swap a is the box, provided that at least one of the two is; the test passes a
        // car, which is a box.
        if (!a.Box) (a, b) = (b, a);
        if (!b.Box)
        {
            var t = a.Collider.Transform;
            // Brings the disc's centre into the box's own frame, where the box is upright and
            // clamping gives its nearest point. With half extents (1, 0.5), a centre at (2, 0)
            // clamps to (1, 0), so a radius of 1.2 touches and 0.9 does not.
            var local = Transform.Rotate(b.Collider.Transform.Position - t.Position, -t.Rotation);
            var nearest = Vector2.Clamp(local, -a.Half, a.Half);
            return Vector2.Distance(local, nearest) <= b.Half.X;
        }
        Vector2[] ca = Corners(a), cb = Corners(b);
        foreach (var corners in (Vector2[][])[ca, cb])
            for (int i = 0; i < 4; i++)
            {
                var edge = corners[(i + 1) % 4] - corners[i];
                // At right angles to the edge. It is not scaled to length 1, which does not matter
                // because both boxes are projected onto the same axis and only compared.
                var axis = new Vector2(-edge.Y, edge.X);
                float Min(Vector2[] c) => c.Min(v => Vector2.Dot(axis, v));
                float Max(Vector2[] c) => c.Max(v => Vector2.Dot(axis, v));
                // Strict comparisons let boxes that just touch count as overlapping, as the disc
                // case does with its <=.
                if (Max(ca) < Min(cb) || Max(cb) < Min(ca)) return false;
            }
        return true;
    }

    [Theory]
    [InlineData(4, 24, 1f)]
    [InlineData(5, 24, 1f)]
    // Many small zones: pieces often lie just beyond what a car looked at last.
    [InlineData(6, 120, 0.3f)]
    public void Turning_solids_gliding_through_static_zones_are_told_each_step_they_come_in_or_go_out(int seed, int zoneCount, float zoneSize)
    {
        var zones = new List<Piece>();
        var movers = new List<Piece>();
        var random = new Random(seed);
        float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        using var host = TestHost.ForScene(w =>
        {
            for (int i = 0; i < zoneCount; i++)
            {
                var go = w.Create($"Zone{i}");
                go.Transform.Position = new Vector2(R(-6, 6), R(-4, 4));
                go.Transform.Rotation = R(0, 90);
                var half = new Vector2(R(0.2f, 1f), R(0.1f, 0.6f)) * zoneSize;
                // This test comes before the disc choice, so zone 3 is an L although 3 divides by
                // 3. Each twelve zones hold three Ls, three discs and six boxes.
                if (i % 4 == 3)
                {
                    // An L of thin arms: a car often lies across the seam of its two pieces.
                    float arm = R(1f, 2.5f) * zoneSize, width = R(0.15f, 0.4f) * zoneSize;
                    // Six corners with the inward one at (width, width). The arm is always longer
                    // than the width, because its smallest factor, 1, is above the width's
                    // largest, 0.4.
                    Vector2[] outline = [new(0, 0), new(arm, 0), new(arm, width), new(width, width), new(width, arm), new(0, arm)];
                    zones.Add(new Piece(go.AddComponent<PolygonCollider2D>(c => { c.Points = outline; c.IsTrigger = true; }), half, false, outline));
                    continue;
                }
                bool box = i % 3 != 0;
                Collider2D c = box
                    ? go.AddComponent<BoxCollider2D>(c => { c.Size = 2 * half; c.IsTrigger = true; })
                    : go.AddComponent<CircleCollider2D>(c => { c.Radius = half.X; c.IsTrigger = true; });
                // For a disc only half.X counts: it is the collider's radius above and the one
                // Overlap reads.
                zones.Add(new Piece(c, half, box));
            }
            // Slow, so they sit near edges for many steps and the pass may keep answers between looks.
            for (int i = 0; i < 6; i++)
            {
                var go = w.Create($"Car{i}");
                go.Transform.Position = new Vector2(R(-6, 6), R(-4, 4));
                go.AddComponent<RigidBody2D>(r =>
                {
                    r.BodyType = BodyKind.Kinematic;
                    r.Velocity = new Vector2(R(-1.5f, 1.5f), R(-1, 1));
                    // Cars with even numbers turn, the others keep their angle, so both kinds of
                    // movement are compared.
                    r.AngularVelocity = i % 2 == 0 ? R(-120, 120) : 0;
                });
                var half = new Vector2(R(0.15f, 0.5f), R(0.1f, 0.3f));
                movers.Add(new Piece(go.AddComponent<BoxCollider2D>(c => c.Size = 2 * half), half, true));
            }
        }, seed);

        int mismatches = 0, touching = 0, changes = 0;
        // The expected answer of the step before, starting as false, so a pair that overlaps from
        // the beginning counts as one change.
        var was = new bool[movers.Count, zones.Count];
        for (int step = 0; step < 400; step++)
        {
            // Now and then a car is put somewhere else, or turned by code.
            if (step % 50 == 25) movers[step % movers.Count].Collider.Transform.Position = new Vector2(R(-6, 6), R(-4, 4));
            // The step number modulo six picks the car: 40, 90 and 140 give 4, 0 and 2, the cars
            // that already spin. The jumps above, at 25, 75 and 125, give 1, 3 and 5, the ones
            // that do not.
            if (step % 50 == 40) movers[step % movers.Count].Collider.Transform.Rotation += 30;
            host.World.Step(0.02f);
            for (int m = 0; m < movers.Count; m++)
                for (int z = 0; z < zones.Count; z++)
                {
                    bool expected = Overlap(movers[m], zones[z]);
                    if (expected) touching++;
                    if (expected != was[m, z]) changes++;
                    was[m, z] = expected;
                    if (expected != host.World.Physics.AreTouching(movers[m].Collider, zones[z].Collider)) mismatches++;
                }
        }
        Assert.Equal(0, mismatches);
        // Touching alone could come from cars parked inside a zone, so a number of entries and
        // exits is required too.
        Assert.True(touching > 300 && changes > 30, $"the cars should overlap zones often ({touching} pair-steps, {changes} comings and goings)");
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
            // Without gravity the crate stays at the origin and can fall asleep there.
            crate.AddComponent<RigidBody2D>(r => r.GravityScale = 0);
            crate.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.5f, 0.5f));
            crate.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
        });
        host.RunSeconds(1.5f);
        // The point of the test rests on this: what follows must reach a body that is asleep and
        // does not move itself.
        Assert.True(crate.GetComponent<RigidBody2D>()!.IsSleeping);
        Assert.DoesNotContain(log, l => l.Contains("Trigger"));
        log.Clear();

        zone.Transform.Position = Vector2.Zero;
        host.RunFrames(30);
        Assert.Equal("Crate.TriggerEnter:Zone", log[0]);
        // After the single enter, each further entry must be a stay; a second enter or an exit in
        // between would break the match.
        Assert.Equal(Enumerable.Repeat("Crate.TriggerStay:Zone", log.Count - 1), log.Skip(1));
        // Thirty frames are half a second, about 25 fixed steps of 0.02 with one entry each.
        Assert.InRange(log.Count, 20, 30);

        log.Clear();
        zone.GetComponent<BoxCollider2D>()!.Enabled = false;
        // Three frames are 0.05 seconds, two or three fixed steps, so an exit reported again in a
        // later step would show up.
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

    /// <summary>
    /// Destroys its target from inside a fixed step, so that the zone vanishes during the frame and
    /// not between frames. Clearing Target makes it happen once; with a null Target nothing is
    /// done.
    /// </summary>
    private sealed class ZoneRemover : Behaviour
    {
        public GameObject? Target;

        public override void FixedUpdate()
        {
            if (Target != null) World.Destroy(Target);
            Target = null;
        }
    }

    // The physics sync looks only at moving bodies until something static may have changed: each way of changing a
    // static zone by code must still reach a crate at rest.
    [Theory]
    [InlineData("moved by its parent")]
    [InlineData("made larger")]
    [InlineData("destroyed during the frame")]
    public void A_crate_at_rest_sees_a_static_zone_changed_by_code(string change)
    {
        // Only the destroyed zone starts on top of the crate, because its change is seen as an
        // exit. The other two start 5 units away and must give an enter.
        bool inside = change == "destroyed during the frame";
        var log = new List<string>();
        GameObject track = null!, zone = null!;
        ZoneRemover remover = null!;
        using var host = TestHost.ForScene(w =>
        {
            track = w.Create("Track");
            track.Transform.Position = new Vector2(inside ? 0 : 5, 0);
            // The zone sits at no offset from its parent, so placing the track places the zone.
            zone = w.Create("Zone", track);
            zone.AddComponent<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(1, 1); });
            var crate = w.Create("Crate");
            crate.AddComponent<RigidBody2D>(r => r.GravityScale = 0);
            crate.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.5f, 0.5f));
            crate.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
            remover = w.Create("Remover").AddComponent<ZoneRemover>();
        });
        host.RunSeconds(1.5f);
        // Confirms the starting state: the overlapping crate is still getting stays, and the
        // distant one has had no trigger event at all.
        Assert.Equal(inside ? "Crate.TriggerStay:Zone" : null, log.LastOrDefault(l => l.Contains("Trigger")));
        log.Clear();

        switch (change)
        {
            case "moved by its parent": track.Transform.Position = Vector2.Zero; break;
            // Twelve wide around X = 5 reaches from -1 to 11, which covers the crate at the origin
            // without moving the zone.
            case "made larger": zone.GetComponent<BoxCollider2D>()!.Size = new Vector2(12, 1); break;
            // Only marks the zone; the destroying happens in the remover's FixedUpdate, within the
            // step below.
            default: remover.Target = zone; break;
        }
        // One fixed step: the change is seen in it, not after the frame's end.
        host.World.Step(0.02f);
        // Exactly one entry is expected, so the step that reports the enter must not add a stay to
        // it.
        Assert.Equal([inside ? "Crate.TriggerExit:Zone" : "Crate.TriggerEnter:Zone"], log);
    }

    /// <summary>
    /// Both pieces stay at the origin throughout, so the change of body type alone has to end the
    /// contact and later bring it back. Two static pieces never count as touching, even when they
    /// overlap.
    /// </summary>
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
        // Two frames, about 0.033 seconds, are enough for at least one fixed step of 0.02 to take
        // in the new type.
        host.RunFrames(2);
        Assert.False(host.World.Physics.AreTouching(zone, box));

        crate.GetComponent<RigidBody2D>()!.BodyType = BodyKind.Kinematic;
        host.RunFrames(2);
        Assert.True(host.World.Physics.AreTouching(zone, box));
    }
}
