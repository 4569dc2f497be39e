namespace Corners.Game;

/// <summary>
/// Aiming for a computer player whose figure only spins, one way at a time, until it faces where it wants to go:
/// how far the spin still has to carry it and how long that takes. Rates are in degrees per second; the sign is
/// the way round. A spin slower than a degree a second counts as one, so no wait is ever infinite.
/// </summary>
public static class SpinAim
{
    /// <summary>Seconds until a figure at <paramref name="heading"/>, spinning at <paramref name="rate"/>, points at <paramref name="target"/>.</summary>
    public static float SecondsToFace(float heading, float target, float rate)
    {
        float turn = (target - heading) * MathF.Sign(rate);
        turn = ((turn % 360f) + 360f) % 360f;
        return turn / Math.Max(1f, MathF.Abs(rate));
    }

    /// <summary>How far the spin must still turn to close a heading error (-180 to 180): the short way if it already turns that way, else the long way.</summary>
    public static float Ahead(float error, float rate) =>
        MathF.Sign(rate) * error > 0 ? Math.Abs(error) : 360f - Math.Abs(error);

    /// <summary>
    /// Looks again at about the moment the figure comes round within <paramref name="tolerance"/>, as a person
    /// waits for it, when that is sooner than the seat's next look anyway.
    /// </summary>
    public static void LookAgainWhenRound(CpuSeat seat, float ahead, float tolerance, float rate)
    {
        float time = (ahead - tolerance * 0.5f) / Math.Max(1f, Math.Abs(rate));
        if (time < seat.Profile.ReactionSeconds * 1.5f) seat.ThinkAgainIn(Math.Max(0f, time - 1f / 120f));
    }
}
