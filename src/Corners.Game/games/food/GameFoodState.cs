namespace Corners.Game;

/// <summary>The Food game is Playing from the first frame until a dog wins; then Ended.</summary>
public enum GameFoodState
{
    Idle = 0,
    Playing = 1,
    Ready = 2,
    Ended = 3,
}
