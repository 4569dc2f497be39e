using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Reads and writes the save file: one <see cref="DataToSave"/> in the .NET binary serialization format,
/// laid out record for record as the standard serializer would, so that files from earlier builds load
/// and our files load in theirs.
/// </summary>
public static class SaveFile
{
    /// <summary>Library name this build writes. Readers accept any.</summary>
    public const string LibraryName = "Corners.Game";

    /// <summary>A real save is well under a kilobyte; anything past this is not a save file.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Most slots the list's item array may declare, checked before the array is built.</summary>
    public const int MaxListSlots = 1 << 16;

    internal const string ClassName = "DataToSave";
    internal const string ListClassName = "System.Collections.ArrayList";

    /// <summary>Member names in file order.</summary>
    internal static readonly string[] MemberNames =
    [
        "valueCup", "valuePlayer", "gameNumber", "count", "countGamesPlayed", "listGames",
        "pointsParcial1", "pointsParcial2", "pointsParcial3", "pointsParcial4",
        "pointsGlobal1", "pointsGlobal2", "pointsGlobal3", "pointsGlobal4",
        "UltimoJuegoJugado", "isCheckPrivacyPolicy", "isCheckTermsAndConditions", "music", "effectsSound",
    ];

    internal static readonly string[] ListMemberNames = ["_items", "_size", "_version"];

    public static void Write(Stream stream, DataToSave data) => Write(stream, data, LibraryName);

    /// <summary>Writes under another library name, as a build with a differently named data library would.</summary>
    public static void Write(Stream stream, DataToSave data, string libraryName)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        SaveFileWriter.Write(stream, data, libraryName);
    }

    /// <summary>
    /// Writes the record to <paramref name="path"/> so that a crash at any moment leaves either the old file or
    /// the new one: the bytes go to a temporary file of this call's own in the same folder, reach the disk, and
    /// then replace the old file in one rename, which is itself flushed. On failure this call's temporary file,
    /// and nothing else, is removed and the exception goes to the caller.
    /// </summary>
    public static void WriteAtomically(string path, DataToSave data) =>
        WriteAtomically(path, data, TemporaryPathFor(path));

    /// <summary>Same, through a temporary name the caller chose (it must be new and in the save's folder).</summary>
    public static void WriteAtomically(string path, DataToSave data, string temp)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(data);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
        var bytes = new MemoryStream(1024);
        Write(bytes, data);
        AtomicFile.Write(path, bytes.GetBuffer().AsSpan(0, (int)bytes.Length), temp);
    }

    /// <summary>A temporary name beside the save that no other writer uses (see <see cref="AtomicFile"/>).</summary>
    public static string TemporaryPathFor(string path) => AtomicFile.TemporaryPathFor(path);

    /// <summary>How every temporary file of a save ends.</summary>
    public const string TemporarySuffix = AtomicFile.TemporarySuffix;

    /// <summary>
    /// Removes temporary files that saves of killed runs left beside <paramref name="path"/>. Only for a caller
    /// that knows no other process saves in that folder now (it holds the folder's lock).
    /// </summary>
    public static int RemoveLeftovers(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder == null || !Directory.Exists(folder)) return 0;
        // Earlier builds used one fixed name.
        int removed = File.Exists(path + TemporarySuffix) && TryDelete(path + TemporarySuffix) ? 1 : 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TemporarySuffix))
            {
                if (TryDelete(file)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// Decodes one record from the rest of <paramref name="stream"/>. The result never holds a null list or string.
    /// </summary>
    /// <exception cref="SaveFileException">The stream is not a save file this game can load.</exception>
    public static DataToSave Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        return SaveFileReader.Read(stream);
    }
}
