/*
 * Tests the computer-played tanks: two tests play complete matches through CpuMatch and judge the
 * end and the points. The third loads the scene itself with one hard seat and switches that seat's
 * fire button off and on.
 */
using Corners.Engine;
using Corners.Game;
using Corners.Tests.Framework;

namespace Corners.Tests.Games.Tanks;

public class TanksBrainTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Four_computer_tanks_fight_to_the_end_within_minutes(int seed)
    {
        var match = CpuMatch.Play(SceneNames.Tanks, 4, "all", seed, 300);
        Assert.True(match.Ended, $"no end in {match.Seconds:0} s");
        // Four places given: 3, 2, 1 and 0 points.
        Assert.Equal([0, 1, 2, 3], match.Points.Order());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Hard_beats_easy_head_to_head(int seed)
    {
        var match = CpuMatch.Play(SceneNames.Tanks, 2, "1:hard,2:easy", seed, 300);
        Assert.True(match.Ended, $"no end in {match.Seconds:0} s");
        Assert.True(match[1] > match[2], string.Join(",", match.Points));
    }

    [Fact]
    public void A_greyed_out_fire_control_stops_the_shots()
    {
        using var host = TestHost.ForGame(1, settings: new() { [SeatDriver.CpuSetting] = "1:hard" });
        CoreObjects.Ensure(host.World).valuePlayer = 2;
        host.Load(SceneNames.Tanks);
        host.RunFrames(1);
        var fire = SeatDriver.Of(host.World).Seat(1)!.ControlButton(PlayerControl.Other)!;
        fire.Interactable = false;
        host.RunSeconds(20);
        // Twenty seconds without a shot only mean something because the same seat does hit tank 2
        // once the button works again.
        Assert.Equal(0, host.Count("Bullet"));
        Assert.Equal(PlayerTanksController.FullHealth, host.Tank(2).valueHelath);

        fire.Interactable = true;
        Assert.True(host.RunUntil(() => host.Tank(2).valueHelath < PlayerTanksController.FullHealth, 20));
    }
}
