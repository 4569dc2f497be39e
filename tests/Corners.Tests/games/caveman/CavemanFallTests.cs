/*
 * Follows a caveman into the lava and back: the sinking, the lock on its controls, the place it
 * returns to and whether it keeps its food. The tests put the caveman at known spots or walk it
 * off the rock, wait for IsFalling to rise and then wait for it to clear. A return without food is
 * to the player's own base, and a return with food is to the food place. Walking off a rock and
 * being set down on lava are kept apart, because the second starts no fall until a hop ends.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Caveman.CavemanTestKit;

namespace Corners.Tests.Games.Caveman;

public class CavemanFallTests
{
    /// <summary>
    /// Straight up suits the corner of player 1; for the others it is multiplied by their corner
    /// sign.
    /// </summary>
    private static readonly Vector2 OutOfTheCorner = new(0, 1);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Walking_onto_lava_sinks_the_caveman_locks_it_and_brings_it_back_home_after_the_fall(int player)
    {
        using var host = Open(4);
        var caveman = host.Caveman(player);
        host.Hold(player, PlayerControl.Main);
        host.RunFrames(1);
        host.Face(player, GameSceneKit.CornerSign(player) * OutOfTheCorner);
        // The walk stays held until the fall begins, as IsFalling is what the later timing is
        // measured from.
        Assert.True(host.RunUntil(() => caveman.IsFalling, 3f));
        double fell = host.World.Time.Now;
        host.RunFrames(2);
        Assert.Equal(1, host.Played(CavemanSounds.Die));
        Assert.False(caveman.buttonJumpInteratible || caveman.buttonWalkInteratible);
        // Taken once the caveman is already sinking, so a later difference can only come from the
        // presses that follow.
        var where = host.Position(player);
        // Letting go first makes the next Hold a new press; a press begun before the fall would
        // test a different case.
        host.Release(player);
        host.RunFrames(1);

        // Locked: neither walk nor hop moves it while it sinks.
        host.Hold(player, PlayerControl.Main);
        host.RunFrames(5);
        host.Release(player);
        host.TapKey(host.KeyOf(player, PlayerControl.Other));
        host.RunFrames(5);
        Assert.Equal(where, host.Position(player));

        Assert.True(host.RunUntil(() => !caveman.IsFalling, 3f));
        // The fall is seen at frame ends, and the range allows a few frames either side of
        // FallSeconds.
        Assert.InRange(host.World.Time.Now - fell, CavemanFigure.FallSeconds - 0.05, CavemanFigure.FallSeconds + 0.1);
        Assert.Equal(CavemanArena.BaseCentre(player), host.Position(player));
        Assert.Equal(PlayerCavemenController.StateIdle, caveman.animator.CurrentState);
        Assert.True(caveman.buttonJumpInteratible && caveman.buttonWalkInteratible);
        // Checked again after the return: the presses made while sinking must not have started a
        // second fall.
        Assert.Equal(1, host.Played(CavemanSounds.Die));
    }

    [Fact]
    public void A_walk_held_through_the_whole_fall_walks_on_from_home_instead_of_sinking_again()
    {
        using var host = Open(2);
        var caveman = host.Caveman(1);
        // Nothing releases the walk after this, so the control is still down when the caveman
        // comes home.
        host.Walk(1, OutOfTheCorner, 30);
        Assert.True(caveman.IsFalling);
        Assert.True(host.RunUntil(() => !caveman.IsFalling, 3f));
        var home = host.Position(1);
        host.RunFrames(8);
        Assert.False(caveman.IsFalling);
        // At three units a second 0.3 units take a tenth of a second, so walking has to resume
        // almost at once after the return.
        Assert.True(Vector2.Distance(home, host.Position(1)) > 0.3f, "walks on");
    }

    [Fact]
    public void A_caveman_that_falls_with_food_comes_back_at_the_food_place_still_carrying_and_can_deliver_it()
    {
        using var host = Open(2);
        var caveman = host.Caveman(2);
        // The centre of the arena is the food place, so this gives the caveman its portion before
        // it is set near the edge of a rock.
        host.Place(2, Vector2.Zero);
        host.Place(2, new Vector2(3f, -0.5f));
        host.Walk(2, new Vector2(0, -1), 2);
        Assert.True(caveman.IsFalling);
        host.Release(2);

        Assert.True(host.RunUntil(() => !caveman.IsFalling, 3f));
        // Carrying food changes the return point from the base to the centre.
        Assert.Equal(Vector2.Zero, host.Position(2));
        Assert.True(caveman.isEating);
        Assert.Equal(PlayerCavemenController.StateEating, caveman.animator.CurrentState);
        host.RunFrames(3);
        // It comes back on top of the food, yet the count stays at the one sound from the first
        // touch.
        Assert.Equal(1, host.Played(CavemanSounds.Eat));

        host.Place(2, CavemanArena.BaseCentre(2));
        Assert.Equal(1, host.Partial(2));
    }

    [Fact]
    public void A_caveman_left_standing_on_lava_sinks_at_the_end_of_its_next_hop_unless_it_lands_on_rock()
    {
        using var host = Open(2);
        var caveman = host.Caveman(1);
        // Being set down here marks the caveman as off the rock but does not sink it; the end of
        // the next hop decides.
        host.Place(1, new Vector2(-5.8f, 3.3f)); // just off the base rock, over the lava
        Assert.True(caveman.isOutRock);
        Assert.False(caveman.IsFalling);

        host.Hop(1, new Vector2(0, 1)); // further out
        Assert.True(caveman.IsFalling);
        Assert.True(host.RunUntil(() => !caveman.IsFalling, 3f));

        // Starts again from the same spot, so the direction of the hop is what differs between the
        // two outcomes.
        host.Place(1, new Vector2(-5.8f, 3.3f));
        host.Hop(1, new Vector2(0, -1)); // back onto the base rock
        host.RunFrames(5);
        Assert.False(caveman.IsFalling);
        Assert.False(caveman.isOutRock);
    }
}
