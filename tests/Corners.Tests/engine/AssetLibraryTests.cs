using Corners.Engine;

namespace Corners.Tests;

public class AssetLibraryTests
{
    private static Sprite Dot(string name, byte shade) => new(name, 1, 1, [shade, shade, shade, 255]);

    private static AssetLibrary Holding(params (string Path, byte Shade)[] sprites)
    {
        var library = new AssetLibrary();
        foreach (var (path, shade) in sprites) library.Add(path, Dot(path, shade));
        return library;
    }

    [Fact]
    public void A_deferred_batch_paints_only_when_started_or_needed()
    {
        int started = 0;
        var assets = new AssetLibrary();
        assets.MergeLater(Task.FromResult(new[] { Holding(("first", 1)) }));
        assets.MergeLater(() =>
        {
            started++;
            return Task.FromResult(new[] { Holding(("later", 2)) });
        });

        // What the first batch holds, and scene loads merging what is ready, leave the deferred one alone.
        Assert.NotNull(assets.LoadSprite("first"));
        assets.MergeIfReady();
        Assert.Equal(0, started);

        // A lookup that misses starts it and waits for it, once.
        Assert.Equal(2, assets.Sprite("later").Pixels[0]);
        assets.StartDeferred();
        assets.Complete();
        Assert.Equal(1, started);
    }

    [Fact]
    public void Started_batches_merge_in_their_order_whichever_finishes_first()
    {
        var slow = new TaskCompletionSource<AssetLibrary[]>();
        var assets = new AssetLibrary();
        assets.MergeLater(slow.Task);
        assets.MergeLater(() => Task.FromResult(new[] { Holding(("both", 2)) }));
        assets.StartDeferred();

        // The second batch is done but waits behind the first, so a scene load sees neither yet.
        assets.MergeIfReady();
        slow.SetResult([Holding(("both", 1))]);
        assets.MergeIfReady();
        Assert.Equal(2, assets.Sprite("both").Pixels[0]);
    }
}
