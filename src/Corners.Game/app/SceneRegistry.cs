using Corners.Engine;

namespace Corners.Game;

/// <summary>Registers every scene of the game in one catalogue.</summary>
public static class SceneRegistry
{
    /// <summary>Scenes that are built register here first; the rest get an honest placeholder.</summary>
    public static void RegisterAll(SceneCatalogue scenes)
    {
        scenes.Register(SceneNames.Start, SplashScene.Build);
        scenes.Register(SceneNames.MenuCups, MenuCupsScene.Build);
        scenes.Register(SceneNames.MenuPlayers, MenuPlayersScene.Build);
        scenes.Register(SceneNames.MenuGames, MenuGamesScene.Build);
        scenes.Register(SceneNames.GameFinal, GameFinalScene.Build);
        scenes.Register(SceneNames.Handball, HandballScene.Build);
        scenes.Register(SceneNames.Tanks, TanksScene.Build);
        scenes.Register(SceneNames.Thrower, ThrowerScene.Build);
        scenes.Register(SceneNames.Blocks, BlocksScene.Build);
        scenes.Register(SceneNames.Force, ForceScene.Build);
        scenes.Register(SceneNames.Pirates, PiratesScene.Build);
        scenes.Register(SceneNames.Careers, CareersScene.Build);
        scenes.Register(SceneNames.Globes, GlobesScene.Build);
        scenes.Register(SceneNames.Baskets, BasketsScene.Build);
        scenes.Register(SceneNames.Hoops, HoopsScene.Build);
        scenes.Register(SceneNames.Food, FoodScene.Build);
        scenes.Register(SceneNames.Caveman, CavemanScene.Build);
        foreach (var game in SceneNames.Games)
            if (!scenes.Contains(game)) scenes.Register(game, w => PlaceholderScene.Build(w, game));
    }
}
