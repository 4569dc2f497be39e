using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the Globes scene and makes its sprites and sounds.</summary>
public static class GlobesScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.Globes);

    public static void RegisterAssets(AssetLibrary assets) { }
}
