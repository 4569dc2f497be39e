/*
 * Checks a dog's flick from press to result: the tongue comes out for a short time, an item it
 * touches is destroyed and scored, chocolate poisons, and a fourth flick within one period tires.
 * The tests work the eat key, step the host by frames and read the dogs' flags, the controller's
 * scores and the log of played sounds. Timing counts from the scene start, because counterEating,
 * the number of flicks, drops back to zero every three seconds of scene time.
 */
using Corners.Game;
using static Corners.Tests.Games.Food.FoodTestKit;

namespace Corners.Tests.Games.Food;

public class FoodDogTests
{
    [Theory]
    [InlineData(PlainBone, "Hueso1", 1, FoodSounds.DogFood, false)]
    [InlineData(MeatBone, "Hueso2", 2, FoodSounds.DogFood, false)]
    [InlineData(Chocolate, "Chocolate", -1, FoodSounds.DogVenom, true)]
    public void A_flick_that_touches_an_item_eats_it_for_its_points_and_sound(int template, string tag, int points, string clip, bool poisoned)
    {
        using var host = Open(2);
        host.OnlyFood(template);
        var item = host.WaitForItem();
        Assert.Equal(tag, item.Tag);
        host.Flick(1);

        var game = host.Game();
        Assert.True(item.IsDestroyed);
        Assert.Equal(points, game.dog1);
        Assert.Equal(0, game.dog2);
        Assert.Equal(points.ToString(), game.textPointsPlayer[0]!.Text);
        Assert.Equal(1, host.Count(clip, "Dog1"));
        Assert.Equal(poisoned, host.Dog(1).isPoisoned);
        Assert.Equal(poisoned ? "player_venom" : "player_idle", host.Dog(1).anim.CurrentState);
        // Food eaten is kept apart from the partial points, which stay at 0 until a game is won.
        Assert.Equal(0, Data.pointsParcial1);
    }

    [Fact]
    public void The_tongue_is_out_from_the_frame_of_the_press_for_0_13_seconds_and_a_flick_at_nothing_eats_nothing()
    {
        using var host = Open(2);
        var dog = host.Dog(1);
        var tongue = dog.language;
        host.Hold(1);
        host.RunFrames(1);
        int framesOut = 0;
        // The press frame counts as the first. The key goes up in the first pass, so it is time
        // and not the held key that keeps the tongue out; the limit of 60 ends the loop if it
        // stays out.
        while (dog.TongueOut && framesOut < 60)
        {
            Assert.True(tongue.ActiveSelf);
            framesOut++;
            host.Release(1);
            host.RunFrames(1);
        }
        // Seven frames of 1/60 s add up to less than 0.13 s, the eighth reaches it.
        Assert.Equal(7, framesOut);
        Assert.False(tongue.ActiveSelf);
        Assert.False(dog.canEat);
        Assert.Equal(1, dog.counterEating);
        Assert.Equal(1, host.Count(FoodSounds.Lick, "Dog1"));
        Assert.Equal(0, host.Game().dog1);
    }

    [Fact]
    public void Chocolate_poisons_the_dog_and_its_presses_are_lost_until_the_poison_animation_ends()
    {
        using var host = Open(2);
        host.OnlyFood(Chocolate);
        host.WaitForItem();
        host.Flick(1, framesAfter: 2);
        var dog = host.Dog(1);
        Assert.True(dog.isPoisoned);
        // The sound log gives the moment of the poisoning itself, which may lie some frames before
        // the flick's run is over.
        double poisonedAt = host.World.Audio.Played.Last(p => p.Clip == FoodSounds.DogVenom).GameTime;
        // Lets the first flick's tongue time run out, so that a tongue seen in the loop could only
        // come from a new press.
        host.RunFrames(8);
        int counted = dog.counterEating;

        while (dog.isPoisoned && host.World.Time.Now < poisonedAt + 5)
        {
            host.Flick(1, framesAfter: 4);
            Assert.False(dog.TongueOut);
            // Not an equality, because the three-second reset may drop the counter to 0 during the
            // loop.
            Assert.True(dog.counterEating <= counted, "lost presses must not count");
        }
        // The loop looks once per flick, several frames apart, so the end can be noticed late;
        // hence the wider upper margin.
        Assert.InRange(host.World.Time.Now - poisonedAt, FoodTemplates.VenomSeconds - 0.03, FoodTemplates.VenomSeconds + 0.15);
        Assert.Equal("player_idle", dog.anim.CurrentState);

        host.Hold(1);
        host.RunFrames(1);
        host.Release(1);
        Assert.True(dog.TongueOut);
    }

    [Fact]
    public void Three_flicks_in_one_period_work_and_the_fourth_tires_the_dog_at_once_with_its_tongue_never_out()
    {
        using var host = Open(2);
        var dog = host.Dog(1);
        for (int i = 1; i <= 3; i++)
        {
            host.Hold(1);
            host.RunFrames(1);
            Assert.True(dog.TongueOut);
            host.Release(1);
            // One frame held and nine after make ten, which brings the tongue back in before the
            // next press; three flicks take 0.5 s, well within the first three-second period.
            host.RunFrames(9);
        }
        Assert.Equal(3, dog.counterEating);

        host.Hold(1);
        host.RunFrames(1);
        host.Release(1);
        Assert.False(dog.TongueOut);
        Assert.False(dog.language.ActiveSelf);
        Assert.True(dog.isTired);
        Assert.False(dog.canEat);
        Assert.Equal("player_tired", dog.anim.CurrentState);
        Assert.Equal(1, host.Count(FoodSounds.DogTired, "Dog1"));
        Assert.Equal(3, host.Count(FoodSounds.Lick, "Dog1"));

        double tiredAt = host.World.Time.Now;
        int before = dog.counterEating;
        while (dog.isTired && host.World.Time.Now < tiredAt + 4)
        {
            host.Flick(1, framesAfter: 4);
            Assert.False(dog.TongueOut);
            Assert.True(dog.counterEating <= before, "lost presses must not count");
        }
        Assert.InRange(host.World.Time.Now - tiredAt, FoodTemplates.TiredSeconds - 0.03, FoodTemplates.TiredSeconds + 0.12);
        Assert.Equal(1, host.Count(FoodSounds.DogTired, "Dog1"));
    }

    [Fact]
    public void The_flick_count_starts_again_every_3_seconds_from_the_scene_start_not_from_the_first_flick()
    {
        using var host = Open(2);
        var dog = host.Dog(1);
        // Puts the three flicks just before the 3 s mark. A period counted from the first flick
        // would end near 5.4 s, beyond the one second that RunUntil waits.
        host.RunSeconds(2.4f);
        for (int i = 0; i < 3; i++) host.Flick(1, framesAfter: 9);
        Assert.Equal(3, dog.counterEating);
        host.RunUntil(() => dog.counterEating == 0, 1f);
        Assert.InRange(host.World.Time.Now, 2.99, 3.03);

        // The fourth flick in under a second, yet the first of the new period, so the dog does not
        // tire.
        host.Flick(1, framesAfter: 9);
        Assert.False(dog.isTired);
        Assert.Equal(1, dog.counterEating);
    }

    [Theory]
    [InlineData(2, 1, 2)]
    [InlineData(4, 1, 3)]
    [InlineData(4, 2, 4)]
    [InlineData(4, 3, 4)]
    public void Two_dogs_reaching_for_the_same_item_in_the_same_step_give_it_to_only_one(int players, int a, int b)
    {
        using var host = Open(players);
        host.OnlyFood(PlainBone);
        host.WaitForItem();
        host.Hold(a);
        host.Hold(b);
        // Both keys are down before this one frame, so both dogs reach out in the same step.
        host.RunFrames(1);
        host.Release(a);
        host.Release(b);
        host.RunFrames(6);

        var game = host.Game();
        // Either dog may get the bone; the sum of 1 only says that it was scored once.
        Assert.Equal(1, game.FoodOf(a) + game.FoodOf(b));
        Assert.Equal(1, host.World.Audio.CountPlayed(FoodSounds.DogFood));
        Assert.Null(host.Item());
    }

    [Fact]
    public void All_four_tongues_out_at_once_never_touch_each_other()
    {
        using var host = Open(4);
        var game = host.Game();
        for (int p = 1; p <= 4; p++) host.Hold(p);
        host.RunFrames(1);
        for (int p = 1; p <= 4; p++)
        {
            Assert.True(host.Dog(p).TongueOut);
            host.Release(p);
        }
        host.RunFrames(6);
        for (int p = 1; p <= 4; p++) Assert.False(host.Dog(p).GameObject.IsDestroyed);
        Assert.True(game.isFoodActive2);
        Assert.Equal(0, host.World.Audio.CountPlayed(FoodSounds.DogFood) + host.World.Audio.CountPlayed(FoodSounds.DogVenom));
    }
}
