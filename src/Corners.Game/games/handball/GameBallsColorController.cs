namespace Corners.Game;

/// <summary>
/// Drives a Handball bout: the advert request, players 3 and 4 shown for the count, the points, the 3-2-1
/// countdown with the figures spinning, then play with looping music. A goal sets <see cref="GameBallsColorState.Ready"/>,
/// and the next frame either reloads the scene for another bout or hands the game over at exactly 3 goals.
/// </summary>
public sealed class GameBallsColorController : MiniGameController
{
    public const int GoalsToWin = 3;
    public const float MusicDelay = 0.2f;

    public GameBallsColorState gameBallsColorState = GameBallsColorState.Idle;
    public Label textCount = null!;
    public GameObject[] players = new GameObject[4];
    public AudioClip? clipCounter;
    public AudioClip? clipFinalCounter;
    public AudioClip? ClipBackground;
    public Label? textPointsPlayer1;
    public Label? textPointsPlayer2;
    public Label? textPointsPlayer3;
    public Label? textPointsPlayer4;

    /// <summary>Each player's corner (run control and points), shown with that player's figure.</summary>
    public GameObject?[] corners = new GameObject?[4];

    public override string SceneName => SceneNames.Handball;

    public override void Start()
    {
        RequestAdvert();
        PlayersAvailable();
        ShowPoints();
        StartCoroutine(StarCounter());
    }

    public void PlayersAvailable() => PlayersAvailable([players[2], corners[2]], [players[3], corners[3]]);

    public void ShowPoints() => ShowPoints([textPointsPlayer1, textPointsPlayer2, textPointsPlayer3, textPointsPlayer4]);

    public IEnumerator StarCounter() => StarCounter(textCount, clipCounter, clipFinalCounter, BeginPlaying);

    private void BeginPlaying()
    {
        gameBallsColorState = GameBallsColorState.Playing;
        Invoke(PlayBackground, MusicDelay);
    }

    private void PlayBackground() => PlayOwn(ClipBackground, AudioChannel.Music, loop: true);

    public override void Update()
    {
        if (gameBallsColorState == GameBallsColorState.Ready) RestarGame();
    }

    /// <summary>At the end of a bout: the results board once some player has exactly 3 goals, else another bout.</summary>
    public void RestarGame() => RestarGameTest(AnyPartialEquals(GoalsToWin));
}
