namespace Corners.Game;

/// <summary>
/// Which brain plays which game: the game's entry in <see cref="MiniGames.All"/> makes it, so a game's brain lives
/// in that game's folder and is named once, beside the rest of the game. A game with no brain yet gets the
/// <see cref="MonkeyBrain"/>.
/// </summary>
public static class BrainRegistry
{
    public static bool HasBrain(MiniGameController controller) => MiniGames.Of(controller.SceneName)?.Brain != null;

    /// <summary>A new brain for one seat of the game this controller runs.</summary>
    public static IGameBrain Create(MiniGameController controller) =>
        MiniGames.Of(controller.SceneName)?.Brain?.Invoke() ?? new MonkeyBrain();
}
