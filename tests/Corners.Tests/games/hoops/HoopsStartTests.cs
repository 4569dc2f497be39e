/*
 * Checks the opening of a Hoops game: which hoops and controls take part, how the ball rests until
 * the countdown ends and is then thrown, and what leaving through Home does to the stored data.
 * HoopsTestKit opens the scene with the partial points set to Unplaced and the game count at 0, so
 * a change to either shows. The throw is tested twice, once as the game makes it and once by
 * calling BalonRun directly.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Hoops.HoopsTestKit;

namespace Corners.Tests.Games.Hoops;

public class HoopsStartTests
{
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    public void Hoops_3_and_4_and_their_controls_play_only_when_their_players_do(int players, bool three, bool four)
    {
        using var host = Open(players);
        var game = host.Game();
        Assert.True(host.Hoop(1).GameObject.ActiveSelf && host.Hoop(2).GameObject.ActiveSelf);
        // The kit's lookup includes inactive objects, so a hoop that does not play can still be
        // asked for its state.
        Assert.Equal(three, host.Hoop(3).GameObject.ActiveSelf);
        Assert.Equal(four, host.Hoop(4).GameObject.ActiveSelf);
        Assert.Equal(three, host.Control(3).GameObject.ActiveSelf);
        Assert.Equal(four, host.Control(4).GameObject.ActiveSelf);
        Assert.Equal([true, true, three, four], new[] { game.isPlayerAlive1, game.isPlayerAlive2, game.isPlayerAlive3, game.isPlayerAlive4 });
        Assert.Equal(players, game.numPlayersAlive);
        Assert.Equal(players, game.numPlayers);
        // No place has been given yet; the first player to go out will get 0.
        Assert.Equal(-1, game.points);
        for (int p = 1; p <= 4; p++) Assert.Equal($"Player{p}", host.Hoop(p).GameObject.Tag);
    }

    [Fact]
    public void The_ball_waits_still_through_the_countdown_then_is_thrown_once_to_the_right_without_music()
    {
        using var host = Open(2);
        var ball = host.Ball();
        // Stops 0.2 s short of the countdown's length, with the single frame run by Open too small
        // to close the gap.
        host.RunSeconds(4.8f);
        Assert.Equal(GameHoopsState.Idle, host.Game().gameHoopsState);
        Assert.Equal(Vector2.Zero, ball.Transform.Position);
        Assert.Equal(Vector2.Zero, ball.rb2D.Velocity);

        double play = host.RunToPlay();
        Assert.InRange(play, CountdownSeconds - 0.02, CountdownSeconds + 0.05);
        host.RunFrames(1);
        var v = ball.rb2D.Velocity;
        // The impulse (12, 2v) on a ball of mass 2.
        Assert.Equal(12f / HoopsScene.BallMass, v.X, 1e-3f);
        // Undoes the impulse to get back the drawn value: -4 gives an impulse of -8, a velocity of
        // -4 on mass 2, and -4 * 2 / 2 = -4 again.
        Assert.Contains(MathF.Round(v.Y * HoopsScene.BallMass / 2f), new[] { -5f, -4f, -3f, 3f, 4f, 5f });
        Assert.Equal(3, host.World.Audio.CountPlayed(HoopsSounds.Counter));
        Assert.Equal(1, host.World.Audio.CountPlayed(HoopsSounds.FinalCounter));
        Assert.DoesNotContain(host.World.Audio.Played, p => p.Loop);

        // Only the physics moves it from now on: no second throw speeds it up.
        host.RunSeconds(3f);
        // Compares speed and not direction, because a bounce may turn the ball within these three
        // seconds.
        Assert.Equal(v.Length(), ball.rb2D.Velocity.Length(), 0.05f);
    }

    [Fact]
    public void The_throw_draws_its_upward_or_downward_part_from_the_six_values_always_six_across_times_the_thrust()
    {
        using var host = Open(2, seed: 11);
        host.RunFrames(3);
        var ball = host.Ball();
        Assert.Equal([-5, -4, -3, 3, 4, 5], ball.ejeY);
        // A thrust other than the one used in play shows that both parts of the throw scale with
        // it.
        ball.thrust = 1.5f;
        var seen = new HashSet<float>();
        for (int i = 0; i < 80; i++)
        {
            // An impulse adds to the velocity already there, so without this reset the throws
            // would pile up. No frame runs before the velocity is read, as the impulse changes it
            // at once.
            ball.rb2D.Velocity = Vector2.Zero;
            ball.BalonRun();
            var v = ball.rb2D.Velocity * HoopsScene.BallMass / ball.thrust;
            Assert.Equal(6f, v.X, 1e-3f);
            seen.Add(MathF.Round(v.Y, 3));
        }
        // Eighty draws make it very unlikely that one of six evenly drawn values is missed, and
        // the fixed seed is there to make the run repeatable.
        Assert.Equal([-5f, -4f, -3f, 3f, 4f, 5f], seen.Order());
    }

    [Fact]
    public void Home_in_the_countdown_opens_the_mode_menu_and_the_game_is_not_counted()
    {
        using var host = Open(3);
        host.RunSeconds(2f);
        host.Click(host.Find("Home").GetComponent<Button>()!);
        Assert.Equal(SceneNames.MenuCups, host.World.ActiveScene);
        Assert.Equal(0, Data.countGamesPlayed);
        Assert.Equal(Unplaced, Data.GetPartial(1));
    }
}
