using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the Hoops scene and makes its sprites and sounds.</summary>
public static class HoopsScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.Hoops);

    public static void RegisterAssets(AssetLibrary assets) { }
}
