using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Puts the game together: the assets made at start, every scene in the catalogue, and the first scene.
/// Both hosts (the desktop window and the headless runner) and the tests start the game through here.
/// </summary>
public static class CornersApp
{
    public const string Title = "Corners";

    /// <summary>The scene the game opens on.</summary>
    public static string FirstScene => SceneNames.Start;

    public static GameWorld Create(Platform platform, int seed, AssetLibrary? sharedAssets = null)
    {
        var assets = sharedAssets ?? BuildAssets();
        var scenes = new SceneCatalogue();
        SceneRegistry.RegisterAll(scenes);
        return new GameWorld(platform, scenes, assets, seed);
    }

    /// <summary>Every sprite and clip, made by code. Costly enough to share between tests.</summary>
    public static AssetLibrary BuildAssets()
    {
        var assets = new AssetLibrary();
        AssetRegistry.RegisterAll(assets);
        return assets;
    }
}
