/*
 * Checks taps that land in the same frame, where the step of each has to count. Keys are queued
 * with TapKey and one frame is run afterwards; the Tap helper would run a frame per player and
 * spread them out.
 */
using Corners.Game;
using static Corners.Tests.Games.Force.ForceHost;

namespace Corners.Tests.Games.Force;

// Buttons are handled in player order; the taps of one frame must add up whatever that order is.
public class ForceSameFrameTests
{
    /// <summary>
    /// Targets are sums of the steps: with three players, 0.5 - 1 + 0.5 = 0 for everybody, and -1 +
    /// 0.5 = -0.5 for players 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 1, 3 }, 1f)]
    [InlineData(4, new[] { 2, 4 }, -1f)]
    [InlineData(4, new[] { 3, 2 }, 0f)]
    [InlineData(4, new[] { 1, 2, 3, 4 }, 0f)]
    [InlineData(3, new[] { 1, 2, 3 }, 0f)]
    [InlineData(3, new[] { 2, 3 }, -0.5f)]
    [InlineData(2, new[] { 1, 2 }, 0f)]
    public void Taps_in_one_frame_add_up_partners_both_count_and_opponents_cancel(int players, int[] tappers, float target)
    {
        using var host = Playing(players);
        foreach (int p in tappers) host.TapKey(host.KeyOf(p));
        host.RunFrames(1);
        Assert.Equal(target, host.Group().newPosition.X, 4);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Everybody_tapping_together_at_the_same_rate_ends_near_the_middle_at_the_time_out(int players)
    {
        using var host = Playing(players);
        float widest = 0;
        // The frame limit turns a time-out that never comes into a failed check below instead of
        // an endless loop.
        for (int frame = 0; host.Game().gameForceState == GameForceState.Playing && frame < 40 * 60; frame++)
        {
            if (frame % 7 == 0)
                for (int p = 1; p <= players; p++) host.TapKey(host.KeyOf(p));
            host.RunFrames(1);
            // Keeps the furthest distance of the whole bout, so a swing that later returns to the
            // middle still counts.
            widest = Math.Max(widest, Math.Abs(host.GroupX()));
            if (host.Game().isStopChronometer) break;
        }

        Assert.InRange(widest, 0f, 0.3f);
        Assert.Equal(0, host.Game().chronometer);
        int[] everybody = [2, 2, players >= 3 ? 2 : 0, players == 4 ? 2 : 0];
        Assert.Equal(everybody, Partials());
    }
}
