namespace Corners.Game;

/// <summary>
/// One player's balloon. It hangs still until play starts, then falls; each tap stops the fall and pushes it
/// up for one physics step. Touching anything tagged "Enemy" pops it once: the controller places the player,
/// with any others popped in the same step in a seeded random order.
/// The same class serves all four players; the tag "PlayerN" tells them apart.
/// </summary>
public sealed class PlayerGlobesController : Behaviour
{
    public const string DieFlag = "globe_die";

    public int playerNumber = 1;
    public RigidBody2D rb2d = null!;
    public float upForce = 200f;
    public GameObject gameCanvas = null!;
    public Animator animator = null!;
    public AudioSource audioo = null!;

    /// <summary>A little extra: the puff of a tap.</summary>
    public AudioClip? clipTap;

    private GameGlobesController _game = null!;
    private CircleCollider2D _circle = null!;

    public override void Awake()
    {
        rb2d = GameObject.GetRequiredComponent<RigidBody2D>();
        animator = GameObject.GetRequiredComponent<Animator>();
        audioo = GameObject.GetRequiredComponent<AudioSource>();
        _circle = GameObject.GetRequiredComponent<CircleCollider2D>();
        _game = gameCanvas.GetRequiredComponent<GameGlobesController>();
    }

    public override void Update()
    {
        if (_game.gameGlobesState == GameGlobesState.Playing) rb2d.GravityScale = 1f;
    }

    /// <summary>One tap: the fall stops and the balloon gets one step of upward force.</summary>
    public void Jump()
    {
        if (_game.gameGlobesState != GameGlobesState.Playing) return;
        rb2d.Velocity = Vector2.Zero;
        rb2d.AddForce(new Vector2(0, upForce));
        audioo.PlayOneShot(clipTap);
    }

    /// <summary>Removes the balloon; the pop animation calls this when it ends.</summary>
    public void PlayerDestroyed() => Destroy(GameObject);

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other.Tag != Tags.Enemy || !_circle.Enabled) return;
        audioo.Play();
        animator.SetBool(DieFlag, true);
        _circle.Enabled = false;
        // Placed with any others out in this step, in a random order (it lowers the count of those flying then).
        _game.DropOut(GameObject.Tag);
    }
}
