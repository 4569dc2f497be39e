using Corners.Engine;

namespace Corners.Game;

/// <summary>Registers every scene of the game in one catalogue.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(SceneCatalogue scenes)
    {
        scenes.Register(SceneNames.Start, TitleCardScene.Build);
    }
}
