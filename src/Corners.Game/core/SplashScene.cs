using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the Start scene and makes its sprites and sounds.</summary>
public static class SplashScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.Start);

    public static void RegisterAssets(AssetLibrary assets) { }
}
