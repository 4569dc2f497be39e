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

    /// <summary>The twelve games, in the order of the game menu's buttons.</summary>
    public static readonly IReadOnlyList<string> Games =
        [Blocks, Handball, Force, Pirates, Careers, Tanks, Globes, Baskets, Hoops, Food, Thrower, Caveman];

    /// <summary>The games' display names, by scene name.</summary>
    public static string DisplayName(string scene) => scene switch
    {
        Blocks => "Blocks", Handball => "Handball", Force => "Force", Pirates => "Pirates",
        Careers => "Careers", Tanks => "Tanks", Globes => "Globes", Baskets => "Baskets",
        Hoops => "Hoops", Food => "Food", Thrower => "Thrower", Caveman => "Caveman",
        _ => scene,
    };

    public static bool IsGame(string scene) => Games.Contains(scene);
}
