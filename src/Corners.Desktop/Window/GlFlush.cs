using System.Runtime.InteropServices;

namespace Corners.Desktop;

/// <summary>
/// Hands the frame's drawing to the graphics driver without waiting for it, so a software renderer draws
/// it on its own threads while the frame waits and polls the devices; the swap then has little left to do.
/// Where the system's OpenGL library cannot be found this does nothing.
/// </summary>
public static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Submit()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        try
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var fn))
                return (delegate* unmanaged<void>)fn;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
        }
        return null;
    }
}
