using System.Runtime.InteropServices;

namespace Corners.Desktop;

/// <summary>
/// Ctrl+C, a closed terminal and the system's shutdown end the run as closing the window does: the frame
/// finishes, the window's place is kept, the log gets its last lines and the last save reaches the disk.
/// Listening starts at once; a signal that comes while the game starts up ends the run as soon as it begins.
/// A second signal, for a run that does not end, stops the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private readonly object _gate = new();
    private Action? _stop;
    private int _received;

    public StopSignals()
    {
        _registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal =>
            PosixSignalRegistration.Create(signal, OnSignal))];
    }

    /// <summary>What ends the run; called at once if a signal came before.</summary>
    public void StopWith(Action stop)
    {
        lock (_gate)
        {
            _stop = stop;
            if (_received > 0) stop();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        lock (_gate)
        {
            if (++_received > 1) return;
            context.Cancel = true;
            _stop?.Invoke();
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
