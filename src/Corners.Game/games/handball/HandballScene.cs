using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the Handball scene and makes its sprites and sounds.</summary>
public static class HandballScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.Handball);

    public static void RegisterAssets(AssetLibrary assets) { }
}
