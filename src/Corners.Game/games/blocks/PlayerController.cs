namespace Corners.Game;

/// <summary>
/// A Blocks figure, one class for all four players (the "PlayerN" tag chooses whose points it wins). Its
/// button sends it a message every frame: "PlayerRotate" spins it in place, "PlayerMove" runs it straight
/// ahead during play (and spins it otherwise), and a click sends "ChangeDirection", which reverses the spin
/// during play. Touching the block of the target colour scores a point and ends the bout.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public const string BlockTag = Tags.BlockColor;

    public int numberPlayer = 1;

    /// <summary>Degrees per second, counter-clockwise when positive.</summary>
    public float speedRotate = 250f;

    /// <summary>Arena units per second.</summary>
    public float velocity = 2f;

    public GameObject gameCanvas = null!;

    /// <summary>The curved arrow round the figure that shows which way it spins.</summary>
    public SpriteRenderer? spinMark;

    public AudioClip? clipPoint;
    public AudioClip? clipWrong;

    private GameController _game = null!;
    private AudioSource? _voice;
    private LingeringVoice? _linger;

    public override void Awake()
    {
        _game = gameCanvas.GetRequiredComponent<GameController>();
        _voice = GameObject.GetComponentInChildren<AudioSource>();
        _linger = _voice?.GameObject.GetComponent<LingeringVoice>();
        ShowSpin();
    }

    // Kept within one turn: a figure spins for whole bouts, and a growing angle loses precision.
    public void PlayerRotate() => Transform.LocalRotation = (Transform.LocalRotation + speedRotate * World.Time.DeltaTime) % 360f;

    public void PlayerMove()
    {
        if (_game.gameState == GameState.Playing) Transform.TranslateSelf(new Vector2(World.Time.DeltaTime * velocity, 0f));
        else PlayerRotate();
    }

    public void ChangeDirection()
    {
        if (_game.gameState != GameState.Playing) return;
        speedRotate = -speedRotate;
        ShowSpin();
    }

    // Scores whatever the state: the bout's scene is gone by the next frame anyway.
    public override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag != BlockTag) return;
        var block = other.GameObject.GetComponent<SpriteRenderer>();
        if (block == null) return;
        if (block.Color == _game.colorChosen)
        {
            IncreasePoints();
            _game.gameState = GameState.Ready;
            Say(clipPoint, linger: true);
        }
        else if (_game.gameState == GameState.Playing) Say(clipWrong, linger: false);
    }

    /// <summary>One point to this figure's player, by its tag, then save; an unknown tag adds nothing but still saves.</summary>
    private void IncreasePoints() => _game.AddPoints(Tags.PlayerOf(GameObject.Tag), 1);

    private void Say(AudioClip? clip, bool linger)
    {
        if (_voice == null || clip == null) return;
        _voice.Clip = clip;
        _voice.Play();
        // The bout's scene ends in this frame; the cheer goes on over the next bout's draw.
        if (linger) _linger?.Linger();
    }

    private void ShowSpin()
    {
        if (spinMark != null) spinMark.FlipY = speedRotate < 0f;
    }
}
