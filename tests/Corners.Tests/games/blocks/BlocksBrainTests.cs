/*
 * Runs computer players through whole Blocks games over fixed seeds, and loads one scene directly
 * to see how a computer seat treats a disabled control. In the whole games, Ended tells a finished
 * game from one that ran out of time.
 */
using Corners.Engine;
using Corners.Game;
using Corners.Tests.Framework;

namespace Corners.Tests.Games.Blocks;

public class BlocksBrainTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Four_computer_players_end_the_game(int seed)
    {
        var match = CpuMatch.Play(SceneNames.Blocks, 4, "all", seed, 300);
        Assert.True(match.Ended, $"no end in {match.Seconds:0} s");
        // The first bout to bring a player to BoutsToWin ends the game, so the best score matches
        // it exactly.
        Assert.Equal(GameController.BoutsToWin, match.Points.Max());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Hard_beats_easy_head_to_head(int seed)
    {
        var match = CpuMatch.Play(SceneNames.Blocks, 2, "1:hard,2:easy", seed, 300);
        Assert.True(match.Ended, $"no end in {match.Seconds:0} s");
        Assert.True(match[1] > match[2], string.Join(",", match.Points));
    }

    [Fact]
    public void A_greyed_out_control_keeps_the_figure_spinning_in_place()
    {
        using var host = TestHost.ForGame(1, settings: new() { [SeatDriver.CpuSetting] = "1:hard" });
        CoreObjects.Ensure(host.World).valuePlayer = 2;
        host.Load(SceneNames.Blocks);
        host.RunFrames(1);
        var figure = host.Find("Player1");
        var start = figure.Transform.Position;
        // Disabled before play begins, so no press can get in first.
        SeatDriver.Of(host.World).Seat(1)!.ControlButton(PlayerControl.Main)!.Interactable = false;
        Assert.True(host.RunUntil(() => host.Get<GameController>().gameState == GameState.Playing, 10));
        host.RunSeconds(5);
        // Exact equality works because spinning leaves the position untouched, while even a short
        // run would change it.
        Assert.Equal(start, figure.Transform.Position);
    }
}
