/*
 * Checks prefabs marked Reusable, whose destroyed copies are kept and handed out again by
 * Instantiate as the same object. Shot builds a recorded bullet template, and Range gives a
 * running host with a trigger wall at x = 3. Destroy takes effect at the end of a frame, so the
 * tests run one before they count on the copy being kept. The later tests cover copies built ahead
 * by Prepare, and WorldTemplate, which carries copies from one scene to the next.
 */
using System.Numerics;
using Corners.Engine;

namespace Corners.Tests.Engine;

/// <summary>A copy of a reusable template, destroyed and made again, lives a whole new life as a new copy would.</summary>
public class ReusableTemplateTests
{
    /// <summary>
    /// A shot has no gravity and no velocity of its own, so it stays where a test puts it and meets
    /// the wall only when placed there.
    /// </summary>
    private static Prefab Shot(List<string> log, BodyKind kind = BodyKind.Kinematic) => new("Shot", w =>
    {
        var go = w.Create("Shot");
        go.Tag = "Bullet";
        go.AddComponent<RigidBody2D>(r => { r.BodyType = kind; r.GravityScale = 0; r.NeverSleep = true; });
        go.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.1f; });
        go.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
        return go;
    }) { Reusable = true };

    private static TestHost Range(List<string> log, out GameObject wall)
    {
        // A lambda cannot capture an out parameter, so the wall passes through this local.
        GameObject made = null!;
        var host = TestHost.ForScene(w =>
        {
            made = w.Create("Wall");
            made.Transform.Position = new Vector2(3, 0);
            made.AddComponent<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(1, 1); });
        });
        wall = made;
        host.RunFrames(2);
        return host;
    }

    [Fact]
    public void A_destroyed_copy_is_kept_and_made_again_with_its_whole_life_at_its_new_place()
    {
        var log = new List<string>();
        using var host = Range(log, out _);
        var world = host.World;
        var shot = Shot(log);

        var first = world.Instantiate(shot, new Vector2(3, 0));
        host.RunFrames(3);
        // Only the first four lines are compared, because Stay lines follow for as long as the
        // shot is on the wall.
        Assert.Equal(["Shot.Awake", "Shot.OnEnable", "Shot.Start", "Shot.TriggerEnter:Wall"], log.Take(4));
        world.Destroy(first);
        host.RunFrames(1);
        Assert.True(first.IsDestroyed);
        Assert.Null(world.Objects.FindWithTag("Bullet"));
        // Read from the end, since the number of Stay lines before them is not fixed. No exit line
        // comes between or after these two.
        Assert.Equal(["Shot.OnDisable", "Shot.OnDestroy"], log.Skip(log.Count - 2));
        log.Clear();

        // Far from the wall this time: nothing is met there, then the wall is, once the copy is moved onto it.
        var second = world.Instantiate(shot, new Vector2(-3, 0), 90f);
        // It is the same object, so an old reference to a destroyed copy comes back to life with
        // it, and IsDestroyed turns false again.
        Assert.Same(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Equal((new Vector2(-3, 0), 90f), (second.Transform.Position, second.Transform.Rotation));
        Assert.Equal(("Shot", "Bullet"), (second.Name, second.Tag));
        host.RunFrames(3);
        // The hooks run again from Awake, and no trigger line appears: the contact of the first
        // life must not be carried over.
        Assert.Equal(["Shot.Awake", "Shot.OnEnable", "Shot.Start"], log);
        second.Transform.Position = new Vector2(3, 0);
        host.RunFrames(2);
        // Index 3 is the first place after the three lines of the new start.
        Assert.Equal("Shot.TriggerEnter:Wall", log[3]);
        Assert.Same(second, world.Objects.FindWithTag("Bullet"));
    }

    [Fact]
    public void A_copy_made_again_comes_after_what_was_made_in_between_as_a_new_copy_would()
    {
        var log = new List<string>();
        using var host = Range(log, out _);
        var world = host.World;
        var shot = Shot(log);
        var first = world.Instantiate(shot, new Vector2(-3, 0));
        host.RunFrames(1);
        world.Destroy(first);
        host.RunFrames(1);
        log.Clear();
        // Made while the shot is destroyed. Had the shot kept its old place in the lists, its
        // Start would run before this one's.
        var later = world.Create("Later");
        later.AddComponent<Recorder>(r => r.Log = log);
        world.Instantiate(shot, new Vector2(-3, 0));
        host.RunFrames(2);
        Assert.Equal(["Later.Start", "Shot.Start"], log.Where(l => l.EndsWith(".Start")));
        var behaviours = world.Lifecycle.Behaviours.ToList();
        Assert.True(behaviours.IndexOf(later.GetComponent<Recorder>()!) < behaviours.IndexOf(first.GetComponent<Recorder>()!));
        // Being made again must not enter the copy a second time in the list of behaviours, or its
        // hooks would run twice.
        Assert.Single(behaviours, b => b.GameObject == first);
        var objects = world.Objects.All.ToList();
        Assert.True(objects.IndexOf(later) < objects.IndexOf(first));
        Assert.Single(objects, o => o == first);
    }

    [Fact]
    public void A_thrown_copy_made_again_flies_exactly_as_a_new_copy_does()
    {
        static Prefab Ball(bool reusable) => new("Ball", w =>
        {
            var go = w.Create("Ball");
            go.AddComponent<RigidBody2D>(r => { r.Drag = 0.5f; r.AngularVelocity = 90f; });
            go.AddComponent<CircleCollider2D>(c => c.Radius = 0.2f);
            return go;
        }) { Reusable = reusable };

        // Thrown, spun faster and left to fly and fall, then taken away; each copy thrown the same way.
        static List<(Vector2, float)> Flights(bool reusable, bool madeAhead = false)
        {
            var log = new List<string>();
            using var host = Range(log, out _);
            var ball = Ball(reusable);
            // With copies made ahead, even the first throw uses a kept one; otherwise the first is
            // built and only the later two are reused.
            if (madeAhead) host.World.Prepare(ball, 2);
            var path = new List<(Vector2, float)>();
            for (int throwNo = 0; throwNo < 3; throwNo++)
            {
                var go = host.World.Instantiate(ball, new Vector2(-5, 1));
                var rb = go.GetComponent<RigidBody2D>()!;
                rb.Velocity = new Vector2(4, 3);
                rb.AddForce(new Vector2(0, 30));
                host.RunFrames(40);
                // Leaves the copy with a spin far from the template's 90, so a next throw that
                // inherited it would end at another rotation.
                rb.AngularVelocity = 720f;
                host.RunFrames(40);
                path.Add((go.Transform.Position, go.Transform.Rotation));
                host.World.Destroy(go);
                // Lets the destruction take effect, so the next round can get the same copy back.
                host.RunFrames(1);
            }
            return path;
        }

        var fresh = Flights(reusable: false);
        // Floats are compared without tolerance over three flights, so any velocity, force or spin
        // left from an earlier throw shows up.
        Assert.Equal(fresh, Flights(reusable: true));
        Assert.Equal(fresh, Flights(reusable: true, madeAhead: true));
    }

    [Fact]
    public void Copies_made_ahead_have_no_life_until_made_and_then_live_a_whole_one_with_nothing_built()
    {
        var log = new List<string>();
        using var host = Range(log, out _);
        var world = host.World;
        int builds = 0;
        // Counts in the outer builder, which has the inner template build the object, so the
        // number is that of objects really built.
        var shot = new Prefab("Shot", w => { builds++; return Shot(log).Build(w); }) { Reusable = true };

        world.Prepare(shot, 2);
        host.RunFrames(2);
        // Both copies are built inside Prepare, yet they must have run no hook, and neither the
        // tag search nor the point query may find them.
        Assert.Equal(2, builds);
        Assert.Empty(log);
        Assert.Null(world.Objects.FindWithTag("Bullet"));
        Assert.Null(world.Physics.OverlapPoint(Vector2.Zero));

        var first = world.Instantiate(shot, new Vector2(3, 0));
        var second = world.Instantiate(shot, new Vector2(-3, 0));
        host.RunFrames(3);
        Assert.Equal(2, builds);
        Assert.NotSame(first, second);
        // Awake and OnEnable come copy by copy, and both Starts follow. Only the first copy stands
        // on the wall, so there is one enter line.
        Assert.Equal(["Shot.Awake", "Shot.OnEnable", "Shot.Awake", "Shot.OnEnable", "Shot.Start", "Shot.Start", "Shot.TriggerEnter:Wall"], log.Take(7));
        Assert.True(world.Physics.OverlapPoint(new Vector2(-3, 0))?.GameObject == second);
        var third = world.Instantiate(shot, Vector2.Zero);
        // The two made ahead are both in use, so the third has to be built on the spot.
        Assert.Equal(3, builds);

        // Three kept now: two asked for are there already.
        world.Destroy(first);
        world.Destroy(second);
        world.Destroy(third);
        host.RunFrames(1);
        world.Prepare(shot, 2);
        Assert.Equal(3, builds);
        // A template that is not reusable keeps no copies, so asking for some ahead is refused.
        Assert.Throws<InvalidOperationException>(() => world.Prepare(new Prefab("Plain", w => w.Create("Plain")), 1));
    }

    [Fact]
    public void A_copy_still_out_when_its_scene_goes_is_made_again_in_the_next_by_the_world_template_and_flies_as_a_new_one()
    {
        var log = new List<string>();
        // The template is built by a function of the world, so it can be declared before the world
        // exists.
        var template = new WorldTemplate(w => new Prefab("Ball", b =>
        {
            var go = b.Create("Ball");
            go.AddComponent<RigidBody2D>(r => r.Drag = 0.5f);
            go.AddComponent<CircleCollider2D>(c => c.Radius = 0.2f);
            go.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
            return go;
        }) { Reusable = true });
        var scenes = new SceneCatalogue();
        scenes.Register("A", w => w.Create("Floor"));
        scenes.Register("B", w => w.Create("Floor"));
        // Made directly from a catalogue with two scenes, as the test has to load one after the
        // other.
        var world = new GameWorld(new Platform { Log = new MemoryLog(), DataDirectory = Path.GetTempPath() }, scenes);
        world.LoadScene("A");

        (Vector2, float) Throw(GameObject go)
        {
            go.GetComponent<RigidBody2D>()!.Velocity = new Vector2(4, 3);
            // The same number of equal steps for both throws, which makes their end points
            // comparable exactly.
            for (int i = 0; i < 60; i++) world.Step(TestHost.Frame);
            return (go.Transform.Position, go.Transform.Rotation);
        }

        var first = world.Instantiate(template.For(world), new Vector2(-5, 1));
        var flown = Throw(first);
        // Nothing calls Destroy here: the scene load itself ends the copy's life, with OnDisable
        // and OnDestroy.
        world.LoadScene("B");
        Assert.True(first.IsDestroyed);
        Assert.Equal(["Ball.OnDisable", "Ball.OnDestroy"], log.Skip(log.Count - 2));
        log.Clear();

        // Each call must return the one template of this world, even after the scene change, or
        // the kept copy would not be found through it.
        Assert.Same(template.For(world), template.For(world));
        var again = world.Instantiate(template.For(world), new Vector2(-5, 1));
        Assert.Same(first, again);
        Assert.Equal(flown, Throw(again));
        Assert.Equal(["Ball.Awake", "Ball.OnEnable", "Ball.Start"], log);

        var plain = new WorldTemplate(w => new Prefab("Plain", b => b.Create("Plain")));
        // The constructor accepts the template; the demand that it be reusable is enforced when
        // For asks for it.
        Assert.Throws<InvalidOperationException>(() => plain.For(world));
    }
}
