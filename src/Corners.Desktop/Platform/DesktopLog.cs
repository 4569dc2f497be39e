using System.Globalization;
using System.Text;
using Corners.Engine;

namespace Corners.Desktop;

/// <summary>
/// The log: every line to the console and, when it could be opened, appended to a file, each line in one
/// write that lands at the file's end (a crash keeps everything before it, and a second writer never tears a
/// line). The file is only ever a plain file: a link or pipe at its name is refused with one warning. A log
/// file that cannot be written never stops the game.
/// </summary>
public sealed class DesktopLog : ILog, IDisposable
{
    public const string FileName = "corners.log";
    private const long RotateAbove = 4 * 1024 * 1024;

    /// <summary>Longer messages (a value pasted into settings.json, say) are cut to this many characters.</summary>
    public const int MaxMessageChars = 8192;

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private readonly TextWriter _consoleErrors;
    private AppendOnlyFile? _file;

    public DesktopLog(string? directory, TextWriter? console = null, TextWriter? consoleErrors = null)
    {
        _console = console ?? Console.Out;
        _consoleErrors = consoleErrors ?? Console.Error;
        if (directory == null) return;
        FilePath = Path.Combine(directory, FileName);
        try
        {
            var facts = FileFacts.Of(FilePath);
            if (facts.Kind == FileKind.Regular && facts.Size > RotateAbove) File.Move(FilePath, FilePath + ".1", overwrite: true);
            _file = RegularFile.OpenAppend(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _file = null;
            Write(LogLevel.Warning, $"Cannot write the log file {FilePath}: {RegularFile.Why(e, FilePath)}");
        }
    }

    public string? FilePath { get; }

    /// <summary>Whether lines also reach the file.</summary>
    public bool HasFile => _file != null;

    /// <summary>Info lines go to the file only (they stay out of a quiet console).</summary>
    public bool QuietConsole { get; set; }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            string tag = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
            if (level == LogLevel.Info) { if (!QuietConsole) _console.WriteLine(message); }
            else _consoleErrors.WriteLine(tag + message);
            if (_file == null) return;
            try
            {
                _file.Write(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture,
                    $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToUpperInvariant(),-7} {FileText(message)}{Environment.NewLine}")));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // Disk full or file gone: carry on with the console alone.
                _file.Dispose();
                _file = null;
                _consoleErrors.WriteLine($"warning: log file stopped: {e.Message}");
            }
        }
    }

    /// <summary>
    /// A message as the file keeps it: every line after the first indented, so text from a file or the command
    /// line can never pass for a line of its own, other control characters shown as codes, and no longer than
    /// <see cref="MaxMessageChars"/>.
    /// </summary>
    public static string FileText(string message)
    {
        int keep = Math.Min(message.Length, MaxMessageChars);
        bool plain = keep == message.Length;
        for (int i = 0; plain && i < keep; i++) plain = !Breaks(message[i]);
        if (plain) return message;

        var text = new StringBuilder(keep + 48);
        for (int i = 0; i < keep; i++)
        {
            char c = message[i];
            if (c == '\r' && i + 1 < keep && message[i + 1] == '\n') continue;
            if (c is '\n' or '\r') text.Append(Environment.NewLine).Append("    ");
            else if (Breaks(c)) text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else text.Append(c);
        }
        if (keep < message.Length)
            text.Append(CultureInfo.InvariantCulture, $" … ({message.Length - keep} more characters)");
        return text.ToString();
    }

    // Control characters and the Unicode line and paragraph separators, which some viewers break lines at.
    private static bool Breaks(char c) => (char.IsControl(c) && c != '\t') || c is '\u2028' or '\u2029';

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
