/*
 * Plays whole hoops games with a seeded AutoPlayer until the final board, checking that the ball
 * stays within the walls and that the places are shared out properly. Three player counts run,
 * each with its own seed.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Hoops.HoopsTestKit;

namespace Corners.Tests.Games.Hoops;

public class HoopsAutoplayTests
{
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 7)]
    public void A_monkey_played_game_reaches_the_board_with_every_place_given_once(int players, int seed)
    {
        using var host = Open(players, seed);
        var monkey = new AutoPlayer(seed);
        // The 300-second limit stops a game that never ends; the scene check below then fails.
        while (host.World.ActiveScene == SceneNames.Hoops && host.World.Time.Now < 300)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
            var ball = host.World.Objects.FindComponent<BalonHoopsController>();
            if (ball == null) continue;
            var at = ball.Transform.Position;
            Assert.True(MathF.Abs(at.X) < HoopsArt.WallX && MathF.Abs(at.Y) < HoopsArt.WallY, $"ball out of the arena at {at}");
        }

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        // With two players the places are 0 and 2, with 1 left out.
        int[] expected = players switch { 2 => [0, 2], 3 => [0, 1, 2], _ => [0, 1, 2, 3] };
        // Sorted, because who takes which place depends on the play.
        Assert.Equal(expected, host.Partials()[..players].Order());
        Assert.All(host.Partials()[players..], p => Assert.Equal(Unplaced, p));
        Assert.Equal(1, Data.countGamesPlayed);
    }
}
