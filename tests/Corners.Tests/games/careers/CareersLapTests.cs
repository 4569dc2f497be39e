/*
 * Covers lap counting in Careers: markers 2, 3 and 4 must be passed in order, and leaving marker 1
 * afterwards completes the lap. The tests send a car over markers with Visit or Put and read laps
 * and countMarker, which tells how many markers of the current lap have counted so far. The third
 * lap finishes the car and stops it.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Careers.CareersTestKit;

namespace Corners.Tests.Games.Careers;

public class CareersLapTests
{
    [Fact]
    public void Markers_2_3_4_in_order_then_leaving_the_start_line_count_a_lap_with_its_chime_and_glow()
    {
        using var host = Open(2);
        var car = host.Car(1);
        // The count expected after markers 2, 3 and 4, which is why the index is m - 2.
        int[] counted = [1, 2, 3];
        for (int m = 2; m <= 4; m++)
        {
            host.Visit(1, m);
            Assert.Equal(counted[m - 2], car.countMarker);
        }
        // Marker 1 is at index 0. Standing on it does not yet count the lap; only the move off it
        // does.
        host.Put(1, CareersTrack.MarkerCentres[0]);
        Assert.Equal(0, car.laps);
        host.Put(1, Clear(1));

        Assert.Equal(1, car.laps);
        Assert.Equal(0, car.countMarker);
        Assert.Equal("1/3", car.textLaps.Text);
        Assert.Equal("player_brightness", car.anim.CurrentState);
        Assert.Equal(1, host.World.Audio.CountPlayed(CareersSounds.Lap));
        Assert.Equal(0, host.World.Audio.CountPlayed(CareersSounds.LapFinal));
        Assert.Equal([Unplaced, Unplaced], host.Partials()[..2]);
    }

    /// <summary>
    /// A marker out of turn is ignored and does not reset the count. In 2, 4, 3, 1 marker 2 gives
    /// 1, the 4 is refused, 3 gives 2, and 1 adds no lap because 4 is still missing. In 2, 3, 1, 4
    /// the count goes on to 3 even after passing marker 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 0, 0)]
    [InlineData(new[] { 4, 3, 2, 1 }, 0, 1)]
    [InlineData(new[] { 2, 4, 3, 1 }, 0, 2)]
    [InlineData(new[] { 2, 3, 1, 4 }, 0, 3)]
    [InlineData(new[] { 2, 2, 3, 2, 4, 1 }, 1, 0)]
    [InlineData(new[] { 2, 3, 4, 3, 2, 1 }, 1, 0)]
    [InlineData(new[] { 2, 3, 4, 1, 1, 2, 3, 4, 1 }, 2, 0)]
    public void Only_markers_passed_in_order_count_towards_a_lap(int[] markers, int laps, int countMarker)
    {
        using var host = Open(2);
        host.Visit(2, markers);
        Assert.Equal(laps, host.Car(2).laps);
        Assert.Equal(countMarker, host.Car(2).countMarker);
        Assert.Equal(laps, host.World.Audio.CountPlayed(CareersSounds.Lap));
    }

    [Fact]
    public void A_transport_past_markers_counts_none_of_them_and_the_lap_needs_them_passed_in_order()
    {
        using var host = Open(2);
        host.RunToGo();
        var car = host.Car(1);
        host.Visit(1, 2);
        // From marker 2 straight onto the transporter: marker 3 is skipped.
        host.Put(1, CareersTrack.TransporterAt);
        Assert.InRange(Vector2.Distance(car.Transform.Position, CareersTrack.TransporterExit(1)), 0f, 0.1f);
        host.Visit(1, 4, 1);
        // Marker 4 was refused because 3 had not been passed, so the count is still 1 from marker
        // 2.
        Assert.Equal((0, 1), (car.laps, car.countMarker));
        host.Visit(1, 3, 4, 1);
        // The lap goes on from there: 3, 4 and 1 complete it without passing marker 2 again.
        Assert.Equal((1, 0), (car.laps, car.countMarker));
    }

    [Fact]
    public void The_third_lap_finishes_the_car_it_stops_for_good_and_a_diagonal_stick_only_turns_it_to_heading_0()
    {
        using var host = Open(2);
        host.RunToGo();
        var car = host.Car(2);
        host.Hold(2, PlayerControl.Up);
        host.Hold(2, PlayerControl.Left);
        host.RunFrames(3);
        Assert.Equal(135f, car.Transform.Rotation, 0.01f);

        host.Finish(2);
        Assert.Equal(3, car.laps);
        Assert.Equal("3/3", car.textLaps.Text);
        // The first of two cars home gets 2 points.
        Assert.Equal(2, host.Partial(2));
        Assert.Equal(1, host.World.Audio.CountPlayed(CareersSounds.LapFinal));
        Assert.Equal(0f, car.speed);
        // Up and left are still held from before the finish, yet the heading is 0 and not 135.
        Assert.Equal(0f, car.Transform.Rotation);

        // Out of a kerb: leaving it sets the full speed for a moment, the next frame takes it away again.
        var kerb = new Vector2(-2.5f, -CareersTrack.OuterRadius + CareersTrack.KerbWidth / 2);
        host.Put(2, kerb);
        // Moves the transform directly, so the car leaves the kerb within the ten frames run
        // below.
        car.Transform.Position = Clear(2);
        var before = car.Transform.Position;
        host.RunFrames(10);
        Assert.Equal(0f, car.speed);
        Assert.Equal(Vector2.Zero, car.rb2d.Velocity);
        // Allows for a slight drift in the moment when leaving the kerb gives the speed back.
        Assert.InRange(Vector2.Distance(before, car.Transform.Position), 0f, 0.07f);
        Assert.Equal(0f, car.Transform.Rotation);
    }
}
