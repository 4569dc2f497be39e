/*
 * Runs the computer players in the Force scene. Two tests play complete matches through CpuMatch,
 * over several seeds so that a result does not rest on one lucky run. The third drives a single
 * seat by hand to show that a computer player is bound by its button's state.
 */
using Corners.Engine;
using Corners.Game;
using Corners.Tests.Framework;

namespace Corners.Tests.Games.Force;

public class ForceBrainTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Four_computer_players_end_the_game(int seed)
    {
        var match = CpuMatch.Play(SceneNames.Force, 4, "all", seed, 200);
        Assert.True(match.Ended, $"no end in {match.Seconds:0} s");
        // Checking the highest score covers both endings, since a winning team and a time-out each
        // award the points to somebody.
        Assert.Equal(GameForceController.Points, match.Points.Max());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Hard_pushes_easy_over_the_line(int seed)
    {
        var match = CpuMatch.Play(SceneNames.Force, 2, "1:hard,2:easy", seed, 200);
        Assert.True(match.Ended, $"no end in {match.Seconds:0} s");
        Assert.True(match[1] > match[2], string.Join(",", match.Points));
    }

    [Fact]
    public void A_greyed_out_control_moves_nothing()
    {
        // Seat 1 is the sole computer seat named and nobody taps for seat 2, so any movement would
        // have to come from seat 1.
        using var host = TestHost.ForGame(1, settings: new() { [SeatDriver.CpuSetting] = "1:hard" });
        CoreObjects.Ensure(host.World).valuePlayer = 2;
        host.Load(SceneNames.Force);
        host.RunFrames(1);
        SeatDriver.Of(host.World).Seat(1)!.ControlButton(PlayerControl.Main)!.Interactable = false;
        var group = host.Get<AllObjectsCotroller>();
        // Waits for play first, because taps during the countdown do nothing and a still group
        // would then prove nothing.
        Assert.True(host.RunUntil(() => host.Get<GameForceController>().gameForceState == GameForceState.Playing, 10));
        host.RunSeconds(5);
        Assert.Equal(0f, group.Transform.Position.X);
    }
}
