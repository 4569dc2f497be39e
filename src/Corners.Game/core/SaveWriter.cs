using System.Collections.Concurrent;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Writes the save file on a thread of its own, so a save after a point costs the frame only the encoding.
/// It always writes the newest record handed to it: records superseded before their turn are dropped. Each
/// write is atomic (a temporary file of its own, flushed, renamed over the save, then the folder flushed), a
/// failed write is tried once more, and every outcome waits in <see cref="TryTakeOutcome"/> for the main
/// thread. <see cref="Flush"/> waits until everything handed over is on disk (scene loads and quitting).
/// </summary>
public sealed class SaveWriter : IDisposable
{
    /// <summary>How one write ended: null for success, else what went wrong.</summary>
    public readonly record struct Outcome(Exception? Error);

    private static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(40);

    private readonly string _path;
    private readonly object _gate = new();
    private readonly ConcurrentQueue<Outcome> _outcomes = new();
    // Buffers the writer is done with, for the next records: the shared array pool keeps an array with the thread
    // that returns it, so the game thread would seldom find one there and make a new one after every point.
    private readonly ConcurrentQueue<byte[]> _spare = new();
    private const int SpareBuffers = 4, SpareSize = 2048;
    private readonly Thread _thread;
    private byte[]? _pending;
    private int _pendingLength;
    private bool _pendingPooled;
    private long _handedOver;
    private long _settled;
    private bool _stopping;

    public SaveWriter(string path)
    {
        _path = path;
        // Made up front, so what the game thread allocates never hangs on how fast the disk is.
        for (int i = 0; i < SpareBuffers; i++) _spare.Enqueue(new byte[SpareSize]);
        _thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        _thread.Start();
        // A clean exit that skips the game's own shut-down still finds the newest save on disk.
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <summary>Hands over the bytes of the newest record; returns at once.</summary>
    public void Submit(byte[] bytes) => Submit(bytes, bytes.Length, pooled: false);

    /// <summary>Same, for the first <paramref name="length"/> bytes of an array from <see cref="Rent"/>, which the writer takes back.</summary>
    public void Submit(byte[] rented, int length) => Submit(rented, length, pooled: true);

    /// <summary>A buffer of at least <paramref name="length"/> bytes for the next record, one the writer is done with when it can.</summary>
    public byte[] Rent(int length)
    {
        while (_spare.TryDequeue(out var spare))
            if (spare.Length >= length) return spare;
        return new byte[Math.Max(length, SpareSize)];
    }

    private void GiveBack(byte[] bytes)
    {
        if (_spare.Count < SpareBuffers * 2) _spare.Enqueue(bytes);
    }

    private void Submit(byte[] bytes, int length, bool pooled)
    {
        lock (_gate)
        {
            if (_stopping) throw new ObjectDisposedException(nameof(SaveWriter));
            // A record superseded before its turn is never written.
            if (_pending != null && _pendingPooled) GiveBack(_pending);
            _pending = bytes;
            _pendingLength = length;
            _pendingPooled = pooled;
            _handedOver++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every record handed over so far has been written (or has failed for good).</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            long target = _handedOver;
            while (_settled < target)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !_thread.IsAlive) return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    public bool TryTakeOutcome(out Outcome outcome) => _outcomes.TryDequeue(out outcome);

    private void Run()
    {
        while (true)
        {
            byte[] bytes;
            int length;
            bool pooled;
            long upTo;
            lock (_gate)
            {
                while (_pending == null && !_stopping) Monitor.Wait(_gate);
                if (_pending == null) return;
                bytes = _pending;
                length = _pendingLength;
                pooled = _pendingPooled;
                upTo = _handedOver;
                _pending = null;
            }
            var error = TryWrite(bytes.AsSpan(0, length));
            if (error != null)
            {
                Thread.Sleep(RetryDelay);
                error = TryWrite(bytes.AsSpan(0, length));
            }
            if (pooled) GiveBack(bytes);
            _outcomes.Enqueue(new Outcome(error));
            lock (_gate)
            {
                _settled = upTo;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private Exception? TryWrite(ReadOnlySpan<byte> bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path)) ?? ".");
            AtomicFile.Write(_path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e;
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => Flush(TimeSpan.FromSeconds(5));

    /// <summary>Writes what is still waiting, then stops the thread.</summary>
    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        lock (_gate)
        {
            if (_stopping) return;
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join(TimeSpan.FromSeconds(5));
    }
}
