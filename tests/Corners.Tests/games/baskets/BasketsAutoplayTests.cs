/*
 * Plays one whole Baskets game with a seeded automatic player at two, three and four players, then
 * checks the outcome from the shot sounds, the shared partial points and the save file.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Baskets.BasketsTestKit;

namespace Corners.Tests.Games.Baskets;

public class BasketsAutoplayTests
{
    [Theory]
    [InlineData(2, 5)]
    [InlineData(3, 17)]
    [InlineData(4, 29)]
    public void A_seeded_monkey_shoots_every_ball_and_the_results_board_opens(int players, int seed)
    {
        using var host = Open(players, seed);
        var monkey = new AutoPlayer(seed);
        // 600 s of game time is the ceiling: a game that stays in the scene fails the check below
        // instead of hanging the run.
        while (host.World.ActiveScene == SceneNames.Baskets && host.World.Time.Now < 600)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
        }

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        Assert.Equal(1, Data.countGamesPlayed);
        for (int p = 1; p <= 4; p++)
        {
            Assert.Equal(p <= players ? 5 : 0, host.Shots(p));
            Assert.InRange(Data.GetPartial(p), 0, p <= players ? 5 : 0);
        }
        Assert.Equal(host.Partials(), SavedPartials());
    }
}
