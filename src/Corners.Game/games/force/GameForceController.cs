namespace Corners.Game;

/// <summary>
/// Runs a Force bout: players 1 and 3 shove the group right, 2 and 4 shove it left. After the 3-2-1 the
/// chronometer counts 29 seconds down; a lead figure in a red line (see <see cref="RedLine"/>) or the time-out
/// sets the points and turns the buttons off, and 2 s later the game hands over once anybody has points,
/// else plays the bout again.
/// </summary>
public sealed class GameForceController : MiniGameController
{
    public const int StartSeconds = 30;
    public const int Points = 2;
    public const float BackgroundTimerDelay = 0.2f;
    public const float BackgroundFirstWait = 2f;
    public const float BackgroundInterval = 6f;

    /// <summary>
    /// Where figures 1 to 4 stand with three or four players, in the group's frame, and their scale: each on
    /// the row of its player's corner (1 and 2 at the top), so nobody pushes the figure across from them.
    /// </summary>
    public static readonly Vector2[] CrowdedSpots = [new(-1f, 1.5f), new(1f, 1.5f), new(-1f, -1.5f), new(1f, -1.5f)];
    public const float CrowdedScale = 0.8f;


    public GameForceState gameForceState = GameForceState.Idle;
    public Label textCount = null!;
    public GameObject?[] players = new GameObject?[4];
    public Button?[] butons = new Button?[4];
    public AudioClip? clipCounter;
    public AudioClip? clipFinalCounter;
    public AudioClip? clipBackground;
    public Label? textPointsPlayer1;
    public Label? textPointsPlayer2;
    public Label? textPointsPlayer3;
    public Label? textPointsPlayer4;
    public Label textChronometer = null!;
    public int chronometer = StartSeconds;
    public bool isStopChronometer;

    /// <summary>Each player's corner (the tap control and its key), shown with that player.</summary>
    public GameObject?[] corners = new GameObject?[4];

    /// <summary>The chronometer turns this colour for its last seconds.</summary>
    public Color hurryColor = new(255, 110, 90);
    public int hurrySeconds = 5;

    private IEnumerator? _chronometer, _background, _reload;
    private Action? _startBackground;

    public override string SceneName => SceneNames.Force;

    public override void Start()
    {
        RequestAdvert();
        PlayersAvailable();
        _chronometer = Chronometer();
        _background = TimeSoundBackground();
        _reload = TimeSceneReload();
        _startBackground = StartBackground;
        StartCoroutine(StarCounter());
    }

    /// <summary>Shows players 3 and 4 for the count, lets their buttons act, and packs the figures in pairs.</summary>
    public void PlayersAvailable()
    {
        PlayersAvailable([players[2], corners[2]], [players[3], corners[3]]);
        int n = NumPlayers;
        if (n < 3) return;
        if (butons[2] != null) butons[2]!.Interactable = true;
        Place(0);
        Place(2);
        if (n < 4) return;
        if (butons[3] != null) butons[3]!.Interactable = true;
        Place(1);
        Place(3);
    }

    private void Place(int index)
    {
        var figure = players[index];
        if (figure == null) return;
        var spot = CrowdedSpots[index];
        figure.Transform.LocalPosition = new Vector3(spot.X, spot.Y, 0f);
        figure.Transform.LocalScale = new Vector2(CrowdedScale);
    }

    public IEnumerator StarCounter() => StarCounter(textCount, clipCounter, clipFinalCounter, BeginPlaying);

    private void BeginPlaying()
    {
        gameForceState = GameForceState.Playing;
        StartCoroutine(MadeAhead.Take(ref _chronometer) ?? Chronometer());
        Invoke(_startBackground ?? StartBackground, BackgroundTimerDelay);
    }

    private void StartBackground() => StartCoroutine(MadeAhead.Take(ref _background) ?? TimeSoundBackground());

    /// <summary>One step at once and then every second: 29 shows first, and 0 is the time-out.</summary>
    public IEnumerator Chronometer()
    {
        var second = Wait.Seconds(1f);
        while (!isStopChronometer)
        {
            chronometer--;
            ShowChronometer();
            if (chronometer <= 0)
            {
                TimeOut();
                yield break;
            }
            yield return second;
        }
    }

    private void ShowChronometer()
    {
        textChronometer.Text = NumberText.Of(chronometer);
        if (chronometer <= hurrySeconds) textChronometer.Color = hurryColor;
    }

    /// <summary>Nobody lost in time: everybody in the game gets the same points.</summary>
    private void TimeOut()
    {
        PlayOwn(clipFinalCounter, AudioChannel.Effects, loop: false);
        ReadOnlySpan<int> everyone = [1, 2, 3, 4];
        SetPoints(everyone[..NumPlayers], Points);
        isStopChronometer = true;
        PlayerNotInteractable();
        StartCoroutine(MadeAhead.Take(ref _reload) ?? TimeSceneReload());
    }

    /// <summary>The background loop: after a first wait, played from its start every six seconds.</summary>
    public IEnumerator TimeSoundBackground()
    {
        yield return Wait.Seconds(BackgroundFirstWait);
        var interval = Wait.Seconds(BackgroundInterval);
        while (true)
        {
            yield return interval;
            PlayOwn(clipBackground, AudioChannel.Music, loop: false);
        }
    }

    public IEnumerator TimeSceneReload() => DelaySequence(10, 0.2f, SetReady);

    public void SetReady() => gameForceState = GameForceState.Ready;

    public void PlayerNotInteractable()
    {
        foreach (var b in butons)
            if (b != null) b.Interactable = false;
    }

    public override void Update()
    {
        if (gameForceState == GameForceState.Ready) RestarGame();
    }

    /// <summary>At the end of a bout: the results board once anybody has points, else another bout.</summary>
    public void RestarGame() => RestarGameTest(AnyPartialAbove(0));
}
