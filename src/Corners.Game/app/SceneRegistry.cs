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
        foreach (var game in SceneNames.Games)
            if (!scenes.Contains(game)) scenes.Register(game, w => PlaceholderScene.Build(w, game));
    }
}
