namespace Corners.Game;

/// <summary>A peak: flies left at a speed drawn when it is made and removes itself at the "Destroyer".</summary>
public sealed class PeaksController : Behaviour
{
    public const float MinSpeed = 3f, MaxSpeed = 12f;

    public RigidBody2D rb2d = null!;

    public override void Awake()
    {
        rb2d = GameObject.GetRequiredComponent<RigidBody2D>();
        rb2d.Velocity = new Vector2(-World.Random.Range(MinSpeed, MaxSpeed), 0);
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other.Tag == Tags.Destroyer) Destroy(GameObject);
    }
}
