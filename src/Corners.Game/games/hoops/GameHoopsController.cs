namespace Corners.Game;

/// <summary>
/// Runs the Hoops game: the countdown, then the ball is thrown; each hoop the ball passes through takes the
/// next place, and when at most one is left standing the survivor takes the top and the game hands over.
/// </summary>
public sealed class GameHoopsController : DropOutGameController
{
    public GameHoopsState gameHoopsState = GameHoopsState.Idle;
    public Label textCount = null!;
    public AudioClip? clipCounter, clipFinalCounter;
    public GameObject balon = null!;

    /// <summary>The hoops of players 3 and 4, in that order; 1 and 2 always play.</summary>
    public GameObject?[] players = new GameObject?[2];

    public override string SceneName => SceneNames.Hoops;

    // Each hoop carries a badge with its number and key.
    public override bool NumbersOnFigures => false;

    public override void Start()
    {
        RequestAdvert();
        CountPlayers();
        PlayersAvailable();
        StartCoroutine(StarCounter(textCount, clipCounter, clipFinalCounter, OnPlaying));
    }

    /// <summary>Hoop 3 (and its control) with three players or more, hoop 4 with four.</summary>
    private void PlayersAvailable()
    {
        PlayersAvailable([players[0], corners[2]], [players[1], corners[3]]);
    }

    private void OnPlaying()
    {
        gameHoopsState = GameHoopsState.Playing;
        balon.SendMessage(nameof(BalonHoopsController.BalonRun));
    }

    protected override void PlacesGiven() => StartCoroutine(TimeSceneReload());

    private IEnumerator TimeSceneReload() => DelaySequence(10, 0.2f, RestarGame);

    /// <summary>One bout is the whole game: straight to the results board.</summary>
    public void RestarGame() => HandOver();
}
