using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Baskets.BasketsTestKit;

namespace Corners.Tests.Games.Baskets;

public class BasketsGaugeTests
{
    [Fact]
    public void The_gauge_swings_in_steps_of_0_2_a_frame_and_turns_one_step_past_each_end_while_showing_its_clamped_value()
    {
        using var host = Open(2);
        var launcher = host.Launcher(1);
        var values = new List<float>();
        for (int i = 0; i < 330; i++)
        {
            host.RunFrames(1);
            values.Add(launcher.valuePower);
            Assert.Equal(Math.Clamp(launcher.valuePower, 0f, PlayersBaskets.FullPower), launcher.sliderPower.Value);
        }

        // A wait of 0.015 s is over by the next frame of 1/60 s: one step every frame.
        var steps = values.Zip(values.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps, s => Assert.Equal(0.2f, MathF.Abs(s), 4));
        var turns = Enumerable.Range(1, steps.Count - 1).Where(i => MathF.Sign(steps[i]) != MathF.Sign(steps[i - 1])).ToList();
        Assert.InRange(turns.Count, 5, 7);
        foreach (int i in turns)
        {
            // values[i] is where the gauge turned: at or past the end, the step before short of it.
            if (steps[i] < 0) { Assert.True(values[i] >= 10f); Assert.True(values[i - 1] < 10f); }
            else { Assert.True(values[i] <= 0f); Assert.True(values[i - 1] > 0f); }
        }
        Assert.InRange(values.Max(), 10.15f, 10.25f);
        Assert.InRange(values.Min(), -0.25f, -0.15f);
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
        Assert.True(host.RunUntil(() => host.Balls(player).Count == 1, 0.5f));
        host.Release(player);

        var ball = host.Balls(player).Single().GameObject;
        Assert.Equal(launcher.generatorBall.Transform.Position, ball.Transform.Position);
        Assert.Equal(launcher.Transform.Rotation, ball.Transform.Rotation);
        var body = ball.GetComponent<RigidBody2D>()!;
        var first = AfterNextStep(host, body, Vector2.Zero);
        var second = AfterNextStep(host, body, first);

        var gravityStep = new Vector2(0, -9.81f * TimeService.FixedDeltaTime);
        var push = launcher.Transform.Up * (used * PlayersBaskets.ForcePerPower * TimeService.FixedDeltaTime / BasketsScene.BallMass);
        AssertClose(push + gravityStep, first);
        // Once: the step after gives gravity alone.
        AssertClose(gravityStep, second - first);
    }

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
