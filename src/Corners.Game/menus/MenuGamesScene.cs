using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the MenuGames scene and makes its sprites and sounds.</summary>
public static class MenuGamesScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.MenuGames);

    public static void RegisterAssets(AssetLibrary assets) { }
}
