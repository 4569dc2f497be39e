/*
 * Checks how the base shrinks as the tide rises. The first test runs a whole minute with the
 * cannon silenced, noting when reductions start, how large the base is before each ten-second mark
 * and when a pirate at the edge falls. The second calls BaseReduction once to pin down the amount
 * that the longer test builds on.
 */
using System.Numerics;
using Corners.Game;
using static Corners.Tests.Games.Pirates.PiratesTestKit;

namespace Corners.Tests.Games.Pirates;

public class PiratesBaseTests
{
    [Fact]
    public void The_base_shrinks_by_a_step_at_10_20_30_and_40_seconds_then_keeps_its_size_and_the_zone_shrinks_with_it()
    {
        using var host = Open(3);
        host.Cannon().gerenatorTimerEnemy = 1e6f; // no shots: nothing but the tide may end this bout
        var island = host.Base().Transform;
        // Pirate 3 stands on the sand near its edge: the first step puts that spot in the water.
        var edge = host.Pirate(3);
        // Keeps the pirate's direction from the middle and sets its distance to 3.
        edge.Transform.Position = Vector2.Normalize(edge.Transform.Position) * 3.0f;
        // The other two wait near the middle, which stays dry.
        host.Pirate(1).Transform.Position = new Vector2(-0.5f, 0);
        host.Pirate(2).Transform.Position = new Vector2(0.5f, 0);
        host.RunFrames(2);
        Assert.False(edge.isDie);

        // One tide step is made of many small reductions: ReductionCalls calls, each lowering the
        // scale by ScaleStep.
        float step = PiratesTemplates.ReductionCalls * BaseController.ScaleStep;
        var animator = island.GameObject.GetComponent<Corners.Engine.Animator>()!;
        var starts = new List<double>();
        var before = new List<float>();
        string? state = animator.CurrentState;
        // The first sample falls at 9.95 s, just before the first step begins, and a negative
        // fellAt means the pirate has not fallen yet.
        double nextMark = 9.95, fellAt = -1;
        while (host.World.Time.Now < 60)
        {
            host.RunFrames(1);
            // Only the change into the state counts, so a reduction lasting many frames is noted
            // once.
            if (animator.CurrentState != state && animator.CurrentState == BaseController.ReductionState) starts.Add(host.World.Time.Now);
            state = animator.CurrentState;
            if (edge.isDie && fellAt < 0) fellAt = host.World.Time.Now;
            if (host.World.Time.Now >= nextMark) { before.Add(island.LocalScale.X); nextMark += 10; }
            Assert.Equal(island.LocalScale.X, island.LocalScale.Y);
        }

        Assert.Equal([10.0, 20.0, 30.0, 40.0], starts.Select(t => Math.Round(t, 1)));
        // Sampled just before 10, 20, ... 60 s: whole steps only, and nothing after the fourth.
        Assert.Equal(6, before.Count);
        // Index 0 expects full size and index 1 one step less; indexes 4 and 5 both expect four
        // steps, as the shrinking has ended by then.
        for (int i = 0; i < 6; i++) Assert.Equal(1f - Math.Min(i, 4) * step, before[i], 4);
        Assert.Equal(1f - 4 * step, island.LocalScale.X, 4);
        Assert.Equal(4, host.World.Audio.CountPlayed(PiratesSounds.Tide));
        Assert.InRange(fellAt, 10.0, 11.65);
        Assert.False(host.Pirate(1).isDie);
        Assert.False(host.Pirate(2).isDie);
        // Pirate 3's fall takes the count from 3 to 2, which leaves the bout running for the whole
        // minute.
        Assert.Equal(2, host.Game().numPlayers);
    }

    [Fact]
    public void One_reduction_lowers_the_scale_by_0_0015_in_x_and_y()
    {
        using var host = Open(2);
        var island = host.Base();
        // Unequal scales tell subtraction from multiplication: a factor taking 0.8 to 0.7985 would
        // take 0.9 to about 0.8983, not 0.8985.
        island.Transform.LocalScale = new Vector2(0.8f, 0.9f);
        island.BaseReduction();
        Assert.Equal(0.7985f, island.Transform.LocalScale.X, 5);
        Assert.Equal(0.8985f, island.Transform.LocalScale.Y, 5);
    }
}
