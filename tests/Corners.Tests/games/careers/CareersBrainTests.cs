/*
 * Runs Careers races with computer drivers in some or all seats, chosen by a setting when the host
 * is made. Table prepares the scene, and the tests then let the brains drive until the final scene
 * opens or watch one seat's stick.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Careers;

public class CareersBrainTests
{
    /// <summary>
    /// The cpu text names the seats, as "all" or as seat and level pairs such as "1:hard,2:easy".
    /// The player count is set before the load, so the scene starts with it.
    /// </summary>
    private static TestHost Table(string cpu, int players, int seed)
    {
        var host = TestHost.ForGame(seed, settings: new() { [SeatDriver.CpuSetting] = cpu });
        CoreObjects.Ensure(host.World).valuePlayer = players;
        host.Load(SceneNames.Careers);
        return host;
    }

    private static bool Finished(TestHost host) => host.World.ActiveScene == SceneNames.GameFinal;

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3)]
    public void Four_computer_players_race_until_three_are_home(int seed)
    {
        using var host = Table("all", 4, seed);
        Assert.True(host.RunUntil(() => Finished(host), 300), "still racing");
        // Sorting leaves out who won: the four must share 3, 2, 1 and 0 points, one each.
        Assert.Equal([0, 1, 2, 3], host.Partials().Order());
    }

    [Fact]
    public void A_hard_driver_beats_an_easy_one()
    {
        var won = new List<bool>();
        foreach (int seed in (int[])[1, 2, 3])
        {
            using var host = Table("1:hard,2:easy", 2, seed);
            Assert.True(host.RunUntil(() => Finished(host), 300));
            won.Add(host.Partial(1) > host.Partial(2));
        }
        // With three seeds the threshold is 2.1, so the hard driver has to win all three races.
        Assert.True(won.Count(w => w) >= 0.7 * won.Count, $"hard won {won.Count(w => w)} of {won.Count}");
    }

    [Fact]
    public void A_disabled_joystick_keeps_the_car_on_the_grid_until_it_is_enabled_again()
    {
        using var host = Table("1:hard", 2, 1);
        var stick = host.Game().corners[0]!.GetComponentInChildren<Joystick>()!;
        // Disabled before the go light, so the brain has no chance to push the stick first.
        stick.Enabled = false;
        var seat = SeatDriver.Of(host.World).Seat(1)!;
        var grid = host.Car(1).Transform.Position;
        host.RunToGo();

        // RunUntil gives false when the time runs out, so False here means the stick stayed at
        // zero for the full 2 s.
        Assert.False(host.RunUntil(() => seat.Stick != Vector2.Zero, 2), "the brain pushed a disabled stick");
        Assert.Equal(grid, host.Car(1).Transform.Position);

        stick.Enabled = true;
        host.RunSeconds(2);
        Assert.True(Vector2.Distance(grid, host.Car(1).Transform.Position) > 3, "the car should be well on its way");
    }
}
