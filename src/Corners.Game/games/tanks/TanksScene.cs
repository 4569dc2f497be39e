using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the Tanks scene and makes its sprites and sounds.</summary>
public static class TanksScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.Tanks);

    public static void RegisterAssets(AssetLibrary assets) { }
}
