namespace Corners.Game;

/// <summary>A player's fire button: each press sends "Shoting" to that player's tank, once; holding does nothing more.</summary>
public sealed class LongClickButtonTanks : PlayerButton
{
    public override void Awake()
    {
        base.Awake();
        player?.PrepareMessage(nameof(PlayerTanksController.Shoting));
    }

    protected override void OnPressed() => Send(nameof(PlayerTanksController.Shoting));
}
