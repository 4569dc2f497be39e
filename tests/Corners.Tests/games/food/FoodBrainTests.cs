/*
 * Checks the computer-played dogs, in whole matches run through CpuMatch and in one scene stepped
 * directly to see that a disabled button holds a dog back.
 */
using Corners.Engine;
using Corners.Game;
using Corners.Tests.Framework;

namespace Corners.Tests.Games.Food;

public class FoodBrainTests
{
    /// <summary>
    /// Opens Food with the given seats played by the computer. The player count and the cleared
    /// partials go into the data before the load, so that the scene starts with them.
    /// </summary>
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
        var match = CpuMatch.Play(SceneNames.Food, 4, "all", seed, 300);
        Assert.True(match.Ended, $"seed {seed}");
        // Single fails unless exactly one score is above zero, and returns that score for the
        // comparison.
        Assert.Equal(GameFoodController.PointsForWinner, Assert.Single(match.Points, p => p > 0));
    }

    [Fact]
    public void A_hard_dog_beats_an_easy_one()
    {
        for (int seed = 1; seed <= 3; seed++)
        {
            var match = CpuMatch.Play(SceneNames.Food, 2, "1:hard,2:easy", seed, 600);
            Assert.True(match.Ended, $"seed {seed}");
            Assert.True(match[1] > match[2], $"seed {seed}: {match[1]} to {match[2]}");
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

        // Eating once the control is back shows that the zeros above came from the disabled
        // button, not from a dog with nothing to reach.
        button.Interactable = true;
        Assert.True(host.RunUntil(() => host.Get<GameFoodController>().dog1 > 0, 10));
    }
}
