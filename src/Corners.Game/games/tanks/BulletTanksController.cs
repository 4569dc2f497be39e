namespace Corners.Game;

/// <summary>
/// A shot (normal or fire): flies along its own x axis by moving its position each physics step (its body
/// only serves for contacts) and removes itself at the first thing it touches other than the play zone.
/// It does not know who fired it, so a tank can be hit by its own shots.
/// </summary>
public sealed class BulletTanksController : Behaviour
{
    public float velocity = 5f;
    public RigidBody2D rb2d = null!;

    public override void Awake() => rb2d = GameObject.GetRequiredComponent<RigidBody2D>();

    public override void FixedUpdate() => Transform.TranslateSelf(new Vector2(velocity * TimeService.FixedDeltaTime, 0));

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other.Tag != Tags.BaseAlert) Destroy(GameObject);
    }
}
