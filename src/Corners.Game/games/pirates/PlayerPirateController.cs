namespace Corners.Game;

/// <summary>
/// One player's pirate, one class for all four (<see cref="playerNumber"/> and the "PlayerN" tag tell them apart).
/// Not driven it turns on the spot; driven it runs ahead along its local -x. A cannonball stuns it for 0.3 s and
/// leaves it sliding until its player presses again. Leaving the base's zone it falls and is out; the last
/// pirate left claims the bout.
/// </summary>
public sealed class PlayerPirateController : Behaviour
{
    public const float RunSpeed = 3f;
    public const string BaseTag = Tags.BaseAlert;

    public int playerNumber = 1;
    public float speedRotate = 250f;
    public string idPlayer = "";
    public GameObject gameCanvas = null!;
    public bool isAturdido;
    public bool isButtonPresed;
    public bool isDie;
    public bool endGame;
    public RigidBody2D rb2d = null!;
    public Animator animator = null!;
    public AudioSource audioo = null!;

    /// <summary>Shown over the pirate that claimed the bout.</summary>
    public GameObject? crown;

    /// <summary>The knock of a cannonball on the pirate.</summary>
    public AudioClip? clipHit;

    private readonly WaitSeconds _stunTick = Wait.Seconds(0.1f);
    private GamePiratesController _game = null!;
    private CircleCollider2D _circle = null!;
    private float _drag;
    private RoutineSet<StunRun> _stuns = null!;

    public override void Awake()
    {
        rb2d = GameObject.GetRequiredComponent<RigidBody2D>();
        animator = GameObject.GetRequiredComponent<Animator>();
        audioo = GameObject.GetRequiredComponent<AudioSource>();
        _circle = GameObject.GetRequiredComponent<CircleCollider2D>();
        _game = gameCanvas.GetRequiredComponent<GamePiratesController>();
        _drag = rb2d.Drag;
        _stuns = new RoutineSet<StunRun>(() => new StunRun(this));
    }

    public override void Update()
    {
        if (!isDie) PlayerMove();
    }

    /// <summary>The driving step: stunned it spins in the blow; driven it runs; else it turns, standing still once pressed.</summary>
    public void PlayerMove()
    {
        float dt = World.Time.DeltaTime;
        bool driven = !isAturdido && World.Input.GetAxis(idPlayer) > 0f;
        // The drag is for slides after a blow; while driven it would hold the pirate under its run speed.
        rb2d.Drag = driven ? 0f : _drag;
        if (isAturdido)
        {
            Turn(dt);
            return;
        }
        if (driven)
        {
            rb2d.Velocity = -Transform.Right * RunSpeed;
            return;
        }
        Turn(dt);
        if (isButtonPresed) rb2d.Velocity = Vector2.Zero;
    }

    // Kept within one turn: a pirate spins for whole bouts, and a growing angle loses precision.
    private void Turn(float dt) => Transform.Rotation = (Transform.Rotation + speedRotate * dt) % 360f;

    /// <summary>A press of the button: from now on the pirate stops whenever it is not driven.</summary>
    public void Aturded() => isButtonPresed = true;

    /// <summary>A click of the button: turn the other way.</summary>
    public void ChangeDirection() => speedRotate = -speedRotate;

    public override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.Tag != Tags.Bullet) return;
        Destroy(collision.GameObject);
        isAturdido = true;
        isButtonPresed = false;
        animator.SetBool("isAturdido", true);
        audioo.PlayOneShot(clipHit);
        _stuns.Next().StartOn(this);
    }

    private void EndStun()
    {
        isAturdido = false;
        animator.SetBool("isAturdido", false);
    }

    // Three ticks, then the stun ends. Each strike runs its own; the first to end clears the stun.
    private sealed class StunRun(PlayerPirateController pirate) : Routine
    {
        private const int Ticks = 3;

        public override bool MoveNext()
        {
            if (Step < Ticks)
            {
                Step++;
                Current = pirate._stunTick;
                return true;
            }
            if (Step == Ticks)
            {
                Step++;
                pirate.EndStun();
            }
            return false;
        }
    }

    public override void OnTriggerStay(Collider2D other)
    {
        if (other.Tag == BaseTag && _game.numPlayers <= 1 && !endGame) ClaimBout();
    }

    public override void OnTriggerExit(Collider2D other)
    {
        // Once fallen the pirate is off the count; nothing may take it off twice.
        if (other.Tag != BaseTag || isDie) return;
        _game.numPlayers--;
        rb2d.Velocity = Vector2.Zero;
        isDie = true;
        animator.SetBool("isDie", true);
        _circle.Enabled = false;
        if (_game.numPlayers == 0 && !endGame) ClaimBout();
    }

    private void ClaimBout()
    {
        endGame = true;
        crown?.SetActive(true);
        _game.IncreasePoints(Tag);
    }

    /// <summary>Hides the fallen pirate; called by the end of its fall animation.</summary>
    public void ObjectDestroyer() => GameObject.SetActive(false);

    /// <summary>The splash; called by the fall animation as the pirate meets the water.</summary>
    public void SoundWater() => audioo.Play();
}
