using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// How saving is going. A game saves after every point, so a folder that cannot be written would otherwise
/// print a warning a few seconds apart for the whole evening: each kind of failure is logged at most once a
/// minute, and <see cref="Failing"/> stays true (the screen says so) until a save succeeds again.
/// It only hears outcomes; it does not care who wrote the file or on which frame.
/// </summary>
public sealed class SaveHealth(ILog log)
{
    public enum Failure { NotWritable, DiskFull, Refused, Other }

    /// <summary>Shortest time between two warnings of one kind, in unscaled seconds.</summary>
    public const double WarningInterval = 60;

    private readonly Dictionary<Failure, double> _lastWarning = new();

    /// <summary>The last save failed; true until one succeeds.</summary>
    public bool Failing { get; private set; }

    public int Failures { get; private set; }

    public void Succeeded(string path)
    {
        if (!Failing) return;
        Failing = false;
        log.Info($"The game data is saved again to {path}.");
    }

    /// <summary>Notes a failed save at <paramref name="now"/> (unscaled seconds) and logs it unless that kind was logged within a minute.</summary>
    public void Failed(string path, Exception error, double now)
    {
        Failing = true;
        Failures++;
        var kind = KindOf(error);
        if (_lastWarning.TryGetValue(kind, out double last) && now - last < WarningInterval) return;
        _lastWarning[kind] = now;
        log.Warning($"Could not save the game data to {path}: {error.Message} (a repeat of this is logged once a minute at most)");
    }

    public static Failure KindOf(Exception error) => error switch
    {
        UnsafeFileException => Failure.Refused,
        UnauthorizedAccessException => Failure.NotWritable,
        // ENOSPC, EDQUOT; and Windows' disk-full codes.
        IOException { HResult: 28 or 122 or unchecked((int)0x80070070) or unchecked((int)0x80070027) } => Failure.DiskFull,
        // EROFS: a read-only file system.
        IOException { HResult: 30 } => Failure.NotWritable,
        _ => Failure.Other,
    };
}
