/*
 * Checks how a basket is recognised and rewarded. A ball carries the flag sensor1, set by the
 * upper sensor of a hoop; the lower one, inside the net, scores only when that flag is on. One
 * test fires real shots at fixed powers, one carries a weightless ball between the sensors by
 * hand, and one watches the label that rises after a basket. Points are read from the shared data,
 * the save file and the basket sound.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Baskets.BasketsTestKit;

namespace Corners.Tests.Games.Baskets;

public class BasketsScoringTests
{
    [Theory]
    [InlineData(1, BasketsScene.SweetPower, 1)]
    [InlineData(2, BasketsScene.SweetPower, 1)]
    [InlineData(3, BasketsScene.SweetPower, 1)]
    [InlineData(4, BasketsScene.SweetPower, 1)]
    [InlineData(1, 7.8f, 1)]
    [InlineData(4, 8.6f, 1)]
    [InlineData(2, 7.4f, 0)] // short
    [InlineData(3, 9.2f, 0)] // long, over the board
    [InlineData(1, 10f, 0)] // out through the ceiling
    [InlineData(4, 0f, 0)] // drops on the floor
    public void A_ball_through_its_own_hoop_scores_1_as_it_drops_through_and_saves_and_every_ball_leaves_the_court(
        int player, float power, int points)
    {
        // All four corners are in play whoever shoots, so a point credited to the wrong player
        // shows in the four-entry comparison.
        using var host = Open(4);
        host.ShootAt(player, power);
        var ball = host.Balls(player).Single();
        var scoredAt = Vector2.Zero;
        // The run ends on a point or on the ball's removal, and the check after it tells the two
        // apart. Testing for removal first keeps scoredAt at the last live position; setting it
        // before the points are read makes it the position of the scoring frame.
        bool scored = host.RunUntil(() =>
        {
            if (ball.GameObject.IsDestroyed) return true;
            scoredAt = ball.Transform.Position;
            return Data.GetPartial(player) > 0;
        }, 5f) && Data.GetPartial(player) > 0;
        // Waiting for the ball to go leaves time for a wrong second point to appear before the
        // totals are compared.
        host.RunUntilLanded(player);

        int[] expected = [0, 0, 0, 0];
        expected[player - 1] = points;
        Assert.Equal(expected, host.Partials());
        Assert.Equal(expected, SavedPartials());
        Assert.Equal(points, host.World.Audio.Played.Count(c => c.Clip == BasketsSounds.Basket && c.Source == $"Ball{player}"));
        if (!scored) return;
        // Counted the moment it reached the scoring sensor inside the net.
        var hoop = host.HoopAt(player);
        Assert.InRange(scoredAt.Y, hoop.Y - BasketsScene.SensorDrop - 0.3f, hoop.Y);
        Assert.InRange(MathF.Abs(scoredAt.X - hoop.X), 0f, BasketsScene.NetHalfWidth + BasketsScene.BallRadius);
    }

    [Theory]
    [InlineData(1, "Sensor1", "Sensor2")]
    [InlineData(2, "Sensor2", "Sensor1")]
    [InlineData(3, "Sensor2", "Sensor1")]
    [InlineData(4, "Sensor1", "Sensor2")]
    public void A_ball_scores_only_once_armed_by_the_rim_sensor_and_again_each_time_it_reenters_the_net_sensor(
        int player, string arming, string scoring)
    {
        using var host = Open(4);
        var sensors = host.World.Objects.FindIncludingInactive($"Hoop{player}")!.Children
            .Where(c => c.GetComponent<BoxCollider2D>() != null).OrderByDescending(c => c.Transform.Position.Y).ToList();
        // Sorted from the top, the first sensor is the rim's and the second the net's. The tags
        // are swapped for players 2 and 3, so the height tells which one arms the ball, not the
        // number in the tag.
        Assert.Equal([arming, scoring], sensors.Select(s => s.Tag));
        var rim = sensors[0].Transform.Position;
        var net = sensors[1].Transform.Position;
        // Clear of both sensors, so that the next move into one counts as a new entry.
        var away = rim + new Vector2(0, 1.2f);

        var ball = host.World.Instantiate(host.Launcher(player).prefabBall, net, 0f);
        // Without gravity the ball stays where it is put, and only the moves below bring it into a
        // sensor.
        ball.GetComponent<RigidBody2D>()!.GravityScale = 0f;
        var controller = ball.GetComponent<BallController>()!;
        // Three frames pass before the points are read, so that physics can notice the overlap at
        // the new place.
        int PointsAfterMoveTo(Vector2 at)
        {
            ball.Transform.Position = at;
            host.RunFrames(3);
            return Data.GetPartial(player);
        }

        host.RunFrames(3);
        Assert.Equal(0, Data.GetPartial(player)); // into the net sensor unarmed
        Assert.False(controller.sensor1);
        Assert.Equal(0, PointsAfterMoveTo(away));
        Assert.Equal(0, PointsAfterMoveTo(rim));
        Assert.True(controller.sensor1);
        Assert.Equal(1, PointsAfterMoveTo(net));
        Assert.Equal(1, PointsAfterMoveTo(away));
        Assert.Equal(2, PointsAfterMoveTo(net)); // armed for good
        Assert.Equal(2, host.World.Audio.CountPlayed(BasketsSounds.Basket));
        Assert.Equal(0, host.Partials().Where((_, i) => i != player - 1).Sum());
    }

    [Fact]
    public void Every_courts_plus_one_floats_up_from_its_rim_and_stays_on_the_screen()
    {
        using var host = Open(4);
        var cheers = host.World.Objects.All.Select(o => o.GetComponent<BasketCheer>()).OfType<BasketCheer>().ToList();
        Assert.Equal(4, cheers.Count);
        foreach (var cheer in cheers)
        {
            // The label's height is in canvas pixels from the middle of the screen, which is why
            // half the canvas height is its limit.
            float from = cheer.plus.Transform.Position.Y, highest = from;
            cheer.Cheer();
            // Follows the label until it is switched off, for at most 50 frames, and judges it by
            // its peak.
            for (int i = 0; i < 50; i++)
            {
                host.RunFrames(1);
                if (!cheer.plus.GameObject.ActiveSelf) break;
                highest = MathF.Max(highest, cheer.plus.Transform.Position.Y);
                // The glyphs' top, half the font size over the label's middle.
                Assert.True(highest + cheer.plus.FontSize / 2 <= GameSceneKit.CanvasHalfHeight, $"{cheer.GameObject.Path} rises to {highest}");
            }
            Assert.True(highest > from + 20, $"{cheer.GameObject.Path} does not rise");
        }
    }
}
