namespace Corners.Game;

/// <summary>
/// A player's pirate button: a press re-arms the pirate's stop ("Aturded"), a click (press and release, however
/// long) reverses the way it turns ("ChangeDirection"). The same control, held, drives the pirate through its axis.
/// </summary>
public sealed class LongClickButtonPirate : Behaviour
{
    public GameObject player = null!;

    public override void Awake()
    {
        var button = GameObject.GetRequiredComponent<Button>();
        button.Pressed += OnPressed;
        button.Clicked += OnClicked;
    }

    private void OnPressed()
    {
        if (player.ActiveInHierarchy) player.SendMessage(nameof(PlayerPirateController.Aturded));
    }

    private void OnClicked() => player.SendMessage(nameof(PlayerPirateController.ChangeDirection));
}
