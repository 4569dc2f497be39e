/*
 * Checks that the pips of a dog in the Food scene show how many flicks it has left in the beat and
 * whether its presses currently count. The two helpers read the row by sprite, for full or empty,
 * and by alpha, for faded or not, because the two change independently. Tests drive the dogs with
 * Flick and then read the controller's own fields, so frames have to run between a press and the
 * check.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Food.FoodTestKit;

namespace Corners.Tests.Games.Food;

public class FoodPipsTests
{
    private static int Full(PlayerFoodController dog) => dog.pips.Count(p => p.Sprite == dog.pipFull);

    /// <summary>
    /// Alpha is a byte while the resting value is a fraction, so it is scaled by 255 and compared
    /// within 0.01, wider than one byte step of about 0.004.
    /// </summary>
    private static bool Faded(PlayerFoodController dog) =>
        dog.pips.All(p => Math.Abs(p.Color.A / 255f - PlayerFoodController.PipsRestingAlpha) < 0.01f);

    [Fact]
    public void The_three_pips_empty_with_each_flick_and_refill_with_the_beat_by_each_dog_apart()
    {
        using var host = Open(4);
        host.OnlyFood(PlainBone);
        var dog = host.Dog(1);
        Assert.Equal(3, dog.pips.Length);
        Assert.All(Enumerable.Range(1, 4), p => Assert.Equal(3, Full(host.Dog(p))));

        for (int left = 2; left >= 0; left--)
        {
            host.Flick(1, framesAfter: 9);
            Assert.Equal(left, Full(dog));
            // Three flicks empty the row without fading it. The fade comes with tiredness, which
            // the next test brings on with a fourth flick.
            Assert.False(Faded(dog));
        }
        host.Flick(2, framesAfter: 9);
        Assert.Equal(2, Full(host.Dog(2)));
        Assert.Equal(3, Full(host.Dog(3)));

        // The beat runs from the scene's start: everyone's pips come back together.
        Assert.True(host.RunUntil(() => dog.counterEating == 0, 3f));
        host.RunFrames(1);
        // The flicks do not move the refill: it still comes 3 s after the scene began, not 3 s
        // after the first press.
        Assert.InRange(host.World.Time.Now, 2.99, 3.05);
        Assert.Equal(3, Full(dog));
        Assert.Equal(3, Full(host.Dog(2)));
        Assert.True(dog.pips[0].Transform.LocalScale.X > 1.05f, "a refill pops");
    }

    [Fact]
    public void A_tired_dogs_pips_fade_for_as_long_as_its_presses_are_lost()
    {
        using var host = Open(2);
        host.OnlyFood(PlainBone);
        var dog = host.Dog(1);
        // Tired late in the first beat, so the next beat begins while the dog still pants.
        host.RunSeconds(2f);
        for (int i = 0; i < 4; i++) host.Flick(1, framesAfter: 9);
        Assert.True(dog.isTired);
        Assert.Equal(0, Full(dog));
        Assert.True(Faded(dog));

        // The beat refills the row while the dog still pants: shown, but faded.
        Assert.True(host.RunUntil(() => dog.counterEating == 0, 3f));
        host.RunFrames(1);
        Assert.True(dog.isTired);
        Assert.Equal(3, Full(dog));
        Assert.True(Faded(dog));

        Assert.True(host.RunUntil(() => !dog.isTired, 3f));
        host.RunFrames(1);
        // Full alpha has to return on each pip, not merely something brighter than the resting
        // value.
        Assert.All(dog.pips, p => Assert.Equal(255, p.Color.A));
    }

    [Fact]
    public void A_poisoned_dogs_pips_fade_too()
    {
        using var host = Open(2);
        host.OnlyFood(Chocolate);
        host.WaitForItem();
        host.Flick(1, framesAfter: 2);
        var dog = host.Dog(1);
        Assert.True(dog.isPoisoned);
        Assert.True(Faded(dog));
        // The flick that caught the chocolate cost one pip, 3 - 1 = 2, so poison fades the row
        // without emptying it.
        Assert.Equal(2, Full(dog));
    }
}
