namespace Corners.Game;

/// <summary>
/// A cannonball: pushed along its own y axis every frame (so it speeds up the way the cannon pointed), removed
/// when it strikes an arena edge; a pirate it strikes removes it.
/// </summary>
public sealed class BulletPirateController : Behaviour
{
    public float force = 15f;
    public RigidBody2D rb2d = null!;

    public override void Awake() => rb2d = GameObject.GetRequiredComponent<RigidBody2D>();

    public override void Start() => force = World.Random.Range(15f, 25f);

    public override void Update() => rb2d.AddRelativeForce(new Vector2(0f, force));

    public override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.Tag == Tags.Destroyer) Destroy(GameObject);
    }
}
