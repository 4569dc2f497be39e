namespace Corners.Game;

/// <summary>
/// A player's hold control. Every frame it tells its figure to run ("PlayerMove") while held and to spin
/// ("PlayerRotate") otherwise; each click (press and release on the button) sends "ChangeDirection".
/// A figure that is not in the game gets nothing.
/// </summary>
public sealed class LongClickButton : Behaviour
{
    public bool pointerDown;
    public GameObject player = null!;

    public override void Awake()
    {
        var button = GameObject.GetRequiredComponent<Button>();
        button.Pressed += OnPressed;
        button.Released += OnReleased;
        button.Clicked += OnClicked;
    }

    public override void Update()
    {
        if (!player.ActiveInHierarchy) return;
        player.SendMessage(pointerDown ? nameof(PlayerController.PlayerMove) : nameof(PlayerController.PlayerRotate));
    }

    private void OnPressed() => pointerDown = true;

    private void OnReleased() => pointerDown = false;

    private void OnClicked()
    {
        if (player.ActiveInHierarchy) player.SendMessage(nameof(PlayerController.ChangeDirection));
    }
}
