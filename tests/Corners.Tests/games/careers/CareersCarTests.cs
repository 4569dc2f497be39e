/*
 * Covers how a Careers car drives: heading and velocity from keys or joystick, slower zones, and
 * the transporter. Most tests open a scene, run to the go light, place a car with Put and hold a
 * control for a few frames before reading its transform and body. The frames matter because
 * velocity and heading are read only after the game has stepped. Headings are degrees
 * counterclockwise from plus X.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Careers.CareersTestKit;

namespace Corners.Tests.Games.Careers;

public class CareersCarTests
{
    [Fact]
    public void At_the_first_step_after_the_go_light_a_car_at_rest_turns_to_face_plus_x()
    {
        using var host = Open(2);
        host.Car(1).Transform.Rotation = 120f;
        host.RunUntil(host.Racing, 6f);
        // The heading set by hand survives until racing begins; the turn to 0 comes in the frames
        // after that.
        Assert.Equal(120f, host.Car(1).Transform.Rotation);
        host.RunFrames(2);
        Assert.Equal(0f, host.Car(1).Transform.Rotation);
    }

    [Fact]
    public void The_car_goes_where_the_stick_points_and_faces_that_way_on_one_axis_or_a_diagonal()
    {
        using var host = Open(2);
        host.RunToGo();
        host.Put(2, Clear(2));
        host.Hold(2, PlayerControl.Up);
        host.Hold(2, PlayerControl.Left);
        host.RunFrames(3);
        Assert.Equal(135f, host.Car(2).Transform.Rotation, 0.01f);

        host.Release(2, PlayerControl.Left);
        host.RunFrames(3);
        // With one key released the car must have the full road speed on the remaining axis, with
        // nothing left over from the diagonal.
        Assert.Equal(new Vector2(0, PlayerCareersController.RoadSpeed), host.Car(2).rb2d.Velocity);
        Assert.Equal(90f, host.Car(2).Transform.Rotation, 0.01f);

        host.Release(2, PlayerControl.Up);
        host.Hold(2, PlayerControl.Down);
        host.Hold(2, PlayerControl.Right);
        host.RunFrames(3);
        // The heading is compared as a plain number, so down and right must be stored as -45, not
        // as 315.
        Assert.Equal(-45f, host.Car(2).Transform.Rotation, 0.01f);
    }

    [Theory]
    [InlineData(PlayerControl.Up, 90f)]
    [InlineData(PlayerControl.Down, -90f)]
    [InlineData(PlayerControl.Left, 180f)]
    [InlineData(PlayerControl.Right, 0f)]
    public void A_car_held_on_one_key_turns_to_face_that_way_and_keeps_facing_it_when_let_go(PlayerControl key, float heading)
    {
        using var host = Open(2);
        host.RunToGo();
        host.Put(1, Clear(1));
        // Start from a diagonal heading, which no single key gives.
        host.Hold(1, PlayerControl.Down);
        host.Hold(1, PlayerControl.Left);
        host.RunFrames(2);
        host.Release(1, PlayerControl.Down);
        host.Release(1, PlayerControl.Left);
        Assert.Equal(-135f, host.Car(1).Transform.Rotation, 0.01f);

        host.Hold(1, key);
        host.RunFrames(3);
        Assert.Equal(heading, host.Car(1).Transform.Rotation, 0.01f);
        host.Release(1, key);
        host.RunFrames(3);
        // Once the car has been steered, letting go leaves the heading alone, unlike the first
        // step after the go light, which turns an unsteered car to 0.
        Assert.Equal(heading, host.Car(1).Transform.Rotation, 0.01f);
    }

    [Fact]
    public void Half_a_push_on_the_joystick_by_finger_gives_half_the_speed_where_it_points()
    {
        using var host = Open(2);
        host.RunToGo();
        var stick = host.Find("Corner1").FindChild("Joystick")!.GetComponent<Joystick>()!;
        var (centre, size) = stick.CanvasRect;
        // A quarter of the stick's width from its centre is halfway to the edge, hence half a
        // push.
        host.MouseDown(centre + new Vector2(size.X / 4, 0));
        host.RunFrames(3);
        Assert.Equal(new Vector2(PlayerCareersController.RoadSpeed / 2, 0), host.Car(1).rb2d.Velocity);

        host.MouseUp();
        host.RunFrames(3);
        Assert.Equal(Vector2.Zero, host.Car(1).rb2d.Velocity);
    }

    [Theory]
    [InlineData("Bound", PlayerCareersController.BoundSpeed)]
    [InlineData("Hole", PlayerCareersController.HoleSpeed)]
    public void A_kerb_or_a_hole_slows_the_car_while_it_is_in_it_and_leaving_gives_the_full_speed_back(string zone, float slow)
    {
        using var host = Open(2);
        host.RunToGo();
        // For the kerb, half its width in from the outer radius gives a point on its middle line,
        // at the bottom of the track.
        var inZone = zone == "Bound"
            ? new Vector2(-2.5f, -CareersTrack.OuterRadius + CareersTrack.KerbWidth / 2)
            : CareersTrack.Holes[0];
        // Makes sure the chosen spot lies in the zone under test, so a moved hole or kerb fails
        // here and not in the speed checks.
        Assert.Equal(zone, host.World.Physics.OverlapPoint(inZone)?.Tag);

        host.Hold(1, PlayerControl.Right);
        host.Put(1, inZone);
        // The speed has already changed when Put returns, while the velocity is checked after two
        // more frames.
        Assert.Equal(slow, host.Car(1).speed);
        host.RunFrames(2);
        Assert.Equal(new Vector2(slow, 0), host.Car(1).rb2d.Velocity);

        host.Put(1, Clear(1));
        Assert.Equal(PlayerCareersController.RoadSpeed, host.Car(1).speed);
        host.RunFrames(2);
        Assert.Equal(new Vector2(PlayerCareersController.RoadSpeed, 0), host.Car(1).rb2d.Velocity);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Driving_onto_the_transporter_throws_the_car_to_its_own_landing_place_with_its_speed_and_laps(int player)
    {
        using var host = Open(4);
        host.RunToGo();
        var car = host.Car(player);
        // A lap count other than zero shows that the jump keeps it and does not reset it.
        car.laps = 1;
        host.Hold(player, PlayerControl.Left);
        // Placed 0.8 to the right with left held, so the car drives onto the transporter by itself
        // and arrives at full speed.
        host.Put(player, CareersTrack.TransporterAt + new Vector2(0.8f, 0));
        // The jump is recognised by X turning negative, and its time is kept to match against the
        // sound.
        double jumped = host.TimeWhen(() => car.Transform.Position.X < 0, 0.5f);

        var exit = CareersTrack.TransporterExit(player);
        // The car drives on after landing, so it may be slightly past the exit when it is
        // measured.
        Assert.InRange(Vector2.Distance(car.Transform.Position, exit), 0f, 0.12f);
        Assert.Equal(new Vector2(-PlayerCareersController.RoadSpeed, 0), car.rb2d.Velocity);
        Assert.Equal(1, car.laps);
        Assert.Equal("player_transporter", car.anim.CurrentState);
        Assert.Contains(host.World.Audio.Played, c => c.Clip == CareersSounds.Transporter && Math.Abs(c.GameTime - jumped) < 0.05);
        host.RunSeconds(0.6f);
        Assert.Equal("player_idle", car.anim.CurrentState);
    }
}
