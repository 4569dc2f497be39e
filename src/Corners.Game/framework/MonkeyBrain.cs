namespace Corners.Game;

/// <summary>
/// The stand-in for a game without a brain of its own: presses, holds and releases random controls of its
/// seat, so an idle seat still moves and the game can end.
/// </summary>
public sealed class MonkeyBrain : IGameBrain
{
    public void Begin(CpuSeat seat) { }

    public void Think(CpuSeat seat)
    {
        var random = seat.Random;
        var control = (Engine.PlayerControl)random.Range(0, (int)Engine.PlayerControl.Count);
        if (random.Value() < 0.4f) seat.Tap(control);
        else seat.HoldFor(control, random.Range(0.1f, 1.2f));
    }
}
