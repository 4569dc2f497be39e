/*
 * Checks the timing of the food sequence: a wait, an item on show, then its removal by a dog or by
 * time. The first test samples the scene frame by frame and derives waits and lifetimes from the
 * moments when the item changes. The other two follow the controller's flags, where isFoodActive
 * spans the running sequence and isFoodActive2 says that its item is still uneaten.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Food.FoodTestKit;

namespace Corners.Tests.Games.Food;

public class FoodSpawnerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void One_item_at_a_time_shows_up_after_1_to_3_whole_seconds_and_an_uneaten_one_stays_3_seconds(int seed)
    {
        using var host = Open(2, seed);
        var appeared = new List<double>();
        var gone = new List<double>();
        var tags = new HashSet<string>();
        GameObject? shown = null;
        while (host.World.Time.Now < 90)
        {
            host.RunFrames(1);
            var item = host.Item();
            // Compares references, and null equals null, so the code below runs just on frames
            // where an item came or went.
            if (item == shown) continue;
            // A direct swap from one item to another, with no empty frame between, fails here too.
            Assert.True(shown == null || item == null, "two items at once");
            if (item != null)
            {
                appeared.Add(host.World.Time.Now);
                tags.Add(item.Tag);
                Assert.Equal(System.Numerics.Vector2.Zero, item.Transform.Position);
                Assert.Equal(0f, item.Transform.Rotation);
            }
            else gone.Add(host.World.Time.Now);
            shown = item;
        }

        // The slowest cycle is a 3 s wait plus 3 s on show, so 90 s holds at least 90 / 6 = 15
        // items.
        Assert.True(appeared.Count >= 15, $"only {appeared.Count} items");
        // The scene's first frame started the first wait; each later wait starts on the frame after an item went.
        var waits = appeared.Zip(gone.Prepend(0.0), (a, g) => a - g).ToList();
        Assert.All(waits, w => Assert.Contains(Math.Round(w), new[] { 1.0, 2.0, 3.0 }));
        Assert.All(waits, w => Assert.InRange(w - Math.Round(w), -0.001, 0.04));
        // The run must contain waits of 1, 2 and 3 s, so this depends on the seed giving all three
        // lengths.
        Assert.Equal(3, waits.Select(w => Math.Round(w)).Distinct().Count());
        // Zip stops at the shorter list, which drops an item still on show when the 90 s are up.
        Assert.All(appeared.Zip(gone, (a, g) => g - a), life => Assert.InRange(life, 2.99, 3.06));
        Assert.Equal(FoodTags.ToHashSet(), tags);
    }

    [Fact]
    public void An_eaten_item_is_gone_at_once_and_the_sequence_ends_at_its_next_check()
    {
        using var host = Open(2);
        host.OnlyFood(PlainBone);
        var item = host.WaitForItem();
        double shownAt = host.World.Time.Now;
        host.Flick(1);
        Assert.True(item.IsDestroyed);
        var game = host.Game();
        Assert.False(game.isFoodActive2);
        Assert.True(game.isFoodActive);
        // Checks are a second apart, so the next one is due within 1 s of the bite; the extra 0.1
        // s absorbs frame rounding.
        Assert.True(host.RunUntil(() => !game.isFoodActive, 1.1f));
        // The checks fall on whole seconds after the item showed up.
        double since = host.World.Time.Now - shownAt;
        Assert.InRange(since - Math.Round(since), -0.001, 0.04);
        Assert.True(game.isFoodActive2);
    }

    [Fact]
    public void With_the_uneaten_flag_down_at_scene_start_the_first_item_goes_in_the_frame_it_came()
    {
        using var host = Open(2);
        var game = host.Game();
        game.isFoodActive2 = false;
        var seen = new List<GameObject>();
        host.World.FrameEnded += Watch;
        // Lowering the flag makes this condition false at first, so it can hold only once the
        // sequence has raised the flag again.
        Assert.True(host.RunUntil(() => game.isFoodActive2 && !game.isFoodActive, 4f));
        host.World.FrameEnded -= Watch;
        // Watch looks at the end of each frame, so an item created and removed within one frame
        // leaves nothing here.
        Assert.Empty(seen);
        Assert.True(host.WaitForItem() is { IsDestroyed: false });

        void Watch()
        {
            if (host.Item() is { } item) seen.Add(item);
        }
    }
}
