/*
 * Checks the rules by which StableDrawCache decides what to build, keep and free, with strings
 * standing for keys and textures. NextFrame starts a frame, TryTakeBuild hands out the keys that
 * are due, Add stores what was built along with its pixel count, and TryUse asks for a key and
 * marks it as used. The cache frees nothing itself: values it drops pile up in Freed for the
 * caller to release.
 */
using Corners.Desktop;

namespace Corners.Tests;

public class StableDrawCacheTests
{
    /// <summary>Runs frames, asking for the given keys on each, and builds what the cache hands out.</summary>
    private static List<string> Frames(StableDrawCache<string, string> cache, params string[][] asks)
    {
        var built = new List<string>();
        foreach (var keys in asks)
        {
            // The order matters: builds are taken before this frame's asks, so a key asked for on
            // frames 1 and 2 is built at the start of frame 3.
            cache.NextFrame();
            while (cache.TryTakeBuild(out var key))
            {
                built.Add(key);
                cache.Add(key, "texture of " + key, 10);
            }
            foreach (var key in keys) cache.TryUse(key, out _);
        }
        return built;
    }

    [Theory]
    // Asked on two frames running: built before the third, then found.
    [InlineData(new[] { "a", "a", "" }, true)]
    // Once, or twice with a frame between: never built.
    [InlineData(new[] { "a", "", "" }, false)]
    [InlineData(new[] { "a", "", "a", "" }, false)]
    // A timer's text, different every frame.
    [InlineData(new[] { "1", "2", "3", "4", "5" }, false)]
    public void Only_what_is_asked_for_the_same_two_frames_running_is_built(string[] perFrame, bool built)
    {
        var cache = new StableDrawCache<string, string>();
        // An empty entry becomes a frame that asks for nothing. The one at the end gives the cache
        // a frame in which to hand out what became due.
        var asks = perFrame.Select(k => k.Length == 0 ? Array.Empty<string>() : new[] { k }).ToArray();
        var made = Frames(cache, asks);
        Assert.Equal(built, made.Count > 0);
        Assert.Equal(built ? 1 : 0, cache.Count);
        if (built)
        {
            Assert.True(cache.TryUse("a", out var value));
            Assert.Equal("texture of a", value);
        }
    }

    [Fact]
    public void Builds_are_spread_over_frames_and_each_key_is_built_once()
    {
        var cache = new StableDrawCache<string, string> { BuildsPerFrame = 3 };
        var keys = Enumerable.Range(0, 7).Select(i => "label " + i).ToArray();
        var perFrame = new List<int>();
        // These two frames are run by hand without taking builds, so that all seven keys are
        // waiting at once.
        cache.NextFrame();
        foreach (var k in keys) cache.TryUse(k, out _);
        cache.NextFrame();
        foreach (var k in keys) cache.TryUse(k, out _);
        var built = new List<string>();
        for (int f = 0; f < 5; f++)
        {
            cache.NextFrame();
            int n = 0;
            while (cache.TryTakeBuild(out var key)) { built.Add(key); cache.Add(key, key, 1); n++; }
            perFrame.Add(n);
            // Still asked for while waiting: no second queueing.
            foreach (var k in keys) cache.TryUse(k, out _);
        }
        // Seven waiting keys at three a frame give 3, 3 and 1.
        Assert.Equal([3, 3, 1, 0, 0], perFrame);
        Assert.Equal(keys.Order(), built.Order());
    }

    [Fact]
    public void Entries_unused_for_a_while_are_handed_back_to_be_freed()
    {
        var cache = new StableDrawCache<string, string> { UnusedFrames = 10 };
        Frames(cache, ["kept", "dropped"], ["kept", "dropped"], ["kept", "dropped"]);
        // Both entries were last used together on frame 3. On frame 13 the dropped one has been
        // unused for exactly 10 frames and stays; frame 14 takes it over the limit.
        for (int f = 0; f < 10; f++) Frames(cache, ["kept"]);
        Assert.Empty(cache.Freed);
        Frames(cache, ["kept"]);
        Assert.Equal(["texture of dropped"], cache.Freed);
        Assert.Equal(1, cache.Count);
        Assert.Equal(10, cache.Pixels);
        Assert.True(cache.TryUse("kept", out _));
        Assert.False(cache.TryUse("dropped", out _));
    }

    [Fact]
    public void Over_the_pixel_budget_the_least_recently_used_go_first_never_the_new_one()
    {
        var cache = new StableDrawCache<string, string> { PixelBudget = 100 };
        cache.NextFrame();
        cache.Add("old", "old", 40);
        cache.NextFrame();
        cache.Add("recent", "recent", 40);
        cache.NextFrame();
        // Using the older entry again makes "recent" the least recently used. Adding 50 to 80
        // gives 130, over the budget of 100, so "recent" goes and 90 is left.
        cache.TryUse("old", out _);
        cache.Add("big", "big", 50);
        Assert.Equal(["recent"], cache.Freed);
        Assert.Equal(90, cache.Pixels);
        cache.NextFrame();
        cache.TryUse("big", out _);
        // Bigger than the budget alone: it stays, everything else goes.
        cache.Add("huge", "huge", 500);
        // "old" was last used a frame before "big", so it goes first. The new entry stays,
        // although its 500 pixels alone exceed the budget.
        Assert.Equal(["recent", "old", "big"], cache.Freed);
        Assert.Equal(1, cache.Count);
        Assert.True(cache.TryUse("huge", out _));
    }

    [Fact]
    public void Clearing_hands_back_everything_and_forgets_what_was_waiting()
    {
        var cache = new StableDrawCache<string, string>();
        // "a" and "b" are built on frame 3. "c" is asked for on frames 3 and 4, so it is still
        // waiting when Clear is called and must not be built afterwards.
        Frames(cache, ["a", "b"], ["a", "b"], ["a", "c"], ["a", "c"]);
        cache.Clear();
        Assert.Equal(["texture of a", "texture of b"], cache.Freed.Order());
        Assert.Equal(0, cache.Pixels);
        Assert.Empty(Frames(cache, [], []));
    }
}
