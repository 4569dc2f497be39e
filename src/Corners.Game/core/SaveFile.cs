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
    /// the new one: the bytes go to a temporary file in the same folder, reach the disk, and then replace the old
    /// file in one rename. On failure the temporary file is removed and the exception goes to the caller.
    /// </summary>
    public static void WriteAtomically(string path, DataToSave data)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(data);
        string temp = path + ".tmp";
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Write(stream, data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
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
