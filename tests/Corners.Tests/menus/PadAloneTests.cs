/*
 * Walks one pad through the whole road in a single long test: start screen, menus, a game, the
 * pause menu and the results board. Push sends a full press and release, and Reach waits for the
 * scene it should lead to. Each stage starts from where the last one ended, so the order matters,
 * and the game opened on the way is reused when the board is set up.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Menus;

/// <summary>One pad and nothing else: no key, no mouse.</summary>
public class PadAloneTests
{
    /// <summary>
    /// Holds the button for two frames and releases it for two; without the release, a repeated
    /// button would read as one long press.
    /// </summary>
    private static void Push(TestHost host, PadButton button)
    {
        host.Raw.Pads[0].Buttons[(int)button] = true;
        host.RunFrames(2);
        host.Raw.Pads[0].Buttons[(int)button] = false;
        host.RunFrames(2);
    }

    /// <summary>
    /// Takes a condition rather than a name, so "any game" can be awaited as well. The message is
    /// built after the wait ends, so it names the scene where things stuck.
    /// </summary>
    private static void Reach(TestHost host, Func<string, bool> scene, string what) =>
        Assert.True(host.RunUntil(() => scene(host.World.ActiveScene), 10f), $"never reached {what}; stuck on {host.World.ActiveScene}");

    [Fact]
    public void A_pad_alone_goes_from_the_start_screen_into_a_game_pauses_it_leaves_it_and_acts_on_the_results_board()
    {
        using var host = TestHost.ForGame();
        host.Raw.Pads[0].Connected = true;
        host.Load(SceneNames.Start);
        host.RunSeconds(1f);

        Push(host, PadButton.South);
        Reach(host, s => s == SceneNames.MenuCups, "the mode menu");
        host.RunSeconds(0.5f);
        Push(host, PadButton.South); // One game: the frame starts on it
        Reach(host, s => s == SceneNames.MenuPlayers, "the player-count menu");
        host.RunSeconds(0.5f);
        Push(host, PadButton.DpadRight);
        Push(host, PadButton.South); // three players
        Reach(host, s => s == SceneNames.MenuGames, "the game menu");
        Assert.Equal(3, GameDataController.gameDataController!.valuePlayer);
        host.RunSeconds(0.5f);
        Push(host, PadButton.South);
        Reach(host, SceneNames.IsGame, "a game");
        // Kept for later: it becomes the last game played, and the scene that repeating must
        // return to.
        string game = host.World.ActiveScene;
        host.RunSeconds(2f);

        Push(host, PadButton.Start);
        var pause = host.Get<PauseMenu>();
        Assert.True(pause.IsOpen);
        Assert.True(host.World.Paused);
        host.RunFrames(30);
        // The same button closes the menu again, so Start is a toggle.
        Push(host, PadButton.Start);
        Assert.False(pause.IsOpen);
        host.RunSeconds(0.5f);
        Push(host, PadButton.Start);
        host.RunFrames(30);
        Push(host, PadButton.DpadDown);
        Push(host, PadButton.DpadDown);
        Assert.Same(pause.buttonHome, pause.navigator.Focused);
        Push(host, PadButton.South);
        // Home only opens a confirmation; the game is left after moving right and pressing South
        // there.
        Assert.Equal(PauseMenu.View.Confirm, pause.Current);
        host.RunFrames(30);
        Push(host, PadButton.DpadRight);
        Push(host, PadButton.South);
        Reach(host, s => s == SceneNames.MenuCups, "the mode menu after leaving");
        Assert.NotEqual(game, host.World.ActiveScene);

        // The board after a game: its frame moves with the d-pad and A presses the button it is on.
        var data = GameDataController.gameDataController!;
        // The board's data is filled in by hand, before the scene loads, in place of playing a
        // game to its end.
        data.valuePlayer = 3;
        data.valueCup = 1;
        data.UltimoJuegoJugado = game;
        data.SetPartial(1, 2);
        host.Load(SceneNames.GameFinal);
        host.RunFrames(1);
        var board = host.Get<GameFinalController>();
        // Both conditions must hold before the pad is used, since the buttons become usable only
        // some time after the board opens.
        Assert.True(host.RunUntil(() => board.buttonRepet.Interactable && board.navigator.GameObject.ActiveSelf, 30f), "the board's buttons never came");
        host.RunSeconds(1.5f);
        var first = board.navigator.Focused;
        Push(host, PadButton.DpadRight);
        // If the frame starts at the right end, moving right changes nothing, so left is tried
        // instead.
        if (board.navigator.Focused == first) Push(host, PadButton.DpadLeft);
        Assert.NotSame(first, board.navigator.Focused);
        bool onRepeat = board.navigator.Focused == board.buttonRepet;
        Push(host, PadButton.South);
        Reach(host, s => s != SceneNames.GameFinal, "a way off the board");
        // The expected scene depends on where the frame landed: the same game for repeat,
        // otherwise the mode menu.
        Assert.Equal(onRepeat ? game : SceneNames.MenuCups, host.World.ActiveScene);
    }
}
