namespace Corners.Game;

/// <summary>
/// One player's caveman. Left alone it turns on the spot; the walk button drives it along its own -x axis,
/// the jump button makes a short hop over the lava. A caveman standing on lava at normal size falls in when
/// it walks or lands there, and its body's death animation brings it back. It carries food from the food
/// place to its own base rock, which scores.
/// </summary>
public sealed class PlayerCavemenController : Behaviour
{
    public const string StateIdle = "New State";
    public const string StateEating = "eating";
    public const string StateLava = "lava";
    public const string StateBaseRock = "base_rock";

    /// <summary>1 to 4; gives the tag and the own base rock's tag.</summary>
    public int playerNumber = 1;

    public GameObject gameCanvas = null!;
    public float speedMoved = 5f;
    public float speedRotate = 250f;
    public float jump = 100f;
    public bool isWalk;
    public bool isJump;
    public bool isOutRock;
    public bool isDie;
    public bool isEating;
    public Button? buttonJump;
    public Button? buttonWalk;
    public AudioSource audioo = null!;
    public AudioClip? clipPoint;
    public AudioClip? clipEat;
    public AudioClip? clipDie;
    public bool buttonJumpInteratible = true;
    public bool buttonWalkInteratible = true;
    public Animator animator = null!;
    public Animator? baseRock;

    /// <summary>Where the caveman comes back after a fall without food: its own base rock.</summary>
    public Vector2 returnPoint;

    /// <summary>The frame rate the walk was tuned at: one step of speedMoved fixed steps per frame there.</summary>
    public const float TunedFrameRate = 60f;

    /// <summary>Fixed steps a hop lasts: six sizes, the last of them on the ground for the physics to see.</summary>
    public const int HopSteps = 6;

    private const float NormalSizeTolerance = 1e-10f;
    private string _baseRockTag = "";
    private GameCavemanController? _game;
    private Color? _jumpReadyColor;
    private bool _jumpLooksReady = true;

    // The hop's own two values: its size factor and its step (0 while on the ground).
    private float _hopSize;
    private int _hopStep;

    /// <summary>The death animation is playing.</summary>
    public bool IsFalling => animator.CurrentState == StateLava;

    public override void Awake()
    {
        animator = GameObject.GetChild(0).GetRequiredComponent<Animator>();
        audioo = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _baseRockTag = Tags.BaseRock(playerNumber);
        _game = gameCanvas.GetComponent<GameCavemanController>();
    }

    public override void Start() => isJump = false;

    /// <summary>Walking speed in units per second of game time, the same at any frame rate.</summary>
    public float WalkSpeed => speedMoved * TimeService.FixedDeltaTime * TunedFrameRate;

    /// <summary>The jump control can start a hop now.</summary>
    public bool CanHop => buttonJumpInteratible && !IsFalling;

    public override void Update()
    {
        ShowJumpControl();
        if (isJump || isWalk) return;
        Transform.Rotate(speedRotate * World.Time.DeltaTime);
    }

    // The jump control looks active exactly when a tap on it would hop.
    private void ShowJumpControl()
    {
        if (buttonJump == null) return;
        _jumpReadyColor ??= buttonJump.Color;
        if (CanHop == _jumpLooksReady) return;
        _jumpLooksReady = CanHop;
        var ready = _jumpReadyColor.Value;
        buttonJump.Color = _jumpLooksReady ? ready : ready.Multiply(buttonJump.DisabledTint);
    }

    /// <summary>Local scale (1, 1): on the ground, not in the air.</summary>
    public bool AtNormalSize => Vector2.DistanceSquared(Transform.LocalScale, Vector2.One) < NormalSizeTolerance;

    /// <summary>One frame of walking, sent by the walk button while it is held.</summary>
    public void PlayerMove()
    {
        isWalk = true;
        if (!GameObject.ActiveInHierarchy) return;
        // Sent once a frame: sized by the frame's game time, so the walk's speed does not follow the frame rate.
        if (buttonWalkInteratible) Transform.TranslateSelf(new Vector2(-WalkSpeed * World.Time.DeltaTime, 0f));
        if (isOutRock && AtNormalSize) FallIn();
    }

    /// <summary>Starts a hop, unless one is running or the walk button is held; its first step is taken at once.</summary>
    public void Jump()
    {
        // Controls stay locked in the lava, even if the walk button was let go during the fall.
        if (!buttonJumpInteratible || IsFalling) return;
        buttonWalkInteratible = false;
        isJump = true;
        speedRotate = -speedRotate;
        buttonJumpInteratible = false;
        _hopSize = 1.1f;
        _hopStep = 1;
        HopStep();
    }

    // The hop runs on fixed steps of game time, so it lasts as long and carries as far at any frame rate.
    public override void FixedUpdate()
    {
        if (_hopStep == 0) return;
        _hopStep++;
        if (_hopStep > HopSteps)
        {
            Land();
            return;
        }
        _hopSize += _hopStep <= 3 ? 0.1f : -0.1f;
        HopStep();
    }

    private void HopStep()
    {
        Transform.LocalScale = new Vector2(_hopSize, _hopSize);
        Transform.TranslateSelf(new Vector2(-speedMoved / jump * TimeService.FixedDeltaTime, 0f));
    }

    // The step after the last size: the physics has seen where the caveman came down.
    private void Land()
    {
        _hopStep = 0;
        if (isOutRock && AtNormalSize) FallIn();
        isJump = false;
        if (IsFalling) return;
        buttonJumpInteratible = true;
        buttonWalkInteratible = true;
    }

    private void FallIn()
    {
        // Walk frames keep landing here during the fall: the animation must run on, not start over.
        if (animator.CurrentState != StateLava) animator.Play(StateLava);
        isDie = true;
    }

    /// <summary>The death animation's cue: the controls lock and the fall is heard.</summary>
    public void PlaySoundDie()
    {
        buttonJumpInteratible = false;
        buttonWalkInteratible = false;
        if (clipDie != null) audioo.PlayOneShot(clipDie);
    }

    /// <summary>The end of the death animation: back at the food place with the portion, or at home without.</summary>
    public void PlayerAlive()
    {
        if (isEating)
        {
            Transform.Position = Vector2.Zero;
            animator.Play(StateEating);
        }
        else
        {
            Transform.Position = returnPoint;
            animator.Play(StateIdle);
        }
        buttonJumpInteratible = true;
        buttonWalkInteratible = true;
        // Both return points lie on rock; left set, a walk still held would sink it again before the physics looks.
        isOutRock = false;
    }

    public override void OnTriggerStay(Collider2D other)
    {
        if (other.GameObject.Tag == Tags.BaseAlert && AtNormalSize) isOutRock = false;
    }

    public override void OnTriggerExit(Collider2D other)
    {
        if (other.GameObject.Tag == Tags.BaseAlert) isOutRock = true;
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        string tag = other.GameObject.Tag;
        if (tag == _baseRockTag && isEating)
        {
            if (clipPoint != null) audioo.PlayOneShot(clipPoint);
            isEating = false;
            if (baseRock != null) baseRock.Play(StateIdle);
            ShowOnBody(StateIdle);
            _game?.IncreasePoints(GameObject.Tag);
        }
        if (tag == Tags.Food)
        {
            if (!isEating && clipEat != null) audioo.PlayOneShot(clipEat);
            ShowOnBody(StateEating);
            if (baseRock != null && baseRock.CurrentState != StateBaseRock) baseRock.Play(StateBaseRock);
            isEating = true;
        }
    }

    // The death animation is never cut short: its end brings the caveman back in the right pose.
    private void ShowOnBody(string state)
    {
        if (IsFalling || animator.CurrentState == state) return;
        animator.Play(state);
    }
}
