using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corners.Engine;
using Raylib_cs;

namespace Corners.Desktop;

/// <summary>
/// Sends raylib's warnings and errors to our log, and ends the process cleanly when the window system
/// cannot start (raylib would crash a moment later). A message that repeats is logged a few times only: a
/// broken gamepad mapping in settings.json gives one error per line, tens of thousands at every start.
/// </summary>
public static unsafe class RaylibTraceLog
{
    /// <summary>How often one message is logged before its repeats are dropped.</summary>
    public const int Repeats = 3;

    private const int TrackedMessages = 256;

    private static ILog? _log;
    private static readonly Dictionary<string, int> Seen = new();

    public static void Install(ILog log)
    {
        lock (Seen) Seen.Clear();
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        string message = Format(text, args);
        if (message.Contains("Failed to initialize GLFW", StringComparison.Ordinal)
            || message.Contains("Failed to initialize Window", StringComparison.Ordinal))
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            Environment.Exit(CommandLineOptions.BadArguments);
        }
        var log = _log;
        if (log == null) return;
        int seen = Count(message);
        if (seen > Repeats) return;
        string line = seen == Repeats ? $"raylib: {message} (repeated; further repeats are not logged)" : "raylib: " + message;
        if (level >= (int)TraceLogLevel.Error) log.Error(line);
        else if (level == (int)TraceLogLevel.Warning && !IsHarmless(message)) log.Warning(line);
        else log.Info(line);
    }

    // The audio thread logs too. Past the tracked number of distinct messages, new ones are always logged.
    private static int Count(string message)
    {
        lock (Seen)
        {
            if (Seen.TryGetValue(message, out int n)) return Seen[message] = Math.Min(n + 1, Repeats + 1);
            if (Seen.Count < TrackedMessages) Seen[message] = 1;
            return 1;
        }
    }

    /// <summary>A glyph taller than its atlas size (the font's '|' and accents) is only clipped a pixel: no fault.</summary>
    private static bool IsHarmless(string message) =>
        message.StartsWith("FONT: Character", StringComparison.Ordinal) && message.Contains("bigger than expected", StringComparison.Ordinal);

    private static string Format(sbyte* text, sbyte* args)
    {
        if (text == null) return "";
        // On x64 Linux and macOS the va_list arrives as a pointer, which vsnprintf takes as it is.
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) && args != null)
        {
            const int size = 1024;
            byte* buffer = stackalloc byte[size];
            int n = vsnprintf(buffer, size, (byte*)text, args);
            if (n >= 0) return Marshal.PtrToStringUTF8((nint)buffer, Math.Min(n, size - 1));
        }
        return Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, byte* format, sbyte* args);
}
