using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Corners.Desktop;

/// <summary>
/// Without a sound card, ALSA prints a dozen lines of configuration errors on stderr before the audio device
/// gives up. The game says "running silent" itself, so ALSA's own error printer is swapped for one that says
/// nothing. Does nothing where ALSA is missing.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        _installed = true;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
            if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
            var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
            set(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
        }
    }

    // ALSA's handler is variadic; the fixed arguments are read and the rest ignored, as the C convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int err, nint fmt) { }
}
