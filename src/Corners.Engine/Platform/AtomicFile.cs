using System.Security.Cryptography;

namespace Corners.Engine;

/// <summary>
/// Replaces a small file whole: the bytes go to a new temporary file of this process's own beside it (never
/// through a link), reach the disk, and are renamed over the old name, and the folder is flushed. A crash at
/// any point leaves either the old file or the new one.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? ".";
        string temp = $"{full}.{Environment.ProcessId}.{RandomNumberGenerator.GetHexString(16, lowercase: true)}.tmp";
        bool ours = false;
        try
        {
            using (var stream = RegularFile.CreateNew(temp))
            {
                ours = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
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
