namespace Corners.Game;

/// <summary>The Handball game's state. Nothing sets <see cref="Ended"/>: a goal sets <see cref="Ready"/>.</summary>
public enum GameBallsColorState
{
    Idle = 0,
    Playing = 1,
    Ready = 2,
    Ended = 3,
}
