namespace Corners.Game;

/// <summary>
/// A player's walk button: while held it sends "PlayerMove" to the caveman every frame and refuses hops;
/// every click (press and release on the button) reverses the direction of the caveman's next spin.
/// </summary>
public sealed class LongClickButtonWalkCaveman : PlayerButton
{
    public bool pointerDown;

    private PlayerCavemenController _caveman = null!;

    public override void Awake()
    {
        _caveman = player.GetRequiredComponent<PlayerCavemenController>();
        base.Awake();
    }

    public override void Update()
    {
        if (pointerDown) Send(nameof(PlayerCavemenController.PlayerMove));
    }

    protected override void OnPressed()
    {
        pointerDown = true;
        _caveman.buttonJumpInteratible = false;
    }

    protected override void OnReleased()
    {
        pointerDown = false;
        if (!player.ActiveInHierarchy) return;
        _caveman.isWalk = false;
        _caveman.buttonJumpInteratible = true;
    }

    protected override void OnClicked() => _caveman.speedRotate = -_caveman.speedRotate;
}
