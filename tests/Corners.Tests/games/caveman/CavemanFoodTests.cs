/*
 * Checks the food cycle of the Caveman game: touching the food at the centre gives a portion, and
 * bringing it to the own base turns it into a point. Cavemen are moved with Place instead of being
 * walked, so lava and steering play no part. Results are read from the caveman's state, the
 * animators, the sound counts and the partial points, and for a delivery from the save file as
 * well.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Caveman.CavemanTestKit;

namespace Corners.Tests.Games.Caveman;

public class CavemanFoodTests
{
    [Fact]
    public void Touching_the_food_gives_one_portion_with_one_sound_and_lights_the_own_base_rock()
    {
        using var host = Open(2);
        var caveman = host.Caveman(1);
        host.Place(1, new Vector2(0.2f, 0f));
        Assert.True(caveman.isEating);
        Assert.Equal(PlayerCavemenController.StateEating, caveman.animator.CurrentState);
        Assert.Equal(PlayerCavemenController.StateBaseRock, caveman.baseRock!.CurrentState);
        Assert.Equal(PlayerCavemenController.StateIdle, host.Caveman(2).baseRock!.CurrentState);

        // Leaves the food and touches it again from another side while still carrying; no second
        // portion or sound may follow.
        host.Place(1, new Vector2(1f, 0f));
        host.Place(1, new Vector2(0f, 0.2f));
        Assert.Equal(1, host.Played(CavemanSounds.Eat));
    }

    /// <summary>
    /// The cases are food to the own base, food to player 2's base, and no food to the own base;
    /// the first alone scores.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(true, 2, 0)]
    [InlineData(false, 1, 0)]
    public void Only_a_caveman_carrying_food_into_its_own_base_rock_scores(bool carrying, int baseOf, int points)
    {
        using var host = Open(2);
        var caveman = host.Caveman(1);
        if (carrying) host.Place(1, Vector2.Zero);
        host.Place(1, CavemanArena.BaseCentre(baseOf));

        Assert.Equal(points, host.Partial(1));
        Assert.Equal(points, host.Played(CavemanSounds.Point));
        // Food is still carried in one case, where it was taken to the wrong base: carrying is
        // true and points is 0.
        Assert.Equal(carrying && points == 0, caveman.isEating);
        Assert.Equal(0, host.Partial(2));
        // What follows describes the state after a delivery, so the cases without a point stop
        // here.
        if (points == 0) return;
        Assert.Equal(PlayerCavemenController.StateIdle, caveman.animator.CurrentState);
        Assert.Equal(PlayerCavemenController.StateIdle, caveman.baseRock!.CurrentState);
        Assert.Equal("1", host.Game().textPointsPlayer[0]!.Text);
        // Reads the file itself, as the point must be saved at the delivery and not just held in
        // memory.
        using var file = File.OpenRead(GameDataController.gameDataController!.urlFile);
        Assert.Equal(1, SaveFile.Read(file).pointsParcial1);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_player_scores_at_their_own_corner(int players)
    {
        using var host = Open(players);
        // The players take turns in one game, so the food has to be there again for the next one.
        for (int p = 1; p <= players; p++)
        {
            host.Place(p, Vector2.Zero);
            host.Place(p, CavemanArena.BaseCentre(p));
        }
        Assert.Equal(Enumerable.Repeat(1, players), Enumerable.Range(1, players).Select(host.Partial));
        Assert.Equal(players, host.Played(CavemanSounds.Point));
    }
}
