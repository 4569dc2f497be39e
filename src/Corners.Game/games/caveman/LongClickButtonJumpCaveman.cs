namespace Corners.Game;

/// <summary>A player's jump button: each click sends "Jump" to the caveman.</summary>
public sealed class LongClickButtonJumpCaveman : PlayerButton
{
    protected override void OnClicked() => Send(nameof(PlayerCavemenController.Jump));
}
