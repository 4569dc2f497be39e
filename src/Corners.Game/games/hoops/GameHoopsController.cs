using System.Collections;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Runs the Hoops game: the countdown, then the ball is thrown; each hoop the ball passes through takes the
/// next place, and when at most one is left standing the survivor takes the top and the game hands over.
/// </summary>
public sealed class GameHoopsController : MiniGameController
{
    public GameHoopsState gameHoopsState = GameHoopsState.Idle;
    public Label textCount = null!;
    public AudioClip? clipCounter, clipFinalCounter;
    public GameObject balon = null!;

    /// <summary>The hoops of players 3 and 4, in that order; 1 and 2 always play.</summary>
    public GameObject?[] players = new GameObject?[2];

    public int numPlayersAlive;
    public int numPlayers;
    public int points = -1;
    public bool isPlayerAlive1 = true, isPlayerAlive2 = true, isPlayerAlive3, isPlayerAlive4;

    /// <summary>Player N's corner control, shown only when that player plays and faded once they are out.</summary>
    public GameObject?[] corners = new GameObject?[4];

    private const float OutAlpha = 0.3f;
    private readonly Button?[] _cornerButtons = new Button?[4];

    public override string SceneName => SceneNames.Hoops;
    public override int AdSlot => 9;

    public override void Awake()
    {
        base.Awake();
        for (int i = 0; i < 4; i++) _cornerButtons[i] = corners[i]?.GetComponent<Button>();
    }

    public override void Start()
    {
        RequestAdvert();
        numPlayersAlive = NumPlayers;
        numPlayers = NumPlayers;
        PlayersAvailable();
        StartCoroutine(StarCounter(textCount, clipCounter, clipFinalCounter, OnPlaying));
    }

    /// <summary>Hoop 3 (and its control) with three players or more, hoop 4 with four; they start alive.</summary>
    private void PlayersAvailable()
    {
        PlayersAvailable([players[0], corners[2]], [players[1], corners[3]]);
        isPlayerAlive3 = numPlayers >= 3;
        isPlayerAlive4 = numPlayers >= 4;
    }

    private void OnPlaying()
    {
        gameHoopsState = GameHoopsState.Playing;
        balon.SendMessage("BalonRun");
    }

    /// <summary>
    /// Called by the ball once it has put a hoop out and lowered <see cref="numPlayersAlive"/>: that player takes
    /// the next place; once at most one stands, the first hoop still standing takes the top and the end wait starts.
    /// </summary>
    public void IncreasePoints(string playerWin)
    {
        if (numPlayersAlive >= 1) points++;
        int player = 0;
        switch (playerWin)
        {
            case "Player1": gameData.pointsParcial1 = points; isPlayerAlive1 = false; player = 1; break;
            case "Player2": gameData.pointsParcial2 = points; isPlayerAlive2 = false; player = 2; break;
            case "Player3": gameData.pointsParcial3 = points; isPlayerAlive3 = false; player = 3; break;
            case "Player4": gameData.pointsParcial4 = points; isPlayerAlive4 = false; player = 4; break;
        }
        gameData.Save();
        if (player > 0 && _cornerButtons[player - 1] is { } button) button.Color = button.Color.WithAlpha(OutAlpha);
        if (numPlayersAlive > 1) return;

        points += numPlayers < 3 ? 2 : 1;
        if (isPlayerAlive1) gameData.pointsParcial1 = points;
        else if (isPlayerAlive2) gameData.pointsParcial2 = points;
        else if (isPlayerAlive3) gameData.pointsParcial3 = points;
        else if (isPlayerAlive4) gameData.pointsParcial4 = points;
        gameData.Save();
        StartCoroutine(TimeSceneReload());
    }

    private IEnumerator TimeSceneReload() => DelaySequence(10, 0.2f, RestarGame);

    /// <summary>One bout is the whole game: straight to the results board.</summary>
    public void RestarGame() => HandOver();
}
