/*
 * Runs a cup of five handball games with random-style automatic input and checks that each game
 * reaches the results board once and that the totals match the points summed on the way.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Menus;

public class CupSoakTests
{
    [Fact]
    public void A_cup_of_five_handball_games_played_by_the_monkey_ends_with_the_champions_and_the_sum_of_the_games_points()
    {
        // The cup setting takes scene names joined by commas, and the same name may appear more
        // than once.
        var cup = string.Join(",", Enumerable.Repeat(SceneNames.Handball, 5));
        using var host = TestHost.ForGame(5, settings: new() { ["scene"] = SceneNames.Handball, ["players"] = "4", ["cup"] = cup });
        var partialSums = new int[5];
        int boards = 0;
        host.World.SceneLoaded += scene =>
        {
            if (scene != SceneNames.GameFinal) return;
            boards++;
            var d = GameDataController.gameDataController!;
            for (int p = 1; p <= 4; p++) partialSums[p] += d.GetPartial(p);
        };
        var monkey = new AutoPlayer(5);
        CornersApp.Start(host.World);
        GameFinalController? board = null;
        // Four hours of game time, 14400 seconds, divided by the step length; this only bounds the
        // loop if the cup gets stuck.
        int frames = (int)(4 * 3600 / TestHost.Frame);
        for (int i = 0; i < frames && board?.ChampionsShown != true; i++)
        {
            // Input is set before the step so that this same step sees it.
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
            board = host.World.ActiveScene == SceneNames.GameFinal ? host.World.Objects.FindComponent<GameFinalController>() : null;
        }

        Assert.True(board?.ChampionsShown, "the cup never reached the champions");
        Assert.Equal(5, boards);
        var data = GameDataController.gameDataController!;
        Assert.Equal(5, data.countGamesPlayed);
        for (int p = 1; p <= 4; p++) Assert.Equal(partialSums[p], data.GetGlobal(p));
    }
}
