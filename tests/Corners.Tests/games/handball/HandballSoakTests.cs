using System.Diagnostics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Handball;

[Collection(SharedInstancesCollection.Name)]
public class HandballSoakTests
{
    /// <summary>Seeded key mashing reaches a first finished game in a few to twenty minutes of game time.</summary>
    public const float MaxMinutes = 40f;

    [Theory]
    [InlineData(1)]
    public void Four_mashing_players_finish_a_game_with_one_of_them_at_exactly_3(int seed)
    {
        using var host = HandballHost.Open(4, seed: seed);
        var monkey = new AutoPlayer(seed);
        var clock = Stopwatch.StartNew();
        int bouts = 0;
        host.World.SceneLoaded += _ => bouts++;
        while (host.World.ActiveScene != SceneNames.GameFinal && host.World.Time.Now < MaxMinutes * 60)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
        }
        Console.WriteLine($"seed {seed}: {host.World.Time.Now:0} s of game time, {bouts} loads, {clock.ElapsedMilliseconds} ms, partials {string.Join(",", HandballHost.Data.Partials())}");

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        var partials = HandballHost.Data.Partials();
        Assert.Equal(1, partials.Count(p => p == 3));
        Assert.All(partials, p => Assert.InRange(p, 0, 3));
        Assert.Equal(1, HandballHost.Data.countGamesPlayed);
        Assert.Equal(1, HandballHost.Saved().countGamesPlayed);
    }
}
