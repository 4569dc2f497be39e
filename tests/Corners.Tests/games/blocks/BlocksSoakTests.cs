/*
 * Plays whole Blocks games headless, with an AutoPlayer driving the input, until the final scene
 * opens, then checks the scores and the saved game count.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Blocks;

public class BlocksSoakTests
{
    [Theory]
    [InlineData(4, 1)]
    [InlineData(2, 2)]
    public void Mashing_players_finish_a_game_with_one_of_them_at_exactly_3(int players, int seed)
    {
        using var host = BlocksHost.Open(players, seed: seed);
        var monkey = new AutoPlayer(seed);
        int loads = 0;
        // Subscribed after Open, so the first load is not counted. The load of the final scene
        // stands in for the last bout, which makes loads equal to the bouts played: 5 bouts must
        // give 5 to 10 points.
        host.World.SceneLoaded += _ => loads++;
        while (host.World.ActiveScene != SceneNames.GameFinal && host.World.Time.Now < 30 * 60)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
        }

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        var partials = BlocksHost.Data.Partials();
        Assert.Contains(3, partials);
        Assert.All(partials, p => Assert.InRange(p, 0, 3));
        Assert.All(partials.Skip(players), p => Assert.Equal(0, p));
        // Every bout but the last reloaded the scene once and added exactly one point (or two at once).
        Assert.InRange(partials.Sum(), loads, 2 * loads);
        Assert.Equal(1, BlocksHost.Data.countGamesPlayed);
        Assert.Equal(1, BlocksHost.Saved().countGamesPlayed);
    }
}
