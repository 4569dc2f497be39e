/*
 * Soaks handball by letting a seeded AutoPlayer work the controls until the final board comes up,
 * through as many bouts as that takes. World and player share one seed. While a bout is loaded,
 * the loop watches that nothing gets under a control and that no figure leaves the court; the
 * points and the saved game are checked at the end.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Handball;

public class HandballSoakTests
{
    /// <summary>Seeded key mashing reaches a first finished game in a few to twenty minutes of game time.</summary>
    public const float MaxMinutes = 40f;

    [Fact]
    public void Four_mashing_players_finish_a_game_with_one_of_them_at_exactly_3_and_nothing_ever_runs_under_a_control()
    {
        const int seed = 1;
        using var host = HandballHost.Open(4, seed: seed);
        var monkey = new AutoPlayer(seed);
        long frames = 0;
        // Running out of time only ends the loop; the scene check after it then fails the test.
        while (host.World.ActiveScene != SceneNames.GameFinal && host.World.Time.Now < MaxMinutes * 60)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
            // Without a handball controller in the world there is no bout to inspect, so the check
            // is skipped.
            if (host.World.Objects.FindComponent<GameBallsColorController>() != null && host.SomethingUnderAControl() is { } under)
                Assert.Fail($"{under}, {host.World.Time.Now:0.0} s in");
            // Looks at the figures on every 60th frame. The counter comes first in the condition,
            // so it advances on frames without a bout too.
            if (++frames % 60 == 0 && host.World.Objects.FindComponent<GameBallsColorController>() is { } game)
                foreach (var figure in game.players)
                {
                    var p = figure.Transform.Position;
                    Assert.True(Math.Abs(p.X) < HandballScene.CourtHalf.X && Math.Abs(p.Y) < HandballScene.CourtHalf.Y,
                        $"{figure.Name} left the court at {p}, {host.World.Time.Now:0.0} s in");
                }
        }
        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        var partials = HandballHost.Data.Partials();
        // The first player to reach 3 ends the game, so a second 3 would mean that play went on
        // too long.
        Assert.Equal(1, partials.Count(p => p == 3));
        Assert.All(partials, p => Assert.InRange(p, 0, 3));
        Assert.Equal(1, HandballHost.Data.countGamesPlayed);
        Assert.Equal(1, HandballHost.Saved().countGamesPlayed);
    }
}
