using Corners.Engine;

namespace Corners.Game;

/// <summary>Lays out the MenuPlayers scene and makes its sprites and sounds.</summary>
public static class MenuPlayersScene
{
    public static void Build(GameWorld world) => PlaceholderScene.Build(world, SceneNames.MenuPlayers);

    public static void RegisterAssets(AssetLibrary assets) { }
}
