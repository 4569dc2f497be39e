namespace Corners.Game;

/// <summary>
/// Runs the Food game: one food item at a time shows up in the middle for a few seconds, the dogs' food points
/// are kept here, and the first dog to 5 gives its player 3 partial points and ends the game 2 s later. One bout
/// is the whole game, and play is open from the first frame.
/// </summary>
public sealed class GameFoodController : MiniGameController
{
    public const int FoodToWin = 5;
    public const int PointsForWinner = 3;

    public GameFoodState gameFoodState = GameFoodState.Idle;

    /// <summary>The sets of players 3 and 4 (index 0 is player 3).</summary>
    public GameObject?[] players = new GameObject?[2];

    public bool isFoodActive;
    public bool isFoodActive2 = true;
    public int numPlayers;
    public Label?[] textPointsPlayer = new Label?[4];
    public Prefab[] prefabFood = [];

    /// <summary>Where the copies of each template of <see cref="prefabFood"/> appear (same index).</summary>
    public Vector2[] foodPlaces = [];

    public int dog1, dog2, dog3, dog4;

    /// <summary>Shown over the winning dog (index 0 is player 1).</summary>
    public GameObject?[] crowns = new GameObject?[4];

    public AudioClip? clipFoodShow, clipWinner;

    private readonly WaitSeconds _second = Wait.Seconds(1f);
    private readonly WaitSeconds[] _firstWaits = [Wait.Seconds(1f), Wait.Seconds(2f), Wait.Seconds(3f)];
    private readonly int[] _shown = [int.MinValue, int.MinValue, int.MinValue, int.MinValue];
    private FoodShow? _show;
    private IEnumerator? _reload;

    public override string SceneName => SceneNames.Food;

    public override void Start()
    {
        RequestAdvert();
        gameFoodState = GameFoodState.Playing;
        PlayersAvailable([players[0]], [players[1]]);
        _show = new FoodShow(this);
        _reload = TimeSceneReload();
    }

    public override void Update()
    {
        ShowPoints();
        if (gameFoodState == GameFoodState.Playing && !isFoodActive) ShowFood();
    }

    /// <summary>The food points of player N's dog.</summary>
    public int FoodOf(int player) => player switch { 1 => dog1, 2 => dog2, 3 => dog3, 4 => dog4, _ => 0 };

    private void SetFood(int player, int value)
    {
        switch (player)
        {
            case 1: dog1 = value; break;
            case 2: dog2 = value; break;
            case 3: dog3 = value; break;
            case 4: dog4 = value; break;
        }
    }

    /// <summary>Writes each dog's food points into its label (only when they changed, so a frame costs nothing).</summary>
    public void ShowPoints()
    {
        for (int i = 0; i < textPointsPlayer.Length && i < 4; i++)
        {
            int food = FoodOf(i + 1);
            if (food == _shown[i] || textPointsPlayer[i] is not { } label) continue;
            _shown[i] = food;
            label.Text = NumberText.Of(food);
        }
    }

    /// <summary>
    /// One item: 1 to 3 s of nothing, then a random template in its place until eaten or 3 s have passed. One item
    /// shows at a time, so the same routine serves each (a new one only if the last is somehow still running).
    /// </summary>
    public void ShowFood()
    {
        var show = _show is { Running: false } ? _show : _show = new FoodShow(this);
        show.StartOn(this);
    }

    // The steps of ShowFood: the first wait, the item and up to three seconds of it, then it goes.
    private sealed class FoodShow(GameFoodController game) : Routine
    {
        private int _seconds;
        private GameObject? _food;

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    game.isFoodActive = true;
                    _seconds = 0;
                    Step = 1;
                    Current = game._firstWaits[game.World.Random.Range(1, 4) - 1];
                    return true;
                case 1:
                    int index = game.World.Random.Range(0, 5);
                    _food = game.Instantiate(game.prefabFood[index], game.foodPlaces[index]);
                    game.audioo.PlayOneShot(game.clipFoodShow);
                    break;
                case 2:
                    _seconds++;
                    break;
                default:
                    return false;
            }
            if (_seconds < 3 && game.isFoodActive2)
            {
                Step = 2;
                Current = game._second;
                return true;
            }
            if (!_food!.IsDestroyed) game.Destroy(_food);
            _food = null;
            game.isFoodActive = false;
            game.isFoodActive2 = true;
            Step = 3;
            return false;
        }
    }

    /// <summary>
    /// A dog tagged <paramref name="playerWin"/> ate something worth <paramref name="points"/>. The first dog to
    /// reach 5 wins; its count stops at exactly 5.
    /// </summary>
    public void IncreasePoints(string playerWin, int points)
    {
        int player = Tags.PlayerOf(playerWin);
        if (player == 0)
        {
            gameData.Save();
            return;
        }
        int food = FoodOf(player) + points;
        if (food < FoodToWin)
        {
            SetFood(player, food);
            gameData.Save();
            return;
        }
        SetFood(player, FoodToWin);
        // A tongue still out when the game ended can eat the last item: that dog reaches 5 too late to win,
        // and the game must not end twice.
        if (gameFoodState == GameFoodState.Ended)
        {
            gameData.Save();
            return;
        }
        SetPoints(player, PointsForWinner);
        gameFoodState = GameFoodState.Ended;
        crowns[player - 1]?.SetActive(true);
        audioo.PlayOneShot(clipWinner);
        StartCoroutine(MadeAhead.Take(ref _reload) ?? TimeSceneReload());
    }

    private IEnumerator TimeSceneReload() => DelaySequence(10, 0.2f, RestarGame);

    /// <summary>The game is a single bout: always on to the results board.</summary>
    public void RestarGame() => HandOver();
}
