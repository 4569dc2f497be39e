using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the Thrower scene and makes its sprites and sounds.</summary>
public static class ThrowerScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.Thrower);

    public static void RegisterAssets(AssetLibrary assets) { }
}
