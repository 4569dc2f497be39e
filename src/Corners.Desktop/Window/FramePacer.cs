namespace Corners.Desktop;

/// <summary>
/// Paces the window's frames itself instead of leaving it to the window library, which sleeps through the
/// whole wait and reads the devices once a frame: while a frame waits for its turn, the devices are polled
/// about every millisecond, so a click held for a millisecond or more inside one frame is still seen.
/// Clock, sleep and poll are handed in, so the loop is tested without a window.
/// </summary>
public sealed class FramePacer(Func<double> now, Action<double> sleep, Action poll)
{
    public const double PollInterval = 0.001;

    private double _last = double.NaN;
    private double _next = double.NaN;

    /// <summary>Seconds a frame lasts; 0 runs unpaced (the frame cost alone).</summary>
    public double FrameSeconds { get; set; }

    /// <summary>Device polls during the last wait.</summary>
    public int PollsLastWait { get; private set; }

    /// <summary>Waits out the frame, polling as it goes; returns the seconds since the last frame ended.</summary>
    public double EndFrame()
    {
        double t = now();
        PollsLastWait = 0;
        if (double.IsNaN(_last))
        {
            // The first frame sets the beat.
            _last = _next = t;
            return FrameSeconds;
        }
        if (FrameSeconds > 0)
        {
            _next += FrameSeconds;
            // A frame that ran long starts the beat again from now: no rush of short frames to catch up.
            if (_next < t) _next = t;
            while (t < _next)
            {
                sleep(Math.Min(PollInterval, _next - t));
                poll();
                PollsLastWait++;
                t = now();
            }
        }
        double dt = t - _last;
        _last = t;
        return dt;
    }
}
