namespace Corners.Game;

/// <summary>The Caveman game's state; only <see cref="Ended"/> is ever set, at the winning delivery.</summary>
public enum GameCavemanState
{
    Idle = 0,
    Playing = 1,
    Pause = 2,
    Ready = 3,
    Ended = 4,
}
