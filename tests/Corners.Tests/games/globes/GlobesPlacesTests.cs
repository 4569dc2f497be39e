/*
 * Checks the places given as players drop out, and the wait that leads to the results board. Most
 * tests quiet the sky and drop peaks on chosen balloons, so the drop-out order is known. The
 * others let the balloons fall onto the spikes together, where only the seed decides. Places are
 * read as partial points, with seats that do not play still holding Unplaced.
 */
using Corners.Game;
using static Corners.Tests.Games.Globes.GlobesTestKit;

namespace Corners.Tests.Games.Globes;

public class GlobesPlacesTests
{
    /// <summary>
    /// Order { 3, 1, 4 } with four players gives 3 the place 0, 1 the place 1, 4 the place 2 and
    /// the survivor 2 the place 3, which reads 1, 3, 0, 2 by player. With two players the survivor
    /// gets 2, not 1.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1 }, new[] { 0, 2, Unplaced, Unplaced })]
    [InlineData(2, new[] { 2 }, new[] { 2, 0, Unplaced, Unplaced })]
    [InlineData(3, new[] { 2, 3 }, new[] { 2, 0, 1, Unplaced })]
    [InlineData(3, new[] { 1, 2 }, new[] { 0, 1, 2, Unplaced })]
    [InlineData(4, new[] { 3, 1, 4 }, new[] { 1, 3, 0, 2 })]
    [InlineData(4, new[] { 4, 2, 1 }, new[] { 2, 1, 3, 0 })]
    public void The_drop_out_order_gives_the_places_and_two_seconds_after_the_last_but_one_the_board_opens(
        int players, int[] order, int[] expected)
    {
        using var host = Open(players);
        host.RunToPlay();
        host.QuietSky();
        foreach (int p in order)
        {
            Assert.Equal(GameGlobesState.Playing, host.Game().gameGlobesState);
            host.DropPeakOn(p);
            host.RunFrames(3);
        }
        // Taken three frames after the last peak was dropped, so the two seconds measure slightly
        // short; the range allows for it.
        double decided = host.World.Time.Now;
        Assert.Equal(expected, host.Partials());
        Assert.Equal(SceneNames.Globes, host.World.ActiveScene);

        double board = host.TimeWhen(() => host.World.ActiveScene == SceneNames.GameFinal, 3f);
        Assert.InRange(board - decided, 1.9, 2.1);
        Assert.Equal(1, Data.countGamesPlayed);
        Assert.Equal(1f, host.World.Time.TimeScale);
        using var f = File.OpenRead(Data.urlFile);
        // The places and the count must have reached the file by the time the board opens, not
        // only the data in memory.
        var saved = SaveFile.Read(f);
        Assert.Equal(expected, new[] { saved.pointsParcial1, saved.pointsParcial2, saved.pointsParcial3, saved.pointsParcial4 });
        Assert.Equal(1, saved.countGamesPlayed);
    }

    [Fact]
    public void The_survivor_popped_during_the_end_wait_keeps_the_top_place_and_the_game_is_counted_once()
    {
        using var host = Open(2);
        host.RunToPlay();
        host.QuietSky();
        host.DropPeakOn(2);
        host.RunFrames(3);
        double decided = host.World.Time.Now;
        Assert.Equal(2, Data.pointsParcial1);

        host.RunSeconds(1f);
        // One second into the two-second wait. The board is still timed from the first pop, so
        // this second one must not restart the wait.
        host.DropPeakOn(1);
        host.RunFrames(3);
        Assert.Equal(0, host.Game().numPlayersAlive);
        Assert.Equal([2, 0], host.Partials()[..2]);

        double board = host.TimeWhen(() => host.World.ActiveScene == SceneNames.GameFinal, 2f);
        Assert.InRange(board - decided, 1.9, 2.1);
        Assert.Equal(1, Data.countGamesPlayed);
    }

    [Fact]
    public void Two_balloons_popped_in_the_same_step_take_consecutive_places_between_them()
    {
        using var host = Open(3);
        host.RunToPlay();
        host.QuietSky();
        host.DropPeakOn(3);
        // No frame runs between the two drops, so both pops fall in the same physics step. Either
        // player may come first, hence the sort below.
        host.DropPeakOn(1);
        host.RunFrames(3);

        Assert.Equal(1, host.Game().numPlayersAlive);
        Assert.True(host.Game().isPlayerAlive2);
        Assert.Equal([0, 1], new[] { Data.pointsParcial1, Data.pointsParcial3 }.Order());
        Assert.Equal(2, Data.pointsParcial2);
    }

    /// <summary>Nobody taps: every balloon falls onto the floor spikes in the same step.</summary>
    private static int[] PlacesWithNobodyTapping(int players, int seed)
    {
        using var host = Open(players, seed);
        host.RunToPlay();
        host.Generator().CancelGenerator(false);
        foreach (var peak in host.Peaks()) host.World.Destroy(peak.GameObject);
        Assert.True(host.RunUntil(() => host.Game().numPlayersAlive == 0, 5f), "every balloon falls on the spikes");
        return host.Partials()[..players];
    }

    [Theory]
    [InlineData(2, new[] { 0, 2 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(4, new[] { 0, 1, 2, 3 })]
    public void Balloons_out_in_the_same_step_are_placed_in_a_seeded_random_order_that_favours_nobody(int players, int[] places)
    {
        var tops = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var points = PlacesWithNobodyTapping(players, seed);
            Assert.Equal(places, points.Order());
            // The last entry of places is the top one. Points of 1, 2, 0 have their 2 at index 1,
            // so player 2 is added.
            tops.Add(Array.IndexOf(points, places[^1]) + 1);
            // The same seed places them the same way again.
            if (seed <= 2) Assert.Equal(points, PlacesWithNobodyTapping(players, seed));
        }
        // Two different winners over the twelve seeds are enough to show that the top is not tied
        // to one seat or to the order of the players.
        Assert.True(tops.Count >= 2, $"player {string.Join(", ", tops)} took the top with every seed");
    }
}
