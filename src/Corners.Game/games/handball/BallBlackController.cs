namespace Corners.Game;

/// <summary>
/// A loose black ball. It starts inside the border as a trigger, is thrown once towards the centre line, and
/// turns solid when it has left the border, so from then on it bounces about the arena. Players 1 and 2
/// knock it on when they run into it.
/// </summary>
public sealed class BallBlackController : Behaviour
{
    public const string BoundTag = Tags.Bound;

    public float speedBall = 500f;

    private RigidBody2D _body = null!;
    private CircleCollider2D _circle = null!;

    public override void Awake()
    {
        _body = GameObject.GetRequiredComponent<RigidBody2D>();
        _circle = GameObject.GetRequiredComponent<CircleCollider2D>();
    }

    public override void Start()
    {
        if (Transform.Position.X > 0f) speedBall = -500f;
        _body.AddForce(new Vector2(speedBall, World.Random.Range(-700f, 700f)));
    }

    public override void OnTriggerExit(Collider2D other)
    {
        if (other.GameObject.Tag == BoundTag) _circle.IsTrigger = false;
    }

    public override void OnCollisionEnter(Collision2D collision)
    {
        string tag = collision.Tag;
        if (tag == Tags.Player1 || tag == Tags.Player2)
            _body.AddForce(new Vector2(200f, World.Random.Range(-400f, 400f)));
    }
}
