namespace Corners.Game;

/// <summary>The Globes game's state; only Idle, Playing and Ended are ever entered.</summary>
public enum GameGlobesState
{
    Idle = 0,
    Playing = 1,
    Pause = 2,
    Ready = 3,
    Ended = 4,
}
