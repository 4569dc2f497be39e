using System.Numerics;
using Corners.Desktop;

namespace Corners.Tests;

public class FramePacerTests
{
    /// <summary>A fake clock and a scripted mouse: the button is down from <c>downAt</c> for <c>hold</c> seconds.</summary>
    private sealed class Bench(double downAt, double hold)
    {
        public double Now;
        public readonly PressLatch Latch = new();
        public int Polls;

        public void Sleep(double s) => Now += s + 0.00005; // sleeping always runs a little long
        public void Poll()
        {
            Polls++;
            Latch.Sample(Now >= downAt && Now < downAt + hold, new Vector2(10, 20));
        }
    }

    [Theory]
    [InlineData(0.0050, 0.005, true)]  // 5 ms, wholly inside the first frame's wait
    [InlineData(0.0025, 0.001, true)]   // 1 ms: still spans a poll
    [InlineData(0.0080, 0.020, true)]  // 20 ms: runs into the next frame, seen as it goes down
    [InlineData(0.0032, 0.0003, false)]  // 0.3 ms between two polls: what still escapes
    public void A_press_inside_one_frame_is_caught_by_the_polls_of_the_wait(double downAt, double hold, bool seen)
    {
        var bench = new Bench(downAt, hold);
        var pacer = new FramePacer(() => bench.Now, bench.Sleep, bench.Poll) { FrameSeconds = 1 / 60.0 };
        pacer.EndFrame(); // the first frame sets the beat

        double dt = pacer.EndFrame();

        Assert.InRange(dt, 1 / 60.0, 1 / 60.0 + 0.0012);
        Assert.InRange(pacer.PollsLastWait, 14, 17);
        Assert.Equal(seen, bench.Latch.Take(out var at));
        if (seen) Assert.Equal(new Vector2(10, 20), at);
        Assert.False(bench.Latch.Take(out _));
    }

    [Fact]
    public void A_long_frame_does_not_rush_the_next_ones_and_unpaced_frames_never_wait()
    {
        var bench = new Bench(1, 0);
        var pacer = new FramePacer(() => bench.Now, bench.Sleep, bench.Poll) { FrameSeconds = 1 / 60.0 };
        pacer.EndFrame();
        bench.Now += 0.1; // a stall: one frame's work took 100 ms

        Assert.InRange(pacer.EndFrame(), 0.1, 0.1001);
        Assert.Equal(0, pacer.PollsLastWait);
        Assert.InRange(pacer.EndFrame(), 1 / 60.0, 1 / 60.0 + 0.0012);

        pacer.FrameSeconds = 0;
        bench.Now += 0.002;
        Assert.InRange(pacer.EndFrame(), 0.002, 0.0021);
        Assert.Equal(0, pacer.PollsLastWait);
    }

    [Fact]
    public void The_poll_gaps_say_how_often_a_click_of_each_length_falls_between_two_polls()
    {
        var gaps = new PollGaps();
        // A 16 ms frame: one poll at its start, then a 10 ms blind stretch, then six polls a millisecond apart.
        double t = 0;
        for (int frame = 0; frame < 3; frame++)
        {
            gaps.Note(t);
            t += 0.010;
            for (int i = 0; i < 6; i++) { gaps.Note(t); t += 0.001; }
        }
        gaps.Note(t);

        // 1 ms: only the 10 ms stretches lose it, for 9 ms of each 16; 5 ms: 5 of 16; 20 ms: never.
        Assert.Equal(9.0 / 16, gaps.MissedShare(0), 3);
        Assert.Equal(5.0 / 16, gaps.MissedShare(1), 3);
        Assert.Equal(0, gaps.MissedShare(2), 3);
        Assert.Contains("longest gap 10.0 ms", gaps.Summary(3));
    }
}
