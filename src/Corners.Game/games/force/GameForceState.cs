namespace Corners.Game;

/// <summary>The Force game's states; this game never sets <see cref="Ended"/>.</summary>
public enum GameForceState
{
    Idle = 0,
    Playing = 1,
    Ready = 2,
    Ended = 3,
}
