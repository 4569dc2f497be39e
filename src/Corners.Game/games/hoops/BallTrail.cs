namespace Corners.Game;

/// <summary>A few fading copies of the ball along the way it came, so its speed and heading read at a glance.</summary>
public sealed class BallTrail : Behaviour
{
    /// <summary>Physics steps between one ghost and the next.</summary>
    public const int Spacing = 2;

    public Transform ball = null!;
    public SpriteRenderer[] ghosts = [];

    private Vector2[] _history = [];
    private int _head;

    public override void Awake()
    {
        _history = new Vector2[ghosts.Length * Spacing + 1];
        Array.Fill(_history, ball.Position);
    }

    public override void FixedUpdate()
    {
        _head = (_head + 1) % _history.Length;
        _history[_head] = ball.Position;
    }

    public override void Update()
    {
        for (int i = 0; i < ghosts.Length; i++)
        {
            int back = (_head - (i + 1) * Spacing + _history.Length * 2) % _history.Length;
            ghosts[i].Transform.Position = _history[back];
        }
    }
}
