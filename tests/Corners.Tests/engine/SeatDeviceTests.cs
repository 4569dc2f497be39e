/*
 * Checks that a seat's input device acts on the controls bound to that player and gives way to a
 * person. Each test takes a scene from Seat2Controls with a button and a joystick bound to player
 * 2, sets the state of the device or of raw input, and runs frames. Input takes effect when a
 * frame runs, so the state is set first and asserted afterwards. The button's events go to a
 * shared list, which shows their order as well as their number. The caller owns the returned host
 * and disposes it.
 */
using System.Numerics;
using Corners.Engine;

namespace Corners.Tests.Engine;

public class SeatDeviceTests
{
    private static (TestHost Host, Button Button, Joystick Stick, List<string> Events) Seat2Controls()
    {
        var events = new List<string>();
        Button button = null!;
        Joystick stick = null!;
        var host = TestHost.ForScene(w =>
        {
            button = w.Create("Main2").AddComponent<Button>(x =>
            {
                x.Size = new Vector2(200, 100); x.BindingPlayer = 2; x.AxisName = "Hold2";
            });
            var so = w.Create("Stick2");
            // Moved away from the button, which is 200 wide, so the two controls do not share a
            // position.
            so.Transform.LocalPosition2 = new Vector2(500, 0);
            stick = so.AddComponent<Joystick>(j => { j.BindingPlayer = 2; j.HorizontalAxis = "H2"; j.VerticalAxis = "V2"; });
        });
        button.Pressed += () => events.Add("press");
        button.Released += () => events.Add("release");
        button.Clicked += () => events.Add("click");
        return (host, button, stick, events);
    }

    [Fact]
    public void A_seat_device_presses_the_seats_button_like_a_key_and_writes_its_axis()
    {
        // Holding and releasing are split over two frames here; the axis reads 1 in between and
        // falls back to 0 after the release.
        var (host, _, _, events) = Seat2Controls();
        var seat = host.World.Input.Seat(2);
        seat.Active = true;
        seat.Hold(PlayerControl.Main);
        host.RunFrames(1);
        Assert.Equal(1f, host.World.Input.GetAxis("Hold2"));
        Assert.True(host.World.Input.IsHeld(2, PlayerControl.Main));
        // The same control of another player must stay up, since the device speaks for seat 2
        // alone.
        Assert.False(host.World.Input.IsHeld(1, PlayerControl.Main));
        seat.Release(PlayerControl.Main);
        host.RunFrames(1);
        Assert.Equal(["press", "release", "click"], events);
        Assert.Equal(0f, host.World.Input.GetAxis("Hold2"));

        events.Clear();
        // A tap needs just one frame to give the full press, release and click.
        seat.Tap(PlayerControl.Main);
        host.RunFrames(1);
        Assert.Equal(["press", "release", "click"], events);
        host.Dispose();
    }

    [Theory]
    [InlineData(false, true)]   // a disabled control ignores the device, as it ignores a key
    [InlineData(true, false)]   // a device that is off gives nothing, whatever it holds
    public void A_disabled_control_or_an_inactive_device_gives_no_press(bool interactable, bool active)
    {
        var (host, button, _, events) = Seat2Controls();
        button.Interactable = interactable;
        var seat = host.World.Input.Seat(2);
        seat.Active = active;
        seat.Hold(PlayerControl.Main);
        host.RunFrames(2);
        // Both ways of pressing are tried, a hold and then a tap, with two frames each so that a
        // delayed event would also be caught.
        seat.Tap(PlayerControl.Main);
        host.RunFrames(2);
        Assert.Empty(events);
        host.Dispose();
    }

    [Fact]
    public void The_device_stick_drives_the_seats_direction_and_on_screen_joystick()
    {
        var (host, _, stick, _) = Seat2Controls();
        var seat = host.World.Input.Seat(2);
        seat.Active = true;
        // The length is 1 (0.36 + 0.64), so limiting the stick to the unit circle would not change
        // the expected values. The negative Y also has to count as holding Down.
        seat.Stick = new Vector2(0.6f, -0.8f);
        host.RunFrames(1);
        Assert.Equal(0.6f, host.World.Input.Direction(2).X, 3);
        Assert.Equal(-0.8f, stick.Value.Y, 3);
        Assert.True(host.World.Input.IsHeld(2, PlayerControl.Down));
        Assert.Equal(Vector2.Zero, host.World.Input.Direction(1));

        // With the stick centred, the direction can come only from the held control, which gives a
        // full -1.
        seat.Stick = Vector2.Zero;
        seat.Hold(PlayerControl.Left);
        host.RunFrames(1);
        Assert.Equal(new Vector2(-1, 0), host.World.Input.Direction(2));
        host.Dispose();
    }

    public static TheoryData<string> PersonInputs => new() { "key", "pad", "mouse" };

    [Theory]
    [MemberData(nameof(PersonInputs))]
    public void A_persons_input_turns_a_yielding_device_off_in_the_same_frame(string how)
    {
        var (host, button, _, events) = Seat2Controls();
        var reclaimed = new List<int>();
        host.World.Input.SeatReclaimed += reclaimed.Add;
        var seat = host.World.Input.Seat(2);
        seat.Active = true;
        seat.YieldsToPerson = true;
        seat.Hold(PlayerControl.Up);
        host.RunFrames(1);
        // Shows that the device really was in control, so the later loss of Up has a cause.
        Assert.True(host.World.Input.IsHeld(2, PlayerControl.Up));

        switch (how)
        {
            case "key": host.TapKey(host.KeyOf(2, PlayerControl.Main)); break;
            // Pads count from 0, so index 1 is the pad of player 2.
            case "pad": host.Raw.Pads[1].Connected = true; host.Raw.Pads[1].Buttons[(int)PadButton.South] = true; break;
            case "mouse": host.MouseDown(button.CanvasRect.Centre); break;
        }
        // One frame must do it all: switch the device off, raise SeatReclaimed once with the
        // seat's number and still deliver the person's press.
        host.RunFrames(1);
        Assert.False(seat.Active);
        Assert.Equal([2], reclaimed);
        Assert.Contains("press", events);   // the person's own press still counts
        Assert.True(host.World.Input.PersonActive(2));
        // The device never released Up, so the control must drop because the device is off.
        host.RunFrames(1);
        Assert.False(host.World.Input.IsHeld(2, PlayerControl.Up));
        host.Dispose();
    }

    [Fact]
    public void Another_players_keys_do_not_reclaim_the_seat()
    {
        var (host, _, _, _) = Seat2Controls();
        var seat = host.World.Input.Seat(2);
        seat.Active = true;
        seat.YieldsToPerson = true;
        // Seats on either side are used, one tapped and one held, so a mix-up of player numbers in
        // either direction would switch the device off.
        host.TapKey(host.KeyOf(1, PlayerControl.Main));
        host.HoldKey(host.KeyOf(3, PlayerControl.Up));
        host.RunFrames(2);
        Assert.True(seat.Active);
        Assert.False(host.World.Input.PersonActive(2));
        // Proves that the key did register as a person's input, only for another seat.
        Assert.True(host.World.Input.PersonActive(3));
        host.Dispose();
    }
}
