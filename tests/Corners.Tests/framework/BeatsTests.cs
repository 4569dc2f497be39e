/*
 * Checks the short toasts shown for events in a game: points won and lost, drop-out places, the
 * winner, and pads plugged in or out. Each test starts a headless host, changes the shared game
 * data, the controller or the raw pad state, and steps frames so the change is noticed. It then
 * reads what is on show through Showing. Toasts outlive a scene load, so some tests look for them
 * after a reload or on the results board.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

public class BeatsTests
{
    /// <summary>
    /// The player count is set before the load so that the scene starts with it, and the one frame
    /// afterwards lets the controller start before a test asks for it.
    /// </summary>
    private static TestHost FrameOnly(int players = 2)
    {
        var host = TestHost.ForGame();
        host.World.Scenes.Register(MiniGameFrameTests.FrameOnlyGame.Scene, w =>
            GameSceneKit.CreateController<MiniGameFrameTests.FrameOnlyGame>(w, c =>
            {
                c.textCount = GameSceneKit.CountdownLabel(w);
                c.player3 = w.Create("Player3");
                c.player4 = w.Create("Player4");
            }));
        CoreObjects.Ensure(host.World).valuePlayer = players;
        host.Load(MiniGameFrameTests.FrameOnlyGame.Scene);
        host.RunFrames(1);
        return host;
    }

    private static List<(int Player, string Text)> Showing(TestHost host) => Toasts.For(host.World)!.Showing.ToList();

    [Fact]
    public void A_point_scored_in_the_frame_that_reloads_the_bout_is_toasted_and_the_toast_outlives_the_reload()
    {
        using var host = FrameOnly();
        host.RunSeconds(2f);
        var data = GameDataController.gameDataController!;
        var first = host.Get<MiniGameFrameTests.FrameOnlyGame>();
        // The point is written and the bout ended with no frame between, so the toast has to
        // survive the scene being replaced.
        data.SetPartial(2, data.GetPartial(2) + 1);
        first.EndBout();
        host.RunFrames(1);
        var game = host.Get<MiniGameFrameTests.FrameOnlyGame>();
        Assert.NotSame(first, game);
        Assert.Equal([(2, "Blue +1")], Showing(host));
        double reloadedAt = host.World.Time.Now;

        // The toast counts real time and leaves the new bout's countdown alone.
        host.RunSeconds(1.3f);
        // Still up after 1.3 s and gone 0.3 s later, which puts the toast's life between roughly
        // 1.3 and 1.6 s.
        Assert.Equal([(2, "Blue +1")], Showing(host));
        host.RunSeconds(0.3f);
        Assert.Empty(Showing(host));
        Assert.True(host.RunUntil(() => game.playing, 10f));
        Assert.Equal(5.0, host.World.Time.Now - reloadedAt, 1);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Red −1", "Yellow +2")]
    [InlineData(SystemLanguage.German, "Rot −1", "Gelb +2")]
    public void Points_lost_and_won_in_a_game_are_toasted_in_the_interface_language(SystemLanguage language, string lost, string won)
    {
        using var host = TestHost.ForGame(language: language);
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = 4;
        host.Load(SceneNames.Food);
        host.RunFrames(2);
        data.SetPartial(1, -1);
        data.SetPartial(4, 2);
        host.RunFrames(1);
        // Sorted by player because the order in which the two toasts appear is not under test.
        Assert.Equal([(1, lost), (4, won)], Showing(host).OrderBy(t => t.Player));
    }

    [Fact]
    public void A_drop_out_game_toasts_each_place_once_and_the_winner_over_the_board()
    {
        using var host = TestHost.OpenGame(SceneNames.Hoops, 4);
        var game = host.Get<GameHoopsController>();
        // The count of players alive drops before each call, because the place follows from it:
        // with 3 left Blue is out without points, with 2 left Green is 3rd for +1, and with 1 left
        // Red is 2nd for +2 and Yellow, the survivor, 1st for +3.
        game.numPlayersAlive--;
        game.IncreasePoints("Player2");
        game.numPlayersAlive--;
        game.IncreasePoints("Player3");
        host.RunFrames(1);
        game.numPlayersAlive--;
        game.IncreasePoints("Player1");
        host.RunFrames(2);
        Assert.Equal([(2, "Blue is out"), (3, "Green 3rd · +1"), (1, "Red 2nd · +2"), (4, "Yellow 1st · +3")], Showing(host));

        game.HandOver();
        host.RunFrames(2);
        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        Assert.Contains((4, "Yellow wins!"), Showing(host));
        Assert.DoesNotContain(Showing(host), t => t.Text.Contains('−'));
    }

    [Fact]
    public void A_board_that_clears_the_points_for_the_next_game_of_a_cup_toasts_nothing()
    {
        using var host = TestHost.ForGame();
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = 2;
        data.valueCup = 2;
        data.listGames = [SceneNames.Tanks, SceneNames.Blocks, SceneNames.Food];
        data.gameNumber = 1;
        // Gives the board something to clear: going from 2 points back to 0 must not be toasted as
        // a loss.
        data.SetPartial(1, 2);
        host.Load(SceneNames.GameFinal);
        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.Blocks, 10f));
        host.RunFrames(5);
        Assert.Empty(Showing(host));
    }

    [Fact]
    public void A_pad_plugged_in_and_out_is_toasted_in_its_players_corner()
    {
        using var host = TestHost.OpenGame(SceneNames.Tanks, 3);
        // Pads are indexed from 0, so index 2 belongs to player 3.
        host.Raw.Pads[2].Connected = true;
        host.RunFrames(1);
        Assert.Equal([(3, "Gamepad 3 connected")], Showing(host));
        host.Raw.Pads[2].Connected = false;
        host.RunFrames(1);
        // Looks at the newest toast only, since the one for connecting may still be showing.
        Assert.Equal((3, "Gamepad 3 unplugged: keys still work"), Showing(host)[^1]);
    }
}
