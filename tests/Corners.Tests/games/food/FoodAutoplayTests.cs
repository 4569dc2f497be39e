/*
 * Lets an automatic player play whole Food games and checks that one seat ends with all the points
 * and that the game counts as played once.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Food.FoodTestKit;

namespace Corners.Tests.Games.Food;

public class FoodAutoplayTests
{
    [Theory]
    [InlineData(2, 11)]
    [InlineData(4, 7)]
    public void A_monkey_played_game_hands_over_with_3_points_to_exactly_one_player_at_5_food(int players, int seed)
    {
        using var host = Open(players, seed, partial: 0);
        var monkey = new AutoPlayer(seed);
        int winner = 0;
        while (host.World.ActiveScene == SceneNames.Food && host.World.Time.Now < 1800)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
            // The winner is read while the Food scene is still active, in the wait before the
            // hand-over; Single throws unless exactly one dog stands at FoodToWin.
            if (winner == 0 && host.World.ActiveScene == SceneNames.Food && host.Game().gameFoodState == GameFoodState.Ended)
                winner = Enumerable.Range(1, 4).Single(p => host.Game().FoodOf(p) == GameFoodController.FoodToWin);
        }

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        Assert.InRange(winner, 1, players);
        for (int p = 1; p <= 4; p++) Assert.Equal(p == winner ? 3 : 0, Data.GetPartial(p));
        Assert.Equal(1, Data.countGamesPlayed);
    }
}
