namespace Corners.Game;

/// <summary>
/// One player's hoop: it slides up and down without stopping, held at the upper and lower stops until its
/// player reverses it. The same class serves all four players; the tag "PlayerN" tells them apart.
/// Its arrow shows which way it is going, its eyes follow the ball, and a badge beside it names its player and key.
/// </summary>
public sealed class PlayerHoopsController : Behaviour
{
    /// <summary>The hoop's centre never goes above this nor below its negative.</summary>
    public const float Stop = 3.3f;

    public int playerNumber = 1;
    public RigidBody2D rb2D = null!;

    /// <summary>Arena units per second; the sign is the direction, positive up.</summary>
    public float speed = 3f;

    /// <summary>The direction arrow, drawn pointing up.</summary>
    public SpriteRenderer? arrow;

    /// <summary>Both pupils in one sprite, moved a little towards the ball.</summary>
    public Transform? pupils;
    public Transform? ball;
    public Prefab? burst;

    /// <summary>What the burst wears for this hoop: its name, the pieces' picture and the flash's colour.</summary>
    public string burstName = "HoopBurst";
    public Sprite? burstShard;
    public Color burstFlash = Color.White;
    public AudioSource? audioo;
    public AudioClip? clipChange;

    /// <summary>The canvas badge with the player's number and key; it rides beside the hoop and goes with it.</summary>
    public GameObject? badge;

    /// <summary>Where the badge sits from the hoop's centre, in world units.</summary>
    public Vector2 badgeOffset;

    private const float PupilReach = 0.035f;
    private const float PulsePerSecond = 3f;
    private Vector2 _pupilsHome;

    public override void Awake()
    {
        rb2D = GameObject.GetRequiredComponent<RigidBody2D>();
        if (pupils != null) _pupilsHome = pupils.LocalPosition2;
    }

    public override void OnEnable()
    {
        if (badge == null || badge.IsDestroyed) return;
        badge.SetActive(true);
        PlaceBadge();
    }

    // Also runs when the ball puts the hoop out: the badge leaves with it.
    public override void OnDisable()
    {
        if (badge != null && !badge.IsDestroyed) badge.SetActive(false);
    }

    public override void FixedUpdate()
    {
        var at = Transform.Position;
        // Held against a stop the hoop stands still instead of creeping past it for a step.
        bool pressed = (at.Y >= Stop && speed > 0) || (at.Y <= -Stop && speed < 0);
        rb2D.Velocity = pressed ? Vector2.Zero : new Vector2(0, speed);
        if (at.Y > Stop) Transform.Position = new Vector2(at.X, Stop);
        else if (at.Y < -Stop) Transform.Position = new Vector2(at.X, -Stop);
    }

    public override void Update()
    {
        PlaceBadge();
        if (arrow != null)
        {
            float y = Transform.Position.Y;
            bool pressed = (y >= Stop && speed > 0) || (y <= -Stop && speed < 0);
            arrow.FlipY = speed < 0;
            // Pressed against a stop the arrow throbs: the hoop is waiting for its player to turn it.
            float throb = pressed ? 1f + 0.15f * MathF.Sin((float)World.Time.Now * MathF.Tau * PulsePerSecond) : 1f;
            arrow.Transform.LocalScale = new Vector2(throb);
        }
        if (pupils != null && ball != null)
        {
            var look = ball.Position - pupils.Position;
            float length = look.Length();
            pupils.LocalPosition2 = _pupilsHome + (length > 1e-4f ? look * (PupilReach / length) : Vector2.Zero);
        }
    }

    private void PlaceBadge()
    {
        if (badge != null) badge.Transform.LocalPosition2 = World.Camera.WorldToCanvas(Transform.Position + badgeOffset);
    }

    /// <summary>Reverses the hoop from the next physics step on.</summary>
    public void ChangeDirection()
    {
        speed = -speed;
        audioo?.PlayOneShot(clipChange);
    }

    /// <summary>The ball has put the hoop out: its pieces fly apart where it stood.</summary>
    public void Shatter()
    {
        if (burst == null) return;
        var go = World.Instantiate(burst, Transform.Position, 0f);
        go.Name = burstName;
        go.GetComponent<HoopBurst>()?.Dress(burstShard, burstFlash);
    }
}
