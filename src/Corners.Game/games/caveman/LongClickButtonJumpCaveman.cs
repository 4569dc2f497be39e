namespace Corners.Game;

/// <summary>A player's jump button: each click sends "Jump" to the caveman.</summary>
public sealed class LongClickButtonJumpCaveman : Behaviour
{
    public GameObject player = null!;

    public override void Awake() => GameObject.GetRequiredComponent<Button>().Clicked += OnClicked;

    private void OnClicked()
    {
        if (player.ActiveInHierarchy) player.SendMessage(nameof(PlayerCavemenController.Jump));
    }
}
