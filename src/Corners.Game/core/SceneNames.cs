namespace Corners.Game;

/// <summary>The names scenes are loaded by; the game names are also what the cup's list stores.</summary>
public static class SceneNames
{
    /// <summary>The start screen; the game opens on it and never loads it by name.</summary>
    public const string Start = "Splash";

    public const string MenuCups = "MenuCups";
    public const string MenuPlayers = "MenuPlayers";
    public const string MenuGames = "MenuGames";
    public const string GameFinal = "GameFinal";

    public const string Blocks = "GameBlockColor";
    public const string Handball = "GameBallsColor";
    public const string Force = "GameForce";
    public const string Pirates = "GamePirates";
    public const string Careers = "GameCareers";
    public const string Tanks = "GameTanks";
    public const string Globes = "GameGlobes";
    public const string Baskets = "GameBaskets";
    public const string Hoops = "GameHoops";
    public const string Food = "GameFood";
    public const string Thrower = "GameThrower";
    public const string Caveman = "GameCavemen";

    /// <summary>The games' scenes, in the order of the game menu's buttons (<see cref="MiniGames.All"/>).</summary>
    public static IReadOnlyList<string> Games => GameScenes.Value;

    private static readonly Lazy<string[]> GameScenes = new(() => MiniGames.All.Select(g => g.Scene).ToArray());

    /// <summary>A game's display name by its scene name; any other name as it is.</summary>
    public static string DisplayName(string scene) => MiniGames.Of(scene)?.Name ?? scene;

    public static bool IsGame(string scene) => Games.Contains(scene);
}
