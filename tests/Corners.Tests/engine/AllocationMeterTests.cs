/*
 * Checks that the allocation meter's total and its per-hook entries agree with an independent
 * count taken from the runtime's own counter. One behaviour allocates in `Update` and in a
 * coroutine, another allocates nothing, and alternate frames are dropped to show that they leave
 * no trace.
 */
using System.Collections;
using Corners.Engine;

namespace Corners.Tests.Engine;

public class AllocationMeterTests
{
    private sealed class Spender : Behaviour
    {
        public object? Kept;
        public override void Update() => Kept = new byte[100];
        public override void Start() => StartCoroutine(Routine());

        private IEnumerator Routine()
        {
            while (true)
            {
                Kept = new int[50];
                yield return null;
            }
        }
    }

    private sealed class Quiet : Behaviour
    {
        public int Frames;
        public override void Update() => Frames++;
    }

    [Fact]
    public void Bytes_are_put_on_the_hook_that_made_them_and_dropped_frames_are_left_out()
    {
        using var host = TestHost.ForScene(w =>
        {
            w.Create("S").AddComponent<Spender>();
            w.Create("Q").AddComponent<Quiet>();
        });
        // The first frames run before metering begins, so start-up work stays out of the figures.
        host.RunFrames(2);
        var meter = host.World.MeterAllocations();
        long counted = 0;
        for (int f = 0; f < 10; f++)
        {
            // These are running totals, so each frame's share is the difference across the step.
            long before = GC.GetAllocatedBytesForCurrentThread(), overhead = meter.Overhead, library = host.World.Physics.LibraryAllocated;
            host.World.Step(1f / 60f);
            // The meter's own cost and the physics library's allocations are subtracted, as the
            // total is expected to exclude both.
            long frame = GC.GetAllocatedBytesForCurrentThread() - before - (meter.Overhead - overhead) - (host.World.Physics.LibraryAllocated - library);
            // Frames 0, 2, 4, 6 and 8 are kept, hence the five expected below.
            bool keep = f % 2 == 0;
            meter.EndFrame(keep);
            if (keep) counted += frame;
        }

        var entries = meter.Entries().ToList();
        Assert.Equal(5, meter.Frames);
        Assert.Equal(counted, meter.Total);
        Assert.Equal(counted, entries.Sum(e => e.Bytes));
        var update = Assert.Single(entries, e => e.Stage == AllocationStage.Update && e.Who == typeof(Spender));
        Assert.Equal(5, update.Times);
        var routine = Assert.Single(entries, e => e.Stage == AllocationStage.Scheduler && e.Who != null);
        Assert.Contains(nameof(Spender), routine.Who!.FullName);
        Assert.Equal(5, routine.Times);
        Assert.True(routine.Bytes > update.Bytes, "an int[50] is larger than a byte[100]");
        Assert.DoesNotContain(entries, e => e.Who == typeof(Quiet));
    }
}
