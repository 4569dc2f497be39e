namespace Corners.Engine;

/// <summary>
/// Replaces a small file whole: the bytes go to a new temporary file of this process's own beside it (never
/// through a link), reach the disk, and are renamed over the old name, and the folder is flushed. A crash at
/// any point leaves either the old file or the new one.
/// </summary>
public static class AtomicFile
{
    /// <summary>How every temporary file of an atomic write ends.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// A temporary name beside <paramref name="path"/> that no other writer uses: this process's id and a random
    /// part, so two processes, or two writes of one process, never share one. The file is created exclusively,
    /// so the random part need not be unguessable (and the crypto library stays unloaded).
    /// </summary>
    public static string TemporaryPathFor(string path) =>
        $"{path}.{Environment.ProcessId}.{Random.Shared.NextInt64():x16}{TemporarySuffix}";

    public static void Write(string path, ReadOnlySpan<byte> bytes) =>
        Write(path, bytes, TemporaryPathFor(Path.GetFullPath(path)));

    /// <summary>Same, through a temporary name the caller chose (it must be new and in the file's folder).</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string temp)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? ".";
        bool ours = false;
        try
        {
            // Created exclusively: never an existing file, and never through a link planted at the name.
            using (var stream = RegularFile.CreateNew(temp))
            {
                ours = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // A rename replaces whatever has the name, a link included, and never writes through it.
            File.Move(temp, full, overwrite: true);
            ours = false;
        }
        finally
        {
            if (ours) TryDelete(temp);
        }
        RegularFile.FlushFolder(folder);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
