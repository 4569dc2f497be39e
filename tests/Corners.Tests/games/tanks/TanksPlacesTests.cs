/*
 * Checks how places are handed out in the Tanks scene as tanks are wrecked, and how the scene
 * gives way to the results board. Tanks fall either through a direct PlayerDestroyer call or
 * through shots dropped on them, and places are read back as partial points that start at
 * Unplaced. Once a single tank is left it sets endGame and takes the top place, and the board
 * follows 3 s later.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Tanks.TanksTestKit;

namespace Corners.Tests.Games.Tanks;

public class TanksPlacesTests
{
    /// <summary>
    /// Places count up from 0 in order of destruction. With four players and 3, 1, 4 destroyed,
    /// tank 3 gets 0, tank 1 gets 1, tank 4 gets 2 and the surviving tank 2 gets 3, which reads 1,
    /// 3, 0, 2 by player.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1 }, 2, new[] { 0, 2, Unplaced, Unplaced })]
    [InlineData(3, new[] { 2, 3 }, 1, new[] { 2, 0, 1, Unplaced })]
    [InlineData(4, new[] { 3, 1, 4 }, 2, new[] { 1, 3, 0, 2 })]
    public void Destructions_take_the_lowest_free_places_the_last_tank_claims_the_top_and_3_s_later_the_board_opens(
        int players, int[] destroyed, int last, int[] expected)
    {
        using var host = Open(players);
        for (int p = 3; p <= 4; p++)
        {
            Assert.Equal(p <= players, host.Tank(p).GameObject.ActiveSelf);
            Assert.Equal(p <= players, host.World.Objects.FindIncludingInactive($"Corner{p}")!.ActiveSelf);
        }
        foreach (int p in destroyed)
        {
            host.Tank(p).PlayerDestroyer();
            // Frames between the calls keep the destructions in separate steps, so their order is
            // settled.
            host.RunFrames(2);
        }
        double claimed = host.TimeWhen(() => host.Tank(last).endGame, 0.2f);

        Assert.Equal(expected, host.Partials());
        // Two players skip the middle place: the loser gets 0 and the winner 2.
        if (players == 2) Assert.DoesNotContain(1, host.Partials());
        Assert.Equal(SceneNames.Tanks, host.World.ActiveScene);
        double board = host.TimeWhen(() => host.World.ActiveScene == SceneNames.GameFinal, 4f);
        Assert.InRange(board - claimed, 2.98, 3.05);
        Assert.Equal(1, GameDataController.gameDataController!.countGamesPlayed);
        Assert.Equal(expected, host.Partials());
    }

    // A shot already in flight can wreck the winner during the hand-over; its top place must stand.
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void A_winner_wrecked_during_the_hand_over_keeps_its_top_place(int players, int top)
    {
        using var host = Open(players);
        for (int p = 2; p <= players; p++) host.Tank(p).PlayerDestroyer();
        var placed = host.Partials();
        var winner = host.Tank(1);
        double claimed = host.TimeWhen(() => winner.endGame, 0.2f);
        Assert.Equal(top, host.Partial(1));

        host.RunSeconds(1f);
        // With one point of health left, a single normal shot is enough to wreck the winner.
        winner.valueHelath = 1;
        host.RunFrames(1);
        host.Volley(1, "B");
        host.RunFrames(3);
        Assert.True(winner.isDie);
        Assert.Equal(top, host.Partial(1));
        Assert.Equal(placed[1..], host.Partials()[1..]);

        // The 3 s still run from the first claim, so wrecking the winner must not restart the
        // hand-over.
        double board = host.TimeWhen(() => host.World.ActiveScene == SceneNames.GameFinal, 3f);
        Assert.InRange(board - claimed, 2.98, 3.05);
        Assert.Equal(1, GameDataController.gameDataController!.countGamesPlayed);
        Assert.Equal(top, host.Partial(1));
    }

    [Fact]
    public void Two_tanks_destroyed_in_one_step_take_the_last_places_in_contact_order_and_nobody_claims_after()
    {
        using var host = Open(3);
        host.Tank(3).PlayerDestroyer();
        host.Tank(1).valueHelath = 1;
        host.Tank(2).valueHelath = 1;
        host.RunFrames(1);
        host.Volley(1, "B");
        host.Volley(2, "B");
        host.RunFrames(3);

        // Tank 3 already holds 0. Tank 1's shot was created first, so tank 1 takes 1 and tank 2
        // takes 2.
        Assert.Equal([1, 2, 0], host.Partials()[..3]);
        Assert.Equal(0, host.Game().numPlayers2);
        // Stops just short of the 3 s, so a late claim would still be caught before the scene
        // changes.
        host.RunSeconds(2.9f);
        Assert.All([1, 2, 3], p => Assert.False(host.Tank(p).endGame));
        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.GameFinal, 0.2f));
    }

    [Fact]
    public void A_tank_hit_twice_in_the_step_that_wrecks_it_is_placed_once()
    {
        // Three players leave two standing after the wreck, so no winner's claim blurs the counts.
        using var host = Open(3);
        var tank = host.Tank(1);
        tank.valueHelath = 1;
        host.RunFrames(1);
        // Volley puts the two shots 0.15 above and below the tank's centre, so both strike in the
        // same step.
        host.Volley(1, "BB");
        host.RunFrames(3);

        Assert.True(tank.isDie);
        Assert.Equal(2, host.Game().numPlayers2);
        Assert.Equal(1, host.Game().points);
        Assert.Equal(1, host.World.Audio.CountPlayed(TanksSounds.Explotion));
        Assert.Equal("player_explotion", tank.anim.CurrentState);
    }
}
