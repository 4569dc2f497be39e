namespace Corners.Game;

/// <summary>
/// A player's shoot button: each press sends "ShotBall" to that player's launcher; release does nothing.
/// Once the launcher is empty the button greys out, so the player sees they are done.
/// </summary>
public sealed class LongClickButtonPlayer : PlayerButton
{
    private static readonly Color EmptyTint = new(120, 120, 128, 150);

    private Button _button = null!;
    private PlayersBaskets? _launcher;
    private Color _readyTint;

    public override void Awake()
    {
        base.Awake();
        _button = GameObject.GetRequiredComponent<Button>();
        _launcher = player.GetComponent<PlayersBaskets>();
        _readyTint = _button.Color;
        player?.PrepareMessage(nameof(PlayersBaskets.ShotBall));
    }

    public override void Update()
    {
        var tint = _launcher is { contBalls: <= 0 } ? EmptyTint : _readyTint;
        if (_button.Color != tint) _button.Color = tint;
    }

    protected override void OnPressed() => Send(nameof(PlayersBaskets.ShotBall));
}
