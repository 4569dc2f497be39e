/*
 * Plays a whole random cup with computer players in the four seats and checks that the saved
 * totals equal the points each game awarded, summed independently by a listener on scene loads.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Menus;

public class CpuCupTests
{
    [Fact]
    public void A_random_cup_of_five_played_by_four_computer_players_ends_with_the_champions_and_the_sum_of_the_games_points()
    {
        using var host = TestHost.ForGame(2, settings: new()
        {
            ["players"] = "4", ["cup"] = CornersApp.RandomCup, [SeatDriver.CpuSetting] = "all",
        });
        // Indexed by player number, so slot 0 stays unused.
        var partialSums = new int[5];
        var games = new List<string>();
        // Attached before the start so no scene is missed. The points are read as the board loads,
        // because between games of a cup the board clears them afterwards.
        host.World.SceneLoaded += scene =>
        {
            // Skips a scene loaded twice in a row; the list only serves the failure message.
            if (SceneNames.IsGame(scene) && (games.Count == 0 || games[^1] != scene)) games.Add(scene);
            if (scene != SceneNames.GameFinal) return;
            var d = GameDataController.gameDataController!;
            for (int p = 1; p <= 4; p++) partialSums[p] += d.GetPartial(p);
        };
        CornersApp.Start(host.World);
        GameFinalController? board = null;
        bool ended = host.RunUntil(() =>
        {
            board = host.World.ActiveScene == SceneNames.GameFinal ? host.World.Objects.FindComponent<GameFinalController>() : null;
            return board?.ChampionsShown == true;
        }, 3600);

        Assert.True(ended, $"the cup never reached the champions: {string.Join(", ", games)}");
        // Read back from disk, so the check covers what was written and not just what is in
        // memory.
        using var stream = File.OpenRead(Path.Combine(host.DataDir, GameDataController.FileName));
        var saved = SaveFile.Read(stream);
        Assert.Equal(5, saved.countGamesPlayed);
        // A random cup must not repeat a game, so its five entries are all different.
        Assert.Equal(5, host.World.Objects.FindComponent<GameDataController>()!.listGames.Distinct().Count());
        Assert.Equal([partialSums[1], partialSums[2], partialSums[3], partialSums[4]],
            [saved.pointsGlobal1, saved.pointsGlobal2, saved.pointsGlobal3, saved.pointsGlobal4]);
    }
}
