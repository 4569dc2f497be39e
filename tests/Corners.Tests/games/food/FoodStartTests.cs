/*
 * Checks what the Food scene sets up for two, three or four players. Open has already run one
 * frame when a test looks, so these are first-frame conditions with no countdown to wait for. The
 * tests cover the objects and controls that are active, the keys of absent players, and the
 * sprites and clips that the game needs.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Food.FoodTestKit;

namespace Corners.Tests.Games.Food;

public class FoodStartTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Play_is_open_from_the_first_frame_with_the_sets_of_the_players_in_play(int players)
    {
        using var host = Open(players);
        var game = host.Game();
        Assert.Equal(GameFoodState.Playing, game.gameFoodState);
        for (int p = 1; p <= 4; p++)
        {
            bool plays = p <= players;
            Assert.Equal(plays, host.Dog(p).GameObject.ActiveInHierarchy);
            // Players count from 1 but the score labels are an array from 0, hence p - 1. Labels
            // of absent players exist too, inactive and already reading "0".
            Assert.Equal(plays, game.textPointsPlayer[p - 1]!.GameObject.ActiveInHierarchy);
            Assert.Equal($"Player{p}", host.Dog(p).Tag);
            Assert.Equal("0", game.textPointsPlayer[p - 1]!.Text);
        }
        // Each playing corner has its eat control on the player's main key, and the goal banner names it.
        var controls = host.World.Renderables.Widgets.OfType<Button>().Where(b => b.BindingPlayer > 0 && b.IsActiveAndEnabled).ToList();
        // Sorting removes any dependence on widget order, while a missing, extra or doubled
        // control still breaks the match.
        Assert.Equal(Enumerable.Range(1, players), controls.Select(b => b.BindingPlayer).Order());
        var banner = host.Find("GoalBanner");
        for (int p = 1; p <= players; p++)
            Assert.Contains(host.World.Input.Bindings.Describe(p, PlayerControl.Main), banner.FindChild($"Hint{p}")!.GetComponent<Label>()!.Text);
        Assert.Contains(host.World.Audio.Played, c => c.Clip == FoodSounds.Music && c.Loop);
    }

    [Fact]
    public void With_two_players_the_keys_of_players_3_and_4_feed_nobody()
    {
        using var host = Open(2);
        host.OnlyFood(PlainBone);
        // Each round presses while an item is on show, as a press with no food out would prove
        // nothing. The uneaten item then leaves after about 3 s, inside the 4 s limit of
        // WaitForNoItem.
        for (int i = 0; i < 3; i++)
        {
            host.WaitForItem();
            host.Flick(3);
            host.Flick(4);
            host.WaitForNoItem();
        }
        var game = host.Game();
        Assert.Equal([0, 0, 0, 0], new[] { game.dog1, game.dog2, game.dog3, game.dog4 });
        // No score is not enough: the absent dog must not have begun a flick, so its tongue stays
        // in and its flick counter stays at 0.
        Assert.False(host.Dog(3).TongueOut);
        Assert.Equal(0, host.Dog(3).counterEating);
    }

    [Fact]
    public void Every_sound_and_picture_the_game_uses_is_made()
    {
        using var host = Open(4);
        var assets = host.World.Assets;
        // The minimum length catches a clip that is registered but practically empty; the clip's
        // name is the failure message.
        foreach (var clip in new[] { FoodSounds.DogFood, FoodSounds.DogVenom, FoodSounds.DogTired, FoodSounds.Lick, FoodSounds.Music, FoodSounds.FoodShow, FoodSounds.Winner })
            Assert.True(assets.Clip(clip).Length > 0.05f, clip);
        for (int p = 1; p <= 4; p++)
        {
            var dog = host.Dog(p);
            Assert.All(new[] { dog.clipDogFood, dog.clipDogVenom, dog.clipDogTired, dog.clipLick }, c => Assert.NotNull(c));
            // Looping over the enum means that a newly added mood needs a picture for all four
            // dogs before this passes.
            foreach (var mood in Enum.GetValues<DogMood>()) Assert.True(assets.HasSprite(FoodArt.DogPath(p, mood)));
        }
        Assert.All(new[] { FoodItemArt.Bone, FoodItemArt.MeatBone, FoodItemArt.Chocolate, FoodArt.Tongue, FoodArt.Venom, FoodArt.Sweat },
            path => Assert.True(assets.HasSprite(path), path));
    }
}
