namespace Corners.Game;

/// <summary>
/// The one ball. It waits still until play starts, is thrown once to the right, up or down, and from then on
/// only the physics moves it. Reaching a hoop's inner sensor, from whatever side, puts that hoop out.
/// </summary>
public sealed class BalonHoopsController : Behaviour
{
    public RigidBody2D rb2D = null!;
    public float thrust = 2f;
    public List<int> ejeY = new();
    public GameObject gameCanvas = null!;
    public AudioSource audioo = null!;
    public AudioClip? clipAroDestroyer, clipAroInto, ClipTouchBounds;

    private GameHoopsController _game = null!;

    public override void Awake()
    {
        rb2D = GameObject.GetRequiredComponent<RigidBody2D>();
        audioo = GameObject.GetRequiredComponent<AudioSource>();
        _game = gameCanvas.GetRequiredComponent<GameHoopsController>();
        ejeY.Clear();
        ejeY.AddRange([-5, -4, -3, 3, 4, 5]);
    }

    /// <summary>The throw: (6, v) times <see cref="thrust"/> as one impulse, v drawn from <see cref="ejeY"/>.</summary>
    public void BalonRun()
    {
        int v = ejeY[World.Random.Range(0, ejeY.Count)];
        rb2D.AddForce(new Vector2(6 * thrust, v * thrust), ForceMode.Impulse);
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        // A hoop put out earlier in this step is gone already, whatever other contact of it is still queued.
        if (!other.IsLive) return;
        if (other.Tag == Tags.Sensor1)
        {
            Play(clipAroInto);
            return;
        }
        if (other.Tag != Tags.Sensor2 || other.GameObject.Parent is not { } hoop) return;
        Play(clipAroDestroyer);
        _game.numPlayersAlive--;
        _game.IncreasePoints(hoop.Tag);
        hoop.SendMessage(nameof(PlayerHoopsController.Shatter));
        Destroy(hoop);
    }

    public override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.Tag == Tags.Bound) Play(ClipTouchBounds);
    }

    private void Play(AudioClip? clip)
    {
        audioo.Clip = clip;
        audioo.Play();
    }
}
