namespace Corners.Game;

/// <summary>The Pirates game's state: <see cref="Playing"/> from the start, <see cref="Ready"/> 2 s after a bout is won.</summary>
public enum GamePiratesState
{
    Idle = 0,
    Playing = 1,
    Pause = 2,
    Ready = 3,
    Ended = 4,
}
