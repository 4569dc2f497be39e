namespace Corners.Game;

/// <summary>
/// Runs the Baskets game: one bout with no countdown. Points are shown every frame; each launcher that has
/// shot its fifth ball counts itself off, and 5 s after the last one (balls still in the air can score) the
/// game hands over to the results board.
/// </summary>
public sealed class GameBasketsController : MiniGameController
{
    public const int FinalWaits = 25;
    public const float FinalInterval = 0.2f;

    public GameBasketsState gameBasketsState;

    /// <summary>Players 3 and 4's launcher sets (index 0 = player 3), hidden at load.</summary>
    public GameObject?[] players = new GameObject?[2];

    /// <summary>Players 3 and 4's corner controls and points.</summary>
    public GameObject?[] buttonPoints = new GameObject?[2];

    /// <summary>Players 3 and 4's power gauges.</summary>
    public GameObject?[] sliderPowers = new GameObject?[2];

    public Label? textPointsPlayer1, textPointsPlayer2, textPointsPlayer3, textPointsPlayer4;

    /// <summary>Players in play who still have balls.</summary>
    public int numPlayers;

    private readonly int[] _shownPoints = [int.MinValue, int.MinValue, int.MinValue, int.MinValue];
    private bool _finalStarted;
    private IEnumerator? _final;

    public override string SceneName => SceneNames.Baskets;

    /// <summary>True once the last launcher is empty and the 5 s before the results board run.</summary>
    public bool FinalStarted => _finalStarted;

    public override void Start()
    {
        RequestAdvert();
        // The engine's camera is fixed at 16:9, so there is no aspect ratio to set here.
        numPlayers = NumPlayers;
        PlayersAvailable();
        ShowPoints();
        _final = TimeSceneFinal();
    }

    public override void Update() => ShowPoints();

    public void PlayersAvailable() =>
        PlayersAvailable([players[0], buttonPoints[0], sliderPowers[0]], [players[1], buttonPoints[1], sliderPowers[1]]);

    /// <summary>Writes the partial points into the labels; a label's text only changes when its number does.</summary>
    public void ShowPoints()
    {
        for (int p = 1; p <= 4; p++)
        {
            int points = gameData.GetPartial(p);
            if (points == _shownPoints[p - 1] || LabelOf(p) is not { } label) continue;
            _shownPoints[p - 1] = points;
            label.Text = NumberText.Of(points);
        }
    }

    private Label? LabelOf(int player) => player switch
    {
        1 => textPointsPlayer1, 2 => textPointsPlayer2, 3 => textPointsPlayer3, _ => textPointsPlayer4,
    };

    /// <summary>A launcher has shot its last ball.</summary>
    public void FinalGame()
    {
        numPlayers--;
        // Started once: a late extra call must not run a second hand-over sequence.
        if (numPlayers > 0 || _finalStarted) return;
        _finalStarted = true;
        StartCoroutine(MadeAhead.Take(ref _final) ?? TimeSceneFinal());
    }

    /// <summary>25 waits of 0.2 s, then the hand-over.</summary>
    private IEnumerator TimeSceneFinal() => DelaySequence(FinalWaits, FinalInterval, HandOver);
}
