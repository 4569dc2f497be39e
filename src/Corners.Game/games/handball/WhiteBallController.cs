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
    private double _takenInStep = -1;
    private Vector2 _ballWhenTouched;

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
        var tag = other.GameObject.Tag;
        if (Tags.PlayerOf(tag) is var player and not 0) Touched(player);
        else if (tag == Tags.Bound) BackToCentre();
        else if (tag == Tags.Well) Goal();
    }

    // Touches come in a fixed seat order, so two figures reaching the ball in one step would always give it to
    // the later seat; the one nearer the ball takes it instead, and a dead heat is a coin toss.
    private void Touched(int player)
    {
        double step = World.Time.FixedTime;
        if (step == _takenInStep && Trapped != 0 && Trapped != player && !Nearer(player, Trapped)) return;
        if (step != _takenInStep) _ballWhenTouched = Transform.Position;
        _takenInStep = step;
        Take(player);
    }

    private bool Nearer(int player, int other)
    {
        float mine = Vector2.Distance(Players[player - 1].Transform.Position, _ballWhenTouched);
        float theirs = Vector2.Distance(Players[other - 1].Transform.Position, _ballWhenTouched);
        return MathF.Abs(mine - theirs) > 1e-4f ? mine < theirs : World.Random.Range(0, 2) == 0;
    }

    private void Take(int player)
    {
        GameObject.SetParent(Players[player - 1]);
        Transform.LocalPosition2 = HoldPosition;
        Transform.LocalRotation = 0f;
        audioo.Play();
        CarriedBy(player);
        Trapped = player;
    }

    private static float Speed(int holder, int player) => holder == player ? CarrierVelocity : FreeVelocity;

    private void BackToCentre()
    {
        GameObject.SetParent(null);
        Transform.Position = Vector2.Zero;
        Transform.Rotation = 0f;
        audioo.Play();
        CarriedBy(0);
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

    /// <summary>
    /// Sets each figure's "isTrapped" flag (only the carrier's is on; 0 is nobody), then its forward speed: the
    /// carrier is slowed. Figures 3 and 4 only while they are in the game.
    /// </summary>
    private void CarriedBy(int holder)
    {
        for (int i = 0; i < 4; i++)
            if (i < 2 || InGame(i)) SetTrapped(i, holder == i + 1);
        for (int i = 0; i < 4; i++)
            if (i < 2 || InGame(i)) SetVelocity(i, Speed(holder, i + 1));
    }

    private bool InGame(int index) => Players[index] != null && Players[index].ActiveSelf;

    private void SetTrapped(int index, bool value) => _animators[index]?.SetBool(TrappedFlag, value);

    private void SetVelocity(int index, float value)
    {
        if (_figures[index] is { } f) f.velocity = value;
    }
}
