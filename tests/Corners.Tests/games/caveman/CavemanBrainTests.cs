/*
 * Runs the Caveman game with computer players in some or all seats and checks that they finish,
 * that skill matters and that they respect disabled buttons. Table builds each game from a text
 * naming the computer seats, and the tests then let the host run without pressing keys themselves.
 * Outcomes are read from the scene, the partial points and the seat's held controls.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Caveman;

public class CavemanBrainTests
{
    /// <summary>
    /// The computer seats and the number of players are set before the scene loads, so the scene
    /// starts with both in place. The cpu text is either "all" or a list of seat and level such as
    /// "1:hard,2:easy".
    /// </summary>
    private static TestHost Table(string cpu, int players, int seed)
    {
        var host = TestHost.ForGame(seed, settings: new() { [SeatDriver.CpuSetting] = cpu });
        CoreObjects.Ensure(host.World).valuePlayer = players;
        host.Load(SceneNames.Caveman);
        return host;
    }

    private static bool Finished(TestHost host) => host.World.ActiveScene == SceneNames.GameFinal;

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3)]
    public void Four_computer_players_bring_food_home_until_someone_has_three(int seed)
    {
        using var host = Table("all", 4, seed);
        Assert.True(host.RunUntil(() => Finished(host), 300), $"still playing at {string.Join(",", host.Partials())}");
        Assert.Contains(GameCavemanController.WinningDeliveries, host.Partials());
    }

    [Fact]
    public void A_hard_caveman_beats_an_easy_one()
    {
        var won = new List<bool>();
        // With three seeds the bar is 0.7 * 3 = 2.1 wins, so the hard player has to win all three.
        // Equal points count as not won.
        foreach (int seed in (int[])[1, 2, 3])
        {
            using var host = Table("1:hard,2:easy", 2, seed);
            Assert.True(host.RunUntil(() => Finished(host), 300));
            won.Add(host.Partial(1) > host.Partial(2));
        }
        Assert.True(won.Count(w => w) >= 0.7 * won.Count, $"hard won {won.Count(w => w)} of {won.Count}");
    }

    [Fact]
    public void A_disabled_walk_and_hop_control_keeps_the_caveman_at_home_until_it_is_enabled_again()
    {
        using var host = Table("1:hard", 2, 1);
        var controls = new[] { host.Caveman(1).buttonWalk!, host.Caveman(1).buttonJump! };
        foreach (var b in controls) b.Interactable = false;
        var seat = SeatDriver.Of(host.World).Seat(1)!;
        var home = host.Position(1);

        // RunUntil is expected to fail: the full 5 s must pass without the seat holding the walk
        // control.
        Assert.False(host.RunUntil(() => seat.IsHolding(PlayerControl.Main), 5), "the brain held a disabled walk control");
        Assert.Equal(home, host.Position(1));

        // Moving once the buttons are back shows that the earlier stillness came from them and not
        // from an idle brain.
        foreach (var b in controls) b.Interactable = true;
        host.RunSeconds(5);
        Assert.NotEqual(home, host.Position(1));
    }
}
