/*
 * Checks the three ways out of a Handball bout: a goal that ends the game, a goal that leads to
 * another bout, and Home. Cup points and the game count are set before the scene loads. The black
 * balls are parked so that the scorer's run is not bumped. The results are then read from the
 * active scene, the data, the save file and the advert service.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Handball;

public class HandballGameEndTests
{
    /// <summary>
    /// In the second case the points 2, 2, 2, 0 with scorer 3 become 2, 2, 3, 0 and the count goes
    /// from 1 to 2, with no advert. The cases that reach counts of 1 and 5 show one.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2, 2, 0, 0 }, 1, 0, true)]
    [InlineData(3, new[] { 2, 2, 2, 0 }, 3, 1, false)]
    [InlineData(4, new[] { 1, 2, 2, 2 }, 4, 4, true)]
    public void A_goal_that_brings_a_player_to_exactly_3_counts_the_game_saves_and_opens_the_results_board_with_the_advert_when_due(
        int players, int[] partials, int scorer, int countGamesPlayed, bool advertDue)
    {
        var ads = new HouseAdService();
        using var host = HandballHost.Open(players, partials, countGamesPlayed, ads: ads);
        host.RunUntilPlaying();
        host.ParkBlackBalls();

        Assert.True(host.CarryIntoRightWell(scorer));

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        int[] expected = [.. partials];
        expected[scorer - 1] = 3;
        var saved = HandballHost.Saved();
        Assert.Equal(countGamesPlayed + 1, HandballHost.Data.countGamesPlayed);
        Assert.Equal(countGamesPlayed + 1, saved.countGamesPlayed);
        Assert.Equal(expected, saved.Partials());
        Assert.Equal(advertDue, ads.Showing != null);
        Assert.Equal(advertDue, host.World.Objects.Find("AdvertCard") != null);
        Assert.Equal(advertDue ? 1 : 0, host.Log.Lines.Count(l => l.Message == "Mostrado"));
    }

    [Fact]
    public void A_goal_that_leaves_everyone_below_3_plays_another_bout()
    {
        using var host = HandballHost.Open(4, partials: [2, 1, 2, 2]);
        host.RunUntilPlaying();
        host.ParkBlackBalls();

        // True means only that the old ball is gone. The same scene name below then shows that
        // Handball was loaded afresh.
        Assert.True(host.CarryIntoRightWell(2));

        Assert.Equal(SceneNames.Handball, host.World.ActiveScene);
        // Player 2 goes from 1 to 2, the highest level at which nobody has won yet.
        Assert.Equal([2, 2, 2, 2], HandballHost.Data.Partials());
        Assert.Equal(0, HandballHost.Data.countGamesPlayed);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Home_during_the_countdown_goes_to_the_mode_menu_at_once_and_changes_nothing(int players)
    {
        var ads = new HouseAdService();
        using var host = HandballHost.Open(players, partials: [1, 2, 0, 1], countGamesPlayed: 4, ads: ads);
        host.RunSeconds(2.5f);
        Assert.True(host.Log.Contains("Cargado"));

        host.Click(host.Find("Home").GetComponent<Button>()!);

        Assert.Equal(SceneNames.MenuCups, host.World.ActiveScene);
        Assert.Null(host.World.Objects.FindComponent<GameBallsColorController>());
        Assert.Equal(4, HandballHost.Data.countGamesPlayed);
        Assert.Equal([1, 2, 0, 1], HandballHost.Data.Partials());
        // Leaving early must not even create the save file, so an unfinished bout leaves no trace
        // on disk.
        Assert.False(File.Exists(HandballHost.Data.urlFile));
        Assert.Null(ads.Showing);
        Assert.False(host.Log.Contains("Mostrado"));
    }
}
