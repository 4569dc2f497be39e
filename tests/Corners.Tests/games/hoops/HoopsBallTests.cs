/*
 * Covers the hoops ball and what it sets off: bounces from the walls, the swish in a hoop's mouth,
 * the break at the inner line, and the burst that follows. Tests that aim at a hoop first hold the
 * hoops still, then place the ball with a chosen position and velocity and run just long enough
 * for it to pass. Sounds, player counts and points tell a mere crossing from a hoop put out.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using Corners.Game.Art;
using static Corners.Tests.Games.Hoops.HoopsTestKit;

namespace Corners.Tests.Games.Hoops;

public class HoopsBallTests
{
    [Fact]
    public void The_ball_bounces_off_the_walls_forever_at_the_same_speed_with_a_sound_for_every_bounce()
    {
        using var host = Open(2, seed: 4);
        host.RunToPlay();
        // No hoops in the way: only the walls.
        host.Hoop(1).GameObject.SetActive(false);
        host.Hoop(2).GameObject.SetActive(false);
        var ball = host.Ball();
        host.RunFrames(1);
        float speed = ball.rb2D.Velocity.Length();
        var last = ball.rb2D.Velocity;
        int bounces = 0;
        for (int i = 0; i < 60 * 20; i++)
        {
            host.RunFrames(1);
            var v = ball.rb2D.Velocity;
            // A change of sign on one axis is one bounce. A corner hit turns both axes and counts
            // twice, once for each wall.
            if (MathF.Sign(v.X) != MathF.Sign(last.X)) bounces++;
            if (MathF.Sign(v.Y) != MathF.Sign(last.Y)) bounces++;
            last = v;
            var at = ball.Transform.Position;
            // The centre stays a ball's radius inside the wall; 0.05 is slack for the contact.
            Assert.InRange(MathF.Abs(at.X), 0, HoopsArt.WallX - HoopsScene.BallRadius + 0.05f);
            Assert.InRange(MathF.Abs(at.Y), 0, HoopsArt.WallY - HoopsScene.BallRadius + 0.05f);
        }
        Assert.Equal(speed, ball.rb2D.Velocity.Length(), speed * 0.01f);
        Assert.True(bounces >= 12, $"{bounces} bounces in 20 s");
        Assert.Equal(bounces, host.World.Audio.CountPlayed(HoopsSounds.TouchBounds));
    }

    [Fact]
    public void A_ball_that_only_crosses_the_mouth_of_a_hoop_plays_the_swish_and_changes_nothing_else()
    {
        using var host = Open(2);
        host.RunToPlay();
        host.HoldHoops();
        var game = host.Game();
        var hoop = host.Hoop(2).Transform.Position;
        // Up past the hoop's side: inside the mouth, never on its inner line.
        host.PlaceBall(hoop + new Vector2(-0.6f, -2.5f), new Vector2(0, 6f));
        // The hoop sits at mid-height, so the ball's path runs from -2.5 up to 2.3 (0.8 s at 6
        // units a second), right past it.
        Assert.Equal(0f, hoop.Y);
        host.RunSeconds(0.8f);

        Assert.Equal(1, host.World.Audio.CountPlayed(HoopsSounds.AroInto));
        Assert.Equal(0, host.World.Audio.CountPlayed(HoopsSounds.AroDestroyer));
        Assert.False(host.Hoop(2).GameObject.IsDestroyed);
        Assert.Equal(2, game.numPlayersAlive);
        // The count stays at -1 until a first player is out, which raises it to 0.
        Assert.Equal(-1, game.points);
        Assert.Equal([Unplaced, Unplaced], host.Partials()[..2]);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void A_ball_that_reaches_the_inner_line_puts_the_hoop_out_whatever_way_it_came(float fromX, float fromY)
    {
        using var host = Open(3);
        host.RunToPlay();
        host.HoldHoops();
        var game = host.Game();
        var hoop = host.Hoop(3);
        // Fetched before the shot, while the hoop still has its children.
        var sensors = new[] { hoop.GameObject.FindChild("Sensor1")!, hoop.GameObject.FindChild("Sensor2")! };
        var at = hoop.Transform.Position;
        // Starts on the given side and flies back through the hoop's centre: fromX of -1 starts
        // 1.2 to the left and moves right. In 0.4 s it covers up to 2.4 units, enough to cross
        // from any of the four sides.
        host.PlaceBall(at + new Vector2(fromX * 1.2f, fromY * 1.6f), new Vector2(-fromX, -fromY) * 6f);
        host.RunSeconds(0.4f);

        Assert.True(hoop.GameObject.IsDestroyed);
        Assert.All(sensors, s => Assert.True(s.IsDestroyed));
        Assert.Equal(1, host.World.Audio.CountPlayed(HoopsSounds.AroDestroyer));
        Assert.Equal(2, game.numPlayersAlive);
        Assert.False(game.isPlayerAlive3);
        Assert.Equal(0, game.points);
        // The first player out takes the lowest place, 0, the same value the game's count has just
        // reached.
        Assert.Equal(0, Data.pointsParcial3);
        Assert.True(host.Control(3).Color.A < 100, "the control of a player who is out fades");
        Assert.Single(host.World.Objects.All, o => o.Name == "HoopBurst3" && !o.IsDestroyed);

        // The ball flies on; the control of a hoop that is gone does nothing.
        Assert.True(host.Ball().rb2D.Velocity.Length() > 5f);
        // The press must neither throw nor change the scene, although the hoop it would move is
        // destroyed.
        host.Press(3);
        Assert.Equal(SceneNames.Hoops, host.World.ActiveScene);
    }

    [Fact]
    public void One_burst_serves_every_hoop_in_turn_each_time_in_the_colours_of_the_hoop_that_broke()
    {
        using var host = Open(4);
        host.RunToPlay();
        host.HoldHoops();
        Sprite? PieceSprite(GameObject burst) => burst.GetComponent<HoopBurst>()!.pieces[0].Sprite;
        // The ball through the hoop, caught on the frame its burst shows.
        GameObject Break(int player)
        {
            var hoop = host.Hoop(player).Transform.Position;
            host.PlaceBall(hoop + new Vector2(-1.2f, 0), new Vector2(6f, 0));
            GameObject? burst = null;
            // The condition stores the burst as it finds it, so the object returned is from the
            // very frame it appeared. SingleOrDefault throws if two live bursts share the name.
            Assert.True(host.RunUntil(() => (burst = host.World.Objects.All.SingleOrDefault(o => o.Name == $"HoopBurst{player}" && !o.IsDestroyed)) != null, 0.5f));
            return burst!;
        }
        // The flash shows the lighter shade of the hoop's player colour, frame after frame, as it fades.
        void FlashKeepsColour(GameObject burst, int player)
        {
            var flash = burst.GetComponent<HoopBurst>()!.flash!;
            var shade = ColorShade.Lighter(PlayerColors.For(player), 0.5f);
            byte alpha = 255;
            for (int i = 0; i < 4; i++)
            {
                host.RunFrames(1);
                Assert.Equal((shade.R, shade.G, shade.B), (flash.Color.R, flash.Color.G, flash.Color.B));
                // Each frame has to be fainter than the one before: from 255 the first may be at
                // most 254. The lower bound of 1 means the flash must still show through all four
                // frames.
                Assert.InRange(flash.Color.A, (byte)1, (byte)(alpha - 1));
                alpha = flash.Color.A;
            }
        }

        var first = Break(3);
        Assert.Same(host.World.Assets.LoadSprite(HoopsArt.Shard(3)), PieceSprite(first));
        FlashKeepsColour(first, 3);
        // Rests the ball in the middle so that no other hoop breaks while the burst runs out.
        host.PlaceBall(Vector2.Zero, Vector2.Zero);
        host.RunSeconds(1f);
        Assert.True(first.IsDestroyed);

        var second = Break(4);
        // The same object comes back, live again and under the new player's name, although it read
        // as destroyed a moment ago. A kept reference to a burst may therefore later show another
        // player's.
        Assert.Same(first, second);
        Assert.Same(host.World.Assets.LoadSprite(HoopsArt.Shard(4)), PieceSprite(second));
        FlashKeepsColour(second, 4);
    }
}
