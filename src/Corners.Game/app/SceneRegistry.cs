using Corners.Engine;

namespace Corners.Game;

/// <summary>Registers every scene of the game in one catalogue.</summary>
public static class SceneRegistry
{
    /// <summary>Scenes that are built register here first; the rest get an honest placeholder.</summary>
    public static void RegisterAll(SceneCatalogue scenes)
    {
        scenes.Register(SceneNames.Start, TitleCardScene.Build);
        foreach (var name in (string[])[SceneNames.MenuCups, SceneNames.MenuPlayers, SceneNames.MenuGames, SceneNames.GameFinal])
            if (!scenes.Contains(name)) scenes.Register(name, w => PlaceholderScene.Build(w, name));
        foreach (var game in SceneNames.Games)
            if (!scenes.Contains(game)) scenes.Register(game, w => PlaceholderScene.Build(w, game));
    }
}
