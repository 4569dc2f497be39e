namespace Corners.Game;

/// <summary>
/// A peak: flies left at a speed drawn when it is made and removes itself at the "Destroyer". Its object is made
/// again for a later peak, so each life has a number of its own.
/// </summary>
public sealed class PeaksController : Behaviour
{
    public const float MinSpeed = 3f, MaxSpeed = 12f;

    private static long _lives;

    public RigidBody2D rb2d = null!;

    /// <summary>This peak's life, unique in the process: one object is many peaks one after another.</summary>
    public long Serial { get; private set; }

    public override void Awake()
    {
        Serial = Interlocked.Increment(ref _lives);
        rb2d = GameObject.GetRequiredComponent<RigidBody2D>();
        rb2d.Velocity = new Vector2(-World.Random.Range(MinSpeed, MaxSpeed), 0);
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other.Tag == Tags.Destroyer) Destroy(GameObject);
    }
}
