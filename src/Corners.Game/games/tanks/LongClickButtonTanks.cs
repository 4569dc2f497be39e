namespace Corners.Game;

/// <summary>A player's fire button: each press sends "Shoting" to that player's tank, once; holding does nothing more.</summary>
public sealed class LongClickButtonTanks : Behaviour
{
    public GameObject player = null!;

    public override void Awake() => GameObject.GetRequiredComponent<Button>().Pressed += OnPressed;

    private void OnPressed()
    {
        if (player.ActiveInHierarchy) player.SendMessage(nameof(PlayerTanksController.Shoting));
    }
}
