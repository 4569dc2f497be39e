namespace Corners.Game;

/// <summary>The Blocks game's state. Nothing sets <see cref="Ended"/>: a scoring figure sets <see cref="Ready"/>.</summary>
public enum GameState
{
    Idle = 0,
    Playing = 1,
    Ready = 2,
    Ended = 3,
}
