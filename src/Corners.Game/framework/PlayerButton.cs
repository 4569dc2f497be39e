namespace Corners.Game;

/// <summary>
/// The base of a player's on-screen control: it listens to the button on its own object (press, release and
/// click, from mouse, key or pad alike) and tells that player's figure. A figure that is not in the game hears
/// nothing from <see cref="Send"/>.
/// </summary>
public abstract class PlayerButton : Behaviour
{
    public GameObject player = null!;

    public override void Awake()
    {
        var button = GameObject.GetRequiredComponent<Button>();
        button.Pressed += OnPressed;
        button.Released += OnReleased;
        button.Clicked += OnClicked;
    }

    protected virtual void OnPressed() { }

    protected virtual void OnReleased() { }

    protected virtual void OnClicked() { }

    /// <summary>Sends a message to the figure, if it is in the game.</summary>
    protected void Send(string message)
    {
        if (player.ActiveInHierarchy) player.SendMessage(message);
    }
}
