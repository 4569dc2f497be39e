namespace Corners.Game;

/// <summary>
/// A player's walk button: while held it sends "PlayerMove" to the caveman every frame and refuses hops;
/// every click (press and release on the button) reverses the direction of the caveman's next spin.
/// </summary>
public sealed class LongClickButtonWalkCaveman : Behaviour
{
    public bool pointerDown;
    public GameObject player = null!;

    private PlayerCavemenController _caveman = null!;

    public override void Awake()
    {
        _caveman = player.GetRequiredComponent<PlayerCavemenController>();
        var button = GameObject.GetRequiredComponent<Button>();
        button.Pressed += OnPressed;
        button.Released += OnReleased;
        button.Clicked += OnClicked;
    }

    public override void Update()
    {
        if (pointerDown && player.ActiveInHierarchy) player.SendMessage(nameof(PlayerCavemenController.PlayerMove));
    }

    private void OnPressed()
    {
        pointerDown = true;
        _caveman.buttonJumpInteratible = false;
    }

    private void OnReleased()
    {
        pointerDown = false;
        if (!player.ActiveInHierarchy) return;
        _caveman.isWalk = false;
        _caveman.buttonJumpInteratible = true;
    }

    private void OnClicked() => _caveman.speedRotate = -_caveman.speedRotate;
}
