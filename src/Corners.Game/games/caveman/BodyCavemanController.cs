namespace Corners.Game;

/// <summary>
/// On the caveman's body, next to its animator: relays the death animation's cues to the caveman.
/// </summary>
public sealed class BodyCavemanController : Behaviour
{
    public GameObject player = null!;

    /// <summary>Cue early in the fall.</summary>
    public void PlaySoundDie()
    {
        if (player.ActiveInHierarchy) player.SendMessage(nameof(PlayerCavemenController.PlaySoundDie));
    }

    /// <summary>Cue at the end of the fall.</summary>
    public void StopAnimation()
    {
        if (player.ActiveInHierarchy) player.SendMessage(nameof(PlayerCavemenController.PlayerAlive));
    }
}
