namespace Corners.Game;

/// <summary>
/// A player's ball in flight. It must pass its hoop's arming sensor before the scoring one below it, so only a
/// ball falling through the rim from above scores. Every pass through the scoring sensor once armed is a point.
/// </summary>
public sealed class BallController : Behaviour
{
    public int playerNumber = 1;

    /// <summary>The ball has passed its arming sensor.</summary>
    public bool sensor1;

    /// <summary>Plays the basket sound.</summary>
    public AudioSource audioo = null!;

    private GameBasketsController? _game;
    private string _armingTag = "";
    private string _scoringTag = "";

    /// <summary>Players 1 and 4 arm on "Sensor1" and score on "Sensor2"; players 2 and 3 the other way round.</summary>
    public static string ArmingTag(int player) => player is 1 or 4 ? Tags.Sensor1 : Tags.Sensor2;

    public static string ScoringTag(int player) => player is 1 or 4 ? Tags.Sensor2 : Tags.Sensor1;

    public override void Awake()
    {
        audioo = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        // A kept ball shot again has not passed the rim yet, and may be in another game's court.
        sensor1 = false;
        _game = null;
        _armingTag = ArmingTag(playerNumber);
        _scoringTag = ScoringTag(playerNumber);
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        var area = other.GameObject;
        if (area.Tag == _armingTag) sensor1 = true;
        if (area.Tag != _scoringTag || !sensor1) return;
        audioo.Play();
        _game ??= World.Objects.FindComponent<GameBasketsController>();
        _game?.AddPoints(playerNumber, 1);
        area.Parent?.GetComponent<BasketCheer>()?.Cheer();
    }
}
