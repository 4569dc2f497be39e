using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Corners.Desktop;

/// <summary>
/// In the Linux one-file build the window library travels inside the program as a resource. Left to the
/// runtime, it would be unpacked under the home folder at every start: the program would not start where the
/// home folder is not writable, and a copy would stay behind for each version. It is loaded from memory where
/// the system allows that, else from a private temporary file that is removed as soon as it is loaded.
/// </summary>
public static class BundledRaylib
{
    public const string ResourceName = "Corners.libraylib.so";
    private const string LibraryName = "raylib";

    private static readonly object Gate = new();
    private static IntPtr _handle;

    /// <summary>Where the library came from, once it is loaded from the resource; null otherwise.</summary>
    public static string? Source { get; private set; }

    /// <summary>First thing at start, before any call into raylib. Does nothing in builds without the resource.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || typeof(BundledRaylib).Assembly.GetManifestResourceInfo(ResourceName) == null) return;
        NativeLibrary.SetDllImportResolver(typeof(Raylib_cs.Raylib).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != LibraryName) return IntPtr.Zero;
        lock (Gate)
        {
            if (_handle != IntPtr.Zero) return _handle;
            _handle = Load(() => typeof(BundledRaylib).Assembly.GetManifestResourceStream(ResourceName)!, FileFolders(), out string? source);
            Source = source;
            return _handle;
        }
    }

    /// <summary>
    /// Loads a shared library from its bytes, copied from <paramref name="library"/> (opened once per try) without
    /// holding them all: from memory, else from a file in the first of <paramref name="folders"/> that takes one.
    /// </summary>
    public static IntPtr Load(Func<Stream> library, IEnumerable<string?> folders, out string? source, bool tryMemory = true)
    {
        source = null;
        if (!OperatingSystem.IsLinux()) return IntPtr.Zero;
        IntPtr loaded = tryMemory ? FromMemory(library) : IntPtr.Zero;
        if (loaded != IntPtr.Zero)
        {
            source = "Window library: loaded from memory";
            return loaded;
        }
        foreach (var folder in folders)
        {
            if (folder == null) continue;
            loaded = FromFile(library, folder);
            if (loaded == IntPtr.Zero) continue;
            source = $"Window library: loaded from a temporary file in {folder}";
            return loaded;
        }
        return IntPtr.Zero;
    }

    // The runtime folder and the temporary folder, then the program's own: one of them is usually not mounted
    // without the right to run code.
    private static IEnumerable<string?> FileFolders() =>
        [Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), Path.GetTempPath(), AppContext.BaseDirectory];

    private static IntPtr FromMemory(Func<Stream> library)
    {
        int fd;
        try { fd = memfd_create("raylib", MfdCloexec); }
        catch (EntryPointNotFoundException) { return IntPtr.Zero; }
        if (fd < 0) return IntPtr.Zero;
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            // Piece by piece through the descriptor itself (a stream over it would close it when done).
            using var from = library();
            var buffer = new byte[81920];
            long at = 0;
            for (int n; (n = from.Read(buffer)) > 0; at += n) RandomAccess.Write(handle, buffer.AsSpan(0, n), at);
        }
        catch (IOException)
        {
            return IntPtr.Zero;
        }
        // Mapped once loaded: closing the descriptor afterwards leaves the library in place.
        return NativeLibrary.TryLoad($"/proc/self/fd/{fd}", out var loaded) ? loaded : IntPtr.Zero;
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static IntPtr FromFile(Func<Stream> library, string folder)
    {
        string? dir = null;
        try
        {
            if (!Directory.Exists(folder)) return IntPtr.Zero;
            // Owner-only and of a new name, so nobody else can swap the file before it is loaded.
            string name = Path.Combine(folder, $"corners-{Environment.ProcessId}-{Random.Shared.NextInt64():x16}");
            if (Directory.Exists(name)) return IntPtr.Zero;
            Directory.CreateDirectory(name, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // Someone else's folder made in between is left alone.
            if (!DataFolder.IsPrivate(name)) return IntPtr.Zero;
            dir = name;
            string file = Path.Combine(dir, "libraylib.so");
            using (var from = library())
            using (var to = new FileStream(file, FileMode.CreateNew, FileAccess.Write))
                from.CopyTo(to);
            return NativeLibrary.TryLoad(file, out var loaded) ? loaded : IntPtr.Zero;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return IntPtr.Zero;
        }
        finally
        {
            if (dir != null)
                try { Directory.Delete(dir, recursive: true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private const uint MfdCloexec = 1;

    [DllImport("libc", SetLastError = true)]
    private static extern int memfd_create([MarshalAs(UnmanagedType.LPUTF8Str)] string name, uint flags);
}
