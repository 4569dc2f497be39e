namespace Corners.Game;

/// <summary>
/// A computer player's run for a figure that spins until its control is held: the press is timed to the moment
/// the spin faces the way to go. A wait longer than a frame is planned at one look and made, on time, at the
/// next, whatever has changed since; <see cref="Forget"/> drops a plan made for a situation that is gone.
/// </summary>
public sealed class TimedPress
{
    private const float Frame = 1f / 60f;

    // How far a look at the arrow may stray, in degrees.
    private const float AimSpread = 40f;

    private float _at = -1f, _for;

    public void Forget() => _at = -1f;

    /// <summary>
    /// True when the run should start now, with its length in <paramref name="run"/>: a planned press that is
    /// due, or a figure at <paramref name="heading"/> that already faces <paramref name="degrees"/>. A figure that
    /// comes round later plans the press if that is within two reaction times, else waits for a later look.
    /// </summary>
    public bool RunNow(CpuSeat seat, float heading, float rate, float degrees, float seconds, out float run)
    {
        if (_at >= 0)
        {
            run = _for;
            if (seat.Time + 0.5f * Frame < _at) return false;
            _at = -1f;
            return true;
        }
        run = seconds;
        float wait = SpinAim.SecondsToFace(heading, degrees + seat.Aim(0f, AimSpread), rate);
        if (wait > 2 * seat.Profile.ReactionSeconds) return false;
        if (wait <= Frame) return true;
        _at = seat.Time + wait;
        _for = seconds;
        seat.ThinkAgainIn(wait);
        return false;
    }
}
