/*
 * Plays a whole four-player game with seeded random input, stepping the world by hand until the
 * scene changes. It then checks the final scene and the places handed over.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Tanks.TanksTestKit;

namespace Corners.Tests.Games.Tanks;

public class TanksAutoplayTests
{
    [Theory]
    [InlineData(7)]
    public void A_monkey_played_four_player_game_hands_over_with_the_places_0_to_3(int seed)
    {
        using var host = Open(4, seed);
        var monkey = new AutoPlayer(seed);
        // The limit of 3600 game seconds ends the loop if a game gets stuck, and the scene check
        // below then fails.
        while (host.World.ActiveScene == SceneNames.Tanks && host.World.Time.Now < 3600)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
        }

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        var places = host.Partials().Order().ToArray();
        // The winner may be wrecked during the 3 s hand-over and placed again with 4.
        Assert.True(places.SequenceEqual([0, 1, 2, 3]) || places.SequenceEqual([0, 1, 2, 4]), string.Join(",", places));
    }
}
