using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the GameFinal scene and makes its sprites and sounds.</summary>
public static class GameFinalScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.GameFinal);

    public static void RegisterAssets(AssetLibrary assets) { }
}
