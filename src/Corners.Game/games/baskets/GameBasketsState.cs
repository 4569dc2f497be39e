namespace Corners.Game;

/// <summary>The Baskets game's state. The game never sets or reads it: shooting is open from the first frame.</summary>
public enum GameBasketsState
{
    Idle = 0,
    Playing = 1,
    Pause = 2,
    Ready = 3,
    Ended = 4,
}
