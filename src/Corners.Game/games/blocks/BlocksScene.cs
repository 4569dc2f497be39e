using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the Blocks scene and makes its sprites and sounds.</summary>
public static class BlocksScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.Blocks);

    public static void RegisterAssets(AssetLibrary assets) { }
}
