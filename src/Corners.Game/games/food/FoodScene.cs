using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the Food scene and makes its sprites and sounds.</summary>
public static class FoodScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.Food);

    public static void RegisterAssets(AssetLibrary assets) { }
}
