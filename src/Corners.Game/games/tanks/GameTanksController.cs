namespace Corners.Game;

/// <summary>
/// Runs the Tanks game: the two pick-up generators, the places that turn destructions into partial points,
/// and the 3 s hand-over once the top place is given. One bout is the whole game; play is open from the first
/// frame. The tanks read and write the shared flags and counters directly.
/// </summary>
public sealed class GameTanksController : MiniGameController
{
    public static readonly Vector2[] BoxPlaces =
        [new(6.5f, 0), new(4, -3), new(-4, 3), new(-2.5f, 0), new(2.5f, 0), new(4, 3), new(-4, -3), new(-6.5f, 0)];

    public static readonly Vector2[] HeartPlaces = [new(1.3f, 0), new(-1.3f, 0)];

    public GameTanksState gameTanksState = GameTanksState.Idle;
    public GameObject?[] players = new GameObject?[4];
    public int numPlayers;
    public int numPlayers2;
    public int points;
    public bool isCallBoxPower;
    public bool isCallHeart;
    public int countMaxBox;
    public bool isPowerFreeze;
    public Prefab prefabBoxPower = null!;
    public Prefab prefabHeart = null!;

    /// <summary>Player N's corner (health, controls): shown only when that player plays.</summary>
    public GameObject?[] corners = new GameObject?[4];

    private readonly WaitSeconds _second = Wait.Seconds(1f);
    private bool _placesFinal;
    private IEnumerator? _reload;

    public override string SceneName => SceneNames.Tanks;

    public override void Start()
    {
        RequestAdvert();
        numPlayers = NumPlayers;
        numPlayers2 = numPlayers;
        StartCoroutine(TimeCallBoxPower());
        StartCoroutine(TimeCallHeart());
        PlayersAvailable([players[2], corners[2]], [players[3], corners[3]]);
        _reload = TimeSceneReload();
    }

    /// <summary>
    /// Gives the tank tagged <paramref name="playerWin"/> the next place; the top place starts the hand-over.
    /// From then on places are final: a winner wrecked by a shot still in flight keeps its top place.
    /// </summary>
    public void IncreasePoints(string playerWin)
    {
        if (_placesFinal) return;
        SetPoints(Tags.PlayerOf(playerWin), points);
        if ((numPlayers <= 3 && points == 2) || (numPlayers >= 4 && points == 3))
        {
            _placesFinal = true;
            StartCoroutine(MadeAhead.Take(ref _reload) ?? TimeSceneReload());
        }
        points += numPlayers < 3 ? 2 : 1;
    }

    private IEnumerator TimeCallBoxPower()
    {
        int due = World.Random.Range(10, 30);
        int ticks = 0;
        while (true)
        {
            yield return _second;
            if (isCallBoxPower || countMaxBox != 0) continue;
            if (++ticks < due) continue;
            CreateBoxPower();
            isCallBoxPower = true;
            ticks = 0;
        }
    }

    public void CreateBoxPower()
    {
        countMaxBox = 2;
        int a = World.Random.Range(0, BoxPlaces.Length);
        int b;
        do b = World.Random.Range(0, BoxPlaces.Length); while (b == a);
        Instantiate(prefabBoxPower, BoxPlaces[a]);
        Instantiate(prefabBoxPower, BoxPlaces[b]);
    }

    private IEnumerator TimeCallHeart()
    {
        int due = World.Random.Range(30, 60);
        int ticks = 0;
        while (true)
        {
            yield return _second;
            if (isCallHeart) continue;
            if (++ticks < due) continue;
            CreateHeart();
            isCallHeart = true;
            ticks = 0;
        }
    }

    public void CreateHeart() => Instantiate(prefabHeart, HeartPlaces[World.Random.Range(0, HeartPlaces.Length)]);

    // Play goes on for the 3 s, but the places stand.
    private IEnumerator TimeSceneReload() => DelaySequence(10, 0.3f, () =>
    {
        gameTanksState = GameTanksState.Ended;
        HandOver();
    });
}
