using System.Globalization;

namespace Corners.Desktop;

/// <summary>
/// The gaps between polls of the devices, for the log: a click shorter than the gap it falls in is lost, so
/// the share of time in which a click held for h seconds would be missed is the sum of (gap − h) over the
/// gaps longer than h, divided by the time watched.
/// </summary>
public sealed class PollGaps
{
    private static readonly double[] Holds = [0.001, 0.005, 0.020];
    private readonly double[] _missed = new double[Holds.Length];
    private double _last = double.NaN, _first, _longest;
    private long _polls;

    public void Note(double now)
    {
        if (double.IsNaN(_last)) { _last = _first = now; return; }
        double gap = now - _last;
        _last = now;
        _polls++;
        if (gap > _longest) _longest = gap;
        for (int i = 0; i < Holds.Length; i++)
            if (gap > Holds[i]) _missed[i] += gap - Holds[i];
    }

    /// <summary>The share of time (0 to 1) in which a click held this long would be missed.</summary>
    public double MissedShare(int holdIndex) => _last > _first ? _missed[holdIndex] / (_last - _first) : 0;

    public string Summary(long frames) => _polls == 0 ? "No device polls counted." : string.Create(CultureInfo.InvariantCulture,
        $"Device polls: {_polls / (double)Math.Max(1, frames):0.0} a frame, longest gap {_longest * 1000:0.0} ms; a click held 1 / 5 / 20 ms falls between two polls {MissedShare(0):P0} / {MissedShare(1):P0} / {MissedShare(2):P0} of the time.");
}
