/*
 * Checks how a hoop slides along its vertical rail, rests at a stop and turns round on a press.
 * The sign of the speed field is the direction of travel, so the tests compare either that field
 * or the height reached after a known time. The timed runs are short enough to stay inside the
 * five-second countdown, while the ball is still waiting.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Hoops.HoopsTestKit;

namespace Corners.Tests.Games.Hoops;

public class HoopsHoopTests
{
    [Fact]
    public void A_hoop_slides_at_its_speed_from_the_first_frame_of_the_countdown_and_reverses_at_once_on_its_key()
    {
        using var host = Open(2);
        var hoop = host.Hoop(2);
        float x = hoop.Transform.Position.X;
        Assert.Equal(HoopsScene.HoopSpeed, hoop.speed);
        float y0 = hoop.Transform.Position.Y;
        host.RunSeconds(0.5f);
        Assert.Equal(GameHoopsState.Idle, host.Game().gameHoopsState);
        Assert.Equal(y0 + 0.5f * HoopsScene.HoopSpeed, hoop.Transform.Position.Y, 0.07f);

        host.TapKey(host.KeyOf(2));
        host.RunFrames(1); // the press arrives after this frame's step
        float turned = hoop.Transform.Position.Y;
        host.RunFrames(1);
        Assert.True(hoop.Transform.Position.Y < turned, "down from the next step on");
        Assert.Equal(-HoopsScene.HoopSpeed, hoop.rb2D.Velocity.Y, 1e-3f);
        Assert.Equal(x, hoop.Transform.Position.X);
        Assert.Contains(HoopsSounds.Change, host.PlayedClips);
    }

    [Theory]
    [InlineData(1, -1f)]
    [InlineData(2, 1f)]
    public void A_hoop_held_at_a_stop_stays_exactly_there_and_one_press_sends_it_back_at_once(int player, float side)
    {
        using var host = Open(2);
        var hoop = host.Hoop(player);
        // The starting direction differs between hoops, so a press is made only when the hoop is
        // heading away from the stop under test.
        if (MathF.Sign(hoop.speed) != side) host.Press(player);
        host.RunSeconds(3.5f);
        for (int i = 0; i < 30; i++)
        {
            host.RunFrames(1);
            Assert.Equal(side * PlayerHoopsController.Stop, hoop.Transform.Position.Y, 1e-4f);
        }

        host.Press(player);
        // Multiplying by side makes the height positive at the upper and the lower stop alike, so
        // one comparison serves both.
        Assert.True(side * hoop.Transform.Position.Y < PlayerHoopsController.Stop - 0.02f, "off the stop the step after the press");
        host.RunSeconds(0.5f);
        // The tolerance takes in the travel already made before this half second, which the check
        // above puts at more than 0.02.
        Assert.Equal(side * (PlayerHoopsController.Stop - 0.5f * HoopsScene.HoopSpeed), hoop.Transform.Position.Y, 0.1f);
    }

    [Fact]
    public void Two_quick_presses_leave_the_direction_unchanged_and_the_corner_button_turns_the_hoop_like_the_key()
    {
        using var host = Open(3);
        var hoop = host.Hoop(3);
        float speed = hoop.speed, other = host.Hoop(1).speed;
        host.Press(3);
        host.Press(3);
        // Each press negates the speed, so two of them give s, -s, s.
        Assert.Equal(speed, hoop.speed);

        host.Click(host.Control(3));
        Assert.Equal(-speed, hoop.speed);
        Assert.Equal(other, host.Hoop(1).speed);
    }
}
