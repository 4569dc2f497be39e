namespace Corners.Game;

/// <summary>
/// Runs the Pirates game: play starts with the scene, the last pirate on the base claims the bout's point,
/// and 2 s later the game either loads a fresh bout or, once a player has exactly 3, hands over to the board.
/// The pirates count themselves off <see cref="numPlayers"/> as they fall.
/// </summary>
public sealed class GamePiratesController : MiniGameController
{
    public const int Target = 3;

    public GamePiratesState gamePiratesState = GamePiratesState.Idle;
    public GameObject?[] players = new GameObject?[4];
    public Label? textPointsPlayer1, textPointsPlayer2, textPointsPlayer3, textPointsPlayer4;
    public int numPlayers;

    /// <summary>Player N's corner (control and points): shown only when that player plays.</summary>
    public GameObject?[] corners = new GameObject?[4];

    /// <summary>Played when a pirate claims the bout.</summary>
    public AudioClip? clipBoutWon;

    private Label?[] _labels = [];
    private IEnumerator? _reload;

    public override string SceneName => SceneNames.Pirates;

    public override void Start()
    {
        RequestAdvert();
        numPlayers = NumPlayers;
        PlayersAvailable([players[2], corners[2]], [players[3], corners[3]]);
        _labels = [textPointsPlayer1, textPointsPlayer2, textPointsPlayer3, textPointsPlayer4];
        ShowPoints(_labels);
        _reload = TimeSceneReload();
        gamePiratesState = GamePiratesState.Playing;
    }

    public override void Update()
    {
        if (gamePiratesState == GamePiratesState.Ready) RestarGame();
    }

    /// <summary>One point to the pirate tagged <paramref name="playerWin"/>; the bout ends 2 s later while play goes on.</summary>
    public void IncreasePoints(string playerWin)
    {
        AddPoints(Tags.PlayerOf(playerWin), 1);
        // The point shows at once; the next bout would show it anyway.
        ShowPoints(_labels);
        audioo.PlayOneShot(clipBoutWon);
        StartCoroutine(MadeAhead.Take(ref _reload) ?? TimeSceneReload());
    }

    /// <summary>Another bout, or the results board once a player has exactly <see cref="Target"/> points.</summary>
    public void RestarGame() => RestarGameTest(AnyPartialEquals(Target));

    private IEnumerator TimeSceneReload() => DelaySequence(10, 0.2f, () => gamePiratesState = GamePiratesState.Ready);
}
