using Corners.Engine;

namespace Corners.Game;

/// <summary>Registers every scene of the game in one catalogue.</summary>
public static class SceneRegistry
{
    /// <summary>The start screen, the menus and the results board, then every game of <see cref="MiniGames.All"/>.</summary>
    public static void RegisterAll(SceneCatalogue scenes)
    {
        scenes.Register(SceneNames.Start, SplashScene.Build);
        scenes.Register(SceneNames.MenuCups, MenuCupsScene.Build);
        scenes.Register(SceneNames.MenuPlayers, MenuPlayersScene.Build);
        scenes.Register(SceneNames.MenuGames, MenuGamesScene.Build);
        scenes.Register(SceneNames.GameFinal, GameFinalScene.Build);
        foreach (var game in MiniGames.All) scenes.Register(game.Scene, game.Build);
    }
}
