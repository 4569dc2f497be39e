using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the Pirates scene and makes its sprites and sounds.</summary>
public static class PiratesScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.Pirates);

    public static void RegisterAssets(AssetLibrary assets) { }
}
