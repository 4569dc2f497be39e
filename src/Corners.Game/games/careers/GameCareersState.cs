namespace Corners.Game;

/// <summary>The Careers race's state: the start lights set <see cref="Playing"/>, the hand-over <see cref="Ended"/>; <see cref="Ready"/> is unused.</summary>
public enum GameCareersState
{
    Idle = 0,
    Playing = 1,
    Ready = 2,
    Ended = 3,
}
