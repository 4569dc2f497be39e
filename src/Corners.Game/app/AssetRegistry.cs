using Corners.Engine;
using Corners.Game.Art;
using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// Makes every sprite and clip of the game at start. The shared set comes first; each scene then paints its
/// own on a worker thread into a library of its own, and the results are merged in a fixed order, so the
/// outcome is the same every run and start-up stays short.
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

    public static void RegisterAll(AssetLibrary assets)
    {
        SharedSprites.Register(assets);
        SharedSounds.Register(assets);
        var parts = new AssetLibrary[SceneAssets.Length];
        Parallel.For(0, SceneAssets.Length, i =>
        {
            parts[i] = new AssetLibrary(assets);
            SceneAssets[i](parts[i]);
        });
        foreach (var part in parts) assets.MergeFrom(part);
    }
}
