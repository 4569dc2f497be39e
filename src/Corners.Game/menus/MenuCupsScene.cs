using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the MenuCups scene and makes its sprites and sounds.</summary>
public static class MenuCupsScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.MenuCups);

    public static void RegisterAssets(AssetLibrary assets) { }
}
