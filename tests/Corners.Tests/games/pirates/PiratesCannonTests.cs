/*
 * Follows the cannon and its balls against the game clock: the circle it sails, the pause at each
 * shot, the delay between decision and shot, and the removal of a ball at the edge. Expected
 * positions are computed from the clock or from the cannon's own timer. Every test starts from
 * Open, which has already run two frames, so the cannon is slightly past the top when a test first
 * sees it.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Pirates.PiratesTestKit;

namespace Corners.Tests.Games.Pirates;

public class PiratesCannonTests
{
    [Fact]
    public void The_cannon_circles_clockwise_from_the_top_at_2_radians_a_second_with_its_barrel_on_the_base()
    {
        using var host = Open(2);
        var cannon = host.Cannon();
        float rad = cannon.rad;
        Assert.InRange(cannon.Transform.Position.X, 0f, 0.3f);
        Assert.Equal(rad, cannon.Transform.Position.Y, 1);

        host.RunSeconds(0.2f);
        Assert.True(cannon.Transform.Position.X > 0 && cannon.Transform.Position.Y < rad, "clockwise from the top");

        foreach (float until in new[] { 1.5f, 3.3f, 6.5f })
        {
            // The listed times are points on the game clock, so each pass runs only what is left:
            // from 1.5 to 3.3 it is 1.8 s.
            host.RunSeconds(until - (float)host.World.Time.Now);
            // The angle starts at the top and grows clockwise, hence sine for X and cosine for Y.
            // At 1.5 s it is 3 radians, close to the bottom; at 6.5 s it is 13, just past two full
            // turns.
            float expected = 2f * (float)host.World.Time.Now;
            Assert.Equal(expected, cannon.timer, 3);
            var at = cannon.Transform.Position;
            Assert.Equal(MathF.Sin(expected) * rad, at.X, 3);
            Assert.Equal(MathF.Cos(expected) * rad, at.Y, 3);
            // The heading turns at -114.66 degrees a second against the circle's 114.59: the barrel stays on the base.
            var toCentre = Vector2.Normalize(-at);
            // The dot product of two unit vectors is the cosine of the angle between them, so
            // 0.999 allows about 2.5 degrees. The drift between the two turning rates is only
            // about half a degree by 6.5 s.
            Assert.True(Vector2.Dot(cannon.Transform.Up, toCentre) > 0.999f, $"barrel off the base at {host.World.Time.Now}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void No_ball_flies_in_the_first_7_s_and_each_shot_holds_the_cannon_half_a_second_where_it_stands(int seed)
    {
        using var host = Open(2, seed);
        var cannon = host.Cannon();
        double fired = host.TimeWhen(() => host.Balls().Count > 0, 10f);
        // With 5 s between decision and shot, this range puts the first decision about 2 to 4 s
        // into the game.
        Assert.InRange(fired, 7.0, 9.05);

        var ball = host.Balls()[0];
        Assert.True(cannon.isShot);
        Assert.Equal("Shot", cannon.animShot.CurrentState);
        Assert.Equal(1, host.World.Audio.CountPlayed(PiratesSounds.Cannon));
        Assert.Equal(cannon.Transform.Rotation, ball.Transform.Rotation, 3);
        Assert.InRange(ball.GetComponent<BulletPirateController>()!.force, 15f, 25f);
        var at = cannon.Transform.Position;
        float timer = cannon.timer;

        // Stays just inside the half second of the hold, so position and timer must still be
        // exactly those of the shot.
        host.RunSeconds(0.45f);
        Assert.Equal(at, cannon.Transform.Position);
        Assert.Equal(timer, cannon.timer);
        // The ball speeds up the way the barrel pointed.
        if (!ball.IsDestroyed)
        {
            var v = ball.GetComponent<RigidBody2D>()!.Velocity;
            Assert.True(Vector2.Dot(Vector2.Normalize(v), cannon.Transform.Up) > 0.99f);
        }

        // Now 0.55 s after the shot, the cannon has sailed for about 0.05 s, or 0.1 radians. A
        // timer that had run on during the hold would be about 1.1 ahead and miss the range below.
        host.RunSeconds(0.1f);
        Assert.False(cannon.isShot);
        Assert.Equal("Sail", cannon.animShot.CurrentState);
        // It goes on from the same place on its circle.
        Assert.InRange(cannon.timer - timer, 0.01f, 0.12f);
        Assert.Equal(MathF.Sin(cannon.timer) * cannon.rad, cannon.Transform.Position.X, 3);
        Assert.Equal(MathF.Cos(cannon.timer) * cannon.rad, cannon.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_shot_is_decided_only_while_playing_and_fires_5_s_after_its_decision_whatever_the_state_then()
    {
        using var host = Open(2);
        var game = host.Game();
        var cannon = host.Cannon();
        game.gamePiratesState = GamePiratesState.Idle;
        host.RunSeconds(15f);
        Assert.Empty(host.Balls());

        game.gamePiratesState = GamePiratesState.Playing;
        double decided = host.World.Time.Now;
        // Called by hand so that the moment of the decision is known. The state returns to Idle
        // straight after, which shows that the pending shot no longer depends on it.
        cannon.StarGenerator();
        game.gamePiratesState = GamePiratesState.Idle;
        double fired = host.TimeWhen(() => host.Balls().Count > 0, 6f);
        Assert.InRange(fired - decided, 4.99, 5.03);
    }

    [Fact]
    public void A_ball_that_strikes_an_arena_edge_is_removed()
    {
        using var host = Open(2);
        host.World.Instantiate(host.Cannon().prefabBullet, new Vector2(0, 3.2f), 0f);
        host.RunFrames(2);
        // The ball must be seen alive first, or the empty list at the end would prove nothing. At
        // rotation 0 it flies straight up from y = 3.2.
        Assert.Single(host.Balls());
        host.RunSeconds(1.5f);
        Assert.Empty(host.Balls());
    }
}
