/*
 * Plays whole Globes games with a seeded AutoPlayer as the only source of input, once with two
 * players and once with four. Each turn drives the monkey before stepping the world, until the
 * scene changes or game time reaches 600.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Globes.GlobesTestKit;

namespace Corners.Tests.Games.Globes;

public class GlobesAutoplayTests
{
    [Theory]
    [InlineData(2, 3)]
    [InlineData(4, 7)]
    public void A_monkey_played_game_reaches_the_board_with_every_place_given_and_normal_speed(int players, int seed)
    {
        using var host = Open(players, seed);
        var monkey = new AutoPlayer(seed);
        while (host.World.ActiveScene == SceneNames.Globes && host.World.Time.Now < 600)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
        }

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        // A two-player game gives 0 and 2, with no 1 between them.
        int[] expected = players == 2 ? [0, 2] : [0, 1, 2, 3];
        Assert.Equal(expected, host.Partials()[..players].Order());
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.Equal(1, Data.countGamesPlayed);
    }
}
