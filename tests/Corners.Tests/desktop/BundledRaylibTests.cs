/*
 * Loads the window library through BundledRaylib.Load by both of its routes, from memory and
 * through a temporary file, then feeds it bytes that are no library. Each test owns a fresh
 * folder, which must be empty after the call.
 */
using System.Runtime.InteropServices;
using Corners.Desktop;

namespace Corners.Tests;

/// <summary>The one-file Linux build loads its window library from its own bytes, writing nothing that stays.</summary>
public class BundledRaylibTests
{
    [Theory]
    [InlineData(true, "loaded from memory")]
    [InlineData(false, "loaded from a temporary file in")]
    public void The_window_library_loads_from_its_bytes_and_leaves_no_file(bool memory, string said)
    {
        var library = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));
        var folder = Directory.CreateTempSubdirectory("corners-lib-").FullName;
        try
        {
            // The null and the missing folder come first, so the file route has to pass over both
            // to reach the usable one.
            var handle = BundledRaylib.Load(() => new MemoryStream(library), [null, Path.Combine(folder, "missing"), folder], out var source, tryMemory: memory);

            Assert.NotEqual(IntPtr.Zero, handle);
            // Finding InitWindow shows that the handle is the window library and that its symbols
            // resolve.
            Assert.NotEqual(IntPtr.Zero, NativeLibrary.GetExport(handle, "InitWindow"));
            Assert.Contains(said, source);
            // Checked with the library still loaded: Linux lets a mapped file be deleted, so
            // nothing has to wait for exit.
            Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Bytes_that_are_no_library_load_nowhere_and_leave_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("corners-lib-").FullName;
        try
        {
            var handle = BundledRaylib.Load(() => new MemoryStream("not a library"u8.ToArray()), [folder], out var source);

            // Failure comes back as a zero handle and a null source, not as an exception.
            Assert.Equal((IntPtr.Zero, null), (handle, source));
            Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
