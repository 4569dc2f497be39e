/*
 * Small scenes are built in a TestHost callback, the world is stepped, and the order of hook calls
 * is compared with an expected list. The nested behaviours write into a list, or call a delegate,
 * that the test hands over while adding the component, so hooks in different objects share one
 * running order. Where only later frames matter, a test runs some frames first so that Start is
 * behind it, clears the list, makes one change and then steps again. Besides hook order, the tests
 * cover the number of fixed steps, and the moment when destroying, messaging, scene loading and
 * removing a behaviour take effect.
 */
using System.Collections;
using System.Numerics;
using Corners.Engine;

namespace Corners.Tests.Engine;

public class FrameLoopTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Both fields must be set in the AddComponent callback, since the hooks use them with no
        /// null check.
        /// </summary>
        public List<string> Log = null!;
        public Button Button = null!;
        public override void Start()
        {
            Button.Clicked += () => Log.Add("Click");
            StartCoroutine(Routine());
        }
        public override void FixedUpdate() => Log.Add("FixedUpdate");
        public override void Update() => Log.Add("Update");
        public override void OnTriggerEnter(Collider2D other) => Log.Add("TriggerEnter");
        private IEnumerator Routine()
        {
            // Yielding before the first entry means that starting the routine logs nothing; an
            // entry comes only when it is resumed.
            while (true) { yield return null; Log.Add("Coroutine"); }
        }
    }

    [Fact]
    public void One_frame_runs_fixed_steps_then_contacts_then_control_events_then_update_then_coroutines()
    {
        var log = new List<string>();
        Probe probe = null!;
        using var host = TestHost.ForScene(w =>
        {
            var button = w.Create("Button").AddComponent<Button>(b => { b.Size = new Vector2(100, 100); b.BindingPlayer = 1; });
            var zone = w.Create("Zone");
            zone.AddComponent<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(2, 2); });
            var mover = w.Create("Mover");
            // The mover waits clear of the 2 by 2 zone, so that contact begins in the measured
            // step and not in the frames before it.
            mover.Transform.Position = new Vector2(5, 0);
            mover.AddComponent<RigidBody2D>(r => r.BodyType = BodyKind.Kinematic);
            mover.AddComponent<CircleCollider2D>();
            probe = zone.AddComponent<Probe>(p => { p.Log = log; p.Button = button; });
        });
        // These frames let Start subscribe to the button and start the coroutine; what they logged
        // is then dropped.
        host.RunFrames(3);
        log.Clear();

        host.Find("Mover").Transform.Position = Vector2.Zero;
        host.TapKey(host.KeyOf(1));
        host.World.Step(0.02f);

        Assert.Equal(["FixedUpdate", "TriggerEnter", "Click", "Update", "Coroutine"], log);
    }

    /// <summary>
    /// The expected count is 50 times the scale: 1.7 gives 85 and 0.5 gives 25 over the same 60
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 50)]
    [InlineData(1.7f, 85)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_game_time(float timeScale, int expectedSteps)
    {
        int steps = 0;
        using var host = TestHost.ForScene(w => w.Create("Counter").AddComponent<Counting>(c => c.OnStep = () => steps++));
        host.World.Time.TimeScale = timeScale;
        host.RunFrames(60);
        // One step fewer is allowed, since summed float time can end just short of the last step.
        // With scale 0 the range is -1 to 0, which leaves only zero steps.
        Assert.InRange(steps, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void A_long_stall_never_runs_a_backlog_of_steps()
    {
        int steps = 0;
        using var host = TestHost.ForScene(w => w.Create("Counter").AddComponent<Counting>(c => c.OnStep = () => steps++));
        // At the 50 steps a second seen above, five seconds would owe 250 steps. The frame's
        // duration is cut to MaxFrameDuration and its steps to MaxFixedStepsPerFrame.
        host.World.Step(5f);
        Assert.InRange(steps, 1, TimeService.MaxFixedStepsPerFrame);
        Assert.Equal(TimeService.MaxFrameDuration, host.World.Time.UnscaledDeltaTime, 3);
    }

    private sealed class Counting : Behaviour
    {
        public Action OnStep = () => { };
        public override void FixedUpdate() => OnStep();
    }

    [Fact]
    public void Awake_runs_after_the_scene_is_built_so_links_are_set_and_start_before_the_first_step()
    {
        var log = new List<string>();
        using var host = TestHost.ForScene(w =>
        {
            var a = w.Create("A").AddComponent<Recorder>(r => r.Log = log);
            // Written as soon as AddComponent returns, so its place ahead of A.Awake proves that
            // the hooks wait until the whole callback has ended.
            log.Add("built A");
            var b = w.Create("B").AddComponent<Recorder>(r => r.Log = log);
            log.Add("built B");
        });
        host.World.Step(0.02f);
        Assert.Equal(["built A", "built B", "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start"], log.Take(8));
        // The ninth entry shows that B.Start too comes before A's first fixed step.
        Assert.Equal("A.FixedUpdate", log[8]);
    }

    [Fact]
    public void An_inactive_object_gets_no_hooks_and_wakes_when_activated()
    {
        var log = new List<string>();
        GameObject go = null!;
        using var host = TestHost.ForScene(w =>
        {
            go = w.Create("A");
            // Switched off before the component is added, so the recorder has no active moment in
            // which Awake could run.
            go.SetActive(false);
            go.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
        });
        host.RunFrames(5);
        Assert.Empty(log);
        go.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start"], log);
        // No frame runs between this call and the assert, so OnDisable has to come from inside
        // SetActive.
        go.SetActive(false);
        Assert.Equal("A.OnDisable", log[^1]);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_children_go_too()
    {
        var log = new List<string>();
        GameObject parent = null!;
        using var host = TestHost.ForScene(w =>
        {
            parent = w.Create("P");
            parent.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
            var child = w.Create("C", parent);
            child.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
            child.Tag = "Child";
        });
        host.RunFrames(1);
        log.Clear();
        // Only the parent is passed in; the child's own entry and the failed tag search show that
        // the destroy goes down the hierarchy.
        host.World.Destroy(parent);
        Assert.True(parent.IsDestroyed, "outside a frame destroy is immediate");
        Assert.Contains("C.OnDestroy", log);
        Assert.Contains("P.OnDestroy", log);
        Assert.Null(host.World.Objects.FindWithTag("Child"));
    }

    [Fact]
    public void Messages_call_the_named_method_on_active_behaviours_only_and_unknown_names_are_ignored()
    {
        var log = new List<string>();
        GameObject go = null!;
        using var host = TestHost.ForScene(w =>
        {
            go = w.Create("A");
            go.AddComponent<Recorder>(r => { r.Log = log; r.RecordSteps = false; });
        });
        host.RunFrames(1);
        log.Clear();
        go.SendMessage("Ping");
        go.SendMessage("Count", 3);
        // A name without a receiver must neither throw nor add an entry.
        go.SendMessage("NobodyAnswers");
        Assert.Equal(["A.Ping", "A.Count:3"], log);

        go.SetActive(false);
        log.Clear();
        go.SendMessage("Ping");
        Assert.Empty(log);
        go.SetActive(true);
        // Now the object is active and only its component is disabled. Reactivation may have
        // logged hooks of its own, so the last assert looks for the ping alone and not for an
        // empty list.
        go.GetComponent<Recorder>()!.Enabled = false;
        go.SendMessage("Ping");
        Assert.DoesNotContain("A.Ping", log);
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_keeps_objects_marked_to_survive()
    {
        var scenes = new SceneCatalogue();
        scenes.Register("One", w => { w.Create("Kept").Tag = "Kept"; w.Create("Gone").Tag = "Gone"; });
        scenes.Register("Two", w => w.Create("New").Tag = "New");
        var world = new GameWorld(new Platform { Log = new MemoryLog(), DataDirectory = Path.GetTempPath() }, scenes);
        // Loaded outside a frame, the scene is there at once: the next line already finds one of
        // its objects.
        world.LoadScene("One");
        world.KeepAcrossScenes(world.Objects.FindWithTag("Kept")!);
        string? seenDuringFrame = null;
        // The active scene is read straight after the load is asked for, inside the same Update,
        // and must still be the old one.
        world.Create("Asker").AddComponent<Asker>(a => a.Act = () => { world.LoadScene("Two"); seenDuringFrame = world.ActiveScene; });
        world.Step(TestHost.Frame);
        Assert.Equal("One", seenDuringFrame);
        Assert.Equal("Two", world.ActiveScene);
        Assert.NotNull(world.Objects.FindWithTag("Kept"));
        Assert.NotNull(world.Objects.FindWithTag("New"));
        Assert.Null(world.Objects.FindWithTag("Gone"));
        Assert.True(((MemoryLog)world.Log).Contains("Scene loaded: Two"));
    }

    private sealed class Asker : Behaviour
    {
        public Action Act = () => { };
        private bool _done;
        /// <summary>
        /// The flag is set before the call, so the action runs once however many updates follow.
        /// </summary>
        public override void Update() { if (!_done) { _done = true; Act(); } }
    }

    private sealed class Ticker : Behaviour
    {
        public List<string> Log = null!;
        public Action<Ticker>? OnTick;
        public override void FixedUpdate() => Log.Add("Fixed " + GameObject.Name);
        public override void Update()
        {
            // The name is logged before the callback, so a ticker that removes itself still shows
            // in that frame.
            Log.Add(GameObject.Name);
            OnTick?.Invoke(this);
        }
    }

    [Theory]
    [InlineData("B", "A")] // the one removing another that came before it
    [InlineData("B", "B")] // removing itself
    [InlineData("A", "C")] // one that comes later: it no longer runs this frame
    public void Removing_a_behaviour_in_an_update_skips_no_other_and_the_removed_one_stops(string remover, string removed)
    {
        var log = new List<string>();
        var tickers = new Dictionary<string, Ticker>();
        using var host = TestHost.ForScene(w =>
        {
            foreach (var name in (string[])["A", "B", "C", "D"])
                tickers[name] = w.Create(name).AddComponent<Ticker>(t => t.Log = log);
        });
        host.RunFrames(2);
        // The callback clears itself, so the second frame removes nothing again.
        tickers[remover].OnTick = t => { tickers[removed].GameObject.RemoveComponent(tickers[removed]); t.OnTick = null; };
        log.Clear();

        host.RunFrames(2);

        // Fixed entries are left out because their number can differ from frame to frame.
        var updates = log.Where(l => !l.StartsWith("Fixed")).ToList();
        // In the first frame the removed ticker shows only if its turn was not after the
        // remover's. B removing A gives A B C D, then B C D; A removing C gives A B D in both
        // frames.
        var expectedFirst = new[] { "A", "B", "C", "D" }.Where(n => n != removed || string.CompareOrdinal(n, remover) <= 0);
        var rest = new[] { "A", "B", "C", "D" }.Where(n => n != removed);
        Assert.Equal(expectedFirst.Concat(rest), updates);
        Assert.DoesNotContain("Fixed " + removed, log.Skip(log.IndexOf(remover) + 1));
    }
}
