namespace Corners.Game;

/// <summary>A player's eat button: each press sends "Eating" to that player's dog; release and holding do nothing.</summary>
public sealed class LongClickButtonFood : PlayerButton
{
    public override void Awake()
    {
        base.Awake();
        player?.PrepareMessage(nameof(PlayerFoodController.Eating));
    }

    protected override void OnPressed() => Send(nameof(PlayerFoodController.Eating));
}
