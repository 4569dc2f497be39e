using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corners.Engine;
using Raylib_cs;

namespace Corners.Desktop;

/// <summary>
/// Sends raylib's warnings and errors to our log, and ends the process cleanly when the window system
/// cannot start (raylib would crash a moment later).
/// </summary>
public static unsafe class RaylibTraceLog
{
    private static ILog? _log;

    public static void Install(ILog log)
    {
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
        if (level >= (int)TraceLogLevel.Error) log.Error("raylib: " + message);
        else if (level == (int)TraceLogLevel.Warning && !IsHarmless(message)) log.Warning("raylib: " + message);
        else log.Info("raylib: " + message);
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
