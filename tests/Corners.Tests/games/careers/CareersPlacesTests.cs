/*
 * Follows the end of a Careers race: the scoring places fill up, about 3 s pass, and the final
 * scene opens with the points saved. The race needs one finisher fewer than there are players. The
 * tests bring cars home with Finish, note the time of the last scorer and measure the wait from
 * there. Unplaced marks a car that has not finished.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Careers.CareersTestKit;

namespace Corners.Tests.Games.Careers;

public class CareersPlacesTests
{
    /// <summary>
    /// The expected points are listed by player number, not by place: with order 2, 4, 1 player 2
    /// has 3 points, player 4 has 2 and player 1 has 1.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2 }, new[] { Unplaced, 2, Unplaced, Unplaced })]
    [InlineData(3, new[] { 3, 1 }, new[] { 1, Unplaced, 2, Unplaced })]
    [InlineData(4, new[] { 2, 4, 1 }, new[] { 1, 3, Unplaced, 2 })]
    public void The_finishers_take_the_scoring_places_and_3_s_after_the_last_the_board_opens(int players, int[] order, int[] expected)
    {
        using var host = Open(players);
        host.RunToGo();
        double last = 0;
        for (int i = 0; i < order.Length; i++)
        {
            host.Finish(order[i]);
            last = host.World.Time.Now;
            // No pause after the last finisher, because the 3 s wait is timed from that moment.
            if (i < order.Length - 1) host.RunSeconds(1f);
        }
        Assert.Equal(expected, host.Partials());
        Assert.Equal(SceneNames.Careers, host.World.ActiveScene);
        // The points are already given, but the state stays Playing until the wait is over.
        Assert.Equal(GameCareersState.Playing, host.Game().gameCareersState);

        double board = host.TimeWhen(() => host.World.ActiveScene == SceneNames.GameFinal, 4f);
        // The finish was seen a few frames before the helper returned.
        Assert.InRange(board - last, 2.9, 3.05);
        var data = GameDataController.gameDataController!;
        Assert.Equal(1, data.countGamesPlayed);
        Assert.Equal(expected, host.Partials());
    }

    [Theory]
    [InlineData(2, new[] { 1 }, 2)]
    [InlineData(3, new[] { 2, 3 }, 1)]
    [InlineData(4, new[] { 3, 2, 1 }, 4)]
    public void A_car_home_during_the_hand_over_gets_0_and_the_board_still_opens_on_time(int players, int[] scorers, int late)
    {
        using var host = Open(players);
        host.RunToGo();
        foreach (int p in scorers) host.Finish(p);
        double last = host.World.Time.Now;
        host.RunSeconds(1.5f);
        host.Finish(late);
        Assert.Equal(0, host.Partial(late));
        // Each scorer played the final-lap sound once, so one more remains for the late car.
        Assert.Equal(1, host.World.Audio.CountPlayed(CareersSounds.LapFinal) - scorers.Length);

        double board = host.TimeWhen(() => host.World.ActiveScene == SceneNames.GameFinal, 3f);
        // Timed from the last scorer, which shows that the late finish 1.5 s in does not restart
        // the wait.
        Assert.InRange(board - last, 2.9, 3.05);
        Assert.Equal(1, GameDataController.gameDataController!.countGamesPlayed);
    }

    [Fact]
    public void The_hand_over_sets_Ended_saves_and_leaves_a_car_that_never_finished_untouched()
    {
        using var host = Open(4);
        host.RunToGo();
        host.Finish(4);
        host.Finish(3);
        // Two laps plus markers 2, 3 and 4 bring car 2 as near to the finish as it can get: only
        // leaving marker 1 is missing, and it must still stay Unplaced.
        host.Car(2).laps = 2;
        host.Visit(2, 2, 3, 4);
        host.Finish(1);
        var game = host.Game();
        // Stops when the final scene is requested but not yet active, so the Ended state can be
        // read before the next frame switches scenes.
        host.RunUntil(() => host.World.RequestedScene == SceneNames.GameFinal, 4f);
        Assert.Equal(GameCareersState.Ended, game.gameCareersState);
        host.RunFrames(1);
        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        Assert.Equal([1, Unplaced, 2, 3], host.Partials());

        // What the board reads is what was saved.
        using var again = TestHost.ForGame(dataDir: host.DataDir);
        // A second host on the same data directory gets its values from disk, not from the first
        // host's memory.
        var saved = CoreObjects.Ensure(again.World);
        Assert.Equal((1, 1, Unplaced, 2, 3), (saved.countGamesPlayed, saved.pointsParcial1, saved.pointsParcial2, saved.pointsParcial3, saved.pointsParcial4));
    }
}
