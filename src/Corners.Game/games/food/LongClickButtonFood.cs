namespace Corners.Game;

/// <summary>A player's eat button: each press sends "Eating" to that player's dog; release and holding do nothing.</summary>
public sealed class LongClickButtonFood : Behaviour
{
    public GameObject player = null!;

    public override void Awake() => GameObject.GetRequiredComponent<Button>().Pressed += OnPressed;

    private void OnPressed()
    {
        if (player.ActiveInHierarchy) player.SendMessage(nameof(PlayerFoodController.Eating));
    }
}
