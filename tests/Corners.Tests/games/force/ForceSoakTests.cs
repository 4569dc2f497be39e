/*
 * Plays whole Force games with random-style input from AutoPlayer and checks that the result is
 * one the rules allow. The seed goes to both the host and the monkey.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Force.ForceHost;

namespace Corners.Tests.Games.Force;

public class ForceSoakTests
{
    [Theory]
    [InlineData(2, 11)]
    [InlineData(3, 12)]
    [InlineData(4, 13)]
    public void A_monkey_played_game_reaches_the_results_board_with_2_points_for_a_whole_team_or_everybody(int players, int seed)
    {
        using var host = Start(players, seed);
        var monkey = new AutoPlayer(seed);
        // The 600 s cap ends a game that never finishes, and the scene check below then fails.
        while (host.World.ActiveScene == SceneNames.Force && host.World.Time.Now < 600)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
        }

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        var points = Partials();
        bool everybody = points.Take(players).All(p => p == 2);
        // Player 3 belongs to the left team just when playing: [2, 0, 0, 0] is a left win for two
        // players but not for three.
        bool leftWon = points[0] == 2 && points[1] == 0 && (players < 3 || points[2] == 2);
        bool rightWon = points[1] == 2 && points[0] == 0 && points[2] == 0 && (players < 4 || points[3] == 2);
        Assert.True(everybody || leftWon || rightWon, string.Join(",", points));
        Assert.All(points.Skip(players), p => Assert.Equal(0, p));
    }
}
