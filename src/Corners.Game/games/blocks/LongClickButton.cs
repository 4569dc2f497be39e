namespace Corners.Game;

/// <summary>
/// A player's hold control. Every frame it tells its figure to run ("PlayerMove") while held and to spin
/// ("PlayerRotate") otherwise; each click (press and release on the button) sends "ChangeDirection".
/// A figure that is not in the game gets nothing.
/// </summary>
public sealed class LongClickButton : PlayerButton
{
    public bool pointerDown;

    public override void Update() =>
        Send(pointerDown ? nameof(PlayerController.PlayerMove) : nameof(PlayerController.PlayerRotate));

    protected override void OnPressed() => pointerDown = true;

    protected override void OnReleased() => pointerDown = false;

    protected override void OnClicked() => Send(nameof(PlayerController.ChangeDirection));
}
