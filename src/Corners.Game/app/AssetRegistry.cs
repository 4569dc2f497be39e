using Corners.Engine;
using Corners.Game.Art;
using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>Makes every sprite and clip of the game at start.</summary>
public static class AssetRegistry
{
    public static void RegisterAll(AssetLibrary assets)
    {
        SharedSprites.Register(assets);
        SharedSounds.Register(assets);
        SplashScene.RegisterAssets(assets);
        MenuCupsScene.RegisterAssets(assets);
        MenuPlayersScene.RegisterAssets(assets);
        MenuGamesScene.RegisterAssets(assets);
        GameFinalScene.RegisterAssets(assets);
        HandballScene.RegisterAssets(assets);
        TanksScene.RegisterAssets(assets);
        ThrowerScene.RegisterAssets(assets);
        BlocksScene.RegisterAssets(assets);
        ForceScene.RegisterAssets(assets);
        PiratesScene.RegisterAssets(assets);
        CareersScene.RegisterAssets(assets);
        GlobesScene.RegisterAssets(assets);
        BasketsScene.RegisterAssets(assets);
        HoopsScene.RegisterAssets(assets);
        FoodScene.RegisterAssets(assets);
        CavemanScene.RegisterAssets(assets);
    }
}
