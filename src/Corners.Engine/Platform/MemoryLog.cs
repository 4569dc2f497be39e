namespace Corners.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Message);

/// <summary>Keeps every line in memory (tests read it) and passes it on to another log if given.</summary>
public sealed class MemoryLog(ILog? next = null) : ILog
{
    private readonly List<LogLine> _lines = new();

    public IReadOnlyList<LogLine> Lines => _lines;

    public bool Contains(string text) => _lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Info(string message) { Add(LogLevel.Info, message); next?.Info(message); }
    public void Warning(string message) { Add(LogLevel.Warning, message); next?.Warning(message); }
    public void Error(string message) { Add(LogLevel.Error, message); next?.Error(message); }

    private void Add(LogLevel level, string message)
    {
        // Soak runs last hours: keep the newest lines only.
        if (_lines.Count >= 10_000) _lines.RemoveRange(0, 5_000);
        _lines.Add(new LogLine(level, message));
    }
}
