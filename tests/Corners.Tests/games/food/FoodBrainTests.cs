using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Food;

public class FoodBrainTests
{
    private static TestHost Cpu(string seats, int players, int seed)
    {
        var host = TestHost.ForGame(seed, settings: new() { [SeatDriver.CpuSetting] = seats });
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        for (int p = 1; p <= 4; p++) data.SetPartial(p, 0);
        host.Load(SceneNames.Food);
        return host;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Four_computer_dogs_finish_the_game(int seed)
    {
        using var host = Cpu("all", 4, seed);
        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.GameFinal, 300));
        Assert.Equal(GameFoodController.PointsForWinner, Assert.Single(host.Partials(), p => p > 0));
    }

    [Fact]
    public void A_hard_dog_beats_an_easy_one()
    {
        for (int seed = 1; seed <= 3; seed++)
        {
            using var host = Cpu("1:hard,2:easy", 2, seed);
            Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.GameFinal, 300), $"seed {seed}");
            Assert.True(host.Partial(1) > host.Partial(2), $"seed {seed}: {host.Partial(1)} to {host.Partial(2)}");
        }
    }

    [Fact]
    public void A_disabled_eat_control_keeps_the_computer_dog_from_licking()
    {
        using var host = Cpu("1:hard", 2, 1);
        host.RunFrames(1);
        host.OnlyFood(FoodTestKit.PlainBone);
        var button = SeatDriver.Of(host.World).Seat(1)!.ControlButton(PlayerControl.Main)!;
        var dog = host.World.Objects.Find("Dog1")!.GetRequiredComponent<PlayerFoodController>();
        button.Interactable = false;
        host.RunSeconds(12);
        Assert.Equal(0, dog.counterEating);
        Assert.Equal(0, host.Get<GameFoodController>().dog1);

        button.Interactable = true;
        Assert.True(host.RunUntil(() => host.Get<GameFoodController>().dog1 > 0, 10));
    }
}
