/*
 * Checks the computer-driven figures in Handball. Two tests hand whole matches to CpuMatch and
 * judge only the final points, over fixed seeds. The third opens the scene itself through Cpu,
 * because it has to switch a seat's control off and on while the game runs.
 */
using Corners.Engine;
using Corners.Game;
using Corners.Tests.Framework;

namespace Corners.Tests.Games.Handball;

public class HandballBrainTests
{
    /// <summary>
    /// The seats text, such as "1:hard", must be in the settings when the host is made, before the
    /// scene loads.
    /// </summary>
    private static TestHost Cpu(string seats, int players, int seed)
    {
        var host = TestHost.ForGame(seed, settings: new() { [SeatDriver.CpuSetting] = seats });
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        for (int p = 1; p <= 4; p++) data.SetPartial(p, 0);
        host.Load(SceneNames.Handball);
        return host;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Four_computer_figures_finish_the_game(int seed)
    {
        var match = CpuMatch.Play(SceneNames.Handball, 4, "all", seed, 600);
        Assert.True(match.Ended, $"seed {seed}");
        Assert.Equal(GameBallsColorController.GoalsToWin, match.Points.Max());
    }

    [Fact]
    public void A_hard_figure_beats_an_easy_one()
    {
        for (int seed = 1; seed <= 3; seed++)
        {
            var match = CpuMatch.Play(SceneNames.Handball, 2, "1:hard,2:easy", seed, 600);
            Assert.True(match.Ended, $"seed {seed}");
            Assert.True(match[1] > match[2], $"seed {seed}: {match[1]} to {match[2]}");
        }
    }

    [Fact]
    public void A_disabled_run_control_keeps_the_computer_figure_from_running()
    {
        using var host = Cpu("1:hard", 2, 1);
        var button = SeatDriver.Of(host.World).Seat(1)!.ControlButton(PlayerControl.Main)!;
        button.Interactable = false;
        // The figure's running shows on its input axis, so an axis that stays at 0 means it never
        // ran.
        string axis = HandballScene.AxisName(1);
        // Through the countdown and into play: the run axis never moves.
        Assert.False(host.RunUntil(() => host.World.Input.GetAxis(axis) > 0, 10));
        Assert.Equal(GameBallsColorState.Playing, host.Get<GameBallsColorController>().gameBallsColorState);

        // Only the button changes, so trapping the ball within 5 s shows that the button alone
        // held the figure back.
        button.Interactable = true;
        var ball = host.Get<WhiteBallController>();
        Assert.True(host.RunUntil(() => ball.Trapped == 1, 5));
    }
}
