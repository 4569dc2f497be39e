/*
 * Drives the key check board, opened from the player count menu, with a simulated keyboard that
 * can fail to report some of the held keys. FromPlayerMenu opens the board, HoldAllBut presses the
 * keys, and the tests then read the status text and the colours of the caps. Both also make sure
 * that the board leaves the rest of the game alone: no binding is written, and the menu beneath
 * does not react.
 */
using Corners.Engine;
using Corners.Game;
using Corners.Game.Art;

namespace Corners.Tests.Menus;

public class KeyCheckBoardTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose of it. The writer is handed back so
    /// that a test can prove nothing was saved.
    /// </summary>
    private static (TestHost Host, KeyCheckBoard Board, MemorySettingsWriter Writer) FromPlayerMenu()
    {
        var writer = new MemorySettingsWriter();
        var host = TestHost.ForGame(writer: writer);
        host.Load(SceneNames.MenuPlayers);
        host.RunFrames(2);
        host.Click(host.Find("ButtonTestKeys").GetRequiredComponent<Button>());
        host.RunFrames(1);
        return (host, host.Get<KeyCheckBoard>(), writer);
    }

    // The keyboard under test: every asked key held except those it "cannot read", which it never reports.
    private static void HoldAllBut(TestHost host, KeyCheckBoard board, params Key[] dropped)
    {
        foreach (var (_, _, key) in board.check.Asked)
            if (!dropped.Contains(key)) host.HoldKey(key);
    }

    /// <summary>
    /// The names come out in the board's own order, not the order given here: W, D, Q, T, H, R is
    /// read back as Q, W, D, R, T and H. The number is the player advised to move to the numpad.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.T }, "T", 3)]
    [InlineData(new[] { Key.W, Key.D, Key.Q, Key.T, Key.H, Key.R }, "Q, W, D, R, T and H", 3)]
    [InlineData(new[] { Key.Up, Key.RightShift }, "R Shift and \u2191", 4)]
    public void Keys_asked_for_and_not_reported_while_the_others_are_held_are_named(Key[] dropped, string named, int movePlayer)
    {
        var (host, board, writer) = FromPlayerMenu();
        using var _ = host;
        Assert.Equal(28, board.check.Asked.Count);
        HoldAllBut(host, board, dropped);
        host.RunFrames(20);
        // Still gathering: nobody is blamed before the table has held its keys a moment.
        Assert.Equal("", board.StatusText);

        host.RunFrames(60);

        Assert.Contains(named, board.StatusText);
        Assert.Contains($"numpad for player {movePlayer}", board.StatusText);
        var lit = board.check.Asked.Select((a, i) => (a, i)).First(x => x.a.Key == Key.I).i;
        Assert.Equal(PlayerColors.For(2), board.caps[lit].Color);
        var lost = board.check.Asked.Select((a, i) => (a, i)).First(x => x.a.Key == dropped[0]).i;
        Assert.Equal(KeyCheckBoard.Lost, board.caps[lost].Color);
        // It only looks: nothing bound, nothing written.
        Assert.Equal(0, writer.BindingWrites);
        Assert.Empty(writer.Written);
        Assert.Equal([Key.T], host.World.Input.Bindings.KeysFor(3, PlayerControl.Up));
    }

    [Fact]
    public void Every_key_read_together_is_said_and_Escape_goes_back_to_the_menu()
    {
        var (host, board, _) = FromPlayerMenu();
        using var _h = host;
        HoldAllBut(host, board);
        // Three frames are enough here, because with no key missing there is nothing to wait for.
        host.RunFrames(3);
        Assert.Contains("28", board.StatusText);

        // The held keys did nothing to the menu underneath.
        Assert.Equal(SceneNames.MenuPlayers, host.World.ActiveScene);
        foreach (var (_, _, key) in board.check.Asked) host.ReleaseKey(key);
        host.TapKey(Key.Escape);
        host.RunFrames(2);
        Assert.False(OverlayScreen.IsUp(host.World));
        // The extra frames give a delayed scene change time to show, had the same Escape also
        // reached the menu.
        host.RunFrames(30);
        Assert.Equal(SceneNames.MenuPlayers, host.World.ActiveScene);
        Assert.True(host.Get<MenuNavigator>().Enabled);
    }
}
