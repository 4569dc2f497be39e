using Corners.Engine;
using Corners.Game.Art;
using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// Makes every sprite and clip of the game. The shared set and the start screen's come first; each other
/// scene then paints its own on a worker thread into a library of its own, and the results are merged in a
/// fixed order, so the outcome is the same every run and start-up stays short.
/// </summary>
public static class AssetRegistry
{
    private static readonly Action<AssetLibrary>[] SceneAssets =
    [
        SplashScene.RegisterAssets,
        MenuCupsScene.RegisterAssets,
        MenuPlayersScene.RegisterAssets,
        MenuGamesScene.RegisterAssets,
        GameFinalScene.RegisterAssets,
        .. MiniGames.All.Select(game => (Action<AssetLibrary>)game.RegisterAssets),
    ];

    public static void RegisterAll(AssetLibrary assets)
    {
        StartPainting(assets);
        assets.Complete();
    }

    /// <summary>
    /// Paints everything on worker threads: the shared set and the start screen's assets at once, every other
    /// scene's once the host calls <see cref="AssetLibrary.StartDeferred"/> (after the first picture) or a lookup
    /// needs them. The library merges each batch (always in the same order) when it is asked for something not
    /// yet there or at a scene load, so the first picture waits only for what it shows.
    /// </summary>
    public static void StartPainting(AssetLibrary assets)
    {
        var shared = Task.Run(() =>
        {
            var library = new AssetLibrary { Compact = assets.Compact };
            SharedSprites.Register(library);
            SharedSounds.Register(library);
            return library;
        });
        // The start screen paints beside the shared set, not after it: it needs nothing of it to paint.
        var first = Task.Run(() =>
        {
            var library = new AssetLibrary { Compact = assets.Compact };
            SceneAssets[0](library);
            return library;
        });
        assets.MergeLater(Task.WhenAll(shared, first));
        assets.MergeLater(() => shared.ContinueWith(t =>
        {
            var parts = new AssetLibrary[SceneAssets.Length - 1];
            Parallel.For(1, SceneAssets.Length, new ParallelOptions { MaxDegreeOfParallelism = PaintingThreads.ScenesAtOnce }, i =>
            {
                parts[i - 1] = new AssetLibrary(t.Result);
                SceneAssets[i](parts[i - 1]);
            });
            return parts;
        }));
    }
}
