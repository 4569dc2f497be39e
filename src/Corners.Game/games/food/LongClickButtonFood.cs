namespace Corners.Game;

/// <summary>A player's eat button: each press sends "Eating" to that player's dog; release and holding do nothing.</summary>
public sealed class LongClickButtonFood : PlayerButton
{
    protected override void OnPressed() => Send(nameof(PlayerFoodController.Eating));
}
