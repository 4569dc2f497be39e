/*
 * Checks what a pause holds still and who can work the panel that opens with it. Each test opens a
 * game through TestHost, plays it for a while, pauses with Escape or a pad's Start, then reads
 * PauseMenu and the world. Game time stands still during a pause, so waits there are counted in
 * frames, whereas waits in play are counted in game seconds. The panel ignores choices for its
 * first moments, so tests that choose something let some frames pass first.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

public class PauseTests
{
    public static TheoryData<string> Games => new(SceneNames.Games);

    private static readonly PlayerControl[] Held = [PlayerControl.Main, PlayerControl.Right, PlayerControl.Up];

    /// <summary>
    /// Snapshot of the live objects outside the pause panel. Two snapshots are compared element by
    /// element with exact floats, so the smallest drift, a changed order or an object appearing or
    /// vanishing fails the test.
    /// </summary>
    private static List<(string Name, Vector2 At, float Turn, Vector2 Scale)> Pose(TestHost host) =>
        host.World.Objects.All
            .Where(o => !o.IsDestroyed && o.ActiveInHierarchy && !InPause(o))
            .Select(o => (o.Name, o.Transform.Position, o.Transform.Rotation, o.Transform.LossyScale))
            .ToList();

    /// <summary>
    /// Climbs the parents, so a child of something marked RunsWhilePaused is left out even when it
    /// is not marked itself.
    /// </summary>
    private static bool InPause(GameObject o) => o.RunsWhilePaused || (o.Parent != null && InPause(o.Parent));

    [Theory]
    [MemberData(nameof(Games))]
    public void Escape_freezes_the_game_for_3_s_and_Escape_again_lets_it_go_on(string scene)
    {
        using var host = TestHost.OpenGame(scene, 4);
        host.RunSeconds(5.5f);
        Assert.Equal(scene, host.World.ActiveScene);
        // Everyone leans on their controls: in play that moves figures; paused it must not.
        for (int p = 1; p <= 4; p++) foreach (var c in Held) host.Hold(p, c);
        // Half a second of play with the controls down, so the pause catches figures that are
        // already being steered.
        host.RunSeconds(0.5f);

        host.TapKey(Key.Escape);
        host.RunFrames(1);
        var pause = host.Get<PauseMenu>();
        Assert.True(pause.IsOpen);
        Assert.True(host.World.Paused);
        var before = Pose(host);
        var partials = host.Partials();
        double now = host.World.Time.Now;
        int played = host.World.Audio.Played.Count;
        // 180 frames are 3 s at 60 a second.
        host.RunFrames(180);
        Assert.Equal(scene, host.World.ActiveScene);
        Assert.Equal(now, host.World.Time.Now);
        Assert.Equal(partials, host.Partials());
        Assert.Equal(played, host.World.Audio.Played.Count);
        Assert.Equal(before, Pose(host));

        host.TapKey(Key.Escape);
        host.RunFrames(1);
        Assert.False(pause.IsOpen);
        Assert.False(host.World.Paused);
        host.RunSeconds(1f);
        // A full second was played after the resume; the 0.1 s of slack keeps frame rounding from
        // failing the test.
        Assert.True(host.World.Time.Now > now + 0.9);
    }

    /// <summary>
    /// Opens a two-player game and pauses it, coming back once the panel accepts choices. The
    /// caller owns the host and must dispose it.
    /// </summary>
    private static TestHost Paused(string scene = SceneNames.Tanks)
    {
        var host = TestHost.OpenGame(scene, 2);
        host.RunSeconds(1f);
        host.TapKey(Key.Escape);
        host.RunFrames(1);
        host.RunSeconds(PauseMenu.SelectLockSeconds); // game time stands still: this runs no frame
        // Waits out the lock in frames, 60 to the second, with two to spare for the cut to a whole
        // number.
        host.RunFrames((int)(PauseMenu.SelectLockSeconds * 60) + 2);
        return host;
    }

    [Fact]
    public void The_panels_Home_asks_first_with_Cancel_focused_and_leaves_only_on_Leave()
    {
        using var host = Paused();
        var pause = host.Get<PauseMenu>();
        Assert.Same(pause.buttonResume, pause.navigator.Focused);
        // Two steps down from Resume: the first lands on Controls, the second on Home.
        host.Press(2, PlayerControl.Down);
        host.Press(2, PlayerControl.Down);
        Assert.Same(pause.buttonHome, pause.navigator.Focused);
        host.TapKey(Key.Enter);
        host.RunFrames(2);
        Assert.Equal(PauseMenu.View.Confirm, pause.Current);
        Assert.Same(pause.buttonCancel, pause.navigator.Focused);
        host.RunFrames(30);
        // Player 1's press chooses the focused Cancel, which goes back to the main view and keeps
        // the game loaded.
        host.Press(1);
        host.RunFrames(2);
        Assert.Equal((PauseMenu.View.Main, SceneNames.Tanks), (pause.Current, host.World.ActiveScene));

        pause.buttonHome.SimulateClick();
        host.RunFrames(30);
        // Player 3 moves the focus although the game was opened for two.
        host.Press(3, PlayerControl.Right);
        Assert.Same(pause.buttonLeave, pause.navigator.Focused);
        host.TapKey(Key.Space);
        host.RunFrames(3);
        Assert.Equal(SceneNames.MenuCups, host.World.ActiveScene);
        Assert.False(host.World.Paused);
    }

    [Fact]
    public void A_direction_held_from_play_does_not_run_the_frame_round_the_panel()
    {
        using var host = TestHost.OpenGame(SceneNames.Hoops, 2);
        host.RunSeconds(5.5f);
        host.Hold(2, PlayerControl.Down);
        host.RunFrames(2);
        host.TapKey(Key.Escape);
        host.RunFrames(120);
        var pause = host.Get<PauseMenu>();
        Assert.Same(pause.buttonResume, pause.navigator.Focused);
        // The release needs a frame of its own, so that the next Down counts as a new press and
        // moves the focus one step.
        host.Release(2, PlayerControl.Down);
        host.RunFrames(1);
        host.Press(2, PlayerControl.Down);
        Assert.Same(pause.buttonControls, pause.navigator.Focused);
    }

    [Fact]
    public void A_pads_Start_pauses_and_resumes_and_the_mouse_works_the_panel()
    {
        using var host = TestHost.OpenGame(SceneNames.Globes, 2);
        host.Raw.Pads[1].Connected = true;
        host.RunSeconds(1f);
        host.Raw.Pads[1].Buttons[(int)PadButton.Start] = true;
        host.RunFrames(2);
        var pause = host.Get<PauseMenu>();
        Assert.True(pause.IsOpen);
        // Start has to be seen up before it can count as pressed again; left down, it would not be
        // a second press.
        host.Raw.Pads[1].Buttons[(int)PadButton.Start] = false;
        host.RunFrames(2);
        host.Raw.Pads[1].Buttons[(int)PadButton.Start] = true;
        host.RunFrames(1);
        Assert.False(pause.IsOpen);

        host.TapKey(Key.Escape);
        host.RunFrames(30);
        host.Click(pause.buttonControls);
        Assert.Equal(PauseMenu.View.Controls, pause.Current);
        // The lines count from 0, so index 1 is player 2 and index 2 is player 3, who is hidden in
        // a game for two.
        Assert.Contains(host.World.Input.Bindings.Describe(2, PlayerControl.Main), pause.playerLines[1].Text);
        // The game's own hint for that player, then the keys and pad buttons.
        Assert.StartsWith("2 · Blue — " + host.World.Objects.FindComponent<GoalBanner>()!.hintFor(2).Replace('\n', ' '), pause.playerLines[1].Text);
        Assert.False(pause.playerLines[2].GameObject.ActiveSelf);
        Assert.NotEqual("", pause.goalLine.Text);
        host.Click(pause.buttonBack);
        host.Click(pause.buttonResume);
        Assert.False(host.World.Paused);
    }

    [Fact]
    public void A_key_pressed_to_work_the_panel_never_reaches_the_game_but_one_let_go_in_the_pause_is_let_go()
    {
        using var host = TestHost.OpenGame(SceneNames.Tanks, 2);
        host.RunSeconds(5.5f);
        var p1 = host.World.Renderables.Widgets.OfType<Button>().First(b => b.BindingPlayer == 1 && b.BindingControl == PlayerControl.Main);
        var p2 = host.World.Renderables.Widgets.OfType<Button>().First(b => b.BindingPlayer == 2 && b.BindingControl == PlayerControl.Main);
        host.Hold(1);
        host.RunFrames(2);
        Assert.True(p1.IsHeld);
        host.TapKey(Key.Escape);
        host.RunFrames(1);
        // Player 1 lets go while paused. The game's button must not still think it is held after
        // the resume.
        host.Release(1);
        host.Hold(2);
        host.RunFrames(5);
        Assert.True(host.World.Paused); // a press inside the panel's first moments does nothing
        host.Release(2);
        host.RunFrames(30);
        host.Hold(2);
        host.RunFrames(5);
        Assert.False(host.World.Paused); // player 2's main key chose Resume
        // Player 2's key is still down here, yet the press was spent on the panel, so the game's
        // button stays up.
        Assert.False(p1.IsHeld);
        Assert.False(p2.IsHeld);
    }
}
