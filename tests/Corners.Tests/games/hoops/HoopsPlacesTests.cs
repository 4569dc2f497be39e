/*
 * Puts hoops out in a chosen order by shooting the ball through them, then checks the places, the
 * wait before the results board and the saved file. The first player out gets place 0, the next 1,
 * and the survivor the number of players minus 1. Hoops are held still and the ball is parked
 * after a shot, so that only the test's own shots decide the order.
 */
using Corners.Game;
using static Corners.Tests.Games.Hoops.HoopsTestKit;

namespace Corners.Tests.Games.Hoops;

public class HoopsPlacesTests
{
    /// <summary>
    /// The second argument lists players in the order they go out, the third gives places by
    /// player. Order 3, 1, 4 gives player 3 place 0, player 1 place 1, player 4 place 2 and the
    /// survivor, player 2, place 3: { 1, 3, 0, 2 }.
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
        host.HoldHoops();
        foreach (int p in order)
        {
            Assert.Equal(SceneNames.Hoops, host.World.ActiveScene);
            host.ShootThrough(p, p % 2 == 1 ? -1f : 1f);
            host.ParkBall();
        }
        // ShootThrough runs 0.4 s, so this is the moment the last shot began. The ball starts 1.2
        // away at speed 6 and reaches the hoop's middle 0.2 s later, which is why a 2 s wait may
        // measure up to 2.2 below.
        double decided = host.World.Time.Now - 0.4;
        Assert.Equal(expected, host.Partials());
        Assert.Equal(1, host.Game().numPlayersAlive);
        Assert.Equal(0, Data.countGamesPlayed);

        double board = host.TimeWhen(() => host.World.ActiveScene == SceneNames.GameFinal, 3f);
        Assert.InRange(board - decided, 1.9, 2.2);
        Assert.Equal(1, Data.countGamesPlayed);
        using var f = File.OpenRead(Data.urlFile);
        var saved = SaveFile.Read(f);
        Assert.Equal(expected, new[] { saved.pointsParcial1, saved.pointsParcial2, saved.pointsParcial3, saved.pointsParcial4 });
        Assert.Equal(1, saved.countGamesPlayed);
    }

    [Fact]
    public void The_survivor_put_out_during_the_end_wait_keeps_the_top_place_and_the_game_is_counted_once()
    {
        using var host = Open(4);
        host.RunToPlay();
        host.HoldHoops();
        foreach (int p in new[] { 2, 3, 4 })
        {
            host.ShootThrough(p, 1f);
            host.ParkBall();
        }
        double decided = host.World.Time.Now - 0.4;
        Assert.Equal([3, 0, 1, 2], host.Partials());

        // Kept from before the shot, so that the check below asks this very object whether it was
        // destroyed.
        var survivor = host.Hoop(1).GameObject;
        host.ShootThrough(1);
        Assert.True(survivor.IsDestroyed);
        Assert.Equal(0, host.Game().numPlayersAlive);
        Assert.Equal([3, 0, 1, 2], host.Partials());

        double board = host.TimeWhen(() => host.World.ActiveScene == SceneNames.GameFinal, 3f);
        Assert.InRange(board - decided, 1.9, 2.2);
        // Ten further frames on the board give a second count the chance to show.
        host.RunFrames(10);
        Assert.Equal(1, Data.countGamesPlayed);
    }
}
