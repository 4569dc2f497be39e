namespace Corners.Game;

/// <summary>The Hoops game's state; only Idle and Playing are ever entered, and nothing reads it.</summary>
public enum GameHoopsState
{
    Idle = 0,
    Playing = 1,
    Ready = 2,
    Ended = 3,
}
