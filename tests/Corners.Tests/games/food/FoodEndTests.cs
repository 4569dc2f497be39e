/*
 * Follows a Food game through its end: the score reaching 5, the partial points and the save file,
 * the two-second wait and the change of scene. Some tests eat real items through the keys; others
 * set a score or call IncreasePoints directly to get to the end in one step. The results in Data
 * are static and outlive the scene, so they can still be read after the hand-over.
 */
using Corners.Game;
using static Corners.Tests.Games.Food.FoodTestKit;

namespace Corners.Tests.Games.Food;

public class FoodEndTests
{
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void A_dog_at_4_eating_a_meaty_bone_stops_at_5_wins_3_points_and_hands_over_2_seconds_later(int players, int winner)
    {
        using var host = Open(players, partial: 1);
        var game = host.Game();
        host.OnlyFood(MeatBone);
        // Two meaty bones at 2 points make 4, so the third one below would make 6 but is held at
        // 5.
        for (int i = 0; i < 2; i++)
        {
            host.WaitForItem();
            host.Flick(winner);
            host.WaitForNoItem();
        }
        Assert.Equal(4, game.FoodOf(winner));
        Assert.Equal(GameFoodState.Playing, game.gameFoodState);
        Assert.Equal(1, Data.GetPartial(winner));

        host.WaitForItem();
        host.Hold(winner);
        // Stepping until the state changes, instead of a full flick, catches the frame of the win
        // for the two-second measurement.
        Assert.True(host.RunUntil(() => game.gameFoodState == GameFoodState.Ended, 0.2f));
        host.Release(winner);
        double endedAt = host.World.Time.Now;
        host.RunFrames(1);

        Assert.Equal(5, game.FoodOf(winner));
        Assert.Equal("5", game.textPointsPlayer[winner - 1]!.Text);
        // The winner goes from 1 to 3, not to 4, and the others keep their 1.
        for (int p = 1; p <= 4; p++) Assert.Equal(p == winner ? 3 : 1, Data.GetPartial(p));
        Assert.True(game.crowns[winner - 1]!.ActiveSelf);
        Assert.Equal(1, host.World.Audio.CountPlayed(FoodSounds.Winner));
        // The win is on disk before the hand-over. The stream is closed at once, so the file is
        // not held open while the game runs on.
        using (var f = File.OpenRead(Data.urlFile)) Assert.Equal(3, Partial(SaveFile.Read(f), winner));

        Assert.True(host.RunUntil(() => host.World.ActiveScene == SceneNames.GameFinal, 3f));
        Assert.InRange(host.World.Time.Now - endedAt, 1.99, 2.06);
        Assert.Equal(1, Data.countGamesPlayed);
        using (var f = File.OpenRead(Data.urlFile)) Assert.Equal(1, SaveFile.Read(f).countGamesPlayed);
    }

    private static int Partial(DataToSave saved, int player) => player switch
    {
        1 => saved.pointsParcial1,
        2 => saved.pointsParcial2,
        3 => saved.pointsParcial3,
        _ => saved.pointsParcial4,
    };

    [Fact]
    public void After_the_end_no_tongue_comes_out_no_new_item_comes_and_a_tongue_that_was_out_stays_out()
    {
        using var host = Open(2);
        var game = host.Game();
        game.dog1 = 4;
        host.OnlyFood(PlainBone);
        host.WaitForItem();
        host.Hold(2);
        host.RunFrames(1);
        host.Release(2);
        game.IncreasePoints("Player1", 1); // the moment player 1 wins, player 2's tongue is out
        Assert.Equal(GameFoodState.Ended, game.gameFoodState);

        // Shorter than the two-second wait, so the Food scene and its dogs are still there.
        host.RunSeconds(1.5f);
        Assert.True(host.Dog(2).TongueOut);
        host.Flick(1);
        Assert.False(host.Dog(1).TongueOut);
        // The press is still counted, though it brings no tongue out.
        Assert.Equal(1, host.Dog(1).counterEating);
        Assert.False(game.isFoodActive);
        Assert.Null(host.Item());
        Assert.Equal(3, Data.pointsParcial1);
    }

    [Fact]
    public void The_game_ends_once_a_second_dog_reaching_5_later_wins_nothing_and_the_hand_over_happens_once()
    {
        using var host = Open(2);
        var game = host.Game();
        game.IncreasePoints("Player1", 5);
        // This score is held at 5 too, but the partials stay as the first win left them.
        game.IncreasePoints("Player2", 6);
        Assert.Equal(5, game.dog2);
        Assert.Equal(3, Data.pointsParcial1);
        Assert.Equal(0, Data.pointsParcial2);
        // Long enough for a second two-second wait as well, had the later score started one; the
        // count would then be 2.
        host.RunSeconds(2.5f);
        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        Assert.Equal(1, Data.countGamesPlayed);
    }

    [Fact]
    public void Food_points_go_below_zero_and_an_unknown_tag_changes_nothing()
    {
        using var host = Open(2);
        var game = host.Game();
        game.IncreasePoints("Player2", -1);
        game.IncreasePoints("Player2", -1);
        game.IncreasePoints("Player5", 5);
        // Tags are matched by case, so this one is as unknown as Player5.
        game.IncreasePoints("player1", 5);
        host.RunFrames(1);
        Assert.Equal(-2, game.dog2);
        Assert.Equal("-2", game.textPointsPlayer[1]!.Text);
        Assert.Equal([0, -2, 0, 0], new[] { game.dog1, game.dog2, game.dog3, game.dog4 });
        Assert.Equal(GameFoodState.Playing, game.gameFoodState);
    }

    [Fact]
    public void Home_leaves_for_the_mode_menu_at_once_counting_nothing()
    {
        using var host = Open(4);
        // One point short of a win, so a nearly finished game is shown to leave no trace in the
        // partials.
        host.Game().dog3 = 4;
        host.Game().Home();
        host.RunFrames(1);
        Assert.Equal(SceneNames.MenuCups, host.World.ActiveScene);
        Assert.Equal(0, Data.countGamesPlayed);
        Assert.Equal(0, Data.pointsParcial3);
    }
}
