namespace Corners.Game;

/// <summary>
/// A player's pirate button: a press re-arms the pirate's stop ("Aturded"), a click (press and release, however
/// long) reverses the way it turns ("ChangeDirection"). The same control, held, drives the pirate through its axis.
/// </summary>
public sealed class LongClickButtonPirate : PlayerButton
{
    public override void Awake()
    {
        base.Awake();
        player?.PrepareMessage(nameof(PlayerPirateController.Aturded));
        player?.PrepareMessage(nameof(PlayerPirateController.ChangeDirection));
    }

    protected override void OnPressed() => Send(nameof(PlayerPirateController.Aturded));

    // No in-game check: a click always reaches the pirate.
    protected override void OnClicked() => player.SendMessage(nameof(PlayerPirateController.ChangeDirection));
}
