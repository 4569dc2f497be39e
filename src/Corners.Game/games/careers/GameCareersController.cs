namespace Corners.Game;

/// <summary>
/// Runs the Careers race: the cars on the grid for the number of players, the engine sounds, and the places
/// that turn finishes into partial points. One race is the whole game: 3 s after the last place that scores,
/// the game is counted and the results board opens. The start lights set <see cref="GameCareersState.Playing"/>.
/// </summary>
public sealed class GameCareersController : MiniGameController
{
    /// <summary>Car N's place on the grid (relative to its parent) with three players, then with four.</summary>
    public static readonly Vector2[] GridThree = [new(-0.5f, 1.91f), new(-0.5f, 1.48f), new(-0.5f, 1.04f)];
    public static readonly Vector2[] GridFour = [new(-0.5f, 2.14f), new(-0.5f, 1.71f), new(-0.5f, 1.25f), new(-0.5f, 0.82f)];

    public GameCareersState gameCareersState = GameCareersState.Idle;
    public GameObject?[] players = new GameObject?[4];
    public AudioClip? clipCarStop;
    public AudioClip? clipCarRun;
    public int numPlayers;
    public int points;

    /// <summary>Cars home so far: the place of the latest is this number.</summary>
    public int finishers;

    /// <summary>Player N's corner (joystick, lap counter): shown only when that player races.</summary>
    public GameObject?[] corners = new GameObject?[4];

    public override string SceneName => SceneNames.Careers;

    public override void Start()
    {
        RequestAdvert();
        numPlayers = NumPlayers;
        points = numPlayers;
        PlayOwn(clipCarStop, AudioChannel.Effects, loop: false);
        PlayersAvailable([players[2], corners[2]], [players[3], corners[3]]);
        var grid = numPlayers switch { 3 => GridThree, >= 4 => GridFour, _ => [] };
        for (int i = 0; i < grid.Length; i++)
            if (players[i] is { } car) car.Transform.LocalPosition2 = grid[i];
    }

    /// <summary>Engines running, looped, from a second after the go light.</summary>
    public void SoundCarRun() => PlayOwn(clipCarRun, AudioChannel.Effects, loop: true);

    /// <summary>
    /// The car tagged <paramref name="playerWin"/> has done its third lap: it takes the next place. Two players
    /// score 2 and 0; three 2, 1, 0; four 3, 2, 1, 0. The last place that scores starts the hand-over.
    /// </summary>
    public void IncreasePoints(string playerWin)
    {
        finishers++;
        if (numPlayers >= 3) points--;
        int player = Tags.PlayerOf(playerWin);
        SetPoints(player, points);
        // The finisher's badge over its car shows the place and these points; a toast would say them again.
        PointsBeats.For(World)?.ToldByGame(player);
        if (numPlayers <= 2) points -= 2;
        if (points <= 1) StartCoroutine(TimeSceneReload());
    }

    // The cars race on for the 3 s; a finish in them is written as 0.
    private IEnumerator TimeSceneReload() => DelaySequence(10, 0.3f, () =>
    {
        gameCareersState = GameCareersState.Ended;
        HandOver();
    });
}
