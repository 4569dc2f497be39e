/*
 * Lets a seeded AutoPlayer press the buttons through complete Pirates games, then checks the final
 * points, the game count and the saved file. The bouts are counted along the way so that they can
 * be matched against the points given.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Pirates.PiratesTestKit;

namespace Corners.Tests.Games.Pirates;

public class PiratesAutoplayTests
{
    [Theory]
    [InlineData(2, 11)]
    [InlineData(3, 23)]
    [InlineData(4, 7)]
    public void A_seeded_monkey_plays_bouts_until_one_player_has_3_and_the_results_board_opens(int players, int seed)
    {
        using var host = Open(players, seed);
        var monkey = new AutoPlayer(seed);
        int bouts = 1;
        var game = host.Game();
        // The limit of 1800 s of game time ends a run that never finishes, and the scene check
        // below then fails.
        while (host.World.ActiveScene == SceneNames.Pirates && host.World.Time.Now < 1800)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
            // A reloaded bout brings a new controller, so a changed reference marks one more bout.
            // The scene is tested first, so the controller is looked up only while Pirates is
            // active.
            if (host.World.ActiveScene == SceneNames.Pirates && host.Game() != game)
            {
                game = host.Game();
                bouts++;
            }
        }

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        var partials = host.Partials();
        Assert.Single(partials, 3);
        Assert.All(partials, p => Assert.InRange(p, 0, 3));
        Assert.All(partials[players..], p => Assert.Equal(0, p));
        // Every bout gave exactly one point.
        Assert.Equal(bouts, partials.Sum());
        Assert.Equal(1, Data.countGamesPlayed);
        Assert.Equal(partials, SavedPartials());
    }
}
