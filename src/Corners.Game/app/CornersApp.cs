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
        var world = new GameWorld(platform, scenes, assets, seed);
        Sound.PlayerVoices.Install(world);
        (platform.Ads as HouseAdService)?.Attach(world);
        return world;
    }

    /// <summary>
    /// Opens the first scene, or the scene named by the "scene" setting (command line) with the cup set up as
    /// the menus would have: "players" (2 to 4) and "cup" (game scene names separated by commas, or "random" for
    /// the game menu's draw of five).
    /// </summary>
    public static void Start(GameWorld world)
    {
        var settings = world.Platform.Settings;
        string scene = settings.GetValueOrDefault("scene", "");
        if (settings.GetValueOrDefault("cup", "").Trim().Equals(RandomCup, StringComparison.OrdinalIgnoreCase))
        {
            StartRandomCup(world);
            return;
        }
        if (scene == "" || scene == SceneNames.Start)
        {
            world.LoadScene(FirstScene);
            return;
        }
        if (!world.Scenes.Contains(scene))
        {
            world.Log.Warning($"There is no scene named '{scene}'; opening the start screen.");
            world.LoadScene(FirstScene);
            return;
        }
        var data = CoreObjects.Ensure(world);
        if (int.TryParse(settings.GetValueOrDefault("players", ""), out int players) && players is >= 2 and <= 4)
            data.valuePlayer = players;
        else if (data.valuePlayer is < 2 or > 4)
            data.valuePlayer = 2;
        var cup = settings.GetValueOrDefault("cup", "")
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(SceneNames.IsGame).ToList();
        if (cup.Count > 0)
        {
            data.valueCup = 2;
            data.listGames = cup;
            data.gameNumber = 1;
            ResetPoints(data);
            if (SceneNames.IsGame(scene) && scene != cup[0]) scene = cup[0];
        }
        else if (SceneNames.IsGame(scene))
        {
            data.valueCup = 1;
            data.UltimoJuegoJugado = scene;
            data.listGames = new List<string>();
            data.gameNumber = 1;
            ResetPoints(data);
        }
        data.Save();
        world.LoadScene(scene);
    }

    /// <summary>The "cup" setting that draws five games at random, as the mode menu's random cup does.</summary>
    public const string RandomCup = "random";

    private static void StartRandomCup(GameWorld world)
    {
        var data = CoreObjects.Ensure(world);
        if (int.TryParse(world.Platform.Settings.GetValueOrDefault("players", ""), out int players) && players is >= 2 and <= 4)
            data.valuePlayer = players;
        else if (data.valuePlayer is < 2 or > 4)
            data.valuePlayer = 2;
        data.valueCup = 3;
        data.gameNumber = 1;
        ResetPoints(data);
        data.Save();
        world.LoadScene(SceneNames.MenuGames);
    }

    private static void ResetPoints(GameDataController d)
    {
        for (int p = 1; p <= 4; p++) { d.SetPartial(p, 0); d.SetGlobal(p, 0); }
        d.count = 0;
    }

    /// <summary>Every sprite and clip, made by code. Costly enough to share between tests.</summary>
    public static AssetLibrary BuildAssets()
    {
        var assets = new AssetLibrary();
        AssetRegistry.RegisterAll(assets);
        return assets;
    }

    /// <summary>
    /// The start screen's assets now, the rest painting in the background (the desktop's start). Compact keeps
    /// sprites packed and clips as 16-bit samples, for a host that only hands them to its devices.
    /// </summary>
    public static AssetLibrary StartAssets(bool compact = false)
    {
        var assets = new AssetLibrary { Compact = compact };
        AssetRegistry.StartPainting(assets);
        return assets;
    }
}
