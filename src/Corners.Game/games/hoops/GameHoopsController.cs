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

    // The wait after the last place, made with the controller so the end of a game makes no garbage.
    private readonly DelayedCall _reload;

    public GameHoopsController() => _reload = new DelayedCall(10, 0.2f, RestarGame);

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

    // Once: a player out during the wait (the survivor too) would end play again only once it has ended.
    protected override void PlacesGiven()
    {
        if (!_reload.Running) _reload.StartOn(this);
    }

    /// <summary>One bout is the whole game: straight to the results board.</summary>
    public void RestarGame() => HandOver();
}
