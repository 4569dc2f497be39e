namespace Corners.Game;

/// <summary>The Thrower sets <see cref="Playing"/> at the start and never tests it: play is open from the first frame.</summary>
public enum GameThrowerState
{
    Idle = 0,
    Playing = 1,
    Pause = 2,
    Ready = 3,
    Ended = 4,
}
