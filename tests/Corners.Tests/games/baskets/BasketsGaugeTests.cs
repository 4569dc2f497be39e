/*
 * Checks the power gauge and the shot it feeds. Some tests step the world at chosen frame lengths
 * and sample valuePower, the raw swinging value, which runs slightly outside 0 to 10 while the
 * slider shows it clamped. Another freezes the gauge, fires, and reads the ball's velocity over
 * two physics steps to tell the push from gravity. Frame length matters for the sampling: a swing
 * step comes every 0.015 s, so a longer frame can hide several.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Baskets.BasketsTestKit;

namespace Corners.Tests.Games.Baskets;

public class BasketsGaugeTests
{
    [Fact]
    public void The_gauge_swings_in_steps_of_0_2_and_turns_one_step_past_each_end_while_showing_its_clamped_value()
    {
        using var host = Open(2);
        var launcher = host.Launcher(1);
        var values = new List<float>();
        // Frames of 1/120 s are shorter than a step: each shows at most one, so every step is seen.
        for (int i = 0; i < 660; i++)
        {
            host.World.Step(1f / 120);
            // Keeping only changes gives one entry per swing step, so neighbours in the list
            // differ by 0.2.
            if (values.Count == 0 || values[^1] != launcher.valuePower) values.Add(launcher.valuePower);
            Assert.Equal(Math.Clamp(launcher.valuePower, 0f, PlayersBaskets.FullPower), launcher.sliderPower.Value);
        }

        // 5.5 s of steps every 0.015 s.
        Assert.InRange(values.Count, 5.5 / 0.015 - 3, 5.5 / 0.015 + 1);
        var steps = values.Zip(values.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps, s => Assert.Equal(0.2f, MathF.Abs(s), 4));
        // steps[i - 1] leads into values[i] and steps[i] leads out of it, so a change of sign
        // between them puts the turn at values[i].
        var turns = Enumerable.Range(1, steps.Count - 1).Where(i => MathF.Sign(steps[i]) != MathF.Sign(steps[i - 1])).ToList();
        // A sweep from end to end is a little over 10 / 0.2 = 50 steps, or about 0.77 s, so 5.5 s
        // holds around seven turns.
        Assert.InRange(turns.Count, 6, 8);
        foreach (int i in turns)
        {
            // values[i] is where the gauge turned: at or past the end, the step before short of it.
            if (steps[i] < 0) { Assert.True(values[i] >= 10f); Assert.True(values[i - 1] < 10f); }
            else { Assert.True(values[i] <= 0f); Assert.True(values[i - 1] > 0f); }
        }
        Assert.InRange(values.Max(), 10.15f, 10.25f);
        Assert.InRange(values.Min(), -0.25f, -0.15f);
    }

    /// <summary>
    /// Adds up the distances between the values seen at frame ends. When the gauge turns inside a
    /// frame, the way out and the way back partly cancel, so the sum falls a little short of the
    /// true travel, more so with long frames.
    /// </summary>
    private static float GaugeTravel(int fps, float seconds)
    {
        using var host = Open(2);
        var launcher = host.Launcher(1);
        float travel = 0, last = launcher.valuePower;
        for (int i = 0; i < (int)MathF.Round(seconds * fps); i++)
        {
            host.World.Step(1f / fps);
            travel += MathF.Abs(launcher.valuePower - last);
            last = launcher.valuePower;
        }
        return travel;
    }

    [Fact]
    public void The_gauge_swings_as_far_in_a_second_at_30_60_and_120_frames_a_second()
    {
        // 2 s hold about 133 steps of 0.2, or 26.7 of travel; the bounds come to 24 and 26.9.
        float at60 = GaugeTravel(60, 2f);
        // A step of 0.2 every 0.015 s of game time, a turn or two lost to the frame's sampling.
        Assert.InRange(at60, 2f / 0.015f * PlayersBaskets.PowerStep * 0.9f, 2f / 0.015f * PlayersBaskets.PowerStep * 1.01f);
        foreach (int fps in (int[])[30, 120])
            Assert.InRange(GaugeTravel(fps, 2f), at60 * 0.9f, at60 * 1.1f);
    }

    [Theory]
    [InlineData(1, 0f, 0f)]
    [InlineData(1, 4f, 4f)]
    [InlineData(2, 6f, 6f)]
    [InlineData(3, 10.2f, 10f)] // the driven value overshoots; the gauge shows and gives at most full
    [InlineData(4, -0.2f, 0f)]
    public void A_shot_pushes_the_ball_once_along_the_launchers_up_axis_with_the_gauges_value_times_100(int player, float driven, float used)
    {
        using var host = Open(4);
        var launcher = host.Launcher(player);
        host.FixGauge(player, driven);
        host.Hold(player);
        // Stops on the first frame that has a ball, because its position is compared below with
        // the exact point it was spawned at.
        Assert.True(host.RunUntil(() => host.Balls(player).Count == 1, 0.5f));
        host.Release(player);

        var ball = host.Balls(player).Single().GameObject;
        Assert.Equal(launcher.generatorBall.Transform.Position, ball.Transform.Position);
        Assert.Equal(launcher.Transform.Rotation, ball.Transform.Rotation);
        var body = ball.GetComponent<RigidBody2D>()!;
        var first = AfterNextStep(host, body, Vector2.Zero);
        var second = AfterNextStep(host, body, first);

        var gravityStep = new Vector2(0, -9.81f * TimeService.FixedDeltaTime);
        // Velocity gained is force times step over mass. A gauge at 6 gives a force of 600; one
        // driven to 10.2 counts as 10 and gives 1000.
        var push = launcher.Transform.Up * (used * PlayersBaskets.ForcePerPower * TimeService.FixedDeltaTime / BasketsScene.BallMass);
        AssertClose(push + gravityStep, first);
        // Once: the step after gives gravity alone.
        AssertClose(gravityStep, second - first);
    }

    /// <summary>
    /// A changed velocity marks a physics step, as a frame may pass without one. Gravity alters it
    /// in each step of free flight, so the wait ends even when the push is zero.
    /// </summary>
    private static Vector2 AfterNextStep(TestHost host, RigidBody2D body, Vector2 before)
    {
        Assert.True(host.RunUntil(() => body.Velocity != before, 0.2f));
        return body.Velocity;
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
