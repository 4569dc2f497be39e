/*
 * Raw mouse, key and gamepad state is set through TestHost, frames are run, and the resulting
 * control events, axes and finger phases are checked. Most button tests share TwoButtons, whose
 * event list records presses, releases and clicks in the order they were raised. Input set between
 * frames is seen only when a frame runs, so RunFrames has to follow a change before its effect is
 * asserted. The letterbox and axis-name tests need no scene and call UISystem and InputService
 * directly.
 */
using System.Numerics;
using Corners.Engine;

namespace Corners.Tests.Engine;

public class InputAndUiTests
{
    /// <summary>
    /// The host comes back open, so the calling test has to dispose of it.
    /// </summary>
    private static (TestHost Host, Button A, Button B, List<string> Events) TwoButtons()
    {
        var events = new List<string>();
        Button a = null!, b = null!;
        var host = TestHost.ForScene(w =>
        {
            // Only A has a player binding and an axis; B answers to the mouse alone. At 200 wide
            // and 400 apart they leave a gap of 200, so a point on one is never on the other.
            a = w.Create("A").AddComponent<Button>(x => { x.Size = new Vector2(200, 100); x.BindingPlayer = 2; x.AxisName = "Hold2"; });
            var bo = w.Create("B");
            bo.Transform.LocalPosition2 = new Vector2(400, 0);
            b = bo.AddComponent<Button>(x => x.Size = new Vector2(200, 100));
        });
        a.Pressed += () => events.Add("A.press");
        a.Released += () => events.Add("A.release");
        a.Clicked += () => events.Add("A.click");
        b.Pressed += () => events.Add("B.press");
        b.Released += () => events.Add("B.release");
        b.Clicked += () => events.Add("B.click");
        return (host, a, b, events);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button()
    {
        var (host, a, b, events) = TwoButtons();
        host.MouseDown(a.CanvasRect.Centre);
        host.RunFrames(1);
        host.MouseTo(b.CanvasRect.Centre);
        host.RunFrames(1);
        // The mouse is over B by now: A still gets its release, as it held the press, but there is
        // no click and B hears nothing.
        host.MouseUp();
        host.RunFrames(1);
        Assert.Equal(["A.press", "A.release"], events);

        events.Clear();
        host.Click(b);
        Assert.Equal(["B.press", "B.release", "B.click"], events);
        host.Dispose();
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_no_press()
    {
        var (host, a, _, events) = TwoButtons();
        a.Interactable = false;
        host.Click(a);
        // The second route, player 2's bound control, must be refused just as the mouse was.
        host.Press(2);
        Assert.Empty(events);
        host.Dispose();
    }

    public static TheoryData<string> Devices => new() { "key", "tap", "pad", "mouse" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Key_gamepad_and_mouse_give_the_same_control_events_and_axis(string device)
    {
        var (host, a, _, events) = TwoButtons();
        // Pads are indexed from 0 and players from 1, so index 1 belongs to player 2, to whom A is
        // bound.
        var pad = host.Raw.Pads[1];
        pad.Connected = device == "pad";
        host.RunFrames(1);

        void Down()
        {
            switch (device)
            {
                case "key": host.Hold(2); break;
                case "pad": pad.Buttons[(int)PadButton.South] = true; break;
                case "mouse": host.MouseDown(a.CanvasRect.Centre); break;
            }
        }
        void Up()
        {
            switch (device)
            {
                case "key": host.Release(2); break;
                case "pad": pad.Buttons[(int)PadButton.South] = false; break;
                case "mouse": host.MouseUp(); break;
            }
        }

        if (device == "tap")
        {
            // The tap is over within one frame, so there is no held state to look at, yet the same
            // three events must come out.
            host.TapKey(host.KeyOf(2));
            host.RunFrames(1);
        }
        else
        {
            Down();
            host.RunFrames(1);
            Assert.True(a.IsHeld);
            Assert.Equal(1f, host.World.Input.GetAxis("Hold2"));
            // Holding on for more frames must not repeat the press: the final list has just one.
            host.RunFrames(5);
            Up();
            host.RunFrames(1);
        }
        Assert.Equal(["A.press", "A.release", "A.click"], events);
        Assert.Equal(0f, host.World.Input.GetAxis("Hold2"));
        Assert.False(a.IsHeld);
        host.Dispose();
    }

    [Fact]
    public void Unplugging_a_pad_while_held_releases_the_control_and_raises_a_notice()
    {
        var (host, a, _, events) = TwoButtons();
        var changes = new List<(int, bool)>();
        host.World.Input.GamepadChanged += (p, c) => changes.Add((p, c));
        var pad = host.Raw.Pads[1];
        pad.Connected = true;
        pad.Buttons[(int)PadButton.South] = true;
        host.RunFrames(2);
        // The button is left down in the raw state, so the release can only come from the lost
        // connection.
        pad.Connected = false;
        host.RunFrames(1);
        Assert.Equal([(2, true), (2, false)], changes);
        Assert.Equal(["A.press", "A.release", "A.click"], events);
        host.Dispose();
    }

    [Fact]
    public void The_mouse_is_finger_zero_with_its_phases()
    {
        using var host = TestHost.ForScene(w => w.Create("Nothing"));
        var phases = new List<FingerPhase>();
        // A frame without finger 0 adds nothing, which is why five frames give four phases: the
        // last one comes after the finger has ended.
        void Frame() { host.RunFrames(1); phases.AddRange(host.World.Input.Fingers.Where(f => f.Id == 0).Select(f => f.Phase)); }
        host.MouseDown(new Vector2(10, 10)); Frame();
        Frame();
        host.MouseTo(new Vector2(50, 10)); Frame();
        host.MouseUp(); Frame();
        Frame();
        Assert.Equal([FingerPhase.Began, FingerPhase.Stationary, FingerPhase.Moved, FingerPhase.Ended], phases);
    }

    /// <summary>
    /// The canvas is 1920 by 1080 with its origin in the centre and y upwards, so the window's top
    /// left is (-960, 540). At 2000 wide each side bar is (2000 - 1920) / 2 = 40; at 1200 high the
    /// top bar is 60.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 960, 540, 0, 0)]
    [InlineData(1280, 720, 0, 0, -960, 540)]
    [InlineData(2000, 1080, 40, 0, -960, 540)]   // bars left and right
    [InlineData(1920, 1200, 960, 60, 0, 540)]     // bars top and bottom
    public void The_letterbox_maps_window_points_to_the_canvas(float w, float h, float x, float y, float cx, float cy)
    {
        var p = UISystem.WindowToCanvas(new Vector2(x, y), w, h);
        Assert.NotNull(p);
        Assert.Equal(cx, p!.Value.X, 1);
        Assert.Equal(cy, p.Value.Y, 1);
    }

    /// <summary>
    /// In the first row x = 10 lies inside the 40 wide bar. In a 1 by 1 window the picture is only
    /// 0.5625 high, so (0, 0) falls in the bar above it.
    /// </summary>
    [Theory]
    [InlineData(2000, 1080, 10, 500)]
    [InlineData(1, 1, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void Points_in_the_bars_or_a_degenerate_window_map_to_nothing(float w, float h, float x, float y) =>
        Assert.Null(UISystem.WindowToCanvas(new Vector2(x, y), w, h));

    [Fact]
    public void A_joystick_gives_axes_from_its_players_direction_keys()
    {
        Joystick stick = null!;
        using var host = TestHost.ForScene(w => stick = w.Create("J").AddComponent<Joystick>(j =>
        {
            j.BindingPlayer = 3; j.HorizontalAxis = "H3"; j.VerticalAxis = "V3"; j.Size = new Vector2(200, 200);
        }));
        host.Hold(3, PlayerControl.Right);
        host.RunFrames(1);
        Assert.Equal(1f, host.World.Input.GetAxis("H3"));
        host.Release(3, PlayerControl.Right);
        host.Hold(3, PlayerControl.Up);
        host.RunFrames(1);
        Assert.Equal(0f, host.World.Input.GetAxis("H3"));
        Assert.Equal(1f, host.World.Input.GetAxis("V3"));
        host.Release(3, PlayerControl.Up);
        // This is the left edge of a stick 200 wide, so the axis reaches its full -1.
        host.MouseDown(new Vector2(-100, 0));
        host.RunFrames(1);
        Assert.Equal(-1f, host.World.Input.GetAxis("H3"), 3);
    }

    [Fact]
    public void Axes_are_found_by_name_whatever_string_holds_it_and_clearing_reads_zero()
    {
        var input = new InputService();
        // More names than are kept at hand, each written under one string and read under an equal other one.
        for (int i = 0; i < 100; i++) input.SetAxis("Axis" + i, i);
        // The new string is equal but another object, so a lookup by reference would fail. The
        // second round reads again names that 99 others have followed.
        for (int round = 0; round < 2; round++)
            for (int i = 99; i >= 0; i--)
                Assert.Equal(i, input.GetAxis(new string(("Axis" + i).AsSpan())));
        Assert.Equal(0f, input.GetAxis("Never"));

        input.ClearAxes();
        Assert.Equal(0f, input.GetAxis("Axis7"));
        input.SetAxis("Axis7", -0.5f);
        // Axis8 held 8 before the clear; writing Axis7 again must not bring it back.
        Assert.Equal((-0.5f, 0f), (input.GetAxis("Axis7"), input.GetAxis("Axis8")));
    }
}
