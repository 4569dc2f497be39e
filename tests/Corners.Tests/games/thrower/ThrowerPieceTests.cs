/*
 * Follows a single Thrower piece through its life: pulled, launched, gliding, scored and removed.
 * Most tests start a fresh host and drive the piece with the mouse or a key tap, then wait for
 * Score to change from null, which marks the moment the piece came to rest. Distances to the
 * target's marks decide the points, which go on to the game data, the label and the sound. The
 * remaining test checks the angle helper FindDegree by itself.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using Xunit.Abstractions;

namespace Corners.Tests.Games.Thrower;

public class ThrowerPieceTests(ITestOutputHelper output)
{
    /// <summary>
    /// The reach is 1.2. A pull of 0.6 launches with half of maxVelocity, 1.2 with all of it, and 5
    /// is cut back to 1.2 and launches no harder.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1.2f, 1f)]
    [InlineData(5f, 1f)]
    public void A_pull_stays_within_reach_aims_the_base_and_launches_in_proportion_up_to_maxVelocity(float pullBy, float fraction)
    {
        using var host = ThrowerHost.Start();
        var piece = host.Piece(1);
        var anchor = piece.pivot.Position;
        // Unit length, so that pullBy is the exact distance pulled.
        var away = Vector2.Normalize(new Vector2(-1f, 0.5f));

        host.MouseDown(host.Canvas(anchor));
        host.RunFrames(1);
        host.MouseTo(host.Canvas(anchor + away * pullBy));
        host.RunFrames(1);

        var pulled = piece.Transform.Position - anchor;
        Assert.Equal(Math.Min(pullBy, piece.springRange), pulled.Length(), 3);
        // For unit vectors, a dot product above 0.9999 means that the directions differ by less
        // than one degree.
        Assert.True(Vector2.Dot(Vector2.Normalize(pulled), away) > 0.9999f);
        Assert.True(piece.BasePlayer.GetChild(2).ActiveSelf);
        Assert.True(Vector2.Dot(piece.BasePlayer.Transform.Up, -away) > 0.9999f, "the base aims along the coming shot");

        host.MouseUp();
        host.RunFrames(1);
        Assert.False(piece.canDrag);
        Assert.Equal(piece.maxVelocity * fraction, piece.LaunchImpulse.Length(), 3);
        Assert.True(Vector2.Dot(Vector2.Normalize(piece.LaunchImpulse), -away) > 0.9999f);
        Assert.Equal(ThrowerSounds.Throw, host.World.Audio.Played[^1].Clip);
        // A launched piece no longer answers a point query, so no finger can grab it in flight.
        Assert.Null(host.World.Physics.OverlapPoint(piece.Transform.Position));
    }

    // The score waits for no physics sleep: the glide ends where the drag would have left it, within 3 s.
    [Fact]
    public void A_full_pull_glides_about_maxVelocity_units_and_is_scored_where_it_stops_within_3_s()
    {
        using var host = ThrowerHost.Start();
        var piece = host.Piece(2);
        var anchor = piece.pivot.Position;
        // A drag of 3 is far past the reach, so this is a full pull whatever the exact limit.
        host.Fling(2, anchor + new Vector2(3f, 0f));
        var launchedAt = piece.Transform.Position;
        double launchTime = host.World.Time.Now;

        Assert.True(host.RunUntil(() => piece.Score != null, 20f));
        double seconds = host.World.Time.Now - launchTime;
        output.WriteLine($"Full pull: scored {seconds:0.00} s after the release, {Vector2.Distance(launchedAt, piece.Transform.Position):0.000} units from the release point.");

        // The piece must be at a standstill when the score appears, not merely slow.
        Assert.Equal(Vector2.Zero, piece.rb2D.Velocity);
        Assert.InRange(seconds, 2.0, 3.0);
        var travel = piece.Transform.Position - launchedAt;
        // With a drag of 1 a glide from speed v would end v units on.
        float glide = piece.maxVelocity / piece.rb2D.Mass;
        Assert.InRange(travel.Length(), glide - 0.1f, glide + 0.1f);
        Assert.True(travel.X < -8.8f, "it flies away from the pull");
        var restedAt = piece.Transform.Position;
        // Stays under the half second after which a scored piece is removed, so its position can
        // still be read.
        host.RunSeconds(0.4f);
        Assert.Equal(restedAt, piece.Transform.Position);
    }

    // 3 of 4 full pulls used to end off the screen; the screen's edges now send them back.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Full_pulls_in_every_direction_rest_on_the_screen_and_are_scored_within_3_s(int player)
    {
        // Half the visible world for a 16:9 screen, measured from the centre.
        float halfWidth = Camera.WorldHeight * 16f / 9f / 2f, halfHeight = Camera.WorldHeight / 2f;
        for (int step = 0; step < 12; step++)
        {
            using var host = ThrowerHost.Start(4, seed: step + 1);
            var piece = host.Piece(player);
            // Twelve directions 30 degrees apart, from 7 to 337. The extra 7 degrees keep the
            // pulls off the exact axes, and the length of 3 makes each a full pull.
            var pull = Transform.Rotate(Vector2.UnitX, step * 30f + 7f) * 3f;
            host.Fling(player, piece.pivot.Position + pull);
            double launchTime = host.World.Time.Now;
            // Waits longer than the 3 s allowed, so that a slow score fails below with its
            // measured time.
            Assert.True(host.RunUntil(() => piece.Score != null, 10f));

            double seconds = host.World.Time.Now - launchTime;
            var at = piece.Transform.Position;
            Assert.True(seconds <= 3.0, $"pull {step}: scored {seconds:0.00} s after the release");
            // The limit applies to the piece's centre, so its radius is taken off to keep the
            // whole piece in view. The 0.01 absorbs rounding.
            Assert.True(Math.Abs(at.X) <= halfWidth - ThrowerScene.PieceRadius + 0.01f
                && Math.Abs(at.Y) <= halfHeight - ThrowerScene.PieceRadius + 0.01f, $"pull {step}: rests at {at}, off the screen");
        }
    }

    /// <summary>
    /// The first distance decides down to 0 points: 0.3 still gives 2, while 0.31 gives 1. Beyond
    /// 1.6 the second distance takes over, where 3.5 gives -1 and 3.51 gives -2.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f, 2, ThrowerSounds.Point)]
    [InlineData(0.31f, 0.31f, 1, ThrowerSounds.Point)]
    [InlineData(1.0f, 1.0f, 1, ThrowerSounds.Point)]
    [InlineData(1.6f, 1.6f, 0, ThrowerSounds.NoPoint)]
    [InlineData(1.61f, 3.5f, -1, ThrowerSounds.DesPoint)]
    [InlineData(1.61f, 3.51f, -2, ThrowerSounds.DesPoint)]
    public void A_tap_with_no_pull_scores_where_the_piece_lies_and_a_band_limit_takes_the_better_score(
        float toCircle, float toCircle4, int expected, string clip)
    {
        using var host = ThrowerHost.Start();
        var piece = host.Piece(1);
        var controller = host.Get<GameThrowerController>();
        // The piece at the origin, the marks on the x axis: the distances are exactly the numbers above.
        controller.point.Transform.Position = Vector2.Zero;
        piece.circle.Transform.Position = new Vector2(toCircle, 0f);
        piece.circle4.Transform.Position = new Vector2(toCircle4, 0f);
        // Starts the piece slightly off the press point, so the check after the press shows that a
        // grabbed piece moves to the finger.
        piece.Transform.Position = new Vector2(0.2f, 0f);

        host.MouseDown(Vector2.Zero);
        host.RunFrames(1);
        Assert.Equal(Vector2.Zero, piece.Transform.Position);
        host.MouseUp();
        host.RunFrames(1);

        // The finger did not move after the press, so there is no launch and the piece is scored
        // where it lies, within the frame of the release.
        Assert.Equal(Vector2.Zero, piece.LaunchImpulse);
        Assert.Equal(expected, piece.Score);
        Assert.Equal(Vector2.Zero, piece.Transform.Position);
        Assert.Equal(expected, ThrowerHost.Data.pointsParcial1);
        Assert.Equal(1, host.World.Audio.CountPlayed(clip));
        Assert.Equal(expected.ToString(), controller.textPointsPlayer[0]!.Text);
    }

    [Fact]
    public void A_piece_at_rest_is_scored_once_and_removed_half_a_second_later()
    {
        using var host = ThrowerHost.Start();
        var piece = host.Piece(1);
        var controller = host.Get<GameThrowerController>();
        host.TapThrow(1);
        Assert.Equal(-2, piece.Score);
        // Taken right after the score and compared with the count after removal, so a second
        // scoring would be heard.
        int sounds = host.World.Audio.CountPlayed(ThrowerSounds.DesPoint);

        // 0.45 s and then 0.1 s more bracket the half second between score and removal.
        host.RunSeconds(0.45f);
        Assert.False(piece.GameObject.IsDestroyed);
        host.RunSeconds(0.1f);
        Assert.True(piece.GameObject.IsDestroyed);
        host.RunSeconds(1f);

        Assert.Equal(1, controller.numPlayers2);
        Assert.Equal(-2, ThrowerHost.Data.pointsParcial1);
        Assert.Equal(1, sounds);
        Assert.Equal(1, host.World.Audio.CountPlayed(ThrowerSounds.DesPoint));
        // The other player's piece has not been thrown and must outlive the first.
        Assert.NotNull(host.World.Objects.FindWithTag("Player2"));
    }

    /// <summary>
    /// Angles run clockwise from straight up. Up and left, (-1, 1), is 45 degrees short of a full
    /// turn and gives 315, not -45.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(-1f, 1f, 315f)]
    public void FindDegree_measures_from_plus_y_towards_plus_x_from_0_to_360(float x, float y, float degrees) =>
        Assert.Equal(degrees, PlayerThrowerController.FindDegree(x, y), 4);
}
