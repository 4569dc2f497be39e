namespace Corners.Game;

/// <summary>The Tanks game's state: play does not depend on it; only the hand-over sets <see cref="Ended"/>.</summary>
public enum GameTanksState
{
    Idle = 0,
    Playing = 1,
    Ready = 2,
    Ended = 3,
}
