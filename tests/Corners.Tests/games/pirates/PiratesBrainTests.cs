using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Pirates;

public class PiratesBrainTests
{
    private static TestHost Cpu(string seats, int players, int seed)
    {
        var host = TestHost.ForGame(seed, settings: new() { [SeatDriver.CpuSetting] = seats });
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        for (int p = 1; p <= 4; p++) data.SetPartial(p, 0);
        host.Load(SceneNames.Pirates);
        return host;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Four_computer_pirates_finish_the_game(int seed)
    {
        using var host = Cpu("all", 4, seed);
        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.GameFinal, 900));
        Assert.Equal(GamePiratesController.Target, host.Partials().Max());
    }

    [Fact]
    public void A_hard_pirate_beats_an_easy_one()
    {
        for (int seed = 1; seed <= 3; seed++)
        {
            using var host = Cpu("1:hard,2:easy", 2, seed);
            Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.GameFinal, 600), $"seed {seed}");
            Assert.True(host.Partial(1) > host.Partial(2), $"seed {seed}: {host.Partial(1)} to {host.Partial(2)}");
        }
    }

    [Fact]
    public void A_disabled_run_control_keeps_the_computer_pirate_from_pressing()
    {
        using var host = Cpu("1:hard", 2, 1);
        // Disabled before the first frame: the pirate starts facing the middle, and hard would run at once.
        var button = SeatDriver.Of(host.World).Seat(1)!.ControlButton(PlayerControl.Main)!;
        button.Interactable = false;
        var pirate = host.Pirate(1);
        var start = pirate.Transform.Position;
        host.RunSeconds(5);
        // Never pressed: the pirate only turned where it stood.
        Assert.False(pirate.isButtonPresed);
        Assert.Equal(start, pirate.Transform.Position);

        button.Interactable = true;
        Assert.True(host.RunUntil(() => pirate.isButtonPresed, 5));
        host.RunSeconds(1);
        Assert.True(pirate.Transform.Position.Length() < start.Length() - 0.5f);
    }
}
