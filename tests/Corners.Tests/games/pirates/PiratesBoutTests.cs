/*
 * Checks how a bout ends: who gets the point, when the scene changes and what is saved. A fall
 * lowers numPlayers, and the last pirate left sets endGame and gains one point, which is stored
 * and saved at once. Two seconds later the state becomes Ready, and the game either reloads
 * Pirates or, when a player has reached 3, opens the results board. Points live in the shared game
 * data and so outlast the controller, which is new in each bout; tests that cross a reload
 * therefore keep the old one for comparison.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Pirates.PiratesTestKit;

namespace Corners.Tests.Games.Pirates;

public class PiratesBoutTests
{
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 4)]
    public void The_last_pirate_on_the_base_wins_the_bout_and_2_s_later_the_next_bout_loads_showing_the_points(int players, int winner)
    {
        using var host = Open(players);
        var game = host.Game();
        var losers = Enumerable.Range(1, players).Where(p => p != winner).ToArray();
        for (int i = 0; i < losers.Length; i++)
        {
            var pirate = host.Pirate(losers[i]);
            host.Drop(losers[i]);
            host.RunFrames(2);
            Assert.True(pirate.isDie);
            Assert.False(pirate.GetComponent<CircleCollider2D>()!.Enabled);
            Assert.Equal(System.Numerics.Vector2.Zero, pirate.rb2d.Velocity);
            Assert.True(pirate.animator.GetBool("isDie"));
            // With four players the count goes 3, 2, 1 as the three losers drop.
            Assert.Equal(players - 1 - i, game.numPlayers);
        }
        // The moment endGame turns true is the start of the 2 s wait measured below.
        double claimed = host.TimeWhen(() => host.Pirate(winner).endGame, 0.2f);

        var expected = new int[4];
        expected[winner - 1] = 1;
        Assert.Equal(expected, host.Partials());
        Assert.Equal(expected, SavedPartials());
        Assert.Equal(1, host.World.Audio.CountPlayed(PiratesSounds.BoutWon));
        Assert.Equal("1", new[] { game.textPointsPlayer1, game.textPointsPlayer2, game.textPointsPlayer3, game.textPointsPlayer4 }[winner - 1]!.Text);

        // The fallen sink with a splash and are gone before the bout ends; play goes on meanwhile.
        host.RunSeconds(1.9f);
        Assert.Equal(GamePiratesState.Playing, game.gamePiratesState);
        Assert.Equal(losers.Length, host.World.Audio.CountPlayed(PiratesSounds.Water));
        Assert.All(losers, p => Assert.False(host.Pirate(p).GameObject.ActiveSelf));
        Assert.True(host.Pirate(winner).GameObject.ActiveSelf);

        double ready = host.TimeWhen(() => game.gamePiratesState == GamePiratesState.Ready, 0.2f);
        Assert.InRange(ready - claimed, 1.98, 2.03);
        // The scene changes only after Ready is set, so frames must pass before the new controller
        // is looked up.
        host.RunFrames(2);
        var next = host.Game();
        Assert.NotSame(game, next);
        Assert.Equal(SceneNames.Pirates, host.World.ActiveScene);
        Assert.Equal(GamePiratesState.Playing, next.gamePiratesState);
        Assert.Equal(players, next.numPlayers);
        // The new controller has to take this text from the stored points, as the old labels went
        // with the old scene.
        Assert.Equal("1", new[] { next.textPointsPlayer1, next.textPointsPlayer2, next.textPointsPlayer3, next.textPointsPlayer4 }[winner - 1]!.Text);
        Assert.Equal(0, Data.countGamesPlayed);
    }

    /// <summary>
    /// Points before the bout, then its winner. { 1, 2, 2, 0 } won by player 3 brings a 3 and hands
    /// over; { 2, 2, 0, 0 } won by player 3 becomes { 2, 2, 1, 0 }, so another bout loads.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2, 0, 0, 0 }, 1, true)]
    [InlineData(4, new[] { 1, 2, 2, 0 }, 3, true)]
    [InlineData(3, new[] { 2, 2, 0, 0 }, 3, false)]
    [InlineData(2, new[] { 1, 2, 0, 0 }, 1, false)]
    public void A_bout_that_brings_a_player_to_exactly_3_hands_over_and_any_other_reloads(int players, int[] before, int winner, bool handOver)
    {
        using var host = Open(players, partials: before, countGamesPlayed: 4);
        var game = host.Game();
        game.IncreasePoints($"Player{winner}");
        // Either outcome ends the wait: another scene, or the same scene with a new controller.
        // The limit of 2.1 s leaves little room beyond the 2 s delay.
        Assert.True(host.RunUntil(() => host.World.ActiveScene != SceneNames.Pirates || host.Game() != game, 2.1f));

        // Worked on a copy, so the given points stay as they were.
        var after = (int[])before.Clone();
        after[winner - 1]++;
        Assert.Equal(after, host.Partials());
        Assert.Equal(handOver ? SceneNames.GameFinal : SceneNames.Pirates, host.World.ActiveScene);
        // The count starts at 4 and rises only on the hand-over; a reload between bouts leaves it
        // alone.
        Assert.Equal(handOver ? 5 : 4, Data.countGamesPlayed);
        Assert.Equal(handOver ? 5 : 4, Saved().countGamesPlayed);
        Assert.Equal(after, SavedPartials());
    }

    [Fact]
    public void A_winner_that_falls_within_the_2_s_takes_numPlayers_to_0_and_gains_no_second_point()
    {
        using var host = Open(2);
        var game = host.Game();
        host.Drop(2);
        double claimed = host.TimeWhen(() => host.Pirate(1).endGame, 0.2f);
        host.RunSeconds(0.5f);
        // The winner goes down half a second after its claim, with about 1.5 s of the wait left.
        host.Drop(1);
        host.RunFrames(2);

        Assert.True(host.Pirate(1).isDie);
        Assert.Equal(0, game.numPlayers);
        Assert.Equal([1, 0, 0, 0], host.Partials());
        // The pirate that fell first must not claim the bout when the count drops to 0.
        Assert.False(host.Pirate(2).endGame);
        double ready = host.TimeWhen(() => game.gamePiratesState == GamePiratesState.Ready, 2f);
        // Measured from the first claim, so the second fall neither restarts nor shortens the
        // wait.
        Assert.InRange(ready - claimed, 1.98, 2.03);
        Assert.Equal(1, host.World.Audio.CountPlayed(PiratesSounds.BoutWon));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_last_two_falling_in_one_step_give_the_point_once_to_the_one_handled_second(int players)
    {
        using var host = Open(players);
        var game = host.Game();
        // With three players one is put out beforehand, so that exactly two are left for the
        // shared fall.
        if (players == 3)
        {
            host.Drop(3);
            host.RunFrames(2);
        }
        // No frame runs between the two drops, so both falls are met in the same step.
        host.Drop(1);
        host.Drop(2);
        host.RunFrames(3);

        Assert.True(host.Pirate(1).isDie && host.Pirate(2).isDie);
        Assert.Equal(0, game.numPlayers);
        Assert.Equal(1, host.Partials().Sum());
        // The test does not fix which pirate is handled second; it reads the winner from endGame,
        // and 3 - winner names the other one, 2 for 1 and 1 for 2.
        int winner = host.Pirate(1).endGame ? 1 : 2;
        Assert.False(host.Pirate(3 - winner).endGame);
        Assert.Equal(1, host.Partials()[winner - 1]);
        // A further second would show a late second point, yet stays short of the 2 s after which
        // the bout reloads.
        host.RunSeconds(1f);
        Assert.Equal(1, host.Partials().Sum());
    }

    [Theory]
    [InlineData("Player1", 0)]
    [InlineData("Player2", 1)]
    [InlineData("Player3", 2)]
    [InlineData("Player4", 3)]
    public void IncreasePoints_adds_one_to_that_player_saves_and_sets_Ready_2_s_later(string tag, int index)
    {
        // Starting from 1 tells adding a point from setting it to 1, and the resulting 2 is still
        // below the 3 that ends the game.
        using var host = Open(4, partials: [1, 1, 1, 1]);
        var game = host.Game();
        double at = host.World.Time.Now;
        game.IncreasePoints(tag);

        var expected = new[] { 1, 1, 1, 1 };
        expected[index] = 2;
        Assert.Equal(expected, host.Partials());
        Assert.Equal(expected, SavedPartials());
        double ready = host.TimeWhen(() => game.gamePiratesState == GamePiratesState.Ready, 2.1f);
        Assert.InRange(ready - at, 1.98, 2.03);
    }
}
