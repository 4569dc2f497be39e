namespace Corners.Game;

/// <summary>
/// A computer player for one game. One instance plays one seat for one scene: the seat driver makes a new one
/// each time a game scene loads, so fields can hold per-seat state.
/// </summary>
public interface IGameBrain
{
    /// <summary>Once, right after the scene was built (Awake has run, Start not yet): find the objects to watch.</summary>
    void Begin(CpuSeat seat);

    /// <summary>
    /// Looks at the scene and sets the seat's controls. Called once per reaction time of the seat's level (sooner
    /// if the brain asked with <see cref="CpuSeat.ThinkAgainIn"/>), in the frame's Update, with game time running.
    /// </summary>
    void Think(CpuSeat seat);
}
