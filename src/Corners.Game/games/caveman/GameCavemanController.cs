namespace Corners.Game;

/// <summary>
/// Runs the Caveman game: shows the players in play, books every delivery of food to a base rock as a
/// partial point and ends the game, with no delay, at a player's third delivery. The whole game is one bout.
/// </summary>
public sealed class GameCavemanController : MiniGameController
{
    public const int WinningDeliveries = 3;

    public GameCavemanState gameCavemanState;
    public bool isPlayerAlive1, isPlayerAlive2, isPlayerAlive3, isPlayerAlive4;
    public GameObject?[] players = new GameObject?[4];
    public Label?[] textPointsPlayer = new Label?[4];
    public int numPlayersAlive;
    public int numPlayers;

    public override string SceneName => SceneNames.Caveman;

    public override void Awake()
    {
        base.Awake();
        isPlayerAlive1 = true;
        isPlayerAlive2 = true;
    }

    public override void Start()
    {
        RequestAdvert();
        // The engine's camera is fixed at 16:9, so there is no aspect ratio to set here.
        numPlayersAlive = gameData.valuePlayer;
        numPlayers = gameData.valuePlayer;
        PlayersAvailable([players[2]], [players[3]]);
        isPlayerAlive3 = NumPlayers >= 3;
        isPlayerAlive4 = NumPlayers >= 4;
        // No countdown and no points written yet: the labels keep their own text until the first delivery.
    }

    /// <summary>A caveman brought a portion home; <paramref name="playerWin"/> is its tag.</summary>
    public void IncreasePoints(string playerWin)
    {
        AddPoints(Tags.PlayerOf(playerWin), 1);
        ShowPoints(textPointsPlayer);
        if (!AnyPartialAbove(WinningDeliveries - 1)) return;
        gameCavemanState = GameCavemanState.Ended;
        HandOver();
    }
}
