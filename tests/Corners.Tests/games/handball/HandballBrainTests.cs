using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Handball;

public class HandballBrainTests
{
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
        using var host = Cpu("all", 4, seed);
        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.GameFinal, 600));
        Assert.Equal(GameBallsColorController.GoalsToWin, host.Partials().Max());
    }

    [Fact]
    public void A_hard_figure_beats_an_easy_one()
    {
        for (int seed = 1; seed <= 3; seed++)
        {
            using var host = Cpu("1:hard,2:easy", 2, seed);
            Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.GameFinal, 600), $"seed {seed}");
            Assert.True(host.Partial(1) > host.Partial(2), $"seed {seed}: {host.Partial(1)} to {host.Partial(2)}");
        }
    }

    [Fact]
    public void A_disabled_run_control_keeps_the_computer_figure_from_running()
    {
        using var host = Cpu("1:hard", 2, 1);
        var button = SeatDriver.Of(host.World).Seat(1)!.ControlButton(PlayerControl.Main)!;
        button.Interactable = false;
        string axis = HandballScene.AxisName(1);
        // Through the countdown and into play: the run axis never moves.
        Assert.False(host.RunUntil(() => host.World.Input.GetAxis(axis) > 0, 10));
        Assert.Equal(GameBallsColorState.Playing, host.Get<GameBallsColorController>().gameBallsColorState);

        button.Interactable = true;
        var ball = host.Get<WhiteBallController>();
        Assert.True(host.RunUntil(() => ball.Trapped == 1, 5));
    }
}
