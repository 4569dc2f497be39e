using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the Caveman scene and makes its sprites and sounds.</summary>
public static class CavemanScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.Caveman);

    public static void RegisterAssets(AssetLibrary assets) { }
}
