using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the Careers scene and makes its sprites and sounds.</summary>
public static class CareersScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.Careers);

    public static void RegisterAssets(AssetLibrary assets) { }
}
