/*
 * Checks how coroutines, timed calls and DelayedCall behave when a world is stepped by hand. Small
 * private behaviours start the routines and leave a trace in a counter, a list or a timestamp;
 * each test builds a scene around one, runs a number of frames and then reads the trace. The scene
 * callback hands the component out through a captured local, so that local is usable only once the
 * host exists. Frames last a sixtieth of a second, so the expected frame counts follow from the
 * waits by arithmetic.
 */
using System.Collections;
using Corners.Engine;

namespace Corners.Tests.Engine;

public class SchedulerTests
{
    private sealed class Waiter : Behaviour
    {
        public float Seconds = 1f;
        /// <summary>
        /// Null until the wait has ended, so the tests read it both as a signal and as proof that
        /// the routine never resumed.
        /// </summary>
        public double? ResumedAt;
        public IEnumerator Routine()
        {
            yield return Wait.Seconds(Seconds);
            ResumedAt = World.Time.Now;
        }
        public override void Start() => StartCoroutine(Routine());
    }

    /// <summary>
    /// The expected count is seconds / scale * 60: a wait of 2 at scale 0.5 takes 4 real seconds,
    /// or 240 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(1f, 2f, 30)]
    [InlineData(0.3f, 1f, 18)]
    [InlineData(2f, 0.5f, 240)]
    public void Waits_count_game_time_under_the_time_scale(float seconds, float scale, int expectedFrames)
    {
        Waiter waiter = null!;
        using var host = TestHost.ForScene(w => waiter = w.Create("W").AddComponent<Waiter>(x => x.Seconds = seconds));
        host.World.Time.TimeScale = scale;
        host.RunFrames(1); // Start runs and the wait begins
        int frames = 0;
        // The cap ends the loop if the wait never finishes; the range check below then fails
        // instead of the test hanging.
        while (waiter.ResumedAt == null && frames < 10_000) { host.RunFrames(1); frames++; }
        Assert.InRange(frames, expectedFrames - 1, expectedFrames);
    }

    private sealed class Repeater : Behaviour
    {
        public int Calls, OnceCalls;
        public override void Start()
        {
            InvokeRepeating(() => Calls++, 0.5f, 0.25f);
            Invoke(() => OnceCalls++, 0.1f);
        }
        public void StopIt() => CancelInvoke();
    }

    [Fact]
    public void Invoke_runs_once_and_InvokeRepeating_keeps_its_interval_until_cancelled()
    {
        Repeater r = null!;
        using var host = TestHost.ForScene(w => r = w.Create("R").AddComponent<Repeater>());
        // Just past 1.5, so the fifth repeat is included and the sixth, due at 1.75, is not.
        host.RunSeconds(1.51f);
        Assert.Equal(1, r.OnceCalls);
        Assert.Equal(5, r.Calls); // 0.5, 0.75, 1.0, 1.25, 1.5
        r.StopIt();
        host.RunSeconds(1f);
        Assert.Equal(5, r.Calls);
        Assert.False(r.IsInvoking());
    }

    private sealed class Forever : Behaviour
    {
        /// <summary>
        /// Static, so the count can still be read and compared after the scene that owned the
        /// behaviour is gone. The coroutine and the timer both add to it.
        /// </summary>
        public static int Ticks;
        public override void Start()
        {
            StartCoroutine(Loop());
            InvokeRepeating(() => Ticks++, 0.1f, 0.1f);
        }
        private IEnumerator Loop()
        {
            while (true) { yield return Wait.Seconds(0.1f); Ticks++; }
        }
    }

    [Fact]
    public void Coroutines_and_timers_end_with_their_scene()
    {
        var scenes = new SceneCatalogue();
        scenes.Register("A", w => w.Create("F").AddComponent<Forever>());
        scenes.Register("B", w => w.Create("Empty"));
        var world = new GameWorld(new Platform { Log = new MemoryLog(), DataDirectory = Path.GetTempPath() }, scenes);
        world.LoadScene("A");
        for (int i = 0; i < 60; i++) world.Step(TestHost.Frame);
        // Sixty frames give each source about ten ticks, so a total above ten needs both the loop
        // and the timer to be running.
        Assert.True(Forever.Ticks > 10);
        world.LoadScene("B");
        // Read after the load but before any step, so a single tick from the old scene during the
        // next 120 frames breaks the equality.
        int before = Forever.Ticks;
        for (int i = 0; i < 120; i++) world.Step(TestHost.Frame);
        Assert.Equal(before, Forever.Ticks);
        Assert.Equal(0, world.Scheduler.RunningCoroutines);
        Assert.Equal(0, world.Scheduler.PendingTimers);
    }

    private sealed class Nested : Behaviour
    {
        public List<string> Log = new();
        public Coroutine? Outer;
        public override void Start() => Outer = StartCoroutine(Run());
        private IEnumerator Run()
        {
            Log.Add("outer start");
            // Yielding an enumerator hands control to it: "outer end" may be logged only once the
            // 0.2 second wait inside has finished.
            yield return Inner();
            Log.Add("outer end");
        }
        private IEnumerator Inner()
        {
            yield return Wait.Seconds(0.2f);
            Log.Add("inner done");
        }
    }

    [Fact]
    public void A_yielded_routine_runs_to_its_end_before_the_caller_goes_on()
    {
        Nested n = null!;
        using var host = TestHost.ForScene(w => n = w.Create("N").AddComponent<Nested>());
        host.RunSeconds(0.5f);
        Assert.Equal(["outer start", "inner done", "outer end"], n.Log);
        Assert.True(n.Outer!.Value.IsDone);
    }

    [Fact]
    public void Deactivating_an_object_stops_its_coroutines()
    {
        Waiter w = null!;
        using var host = TestHost.ForScene(x => w = x.Create("W").AddComponent<Waiter>(y => y.Seconds = 0.5f));
        // Two frames let Start run and leave the half-second wait pending, so there is a coroutine
        // to stop.
        host.RunFrames(2);
        w.GameObject.SetActive(false);
        w.GameObject.SetActive(true);
        // Twice the wait. ResumedAt stays null only if switching the object back on neither
        // revives the old routine nor runs Start again.
        host.RunSeconds(1f);
        Assert.Null(w.ResumedAt);
    }

    // A routine that waits one frame, made again in place so starting it allocates nothing of its own.
    private sealed class OneFrame : IEnumerator
    {
        private int _step;
        public int Runs;
        public OneFrame Again() { _step = 0; return this; }
        public object? Current => null;
        /// <summary>
        /// The first call sees _step 0 and returns true, which is the one-frame wait; the second
        /// sees 1, counts a finished run and returns false. Again must set _step back to 0 before
        /// the object is started anew.
        /// </summary>
        public bool MoveNext() { if (_step++ == 0) return true; Runs++; return false; }
        public void Reset() => _step = 0;
    }

    private sealed class Restarter : Behaviour
    {
        public readonly OneFrame Routine = new();
        public Coroutine Last;
        /// <summary>
        /// Successive runs share one enumerator object, so the routine itself adds nothing to the
        /// allocation count below.
        /// </summary>
        public override void Update() => Last = StartCoroutine(Routine.Again());
    }

    [Fact]
    public void Coroutines_started_again_and_again_reuse_their_runners_and_old_handles_stop_nothing()
    {
        Restarter r = null!;
        using var host = TestHost.ForScene(w => r = w.Create("R").AddComponent<Restarter>());
        // Warm-up: whatever the first starts have to allocate is allocated before the measurement.
        host.RunFrames(10);
        var stale = r.Last;
        host.RunFrames(3);
        Assert.True(stale.IsDone);
        int runs = r.Routine.Runs;
        // The handle's run is over while newer ones go on, so this call must leave those alone;
        // the run count below shows it.
        r.StopCoroutine(stale);
        // The counter is per thread, and the frames run on this one.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each frame's routine still ran to its end: the stale handle stopped none of them.
        Assert.Equal(runs + 100, r.Routine.Runs);
        // The latest run was started in the last frame and is still in its wait, so stopping it
        // through a live handle has something to end.
        Assert.False(r.Last.IsDone);
        r.StopCoroutine(r.Last);
        Assert.True(r.Last.IsDone);
    }

    private sealed class Delays : Behaviour
    {
        public readonly List<(string Who, long Frame)> Log = new();
        public DelayedCall Call = null!;
        /// <summary>
        /// Made in Awake because Start already uses it. Three waits of 0.25 put the call 0.75
        /// seconds after its start.
        /// </summary>
        public override void Awake() => Call = new DelayedCall(3, 0.25f, () => Log.Add(("call", World.Time.FrameCount)));
        public override void Start()
        {
            StartCoroutine(Loop());
            Call.StartOn(this);
        }
        // The same waits as an iterator would write them.
        private IEnumerator Loop()
        {
            var wait = Wait.Seconds(0.25f);
            for (int i = 0; i < 3; i++) yield return wait;
            Log.Add(("loop", World.Time.FrameCount));
        }
    }

    [Fact]
    public void A_delayed_call_fires_in_the_frame_its_loop_of_waits_would_and_started_again_while_waiting_runs_twice()
    {
        Delays d = null!;
        using var host = TestHost.ForScene(w => d = w.Create("D").AddComponent<Delays>());
        host.RunSeconds(1f);
        Assert.Equal(2, d.Log.Count);
        // The order of the two entries is left open; only the frame has to match.
        Assert.Equal(d.Log[0].Frame, d.Log[1].Frame);

        d.Log.Clear();
        d.Call.StartOn(d);
        // Shorter than the 0.75 the call needs, so the second start comes while the first is still
        // waiting.
        host.RunSeconds(0.3f);
        Assert.True(d.Call.Running);
        d.Call.StartOn(d);
        host.RunSeconds(1f);
        Assert.Equal(2, d.Log.Count);
        // The starts are 0.3 seconds apart, which is 18 frames, give or take one for rounding.
        Assert.InRange(d.Log[1].Frame - d.Log[0].Frame, 17, 19);
        Assert.False(d.Call.Running);

        // Done, it is started afresh, and stopping it keeps the call from firing.
        d.Log.Clear();
        // StartOn returns an ordinary coroutine handle, so the behaviour can cancel the pending
        // call with it.
        var run = d.Call.StartOn(d);
        d.StopCoroutine(run);
        host.RunSeconds(1f);
        Assert.Empty(d.Log);
    }
}
