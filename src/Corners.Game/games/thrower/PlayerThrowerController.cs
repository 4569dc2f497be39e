namespace Corners.Game;

/// <summary>
/// One player's sling piece. While held it follows the finger within <see cref="springRange"/> of the
/// anchor and turns the sling base to aim; on release it is launched away from the pull, glides under a
/// drag of 1 and bounces off the screen's edges. Once slow, it eases to a stop at the very spot the drag
/// would have left it (rather than creeping on for seconds until the physics engine puts it to sleep),
/// and when it stands still it reports its ring score once.
/// </summary>
public sealed class PlayerThrowerController : Behaviour
{
    public const float Bull = 0.3f, Inner = 1.0f, Middle = 1.6f, Outer = 3.5f;

    /// <summary>The glide's linear drag.</summary>
    public const float GlideDrag = 1f;

    /// <summary>
    /// Below this speed the drag gives way to an even braking that covers the same remaining distance
    /// (speed / drag) and ends in 2 / drag seconds; a full pull reaches it after under a second.
    /// </summary>
    public const float EaseSpeed = 4f;

    /// <summary>Share of its speed across an edge that a piece keeps when the edge sends it back.</summary>
    public const float EdgeBounce = 0.7f;

    /// <summary>The half extents within which the piece's centre stays once launched (the screen less its radius).</summary>
    public Vector2 bounds = new(8.47f, 4.58f);

    /// <summary>1 to 4; the game tells pieces apart by their object's tag "PlayerN".</summary>
    public int playerNumber = 1;

    public Transform pivot = null!;
    public float springRange = 1.2f;
    public bool canDrag;
    public bool isStopped;
    public GameObject? point;
    public float maxVelocity = 9f;
    public Vector3 disPlayerPivot;
    public GameObject circle = null!;
    public GameObject circle4 = null!;
    public GameObject gameCanvas = null!;
    public GameObject BasePlayer = null!;
    public RigidBody2D rb2D = null!;
    public AudioSource audioo = null!;
    public AudioClip? clipThrower;
    public AudioClip? clipPoint;
    public AudioClip? clipDesPoint;
    public AudioClip? clipNoPoint;

    /// <summary>The figure drawn on the piece, turned to look along the coming shot.</summary>
    public Transform? face;

    private CircleCollider2D? _collider;
    private GameThrowerController? _controller;
    private SlingBase? _sling;
    private bool _easing;
    private float _braking;

    /// <summary>The impulse given at launch (zero until then).</summary>
    public Vector2 LaunchImpulse { get; private set; }

    /// <summary>The ring score reported at rest, or null while it has not been scored.</summary>
    public int? Score { get; private set; }

    public override void Awake()
    {
        rb2D = GetComponent<RigidBody2D>()!;
        rb2D.BodyType = BodyKind.Kinematic;
        audioo = GetComponent<AudioSource>()!;
        _collider = GetComponent<CircleCollider2D>();
        _controller = gameCanvas.GetComponent<GameThrowerController>();
        _sling = BasePlayer.GetComponent<SlingBase>();
    }

    public override void Start() => canDrag = true;

    /// <summary>The finger is at <paramref name="post"/>: move there, but never farther than the sling reaches.</summary>
    public void Limit(Vector3 post)
    {
        if (!canDrag) return;
        BasePlayer.GetChild(2).SetActive(true);
        var anchor = pivot.Position;
        disPlayerPivot = new Vector3(post.X - anchor.X, post.Y - anchor.Y, 0f);
        if (disPlayerPivot.Length() > springRange) disPlayerPivot = Vector3.Normalize(disPlayerPivot) * springRange;
        Transform.Position = anchor + new Vector2(disPlayerPivot.X, disPlayerPivot.Y);
        float degrees = FindDegree(disPlayerPivot.X, -disPlayerPivot.Y);
        BasePlayer.Transform.Rotation = degrees;
        // The figure looks along +x; the base's up axis points along the shot.
        if (face != null) face.Rotation = degrees + 90f;
        _sling?.Stretch(disPlayerPivot.Length(), springRange);
    }

    /// <summary>The angle from +y towards +x of (x, y), in degrees from 0 to 360.</summary>
    public static float FindDegree(float x, float y)
    {
        float degrees = (float)(Math.Atan2(x, y) / 3.141592653589793 * 180.0);
        if (degrees < 0) degrees += 360f;
        return degrees;
    }

    /// <summary>The finger has let go: launch away from the pull, in proportion to its length.</summary>
    public void Drop()
    {
        if (!canDrag) return;
        canDrag = false;
        if (_collider != null) _collider.Enabled = false;
        audioo.PlayOneShot(clipThrower);
        rb2D.BodyType = BodyKind.Dynamic;
        rb2D.Drag = GlideDrag;
        var pull = new Vector2(disPlayerPivot.X, disPlayerPivot.Y);
        float length = pull.Length();
        LaunchImpulse = length == 0f ? Vector2.Zero : -(pull / length) * maxVelocity * length / springRange;
        // The body turns dynamic at the next physics step. An impulse on a body at rest is this change of
        // velocity; giving it now lets the rest test below see the launch in this very frame.
        rb2D.Velocity += LaunchImpulse / rb2D.Mass;
        _sling?.Release();
    }

    public override void FixedUpdate()
    {
        if (canDrag || isStopped) return;
        var velocity = rb2D.Velocity;
        var at = Transform.Position;
        if ((at.X > bounds.X && velocity.X > 0) || (at.X < -bounds.X && velocity.X < 0)) velocity.X = -velocity.X * EdgeBounce;
        if ((at.Y > bounds.Y && velocity.Y > 0) || (at.Y < -bounds.Y && velocity.Y < 0)) velocity.Y = -velocity.Y * EdgeBounce;

        float speed = velocity.Length();
        if (!_easing && speed > 0f && speed <= EaseSpeed)
        {
            // Even braking from v over n steps of h moves h·v·(n-1)/2, so this braking ends v / drag further on,
            // where the drag alone would have stopped it.
            _easing = true;
            _braking = speed / (2f / GlideDrag + TimeService.FixedDeltaTime);
            rb2D.Drag = 0f;
        }
        if (_easing && speed > 0f)
        {
            float slower = Math.Max(0f, speed - _braking * TimeService.FixedDeltaTime);
            velocity *= slower / speed;
        }
        if (velocity != rb2D.Velocity) rb2D.Velocity = velocity;
    }

    public override void Update()
    {
        if (canDrag) return;
        if (rb2D.Velocity.Length() != 0f) return;
        if (!isStopped)
        {
            float r1 = Vector2.Distance(Transform.Position, circle.Transform.Position);
            float r4 = Vector2.Distance(Transform.Position, circle4.Transform.Position);
            int score = RingScore(r1, r4);
            Score = score;
            _controller?.IncreasePoints(GameObject.Tag, score);
            audioo.PlayOneShot(score > 0 ? clipPoint : score == 0 ? clipNoPoint : clipDesPoint);
        }
        isStopped = true;
    }

    /// <summary>The ring score for the distances to the centre and to the outer mark; a limit takes the better score.</summary>
    public static int RingScore(float r1, float r4) =>
        r1 <= Bull ? 2 : r1 <= Inner ? 1 : r1 <= Middle ? 0 : r4 <= Outer ? -1 : -2;
}
