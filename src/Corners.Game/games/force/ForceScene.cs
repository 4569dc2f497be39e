using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the Force scene and makes its sprites and sounds.</summary>
public static class ForceScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.Force);

    public static void RegisterAssets(AssetLibrary assets) { }
}
