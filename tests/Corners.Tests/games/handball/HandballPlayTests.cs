/*
 * Plays handball bouts step by step to check goals, carrying and stealing the ball, the border,
 * the alert zones and the black balls. Most tests start from Playing, then put figures and the
 * white ball where they need them and run until the state changes. Results are read from the live
 * scene, and for goals also from the shared data and its saved copy. Ending a bout loads the scene
 * again, so objects fetched before that belong to the old bout.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using Corners.Game.Sound;

namespace Corners.Tests.Games.Handball;

public class HandballPlayTests
{
    /// <summary>
    /// Brings a bout to the point where figures can run. The black balls are parked last, so that
    /// they cannot disturb the positions a test sets up. The caller owns the host and must dispose
    /// it.
    /// </summary>
    private static TestHost Playing(int players, int[]? partials = null)
    {
        var host = HandballHost.Open(players, partials);
        host.RunUntilPlaying();
        host.ParkBlackBalls();
        return host;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_goal_scores_one_for_the_carrier_saves_and_the_next_bout_shows_the_points(int players)
    {
        // With one point each, the scorer reaches 2, short of the 3 that finishes a game, so
        // another bout follows instead of the final board.
        using var host = Playing(players, partials: [1, 1, 1, 1]);
        int scorer = players;
        var oldGame = host.Game();

        Assert.True(host.CarryIntoRightWell(scorer));

        Assert.Equal(1, host.World.Audio.CountPlayed(SharedSounds.Goal));
        int[] expected = [1, 1, 1, 1];
        // Seats count from 1 and the array from 0: scorer 3 raises expected[2], giving [1, 1, 2,
        // 1].
        expected[scorer - 1] = 2;
        Assert.Equal(expected, HandballHost.Data.Partials());
        // Read before another frame runs, so the save has to come with the goal and not with the
        // next bout.
        Assert.Equal(expected, HandballHost.Saved().Partials());
        host.RunFrames(1);
        var next = host.Game();
        // The scene's name is the same in both bouts; only a different controller proves that it
        // was loaded again.
        Assert.NotSame(oldGame, next);
        Assert.Equal(SceneNames.Handball, host.World.ActiveScene);
        Assert.Equal(GameBallsColorState.Idle, next.gameBallsColorState);
        Assert.Equal(0, host.Ball().Trapped);
        Assert.Equal(Vector2.Zero, host.Ball().Transform.Position);
        var labels = new[] { next.textPointsPlayer1, next.textPointsPlayer2, next.textPointsPlayer3, next.textPointsPlayer4 };
        Assert.Equal("2", labels[scorer - 1]!.Text);
        Assert.Equal(0, HandballHost.Data.countGamesPlayed);
    }

    [Fact]
    public void The_ball_sits_in_the_carriers_hands_and_slows_it_and_a_touching_opponent_takes_it_in_the_same_step()
    {
        using var host = Playing(2);
        // Figures 3 and 4 are out of a two-player game: nothing may write to them.
        host.Figure(3).velocity = 7f;
        host.Figure(4).velocity = 7f;
        var ball = host.Ball();
        host.BallAheadOf(1, new Vector2(-2f, -2f));
        host.Hold(1);
        Assert.True(host.RunUntil(() => ball.Trapped == 1, 1f));
        // Letting go makes the carrier spin, which swings the ball round with it.
        host.Release(1);
        host.RunSeconds(0.5f);

        var one = host.Game().players[0];
        Assert.Same(one, ball.GameObject.Parent);
        // Compared in the carrier's own coordinates, where the hold point stays put while the
        // figure turns.
        Assert.True(Vector2.Distance(WhiteBallController.HoldPosition, ball.Transform.LocalPosition2) < 1e-4f);
        Assert.Equal(2.5f, host.Figure(1).velocity);
        Assert.Equal(4f, host.Figure(2).velocity);
        Assert.True(host.Animator(1).GetBool("isTrapped"));
        Assert.Equal("Carry", host.Animator(1).CurrentState);

        var away = Vector2.Normalize(ball.Transform.Position - one.Transform.Position);
        // Half a unit beyond the ball, on the side away from the carrier, so the opponent meets
        // the ball and not the figure holding it.
        host.Place(2, ball.Transform.Position + away * 0.5f, 0f);
        // One fixed step only: the parent, both speeds and both animations have to change hands
        // within it.
        host.World.Step(TimeService.FixedDeltaTime);

        Assert.Equal(2, ball.Trapped);
        Assert.Same(host.Game().players[1], ball.GameObject.Parent);
        Assert.Equal(4f, host.Figure(1).velocity);
        Assert.Equal(2.5f, host.Figure(2).velocity);
        Assert.False(host.Animator(1).GetBool("isTrapped"));
        Assert.True(host.Animator(2).GetBool("isTrapped"));
        Assert.Equal(7f, host.Figure(3).velocity);
        Assert.Equal(7f, host.Figure(4).velocity);
        // One clip for the first pickup and one for the steal.
        Assert.Equal(2, host.World.Audio.CountPlayed(HandballArt.ClipTrapped));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Two_figures_reaching_the_free_ball_in_one_step_give_it_to_the_nearer_whatever_the_seat(int nearer)
    {
        using var host = Playing(2);
        var ball = host.Ball();
        var spot = new Vector2(0f, 1.5f);
        ball.Transform.Position = spot;
        // Turns 1 into 2 and 2 into 1.
        int farther = 3 - nearer;
        host.Place(nearer, spot + new Vector2(0.3f, 0f), 180f);
        // Both figures reach the ball, at 0.3 and 0.45 units, so distance has to decide. Since the
        // two cases swap the seats, a choice by seat order would fail one of them.
        host.Place(farther, spot - new Vector2(0.45f, 0f), 0f);
        host.World.Step(TimeService.FixedDeltaTime);

        Assert.Equal(nearer, ball.Trapped);
        Assert.Same(host.Game().players[nearer - 1], ball.GameObject.Parent);
        Assert.True(host.Animator(nearer).GetBool("isTrapped"));
        Assert.False(host.Animator(farther).GetBool("isTrapped"));
        Assert.Equal(WhiteBallController.CarrierVelocity, host.Figure(nearer).velocity);
        Assert.Equal(WhiteBallController.FreeVelocity, host.Figure(farther).velocity);
    }

    [Fact]
    public void Carrying_the_ball_into_the_border_puts_it_back_on_the_centre_spot_and_frees_everyone()
    {
        using var host = Playing(4);
        var ball = host.Ball();
        host.Place(1, new Vector2(-2f, 2.5f), 90f);
        // Straight above the figure, which faces up at 90 degrees, so one held control takes it
        // through the ball and on into the border.
        ball.Transform.Position = new Vector2(-2f, 3.25f);
        host.Hold(1);
        Assert.True(host.RunUntil(() => ball.Trapped == 1, 1f));
        Assert.True(host.RunUntil(() => ball.Trapped == 0, 2f));

        Assert.Null(ball.GameObject.Parent);
        Assert.Equal(Vector2.Zero, ball.Transform.Position);
        for (int p = 1; p <= 4; p++)
        {
            Assert.Equal(4f, host.Figure(p).velocity);
            Assert.False(host.Animator(p).GetBool("isTrapped"));
        }
        // The pickup plays the clip once, and the ball's return to the centre plays it again.
        Assert.Equal(2, host.World.Audio.CountPlayed(HandballArt.ClipTrapped));
        host.RunSeconds(0.5f);
        // Only the ball goes back. The figure, its control still held, presses on against the
        // border, where its centre stays a radius inside the edge; 0.01 is slack for the contact.
        Assert.InRange(host.Figure(1).Transform.Position.Y, 3.5f, HandballScene.CourtHalf.Y - HandballScene.FigureRadius + 0.01f);
        Assert.Equal(GameBallsColorState.Playing, host.Game().gameBallsColorState);
    }

    /// <summary>
    /// The first case stays in the zone throughout. The second leaves after three seconds and
    /// returns, so its count has to begin again from 0 and not go on from 2 or 3.
    /// </summary>
    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 3f)]
    public void A_figure_lingering_without_the_ball_in_an_alert_zone_goes_back_to_the_centre_after_the_seventh_tick(int players, float leaveAfter)
    {
        using var host = Playing(players);
        var inZone = new Vector2(7.3f, 1.5f);
        var figure = host.Figure(2);
        host.Place(2, inZone, 0f);
        double entered = host.World.Time.Now;
        if (leaveAfter > 0)
        {
            // Out of the zone for two ticks: the count starts again on return.
            host.RunSeconds(leaveAfter);
            Assert.InRange(figure.counZoneAlert, 2, 3);
            host.Place(2, new Vector2(3f, 1.5f), 0f);
            host.RunSeconds(2f);
            Assert.Equal(0, figure.counZoneAlert);
            host.Place(2, inZone, 0f);
            entered = host.World.Time.Now;
        }

        // Exact equality works because the figure is put on the spot in one jump, not moved there
        // in steps.
        Assert.True(host.RunUntil(() => figure.Transform.Position == Vector2.Zero, 8f));
        // Ticks come a second apart and the first may fall anywhere in the second after entry, so
        // the seventh comes 6 to 7 seconds in. The extra 0.05 allows for frame length.
        Assert.InRange(host.World.Time.Now - entered, 6.0, 7.05);
        Assert.Equal(0, figure.counZoneAlert);
        // The flag gets a few frames to clear after the jump; the count is already 0 by then.
        host.RunFrames(3);
        Assert.False(figure.isZoneAlert);
    }

    [Fact]
    public void A_figure_that_takes_the_ball_inside_the_zone_keeps_its_count_and_brings_the_ball_to_the_centre()
    {
        using var host = Playing(2);
        var figure = host.Figure(2);
        // In the zone, far enough from the well and from the corner bumper that the ball swinging round the
        // spinning figure misses both.
        host.Place(2, new Vector2(5f, 1.2f), 180f);
        // Taken before the pickup, so that the time checked below covers the whole stay in the
        // zone.
        double entered = host.World.Time.Now;
        host.RunSeconds(2f);
        var ball = host.Ball();
        ball.Transform.Position = figure.Transform.Position;
        host.RunFrames(2);
        Assert.Equal(2, ball.Trapped);
        Assert.True(figure.isZoneAlert);

        Assert.True(host.RunUntil(() => figure.Transform.Position == Vector2.Zero, 6f));
        // The ball was taken two seconds in. Had that restarted the count, the return would come
        // no sooner than 8 seconds after entry.
        Assert.InRange(host.World.Time.Now - entered, 6.0, 7.05);
        Assert.Same(figure.GameObject, ball.GameObject.Parent);
        // The ball rides ahead of the figure at its hold point, so it ends near the centre and not
        // on it.
        Assert.True(Vector2.Distance(ball.Transform.Position, Vector2.Zero) < 0.7f);
    }

    [Fact]
    public void A_figure_sent_back_onto_another_standing_on_the_centre_spot_lands_beside_it_and_both_stay_sound()
    {
        using var host = Playing(2);
        // Keeps the ball off the centre spot, where figure 1 would pick it up.
        host.Ball().Transform.Position = new Vector2(0f, -3f);
        host.Place(1, Vector2.Zero, 0f);
        host.Place(2, new Vector2(7.3f, 1.5f), 0f);
        var two = host.Figure(2);
        // Within 0.1 of the centre (0.01 is the square), since the figure standing there may push
        // the newcomer off the exact spot at once.
        Assert.True(host.RunUntil(() => two.Transform.Position.LengthSquared() < 0.01f, 8f));
        host.RunSeconds(1f);

        var a = host.Figure(1).Transform.Position;
        var b = two.Transform.Position;
        // Two centres on one point have no direction between them, and normalizing a zero vector
        // gives NaN, which would spread into both positions.
        Assert.True(float.IsFinite(a.X) && float.IsFinite(a.Y) && float.IsFinite(b.X) && float.IsFinite(b.Y), $"{a} {b}");
        Assert.True(Vector2.Distance(a, b) > 2 * HandballScene.FigureRadius - 0.05f, "pushed apart");
    }

    [Fact]
    public void The_ball_entering_a_well_with_nobody_holding_it_scores_nothing_but_saves_and_ends_the_bout()
    {
        // Player 2 stands one point short of a finished game, so a point wrongly given there would
        // also change the scene.
        using var host = Playing(3, partials: [1, 2, 1, 0]);
        var ball = host.Ball();
        ball.Transform.Position = new Vector2(-HandballScene.WellX, 0f);
        Assert.True(host.RunUntil(() => ball.GameObject.IsDestroyed, 0.5f));

        Assert.Equal(1, host.World.Audio.CountPlayed(SharedSounds.Goal));
        Assert.Equal([1, 2, 1, 0], HandballHost.Data.Partials());
        Assert.Equal([1, 2, 1, 0], HandballHost.Saved().Partials());
        Assert.Equal(SceneNames.Handball, host.World.ActiveScene);
        Assert.Equal(0, HandballHost.Data.countGamesPlayed);
    }

    [Fact]
    public void Black_balls_come_out_of_the_side_boards_towards_the_centre_line_and_then_bounce_off_them()
    {
        using var host = HandballHost.Open(4);
        // GetComponent gives null for objects without the controller, and OfType drops those.
        var balls = host.World.Objects.All.Select(o => o.GetComponent<BallBlackController>()).OfType<BallBlackController>().ToList();
        Assert.Equal(2, balls.Count);
        host.RunFrames(6);
        foreach (var b in balls)
        {
            float side = MathF.Sign(b.Transform.Position.X);
            // The speed's sign points inwards: a ball on the right, with positive X, gets -500.
            Assert.Equal(side > 0 ? -500f : 500f, b.speedBall);
            Assert.Equal(-side, MathF.Sign(b.GetComponent<RigidBody2D>()!.Velocity.X));
            Assert.True(b.GetComponent<CircleCollider2D>()!.IsTrigger);
        }
        host.RunSeconds(1.5f);
        // Once clear of the boards the balls turn solid, which is what keeps them in for the long
        // run below.
        Assert.All(balls, b => Assert.False(b.GetComponent<CircleCollider2D>()!.IsTrigger));
        host.RunSeconds(20f);
        Assert.All(balls, b =>
        {
            var p = b.Transform.Position;
            Assert.True(Math.Abs(p.X) < HandballScene.CourtHalf.X && Math.Abs(p.Y) < HandballScene.CourtHalf.Y, $"a black ball left the court at {p}");
        });
    }
}
