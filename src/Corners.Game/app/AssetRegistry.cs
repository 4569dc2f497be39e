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
        HandballScene.RegisterAssets,
        TanksScene.RegisterAssets,
        ThrowerScene.RegisterAssets,
        BlocksScene.RegisterAssets,
        ForceScene.RegisterAssets,
        PiratesScene.RegisterAssets,
        CareersScene.RegisterAssets,
        GlobesScene.RegisterAssets,
        BasketsScene.RegisterAssets,
        HoopsScene.RegisterAssets,
        FoodScene.RegisterAssets,
        CavemanScene.RegisterAssets,
    ];

    /// <summary>
    /// Scenes painted at once. Each holds a float canvas of its biggest picture while it paints, so painting
    /// every scene together would set the run's memory peak; a few at a time still finish while the start
    /// screen shows.
    /// </summary>
    private static readonly int PaintingThreads = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    public static void RegisterAll(AssetLibrary assets)
    {
        StartPainting(assets);
        assets.Complete();
    }

    /// <summary>
    /// Paints everything on worker threads: the shared set, then the start screen's assets and, beside them,
    /// every other scene's. The library merges each batch (always in the same order) when it is asked for
    /// something not yet there or at a scene load, so the first picture waits only for what it shows.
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
        assets.MergeLater(shared.ContinueWith(t =>
        {
            var first = new AssetLibrary(t.Result);
            SceneAssets[0](first);
            return new[] { t.Result, first };
        }, TaskContinuationOptions.ExecuteSynchronously));
        assets.MergeLater(shared.ContinueWith(t =>
        {
            var parts = new AssetLibrary[SceneAssets.Length - 1];
            Parallel.For(1, SceneAssets.Length, new ParallelOptions { MaxDegreeOfParallelism = PaintingThreads }, i =>
            {
                parts[i - 1] = new AssetLibrary(t.Result);
                SceneAssets[i](parts[i - 1]);
            });
            return parts;
        }));
    }
}
