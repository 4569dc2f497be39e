namespace Corners.Game;

/// <summary>
/// A Handball figure, one class for all four players (<see cref="numberPlayer"/> and the "PlayerN" tag tell
/// them apart). It spins on its own; while its control is held during play it runs straight ahead instead.
/// Lingering without the ball in an alert zone for seven one-second ticks sends it back to the centre.
/// </summary>
public sealed class PlayerBallsColorController : Behaviour
{
    public const string BallName = "Ball White";
    public const string AlertTag = Tags.BaseAlert;
    public const int AlertTicks = 7;

    public int numberPlayer = 1;
    public float speedRotate = 250f;
    public float velocity = 4f;
    public string idPlayer = "";
    public GameObject gameCanvas = null!;
    public bool isZoneAlert;
    public int counZoneAlert;

    private GameBallsColorController _game = null!;

    public override void Awake() => _game = gameCanvas.GetRequiredComponent<GameBallsColorController>();

    // Starts when the figure first becomes active, so figures 3 and 4 start ticking when they are shown.
    public override void Start() => InvokeRepeating(AlertTick, 0f, 1f);

    public override void FixedUpdate()
    {
        switch (_game.gameBallsColorState)
        {
            case GameBallsColorState.Idle: PlayerRotate2(); break;
            case GameBallsColorState.Playing: PlayerMove2(); break;
        }
    }

    /// <summary>Runs ahead while the control is held; otherwise keeps spinning.</summary>
    public void PlayerMove2()
    {
        float a = World.Input.GetAxis(idPlayer);
        if (a > 0f) Transform.TranslateSelf(new Vector2(a * World.Time.DeltaTime * velocity, 0f));
        else PlayerRotate2();
    }

    // Kept within one turn: a figure spins for whole bouts, and a growing angle loses precision.
    public void PlayerRotate2() => Transform.LocalRotation = (Transform.LocalRotation + speedRotate * World.Time.DeltaTime) % 360f;

    public void ChangeDirection() => speedRotate = -speedRotate;

    public override void OnTriggerStay(Collider2D other)
    {
        if (other.GameObject.Tag == AlertTag && _game.gameBallsColorState == GameBallsColorState.Playing && !HoldsBall())
            isZoneAlert = true;
    }

    public override void OnTriggerExit(Collider2D other)
    {
        if (other.GameObject.Tag == AlertTag) isZoneAlert = false;
    }

    private void AlertTick()
    {
        if (isZoneAlert) counZoneAlert++;
        else counZoneAlert = 0;
        if (counZoneAlert == AlertTicks)
        {
            Transform.Position = CentreSpot();
            counZoneAlert = 0;
        }
    }

    // Another figure sent back may still stand on the centre spot (to within a rounding error); two circles on
    // one point make the physics solver divide by zero, so the newcomer lands a little aside and is pushed clear.
    private Vector2 CentreSpot()
    {
        var players = _game.players;
        for (int i = 0; i < players.Length; i++)
        {
            var other = players[i];
            if (other != null && other != GameObject && other.ActiveSelf && other.Transform.Position.LengthSquared() < 1e-4f)
                return new Vector2(0.02f * numberPlayer, 0f);
        }
        return Vector2.Zero;
    }

    public bool HoldsBall()
    {
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Name == BallName) return true;
        return false;
    }
}
