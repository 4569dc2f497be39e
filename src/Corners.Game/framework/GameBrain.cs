namespace Corners.Game;

/// <summary>
/// The base of a game's brain: <typeparamref name="TGame"/> is that game's controller, which is also how the
/// registry knows which game the brain plays. <see cref="Game"/> is the scene's controller.
/// </summary>
public abstract class GameBrain<TGame> : IGameBrain where TGame : MiniGameController
{
    protected TGame Game { get; private set; } = null!;

    void IGameBrain.Begin(CpuSeat seat)
    {
        Game = seat.World.Objects.FindComponent<TGame>()
            ?? throw new InvalidOperationException($"{GetType().Name} needs a {typeof(TGame).Name} in the scene.");
        Begin(seat);
    }

    /// <summary>Find what to watch; <see cref="Game"/> is set.</summary>
    protected virtual void Begin(CpuSeat seat) { }

    public abstract void Think(CpuSeat seat);

    /// <summary>The scene's <typeparamref name="T"/> that belongs to the seat's player, told by the number it carries.</summary>
    protected static T? Mine<T>(CpuSeat seat, Func<T, int> playerOf) where T : class
    {
        foreach (var o in seat.World.Objects.All)
            if (o.GetComponent<T>() is { } c && playerOf(c) == seat.Player) return c;
        return null;
    }
}
