namespace Corners.Game;

/// <summary>
/// The white ball. Its contacts are triggers: a figure that touches it carries it in its hands (taking it
/// from the carrier if need be), the border sends it back to the centre, and a well scores for the carrier
/// and ends the bout.
/// </summary>
public sealed class WhiteBallController : Behaviour
{
    public const string ObjectName = "Ball White";
    public const float CarrierVelocity = 2.5f;
    public const float FreeVelocity = 4f;
    public const string TrappedFlag = "isTrapped";

    /// <summary>Where the ball sits in the carrier's frame: just ahead, between its hands.</summary>
    public static readonly Vector2 HoldPosition = new(0.65f, -0.01f);

    public AudioSource audioo = null!;
    public AudioClip? clipTrapped;
    public AudioClip? clipPoint;
    public int Trapped;
    public GameObject gameCanvas = null!;
    public GameObject[] Players = new GameObject[4];

    private GameBallsColorController _game = null!;
    private readonly PlayerBallsColorController?[] _figures = new PlayerBallsColorController?[4];
    private readonly Animator?[] _animators = new Animator?[4];
    private LingeringVoice? _voice;

    public override void Awake()
    {
        audioo = GameObject.GetComponentInChildren<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _voice = audioo.GameObject.GetComponent<LingeringVoice>();
        _game = gameCanvas.GetRequiredComponent<GameBallsColorController>();
        for (int i = 0; i < 4; i++)
        {
            _figures[i] = Players[i]?.GetComponent<PlayerBallsColorController>();
            _animators[i] = Players[i]?.GetComponent<Animator>();
        }
    }

    // The carrier's body is pushed by walls and other figures after its move; keep the ball in its hands.
    public override void FixedUpdate()
    {
        if (Trapped == 0 || GameObject.Parent == null) return;
        Transform.LocalPosition2 = HoldPosition;
        Transform.LocalRotation = 0f;
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        audioo.Clip = clipTrapped;
        switch (other.GameObject.Tag)
        {
            case Tags.Player1: Take(1); break;
            case Tags.Player2: Take(2); break;
            case Tags.Player3: Take(3); break;
            case Tags.Player4: Take(4); break;
            case Tags.Bound: BackToCentre(); break;
            case Tags.Well: Goal(); break;
        }
    }

    private void Take(int player)
    {
        GameObject.SetParent(Players[player - 1]);
        Transform.LocalPosition2 = HoldPosition;
        Transform.LocalRotation = 0f;
        audioo.Play();
        TrappedPlayers(player == 1, player == 2, player == 3, player == 4);
        VelocityPlayers(Speed(player, 1), Speed(player, 2), Speed(player, 3), Speed(player, 4));
        Trapped = player;
    }

    private static float Speed(int holder, int player) => holder == player ? CarrierVelocity : FreeVelocity;

    private void BackToCentre()
    {
        GameObject.SetParent(null);
        Transform.Position = Vector2.Zero;
        Transform.Rotation = 0f;
        audioo.Play();
        TrappedPlayers(false, false, false, false);
        VelocityPlayers(FreeVelocity, FreeVelocity, FreeVelocity, FreeVelocity);
        Trapped = 0;
    }

    private void Goal()
    {
        audioo.Clip = clipPoint;
        audioo.Play();
        // The bout's scene ends in this frame; the cheer goes on over the next bout's start.
        _voice?.Linger();
        IncreasePoints();
        _game.gameBallsColorState = GameBallsColorState.Ready;
    }

    /// <summary>One point to the carrier, then save; a goal with nobody carrying scores nothing but still saves.</summary>
    public void IncreasePoints() => _game.AddPoints(Trapped, 1);

    /// <summary>Sets each figure's "isTrapped" flag; figures 3 and 4 only while they are in the game.</summary>
    public void TrappedPlayers(bool trap1, bool trap2, bool trap3, bool trap4)
    {
        SetTrapped(0, trap1);
        SetTrapped(1, trap2);
        if (InGame(2)) SetTrapped(2, trap3);
        if (InGame(3)) SetTrapped(3, trap4);
    }

    /// <summary>Writes each figure's forward speed, with the same rule for figures 3 and 4.</summary>
    public void VelocityPlayers(float vel1, float vel2, float vel3, float vel4)
    {
        SetVelocity(0, vel1);
        SetVelocity(1, vel2);
        if (InGame(2)) SetVelocity(2, vel3);
        if (InGame(3)) SetVelocity(3, vel4);
    }

    private bool InGame(int index) => Players[index] != null && Players[index].ActiveSelf;

    private void SetTrapped(int index, bool value) => _animators[index]?.SetBool(TrappedFlag, value);

    private void SetVelocity(int index, float value)
    {
        if (_figures[index] is { } f) f.velocity = value;
    }
}
