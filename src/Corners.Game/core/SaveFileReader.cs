/*
 * Turns the bytes of a save stream into a DataToSave, or throws SaveFileException when they don't
 * decode or don't have the expected shape. Read first copies the stream into memory under a size
 * cap, then has NrbfDecoder build a record graph, and ToData maps that graph's root to the result.
 * ToData and ReadList both call RequireMembers before they fetch values by name, so a missing
 * member is reported by name. No state is kept between calls.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Corners.Game;

/// <summary>
/// Decodes a save file with the safe binary-format decoder and checks what it leaves to us: the class and
/// list names, the member set, the item array's declared length (before the array is built), references
/// (only resolved when a member is read) and bytes after the end record.
/// </summary>
internal static class SaveFileReader
{
    public static DataToSave Read(Stream stream)
    {
        using MemoryStream payload = ReadCapped(stream);
        if (payload.Length == 0) throw new SaveFileException("The save file is empty.");

        // ReadCapped stays outside this try because it translates its own I/O errors.
        // SaveFileException is not among the types IsDecoderFailure accepts, so the specific
        // messages thrown in here and in ToData reach the caller unwrapped.
        try
        {
            // leaveOpen keeps the payload usable, as its Position is read right after decoding.
            SerializationRecord root = NrbfDecoder.Decode(payload, options: null, leaveOpen: true);
            if (payload.Position != payload.Length)
                throw new SaveFileException(
                    $"The save file has {payload.Length - payload.Position} bytes after its end record.");
            return ToData(root);
        }
        catch (Exception e) when (IsDecoderFailure(e))
        {
            throw new SaveFileException($"The save file is not a readable record: {e.Message}", e);
        }
    }

    // What the decoder and the record accessors throw for bad input: invalid data, unsupported records,
    // running off the end, bad UTF-8 (an ArgumentException), members of another type or missing.
    private static bool IsDecoderFailure(Exception e) =>
        e is SerializationException or NotSupportedException or IOException or ArgumentException
            or InvalidOperationException or KeyNotFoundException;

    /// <summary>The whole file in memory, refused as soon as it passes the size cap.</summary>
    private static MemoryStream ReadCapped(Stream stream)
    {
        try
        {
            // The remaining length is only a sizing hint and an early refusal: 0 for a stream that
            // can't seek, and clamped to 0 when the position is past the end.
            long known = stream.CanSeek ? Math.Max(0, stream.Length - stream.Position) : 0;
            if (known > SaveFile.MaxFileBytes) throw TooLarge();
            var buffer = new MemoryStream((int)known);
            byte[] chunk = new byte[4096];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                // Counts the bytes that really arrive, since the hint may be 0 or out of date.
                // Exactly 1,048,576 bytes pass; one more is refused before it is stored.
                if (buffer.Length + read > SaveFile.MaxFileBytes) throw TooLarge();
                buffer.Write(chunk, 0, read);
            }
            // Decoding starts at the current position, which the writes left at the end.
            buffer.Position = 0;
            return buffer;
        }
        catch (IOException e)
        {
            throw new SaveFileException($"The save file could not be read: {e.Message}", e);
        }
    }

    private static SaveFileException TooLarge() =>
        new($"The save file is larger than {SaveFile.MaxFileBytes} bytes.");

    private static DataToSave ToData(SerializationRecord root)
    {
        // The library name is not compared, so saves written under another one load too.
        if (root is not ClassRecord record
            || root.RecordType != SerializationRecordType.ClassWithMembersAndTypes
            || root.TypeName.FullName != SaveFile.ClassName)
            throw new SaveFileException(
                $"The save file's record is {root.RecordType} {root.TypeName.FullName}, not a {SaveFile.ClassName}.");
        RequireMembers(record, SaveFile.MemberNames, exact: true);

        return new DataToSave
        {
            valueCup = record.GetInt32("valueCup"),
            valuePlayer = record.GetInt32("valuePlayer"),
            gameNumber = record.GetInt32("gameNumber"),
            count = record.GetInt32("count"),
            countGamesPlayed = record.GetInt32("countGamesPlayed"),
            listGames = ReadList(record.GetClassRecord("listGames")),
            pointsParcial1 = record.GetInt32("pointsParcial1"),
            pointsParcial2 = record.GetInt32("pointsParcial2"),
            pointsParcial3 = record.GetInt32("pointsParcial3"),
            pointsParcial4 = record.GetInt32("pointsParcial4"),
            pointsGlobal1 = record.GetInt32("pointsGlobal1"),
            pointsGlobal2 = record.GetInt32("pointsGlobal2"),
            pointsGlobal3 = record.GetInt32("pointsGlobal3"),
            pointsGlobal4 = record.GetInt32("pointsGlobal4"),
            UltimoJuegoJugado = record.GetString("UltimoJuegoJugado") ?? "",
            isCheckPrivacyPolicy = record.GetBoolean("isCheckPrivacyPolicy"),
            isCheckTermsAndConditions = record.GetBoolean("isCheckTermsAndConditions"),
            music = record.GetSingle("music"),
            effectsSound = record.GetSingle("effectsSound"),
        };
    }

    private static List<string> ReadList(ClassRecord? list)
    {
        if (list is null) return [];
        if (!list.TypeNameMatches(typeof(ArrayList)))
            throw new SaveFileException($"listGames is {list.TypeName.FullName}, not {SaveFile.ListClassName}.");
        // Extra members are tolerated here, unlike in the root record. _version must be present
        // although its value is never read.
        RequireMembers(list, SaveFile.ListMemberNames, exact: false);

        int size = list.GetInt32("_size");
        if (list.GetArrayRecord("_items") is not SZArrayRecord<SerializationRecord> items
            || !items.TypeNameMatches(typeof(object[])))
            throw new SaveFileException("listGames has no object array for its items.");
        if (size < 0 || size > items.Length)
            throw new SaveFileException($"listGames claims {size} items in an array of {items.Length} slots.");
        // Must come before GetArray, which allocates every declared slot: a run of nulls takes
        // five bytes in the file however long it is, so a tiny file can declare a huge array.
        if (items.Length > SaveFile.MaxListSlots)
            throw new SaveFileException(
                $"listGames declares {items.Length} slots; more than {SaveFile.MaxListSlots} is not a save file.");

        SerializationRecord?[] slots = items.GetArray(allowNulls: true);
        // Capacity is taken from the slot count because SaveFileWriter writes an array as long as
        // the capacity. Three items in four slots give Count 3 and Capacity 4, and are saved again
        // as four slots.
        var games = new List<string>(items.Length);
        // Slots from size onwards are spare and are not looked at; a null before that becomes an
        // empty string.
        for (int i = 0; i < size; i++)
        {
            games.Add(slots[i] switch
            {
                null => "",
                PrimitiveTypeRecord<string> text => text.Value,
                var other => throw new SaveFileException(
                    $"listGames item {i} is a {other.RecordType} record, not a scene name."),
            });
        }
        return games;
    }

    private static void RequireMembers(ClassRecord record, string[] names, bool exact)
    {
        foreach (string name in names)
        {
            if (!record.HasMember(name))
                throw new SaveFileException($"{record.TypeName.FullName} has no member {name}.");
        }
        // The expected names are distinct, so all present plus an equal count rules out unknown
        // members. Order is not checked.
        if (exact && record.MemberNames.Count() != names.Length)
            throw new SaveFileException(
                $"{record.TypeName.FullName} has {record.MemberNames.Count()} members, not {names.Length}.");
    }
}
