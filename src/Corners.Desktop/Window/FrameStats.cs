using System.Diagnostics;
using System.Globalization;

namespace Corners.Desktop;

/// <summary>
/// Frame timings of the window: the whole frame (start to start, paced by the frame-rate cap), the world
/// step and the draw calls. Keeps a short rolling average for the overlay and totals for the exit report.
/// </summary>
public sealed class FrameStats
{
    private const int Window = 60;

    private readonly double[] _frame = new double[Window];
    private readonly double[] _step = new double[Window];
    private readonly double[] _draw = new double[Window];
    private long _lastStart = -1;
    private long _phaseStart;
    private int _index;
    private int _filled;
    private double _totalFrame, _totalStep, _totalDraw, _worstFrame;
    private long _frames;

    public double FrameMs => Average(_frame);
    public double StepMs => Average(_step);
    public double DrawMs => Average(_draw);

    public void BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (_lastStart >= 0)
        {
            double ms = Stopwatch.GetElapsedTime(_lastStart, now).TotalMilliseconds;
            _frame[_index] = ms;
            _totalFrame += ms;
            _worstFrame = Math.Max(_worstFrame, ms);
            _frames++;
            _index = (_index + 1) % Window;
            _filled = Math.Min(_filled + 1, Window);
        }
        _lastStart = now;
        _phaseStart = now;
    }

    public void EndStep() => _totalStep += Lap(_step);

    public void EndDraw() => _totalDraw += Lap(_draw);

    private double Lap(double[] into)
    {
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(_phaseStart, now).TotalMilliseconds;
        into[_index] = ms;
        _phaseStart = now;
        return ms;
    }

    private double Average(double[] values)
    {
        if (_filled == 0) return 0;
        double sum = 0;
        for (int i = 0; i < _filled; i++) sum += values[i];
        return sum / _filled;
    }

    /// <summary>One line with the averages over the whole run.</summary>
    public string Summary()
    {
        if (_frames == 0) return "No frame timings yet.";
        double n = _frames;
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame times over {_frames} frames: {_totalFrame / n:0.00} ms a frame ({1000 * n / _totalFrame:0.0} fps), " +
            $"world step {_totalStep / n:0.00} ms, draw calls {_totalDraw / n:0.00} ms, slowest frame {_worstFrame:0.0} ms.");
    }
}
