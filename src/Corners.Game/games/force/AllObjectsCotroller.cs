namespace Corners.Game;

/// <summary>
/// The shared group (the raft, the beam and every figure on it). Each tap sets a target one step to a side,
/// taken from where the group is now, and the group glides towards it every frame: quick taps do not pile up.
/// The taps of one frame add up, so equal effort is an even game whatever order the buttons are handled in.
/// </summary>
public sealed class AllObjectsCotroller : Behaviour
{
    public float valueMoveRight = 1f;
    public float valueMoveLeft = 1f;
    public float speedMoved = 5f;
    public Vector3 newPosition;
    public GameObject gameCanvas = null!;

    /// <summary>A short thud for every tap that moves the group.</summary>
    public AudioClip? clipShove;

    private GameForceController _controller = null!;
    private AudioSource? _audio;
    private long _tapFrame = -1;
    private float _frameSteps;

    public override void Awake()
    {
        _controller = gameCanvas.GetRequiredComponent<GameForceController>();
        _audio = GetComponent<AudioSource>();
    }

    public override void Start()
    {
        // Three players: two small pushers on the left each step half as far as the one on the right.
        int players = _controller.NumPlayers;
        if (players == 3) valueMoveRight = 0.5f;
        if (players == 4)
        {
            valueMoveRight = 0.5f;
            valueMoveLeft = 0.5f;
        }
    }

    public void MoveRight()
    {
        if (_controller.gameForceState != GameForceState.Playing) return;
        Push(valueMoveRight);
    }

    public void MoverLeft()
    {
        if (_controller.gameForceState != GameForceState.Playing) return;
        Push(-valueMoveLeft);
    }

    // The group stands still while a frame's taps are handled, so their sum is taken from one position.
    private void Push(float step)
    {
        long frame = World.Time.FrameCount;
        if (frame != _tapFrame)
        {
            _tapFrame = frame;
            _frameSteps = 0f;
        }
        _frameSteps += step;
        newPosition = new Vector3(Transform.LocalPosition.X + _frameSteps, 0f, 0f);
        Shove();
    }

    private void Shove()
    {
        if (clipShove != null) _audio?.PlayOneShot(clipShove);
    }

    public override void Update()
    {
        float t = Math.Clamp(World.Time.DeltaTime * speedMoved, 0f, 1f);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, newPosition, t);
    }
}
