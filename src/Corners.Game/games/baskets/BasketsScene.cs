using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the Baskets scene and makes its sprites and sounds.</summary>
public static class BasketsScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.Baskets);

    public static void RegisterAssets(AssetLibrary assets) { }
}
