/*
 * Checks that RoutineSet reuses finished or stopped routines and never hands out one still
 * running. Owner starts a Ticks from its set through Go, and each run that reaches its end adds
 * itself to Ends with its start and end times. The tests compare the instances handed out, and use
 * those times to tell a full run from one that carried on midway.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

public class RoutineTests
{
    // Three ticks of 0.1 s, then the end is written down with the run's start time.
    private sealed class Ticks(Owner owner) : Routine
    {
        private static readonly WaitSeconds Tick = Wait.Seconds(0.1f);
        private double _from;

        /// <summary>
        /// Steps 0, 1 and 2 each wait a tick, and the call at step 3 records the end, about 0.3 s
        /// after the start. Step then stands at 4, so a further call records nothing; a new run
        /// depends on Step being back at 0.
        /// </summary>
        public override bool MoveNext()
        {
            if (Step == 0) _from = owner.World.Time.Now;
            if (Step < 3)
            {
                Step++;
                Current = Tick;
                return true;
            }
            if (Step == 3)
            {
                Step++;
                owner.Ends.Add((this, _from, owner.World.Time.Now));
            }
            return false;
        }
    }

    private sealed class Owner : Behaviour
    {
        public readonly List<(Routine Run, double From, double To)> Ends = new();
        public RoutineSet<Ticks> Set = null!;
        public override void Awake() => Set = new RoutineSet<Ticks>(() => new Ticks(this));
        public Ticks Go()
        {
            var run = Set.Next();
            run.StartOn(this);
            return run;
        }
    }

    [Fact]
    public void A_start_while_one_runs_gets_another_routine_and_a_finished_one_runs_again_from_its_first_step()
    {
        Owner o = null!;
        using var host = TestHost.ForScene(w => o = w.Create("O").AddComponent<Owner>());
        host.RunFrames(1);
        var first = o.Go();
        // Shorter than one tick, so the first run is still waiting when the second is asked for.
        host.RunSeconds(0.05f);
        var second = o.Go();
        Assert.NotSame(first, second);
        Assert.True(first.Running && second.Running);
        host.RunSeconds(0.4f);
        Assert.Equal([first, second], o.Ends.Select(e => e.Run));
        // Three ticks make 0.3 s; the range leaves room for waits that end on a frame.
        Assert.All(o.Ends, e => Assert.InRange(e.To - e.From, 0.29, 0.32));
        Assert.False(first.Running || second.Running);

        // Both free again: the first is handed out, runs all three ticks anew, and costs nothing to start.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var third = o.Go();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(first, third);
        Assert.Equal(0, made);
        host.RunSeconds(0.4f);
        Assert.Equal(3, o.Ends.Count);
        Assert.InRange(o.Ends[2].To - o.Ends[2].From, 0.29, 0.32);
    }

    [Fact]
    public void A_run_stopped_with_its_object_frees_its_routine()
    {
        Owner o = null!;
        using var host = TestHost.ForScene(w => o = w.Create("O").AddComponent<Owner>());
        host.RunFrames(1);
        var run = o.Go();
        // Stops the run between its first and second tick, with Step and the start time already
        // set.
        host.RunSeconds(0.15f);
        o.GameObject.SetActive(false);
        Assert.False(run.Running);
        o.GameObject.SetActive(true);
        Assert.Same(run, o.Go());
        host.RunSeconds(0.4f);
        // Only the restarted run gets to its end. Its length of about 0.3 s shows that it began at
        // the first step with a new start time, not where the stopped one left off.
        Assert.Single(o.Ends);
        Assert.InRange(o.Ends[0].To - o.Ends[0].From, 0.29, 0.32);
    }
}
