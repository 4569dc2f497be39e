/*
 * Checks how a pirate turns, drives, stops and takes a blow. With its button up a pirate turns on
 * the spot; holding the button drives it along -Transform.Right at RunSpeed, and releasing it
 * stops the run. The flag isButtonPresed decides what happens in an undriven frame: once it is
 * true the velocity is zeroed, while it is false the body slides on. A cannonball sets isAturdido
 * for 0.3 s, and in that time the blow and not the drive moves the pirate.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Pirates.PiratesTestKit;

namespace Corners.Tests.Games.Pirates;

public class PiratePlayTests
{
    /// <summary>
    /// Gives the signed shortest turn in degrees, from -180 up to but not including 180. From 350
    /// to 10 is -340, plus 540 is 200, minus 180 is 20. Turns of half a circle or more would wrap,
    /// so the timed runs here stay below that.
    /// </summary>
    private static float Turned(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;

    [Fact]
    public void A_pirate_turns_on_the_spot_runs_ahead_while_held_and_a_release_after_a_long_hold_stops_it_and_flips_the_turn()
    {
        using var host = Open(2);
        var pirate = host.Pirate(1);
        float r0 = pirate.Transform.Rotation;
        var p0 = pirate.Transform.Position;
        host.RunSeconds(0.5f);
        // Turning at 250 degrees a second for 0.5 s makes 125, compared after rounding to whole
        // degrees.
        Assert.Equal(125f, Turned(r0, pirate.Transform.Rotation), 0);
        Assert.Equal(p0, pirate.Transform.Position);

        // Faced back to the middle, so the long run stays on the sand.
        pirate.Transform.Rotation = PiratesTemplates.StartRotation(1);
        host.Hold(1);
        host.RunFrames(1);
        // Heading and position are read one frame into the hold, so the checks that follow cover
        // driven frames only.
        float heading = pirate.Transform.Rotation;
        var from = pirate.Transform.Position;
        host.RunSeconds(1.2f);
        Assert.Equal(heading, pirate.Transform.Rotation);
        Assert.Equal(-pirate.Transform.Right * PlayerPirateController.RunSpeed, pirate.rb2d.Velocity);
        // A run of 1.2 s at speed 3 covers 3.6.
        Assert.InRange(Vector2.Distance(from, pirate.Transform.Position), 3.4f, 3.7f);
        Assert.False(pirate.isDie);

        host.Release(1);
        host.RunFrames(1);
        Assert.Equal(Vector2.Zero, pirate.rb2d.Velocity);
        // The release turned 250 into -250, so the 0.4 s that follow bring -100 degrees.
        Assert.Equal(-250f, pirate.speedRotate);
        float r1 = pirate.Transform.Rotation;
        host.RunSeconds(0.4f);
        Assert.Equal(-100f, Turned(r1, pirate.Transform.Rotation), 0);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_driven_pirate_covers_exactly_its_run_speed_at_any_frame_rate(int fps)
    {
        using var host = Open(2);
        var pirate = host.Pirate(1);
        pirate.Transform.Rotation = PiratesTemplates.StartRotation(1);
        host.Hold(1);
        // One frame lets the hold take effect before the distance is measured.
        host.World.Step(1f / fps);
        var from = pirate.Transform.Position;
        // One second of frames holds 50 physics steps at each of these rates.
        for (int i = 0; i < fps; i++) host.World.Step(1f / fps);

        Assert.False(pirate.isDie);
        Assert.Equal(3f, PlayerPirateController.RunSpeed);
        // Fifty steps in a second are 0.02 s each, or 0.06 of travel at speed 3. A single step too
        // many or too few would therefore break the 0.01 tolerance.
        Assert.Equal(3f, Vector2.Distance(from, pirate.Transform.Position), 0.01f);
    }

    [Fact]
    public void Before_the_first_press_a_pirate_set_moving_keeps_sliding_and_after_a_press_it_stops_in_its_first_undriven_frame()
    {
        using var host = Open(2);
        var pirate = host.Pirate(1);
        // Aimed from the pirate's place to the middle at speed 2, so that it does not slide off
        // the sand.
        pirate.rb2d.Velocity = -Vector2.Normalize(pirate.Transform.Position) * 2f;
        host.RunSeconds(0.3f);
        Assert.False(pirate.isButtonPresed);
        Assert.True(pirate.rb2d.Velocity.Length() > 0.5f, "slides on, slowed only by drag");

        host.Hold(1);
        host.RunFrames(1);
        Assert.True(pirate.isButtonPresed);
        Assert.Equal(PlayerPirateController.RunSpeed, pirate.rb2d.Velocity.Length(), 3);
        host.Release(1);
        host.RunFrames(1);
        Assert.Equal(Vector2.Zero, pirate.rb2d.Velocity);
    }

    [Fact]
    public void A_cannonball_is_removed_by_the_pirate_it_strikes_which_spins_in_the_blow_for_0_3_s_and_slides_until_pressed_again()
    {
        using var host = Open(2);
        var pirate = host.Pirate(1);
        // Sets isButtonPresed first, so that finding it false after the hit proves the blow
        // cleared it.
        host.Press(1);
        Assert.True(pirate.isButtonPresed);

        host.ShootAt(1);
        double struck = host.TimeWhen(() => pirate.isAturdido, 1f);
        Assert.Empty(host.Balls());
        Assert.False(pirate.isButtonPresed);
        Assert.True(pirate.rb2d.Velocity.Y > 1f, "carried by the blow");
        Assert.Equal(1, host.World.Audio.CountPlayed(PiratesSounds.Hit));
        Assert.True(pirate.GameObject.FindChild("Stars")!.ActiveSelf);
        float spinFrom = pirate.Transform.Rotation;

        double cleared = host.TimeWhen(() => !pirate.isAturdido, 1f);
        Assert.InRange(cleared - struck, 0.29, 0.32);
        Assert.NotEqual(spinFrom, pirate.Transform.Rotation);
        host.RunFrames(3);
        Assert.True(pirate.rb2d.Velocity.Length() > 0.2f, "the stop needs a new press");

        host.Press(1);
        // The new press sets isButtonPresed again, and the first undriven frame after it zeroes
        // the slide.
        Assert.Equal(Vector2.Zero, pirate.rb2d.Velocity);
    }

    [Fact]
    public void A_pirate_struck_while_driven_is_stunned_0_3_s_then_drives_again_at_once()
    {
        using var host = Open(2);
        var pirate = host.Pirate(1);
        host.Hold(1);
        host.RunFrames(1);
        host.ShootAt(1, from: -pirate.Transform.Right);
        double struck = host.TimeWhen(() => pirate.isAturdido, 1f);
        host.RunFrames(2);
        // A driven frame sets the velocity to exactly this value, so a gap of more than 1 shows
        // that the held button is being ignored during the stun.
        Assert.True(Vector2.Distance(pirate.rb2d.Velocity, -pirate.Transform.Right * PlayerPirateController.RunSpeed) > 1f,
            "the blow, not the drive, moves it");

        double cleared = host.TimeWhen(() => !pirate.isAturdido, 1f);
        Assert.InRange(cleared - struck, 0.29, 0.32);
        // The button was never released, so a single frame after the stun is enough to be back at
        // full speed.
        host.RunFrames(1);
        Assert.Equal(-pirate.Transform.Right * PlayerPirateController.RunSpeed, pirate.rb2d.Velocity);
    }

    [Fact]
    public void The_button_of_a_player_who_is_not_playing_does_nothing()
    {
        using var host = Open(2);
        var pirate = host.Pirate(3);
        host.Press(3);
        Assert.False(pirate.isButtonPresed);
        // A press that counted could have flipped the turn, so the starting value of 250 must
        // remain.
        Assert.Equal(250f, pirate.speedRotate);
    }
}
