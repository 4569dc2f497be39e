using System.Runtime;
using System.Runtime.InteropServices;

namespace Corners.Desktop;

/// <summary>
/// Hands back what painting the art left behind, once it is over: its buffers leave free space on the managed
/// heap, and the painting threads' native allocations (the packer's) leave free pages in the C library's
/// per-thread pools. Neither gives them back to the system by itself.
/// </summary>
public static partial class MemoryRelease
{
    /// <summary>Releases on a worker thread once <paramref name="painted"/> completes.</summary>
    public static Task After(Task painted) =>
        painted.ContinueWith(_ => Release(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>After painting: the blocking collection stops the game for a few milliseconds.</summary>
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        // Not every C library has it (musl has none): then the pages stay, as they would anyway.
        catch (EntryPointNotFoundException) { }
        catch (DllNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
