/*
 * Drives the controls screen through simulated clicks, key taps and pad buttons, and checks what
 * gets bound, refused, saved and drawn. Most tests start from Opened, which puts the screen over
 * the mode menu and hands back a writer that records what would be saved. A test clicks an entry,
 * which starts a wait for input, then supplies a key or button and reads the live bindings, the
 * writer and the labels. The screen's entry arrays are indexed by player from 1 and by control
 * cast to int.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Menus;

public class ControlsScreenTests
{
    /// <summary>
    /// The caller owns the host and must dispose it. The font measurer is set before the scene
    /// loads so that texts are fitted with it from the start, and two frames run after each opening
    /// so that the new objects have started before a test clicks them.
    /// </summary>
    private static (TestHost Host, ControlsScreen Screen, MemorySettingsWriter Writer) Opened(SystemLanguage language = SystemLanguage.English)
    {
        var writer = new MemorySettingsWriter();
        var host = TestHost.ForGame(writer: writer, language: language);
        host.World.TextMeasurer = Framework.TextFitWalkTests.DesktopFont;
        host.Load(SceneNames.MenuCups);
        host.RunFrames(2);
        var screen = ControlsScreen.Open(host.World, host.Get<MenuNavigator>());
        host.RunFrames(2);
        return (host, screen, writer);
    }

    /// <summary>
    /// Runs two frames after the tap so the screen has handled the key before the caller asserts.
    /// </summary>
    private static void Tap(TestHost host, Key key)
    {
        host.TapKey(key);
        host.RunFrames(2);
    }

    /// <summary>
    /// The third row shows that a player's own keys count as taken too: W already moves player 1
    /// up, so it cannot become player 1's main key. The other two rows take a key from another
    /// player.
    /// </summary>
    [Theory]
    [InlineData(1, PlayerControl.Main, Key.R, 3, PlayerControl.Main, "Green")]
    [InlineData(4, PlayerControl.Up, Key.Y, 3, PlayerControl.Other, "Green")]
    [InlineData(1, PlayerControl.Main, Key.W, 1, PlayerControl.Up, "Red")]
    public void A_key_another_control_has_is_refused_named_in_red_and_the_next_free_key_binds(
        int player, PlayerControl control, Key taken, int owner, PlayerControl ownerControl, string ownerName)
    {
        var (host, screen, writer) = Opened();
        using var _ = host;
        // Copied to an array so the later comparison is against the keys as they were, not against
        // a live view.
        var before = host.World.Input.Bindings.KeysFor(player, control).ToArray();

        host.Click(screen.keyEntries[player, (int)control]);
        host.RunFrames(1);
        Tap(host, taken);

        Assert.Equal(before, host.World.Input.Bindings.KeysFor(player, control));
        // The last part of RefusedBy is false for a key and true for a pad button.
        Assert.Equal((owner, ownerControl, false), screen.RefusedBy);
        Assert.Contains(Bindings.KeyName(taken), screen.message.Text);
        Assert.Contains(ownerName, screen.message.Text);
        Assert.Equal(OverlayScreen.Refused, screen.message.Color);
        Assert.Equal(OverlayScreen.Refused, screen.keyEntries[owner, (int)ownerControl].Color);
        Assert.Equal(OverlayScreen.Refused, screen.keyEntries[player, (int)control].Color);
        // A refusal does not end the wait, which is why the next key binds below without a second
        // click on the entry.
        Assert.True(screen.IsCapturing);
        Assert.Equal(0, writer.BindingWrites);

        // A free key ends the same wait: it replaces the old binding, is written out, and clears
        // both the refusal and its red colour.
        Tap(host, Key.Kp5);

        Assert.Equal([Key.Kp5], host.World.Input.Bindings.KeysFor(player, control));
        Assert.Equal([Key.Kp5], writer.WrittenBindings!.KeysFor(player, control));
        Assert.False(screen.IsCapturing);
        Assert.Null(screen.RefusedBy);
        Assert.Equal("Num 5", screen.keyTexts[player, (int)control].Text);
        Assert.NotEqual(OverlayScreen.Refused, screen.keyEntries[owner, (int)ownerControl].Color);
    }

    /// <summary>
    /// Escape has two meanings here: during a wait it cancels only the wait, and with no wait it
    /// closes the screen.
    /// </summary>
    [Fact]
    public void Escape_cancels_a_wait_and_the_keys_kept_for_the_menus_are_refused()
    {
        var (host, screen, writer) = Opened();
        using var _ = host;
        host.Click(screen.keyEntries[2, 0]);
        host.RunFrames(1);
        Tap(host, Key.F11);
        Assert.True(screen.IsCapturing);
        Assert.Contains("F11", screen.message.Text);

        Tap(host, Key.Escape);

        Assert.False(screen.IsCapturing);
        Assert.False(screen.IsClosing);
        // U is still player 2's main key, so neither the refused F11 nor the cancelling Escape was
        // bound.
        Assert.Equal([Key.U], host.World.Input.Bindings.KeysFor(2, PlayerControl.Main));
        Assert.Equal(0, writer.BindingWrites);

        // With nothing waiting, Escape leaves the screen and the menu's own navigator answers again.
        host.RunSeconds(0.3f);
        Tap(host, Key.Escape);
        Assert.True(screen.IsClosing || screen.GameObject.IsDestroyed);
        Assert.False(OverlayScreen.IsUp(host.World));
        Assert.True(host.Get<MenuNavigator>().Enabled);
    }

    [Fact]
    public void A_pad_entry_takes_a_button_of_that_players_pad_and_refuses_one_the_player_already_uses()
    {
        var (host, screen, writer) = Opened();
        using var _ = host;
        // Pads are counted from 0 and players from 1, so Pads[1] belongs to player 2.
        var pad = host.Raw.Pads[1];
        pad.Connected = true;
        host.RunFrames(1);
        host.Click(screen.padEntries[2, (int)PlayerControl.Other]);
        host.RunFrames(1);

        // South is already player 2's main button, so it is refused for the other control. It is
        // let go before the next button goes down, leaving the shoulder button as the only one
        // held.
        pad.Buttons[(int)PadButton.South] = true;
        host.RunFrames(2);
        pad.Buttons[(int)PadButton.South] = false;
        Assert.Equal((2, PlayerControl.Main, true), screen.RefusedBy);
        Assert.Equal([PadButton.East], host.World.Input.Bindings.PadButtonsFor(2, PlayerControl.Other));

        pad.Buttons[(int)PadButton.RightShoulder] = true;
        host.RunFrames(2);
        Assert.Equal([PadButton.RightShoulder], host.World.Input.Bindings.PadButtonsFor(2, PlayerControl.Other));
        Assert.Equal([PadButton.RightShoulder], writer.WrittenBindings!.PadButtonsFor(2, PlayerControl.Other));
        // The shoulder button was never released, so the new binding already reads as held.
        Assert.True(host.World.Input.IsHeld(2, PlayerControl.Other));
        Assert.Equal("RB", screen.padTexts[2, (int)PlayerControl.Other].Text);
    }

    /// <summary>
    /// Player 1 moves off Q to Num 1, which frees Q for player 2. Resetting player 1 would then
    /// need a key that player 2 holds, so it is refused and Num 1 stays. Once player 2 is reset to
    /// U, Q is free again and the same reset succeeds.
    /// </summary>
    [Fact]
    public void Reset_brings_back_a_players_keys_unless_another_player_took_one_of_them()
    {
        var (host, screen, writer) = Opened();
        using var _ = host;
        var bindings = host.World.Input.Bindings;
        host.Click(screen.keyEntries[1, 0]);
        host.RunFrames(1);
        Tap(host, Key.Kp1);
        host.Click(screen.keyEntries[2, 0]);
        host.RunFrames(1);
        Tap(host, Key.Q);
        Assert.Equal([Key.Q], bindings.KeysFor(2, PlayerControl.Main));

        host.Click(screen.resets[1]);
        Assert.Equal([Key.Kp1], bindings.KeysFor(1, PlayerControl.Main));
        Assert.Equal((2, PlayerControl.Main, false), screen.RefusedBy);

        host.Click(screen.resets[2]);
        host.Click(screen.resets[1]);
        Assert.Equal([Key.Q], bindings.KeysFor(1, PlayerControl.Main));
        Assert.Equal([Key.U], bindings.KeysFor(2, PlayerControl.Main));
        Assert.Equal([Key.Q], writer.WrittenBindings!.KeysFor(1, PlayerControl.Main));
    }

    /// <summary>
    /// Each Escape closes one layer: the first leaves the controls screen with the pause panel
    /// still open and the game still paused, the second closes the pause panel.
    /// </summary>
    [Fact]
    public void The_pause_panel_opens_the_screen_and_Escape_on_it_leaves_the_game_paused()
    {
        using var host = TestHost.OpenGame(SceneNames.Tanks, 2);
        host.RunSeconds(1f);
        host.TapKey(Key.Escape);
        host.RunFrames(30);
        var pause = host.Get<PauseMenu>();
        host.Click(pause.buttonControls);
        host.RunFrames(30);
        host.Click(pause.buttonChangeKeys!);
        host.RunFrames(1);
        var screen = host.Get<ControlsScreen>();
        host.Click(screen.keyEntries[1, 0]);
        host.RunFrames(1);
        Tap(host, Key.Kp0);
        host.RunFrames(18);

        Tap(host, Key.Escape);
        host.RunFrames(2);

        Assert.False(OverlayScreen.IsUp(host.World));
        Assert.True(pause.IsOpen);
        Assert.True(host.World.Paused);
        // The panel below must show the new key at once, without being reopened.
        Assert.Contains("Num 0", pause.playerLines[0].Text);
        host.RunFrames(18);
        Tap(host, Key.Escape);
        Assert.False(pause.IsOpen);
    }

    [Theory]
    [MemberData(nameof(Framework.TextFitWalkTests.Languages), MemberType = typeof(Framework.TextFitWalkTests))]
    public void Every_row_name_stays_clear_of_the_focus_frame_round_its_key(SystemLanguage language)
    {
        var (host, screen, _) = Opened(language);
        using var _host = host;
        // One frame is shared by all entries and moves with the focus, so its rectangle is read
        // only after Focus and a further frame.
        var frame = screen.navigator.highlight;
        // Collisions are gathered over all players and controls, so one failure lists them all for
        // that language.
        var touching = new List<string>();
        for (int p = 1; p <= 4; p++)
            for (var c = (PlayerControl)0; c < PlayerControl.Count; c++)
            {
                screen.navigator.Focus(screen.keyEntries[p, (int)c]);
                host.RunFrames(1);
                var name = host.Find($"Name{p}{c}").GetRequiredComponent<Label>();
                Assert.True(name.Fit.Fits);
                if (DrawnText.Overlap(DrawnText.Rect(name), DrawnText.Rect(frame)))
                    touching.Add($"{p} {c}: \"{name.Text}\" ends at {DrawnText.Rect(name).Max.X:0}, the frame starts at {DrawnText.Rect(frame).Min.X:0}");
            }
        Assert.True(touching.Count == 0, string.Join("\n", touching));
    }
}
