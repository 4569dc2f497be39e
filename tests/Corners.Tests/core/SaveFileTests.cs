/*
 * Checks SaveFile.Write and SaveFile.Read against files built by hand from the Nrbf record
 * helpers. Some tests write a DataToSave and read it back or compare its exact bytes; others feed
 * Read layouts it must accept, or must refuse with SaveFileException. Sample and SampleValues
 * describe the same record, one as an object and one as bytes, so their values and order have to
 * change together. SampleFile puts the header, library and class records before those values and
 * the records they refer to after them.
 */
using System.IO.Compression;
using Corners.Game;
using static Corners.Tests.Nrbf;

namespace Corners.Tests;

public class SaveFileTests
{
    // ---- round trip ----

    public static TheoryData<string, List<string>, string> RoundTripCases => new()
    {
        { "never used list", new List<string>(), "" },
        { "five games", Added("Alpha", "Beta", "Gamma", "Delta", "Epsilon"), "Beta" },
        { "long list", Added([.. Enumerable.Range(0, 300).Select(i => $"Game{i}")]), "Game7" },
        { "non-ascii names", Added("Äpfel", "日本", "🎯"), "日本" },
    };

    /// <summary>
    /// Rewriting what was read is the strict part: the bytes also hold the list's capacity, as the
    /// array length, and its change count, which comparing items would not show. Added grows a list
    /// from 4 slots by doubling, so five games give 8 slots and 300 give 512.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void Write_then_read_restores_every_field_and_rewrites_the_same_bytes(string _, List<string> games, string last)
    {
        DataToSave data = Sample(games, last);
        // Ordinary comparison can treat -0 as 0 and, with ==, NaN as unequal to itself, so
        // AssertSameRecord compares the bits of both floats.
        data.music = float.NaN;
        data.effectsSound = -0f;
        data.valuePlayer = int.MinValue;

        byte[] bytes = WriteToBytes(data);
        DataToSave back = SaveFile.Read(new MemoryStream(bytes));

        AssertSameRecord(data, back);
        Assert.Equal(games.Capacity, back.listGames.Capacity);
        Assert.Equal(bytes, WriteToBytes(back));
    }

    [Fact]
    public void A_fresh_record_reads_back_with_an_empty_list_and_an_empty_string()
    {
        DataToSave back = SaveFile.Read(new MemoryStream(WriteToBytes(new DataToSave())));

        Assert.Empty(back.listGames);
        Assert.Equal("", back.UltimoJuegoJugado);
        Assert.Equal(0, back.gameNumber);
    }

    // ---- exact bytes ----

    [Fact]
    public void Five_games_are_written_record_for_record_with_shared_strings_referenced()
    {
        string last = "Beta";
        // Same text but another object: the writer goes by identity, so this item gets its own
        // string record, while the item that is the member's own object becomes Ref(4).
        string sameTextOtherObject = new("Beta".AsSpan());
        DataToSave data = Sample(Added("Alpha", last, "Gamma", sameTextOtherObject, "Epsilon"), last);

        // Ids 1 and 2 belong to the record and the library, 3 to the list, 4 to the string member
        // and 5 to the item array. Five adds leave 8 slots and change count 5, so 3 nulls end the
        // array.
        byte[] expected = SampleFile(
            Ref(3), Str(4, "Beta"),
            ArrayList(3, items: Ref(5), size: 5, version: 5),
            // The reference to the earlier string uses up id 7, as the standard writer's counter does.
            ObjectArray(5, 8, Str(6, "Alpha"), Ref(4), Str(8, "Gamma"), Str(9, "Beta"), Str(10, "Epsilon"), Nulls256(3)));
        Assert.Equal(expected, WriteToBytes(data));
    }

    /// <summary>
    /// A list with no adds has capacity 0, so its array has length 0 and no null record follows.
    /// The empty string still takes id 4, which a null would not.
    /// </summary>
    [Fact]
    public void A_list_that_never_held_a_game_is_an_empty_item_array_and_an_empty_string_is_still_a_string()
    {
        byte[] expected = SampleFile(Ref(3), Str(4, ""), ArrayList(3, items: Ref(5), size: 0, version: 0), ObjectArray(5, 0));

        Assert.Equal(expected, WriteToBytes(Sample([], "")));
    }

    /// <summary>
    /// The one Add makes 4 slots and change 1; Clear makes change 2 without giving the slots back.
    /// Hence size 0, version 2 and a run of 4 nulls.
    /// </summary>
    [Fact]
    public void A_cleared_list_keeps_its_capacity_and_change_count()
    {
        byte[] expected = SampleFile(Ref(3), Str(4, "Solo"), ArrayList(3, items: Ref(5), size: 0, version: 2),
            ObjectArray(5, 4, Nulls256(4)));

        Assert.Equal(expected, WriteToBytes(Sample(Cleared(Added("Alpha")), "Solo")));
    }

    /// <summary>
    /// With both members null there is no list, array or string to number, so the end record
    /// follows straight after the member values.
    /// </summary>
    [Fact]
    public void No_list_and_no_string_are_nulls_and_take_no_ids()
    {
        var data = Sample([], null);
        data.listGames = null!;

        Assert.Equal(SampleFile(Null, Null), WriteToBytes(data));
    }

    /// <summary>
    /// Each row gives the games held, the slots in the list and the null record expected for the
    /// difference. One free slot takes the single null. 257 of 512 leaves 255 and still fits the
    /// short run, while 256 of 512 leaves 256 and needs the long form. A full list writes none.
    /// </summary>
    public static TheoryData<int, int, byte[]> FreeSlotCases => new()
    {
        { 3, 4, Null },
        { 1, 4, Nulls256(3) },
        { 4, 4, [] },
        { 257, 512, Nulls256(255) },
        { 256, 512, NullsMultiple(256) },
        { 0, 1000, NullsMultiple(1000) },
    };

    [Theory]
    [MemberData(nameof(FreeSlotCases))]
    public void Free_slots_take_the_shortest_null_record(int count, int capacity, byte[] nulls)
    {
        var games = new List<string>(capacity);
        for (int i = 0; i < count; i++) games.Add($"g{i}");

        byte[] bytes = WriteToBytes(Sample(games, ""));

        // The record right before the nulls is matched too, so a surplus null record ahead of the
        // expected one fails the test. Item strings start at id 6: with 3 games the last is g2, id
        // 5 + 3 = 8. With no games, the array's own start, id and length come before the nulls.
        byte[] lastItem = count == 0 ? Cat([16], I32(5), I32(capacity)) : Str(5 + count, $"g{count - 1}");
        Assert.EndsWith(Convert.ToHexString(Cat(lastItem, nulls, End)), Convert.ToHexString(bytes));
    }

    // ---- reading what other writers may produce ----

    private static readonly byte[] TwoGames =
        Cat(ArrayList(3, Ref(5), size: 2, version: 2), ObjectArray(5, 4, Str(6, "Alpha"), Str(7, "Beta"), Nulls256(2)));

    /// <summary>
    /// Each row holds a label, the file, and the games and last game expected. Ids only have to
    /// match their references, which may point forward, as Ref(7) does to a later item. The list's
    /// size decides which slots are games; the rest may hold several null runs, such as 2 + 3 + 1 +
    /// 1 = 7 after one name in 8 slots, or even a name. Nulls come out as an empty list or string.
    /// </summary>
    public static TheoryData<string, byte[], string[], string> AllowedFiles => new()
    {
        { "standard", SampleFile(Ref(3), Str(4, "Solo"), TwoGames), ["Alpha", "Beta"], "Solo" },
        {
            "earlier build's library name",
            SampleFile(Ref(3), Str(4, "Solo"), TwoGames, library: "Tobla.Data, Version=1.2.0.0, Culture=neutral, PublicKeyToken=null"),
            ["Alpha", "Beta"], "Solo"
        },
        {
            "other ids",
            SampleFile(Ref(40), Str(7, "Solo"),
                Cat(ArrayList(40, Ref(12), 2, 9), ObjectArray(12, 4, Str(100, "Alpha"), Str(3, "Beta"), Nulls256(2))),
                rootId: 21, libraryId: 5),
            ["Alpha", "Beta"], "Solo"
        },
        {
            "item array before the list",
            SampleFile(Ref(3), Str(4, "Solo"),
                Cat(ObjectArray(5, 4, Str(6, "Alpha"), Str(7, "Beta"), Nulls256(2)), ArrayList(3, Ref(5), 2, 2))),
            ["Alpha", "Beta"], "Solo"
        },
        { "string member by reference into the list", SampleFile(Ref(3), Ref(7), TwoGames), ["Alpha", "Beta"], "Beta" },
        {
            "list item by reference to the string member",
            SampleFile(Ref(3), Str(4, "Solo"), Cat(ArrayList(3, Ref(5), 2, 2), ObjectArray(5, 2, Str(6, "Alpha"), Ref(4)))),
            ["Alpha", "Solo"], "Solo"
        },
        {
            "capacity far above size",
            SampleFile(Ref(3), Str(4, "Solo"), Cat(ArrayList(3, Ref(5), 1, 1), ObjectArray(5, 100, Str(6, "Alpha"), NullsMultiple(99)))),
            ["Alpha"], "Solo"
        },
        {
            "free slots as single nulls",
            SampleFile(Ref(3), Str(4, "Solo"), Cat(ArrayList(3, Ref(5), 1, 1), ObjectArray(5, 4, Str(6, "Alpha"), Null, Null, Null))),
            ["Alpha"], "Solo"
        },
        {
            "free slots as a short long-form run and a 256-run",
            SampleFile(Ref(3), Str(4, "Solo"),
                Cat(ArrayList(3, Ref(5), 1, 1), ObjectArray(5, 8, Str(6, "Alpha"), NullsMultiple(2), Nulls256(3), Null, Nulls256(1)))),
            ["Alpha"], "Solo"
        },
        {
            "names in the free slots are not games",
            SampleFile(Ref(3), Str(4, "Solo"), Cat(ArrayList(3, Ref(5), 1, 2), ObjectArray(5, 2, Str(6, "Alpha"), Str(7, "Removed")))),
            ["Alpha"], "Solo"
        },
        {
            "item array as a general one-dimensional object array",
            SampleFile(Ref(3), Str(4, "Solo"), Cat(ArrayList(3, Ref(5), 1, 1), [7], I32(5), [0], I32(1), I32(1), [ObjectType], Str(6, "Alpha"))),
            ["Alpha"], "Solo"
        },
        { "no list", SampleFile(Null, Str(4, "Solo")), [], "Solo" },
        { "no string", SampleFile(Ref(3), Null, TwoGames), ["Alpha", "Beta"], "" },
        {
            "a null game within the size",
            SampleFile(Ref(3), Str(4, "Solo"), Cat(ArrayList(3, Ref(5), 2, 2), ObjectArray(5, 2, Null, Str(6, "Beta")))),
            ["", "Beta"], "Solo"
        },
    };

    [Theory]
    [MemberData(nameof(AllowedFiles))]
    public void Reads_every_layout_the_format_allows(string _, byte[] file, string[] games, string last)
    {
        DataToSave data = SaveFile.Read(new MemoryStream(file));

        Assert.Equal(games, data.listGames);
        Assert.Equal(last, data.UltimoJuegoJugado);
        // Comparing the whole record shows that the members around the list and the string were
        // also read from their right places.
        AssertSameRecord(Sample([.. games], last), data);
    }

    // ---- bad files ----

    private static readonly byte[] Good = SampleFile(Ref(3), Str(4, "Solo"), TwoGames);

    /// <summary>
    /// Alters the member table only; the values come in separately. A case must change both when
    /// widths differ, or it would test a file of the wrong length instead. A float declared as
    /// Int32 needs no change, since both take 4 bytes.
    /// </summary>
    private static byte[] WithMembers(Func<Member[], Member[]> change, byte[] values) =>
        Cat(Header(), Library(2, "L"), Class(1, "DataToSave", 2, change(DataToSaveMembers)), values, End);

    /// <summary>
    /// Copies first, so the caller's array keeps its members. The index counts from 0 in the order
    /// of SampleValues: 5 is listGames and 17 is music.
    /// </summary>
    private static Member[] Replace(Member[] members, int index, Member member)
    {
        Member[] copy = [.. members];
        copy[index] = member;
        return copy;
    }

    /// <summary>
    /// Null members need no records after the class. BadFiles slices this by 4-byte numbers: [4..]
    /// drops valueCup and [..^4] drops effectsSound.
    /// </summary>
    private static byte[] PlainValues => SampleValues(Null, Null);

    /// <summary>
    /// Where a row spoils one detail, the rest of the file is kept consistent so that the refusal
    /// comes from that detail. The length FF FF FF FF 07 is in 7-bit groups and claims
    /// 2,147,483,647 bytes with only a short name behind it. In the row with two billion slots, 1 +
    /// 1,999,999,999 fills the array exactly, so the counts agree and only the size can be refused.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", [] },
        { "text", "valueCup=1\n"u8.ToArray() },
        { "header only", Header() },
        { "cut in the class record", Good[..60] },
        { "cut before the end record", Good[..^1] },
        { "a byte after the end record", Cat(Good, [0]) },
        { "another class", Cat(Header(), Library(2, "L"), Class(1, "GameData", 2, DataToSaveMembers), PlainValues, End) },
        { "a string as the record", Cat(Header(), Str(1, "DataToSave"), End) },
        { "a member missing", WithMembers(m => m[..^1], PlainValues[..^4]) },
        { "an extra member", WithMembers(m => [.. m, Int("extra")], Cat(PlainValues, I32(0))) },
        { "an int member stored as Int64", WithMembers(m => Replace(m, 0, new("valueCup", PrimitiveType, [Int64Code])), Cat(I64(2), PlainValues[4..])) },
        { "a float member stored as Int32", WithMembers(m => Replace(m, 17, Int("music")), PlainValues) },
        { "the list member as a string", WithMembers(m => Replace(m, 5, new("listGames", StringType, [])), SampleValues(Str(3, "A"), Null)) },
        { "the list is the record itself", SampleFile(Ref(1), Null) },
        { "the string member refers to the list", SampleFile(Ref(3), Ref(3), TwoGames) },
        { "items as a string array", SampleFile(Ref(3), Null, Cat(ArrayList(3, Ref(5), 1, 1), [17], I32(5), I32(1), Str(6, "A"))) },
        { "a number as a game", SampleFile(Ref(3), Null, Cat(ArrayList(3, Ref(5), 1, 1), ObjectArray(5, 1, Cat([8, Int32Code], I32(7))))) },
        { "size above capacity", SampleFile(Ref(3), Null, Cat(ArrayList(3, Ref(5), 5, 5), ObjectArray(5, 4, Str(6, "A"), Nulls256(3)))) },
        { "negative size", SampleFile(Ref(3), Null, Cat(ArrayList(3, Ref(5), -1, 0), ObjectArray(5, 0))) },
        { "more nulls than slots", SampleFile(Ref(3), Null, Cat(ArrayList(3, Ref(5), 0, 0), ObjectArray(5, 4, NullsMultiple(5)))) },
        {
            "two billion slots",
            SampleFile(Ref(3), Null, Cat(ArrayList(3, Ref(5), 1, 1), ObjectArray(5, 2_000_000_000, Str(6, "A"), NullsMultiple(1_999_999_999))))
        },
        { "a string claiming two gigabytes", Cat(Header(), Library(2, "L"), [5], I32(1), [0xFF, 0xFF, 0xFF, 0xFF, 0x07], Lps("DataToSave")) },
        { "two billion members", Cat(Header(), Library(2, "L"), [5], I32(1), Lps("DataToSave"), I32(2_000_000_000), Lps("valueCup")) },
        { "a dangling list reference", SampleFile(Ref(3), Null) },
        { "a dangling string reference", SampleFile(Null, Ref(44)) },
        { "a dangling item reference", SampleFile(Ref(3), Null, Cat(ArrayList(3, Ref(5), 1, 1), ObjectArray(5, 1, Ref(77)))) },
        { "a reused id", SampleFile(Ref(3), Str(3, "Solo"), TwoGames) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_files_throw_our_exception_without_large_allocations(string _, byte[] file)
    {
        var stream = new MemoryStream(file);
        // Counts this thread only, and starts after the stream exists, so it measures the reading
        // and the exception.
        long before = GC.GetAllocatedBytesForCurrentThread();

        var e = Assert.Throws<SaveFileException>(() => SaveFile.Read(stream));

        // The limit is 1,048,576 bytes: ample for these small files, yet far below the billions
        // some of them claim. Trusting a claimed count before reading the data would break it.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void Files_over_the_size_cap_are_refused_seekable_or_not()
    {
        var huge = new MemoryStream(new byte[SaveFile.MaxFileBytes + 1]);
        Assert.Throws<SaveFileException>(() => SaveFile.Read(huge));
        // A position still at 0 shows that a seekable stream is refused by its length, before a
        // byte is read.
        Assert.Equal(0, huge.Position);

        // A decompressing stream cannot seek, so the cap must hold while reading.
        var packed = new MemoryStream();
        // Disposing the GZipStream writes the end of the compressed data; leaveOpen keeps packed
        // usable for the rewind below.
        using (var zip = new GZipStream(packed, CompressionMode.Compress, leaveOpen: true))
            zip.Write(new byte[SaveFile.MaxFileBytes * 4]);
        packed.Position = 0;
        var unpacking = new GZipStream(packed, CompressionMode.Decompress);
        var e = Assert.Throws<SaveFileException>(() => SaveFile.Read(unpacking));
        // Zeros are no valid save either, so the message is what shows that the cap stopped the
        // read.
        Assert.Contains("larger than", e.Message);
    }

    // ---- fixtures ----

    private static List<string> Added(params string[] names)
    {
        // Adding one by one fixes both capacity and change count, on which the exact-byte tests
        // depend: one name gives 4 slots and version 1, five give 8 and 5.
        var list = new List<string>();
        foreach (string name in names) list.Add(name);
        return list;
    }

    private static List<string> Cleared(List<string> list)
    {
        list.Clear();
        return list;
    }

    /// <summary>
    /// The whole numbers run from 2 to 14 without repeats, and the flags and floats differ within
    /// each pair, so two swapped members show up as wrong values.
    /// </summary>
    private static DataToSave Sample(List<string> games, string? last) => new()
    {
        valueCup = 2, valuePlayer = 3, gameNumber = 4, count = 5, countGamesPlayed = 6,
        listGames = games,
        pointsParcial1 = 7, pointsParcial2 = 8, pointsParcial3 = 9, pointsParcial4 = 10,
        pointsGlobal1 = 11, pointsGlobal2 = 12, pointsGlobal3 = 13, pointsGlobal4 = 14,
        UltimoJuegoJugado = last,
        isCheckPrivacyPolicy = true, isCheckTermsAndConditions = false,
        music = 0.25f, effectsSound = 0.75f,
    };

    /// <summary>The member values of <see cref="Sample"/>, straight after the class record.</summary>
    private static byte[] SampleValues(byte[] listMember, byte[] stringMember) =>
        Cat(I32(2), I32(3), I32(4), I32(5), I32(6), listMember,
            I32(7), I32(8), I32(9), I32(10), I32(11), I32(12), I32(13), I32(14),
            stringMember, Bool(true), Bool(false), F32(0.25f), F32(0.75f));

    /// <summary>
    /// The member arguments go among the record's values, and rest carries the records they refer
    /// to. Ids 1 and 2 are taken by default, so those records usually start at 3.
    /// </summary>
    private static byte[] SampleFile(byte[] listMember, byte[] stringMember, byte[]? rest = null,
        string library = SaveFile.LibraryName, int rootId = 1, int libraryId = 2) =>
        Cat(Header(rootId), Library(libraryId, library), Class(rootId, "DataToSave", libraryId, DataToSaveMembers),
            SampleValues(listMember, stringMember), rest ?? [], End);

    private static byte[] SampleFile(byte[] listMember, byte[] stringMember, byte[] list, byte[] array) =>
        SampleFile(listMember, stringMember, Cat(list, array));

    private static byte[] WriteToBytes(DataToSave data)
    {
        var stream = new MemoryStream();
        SaveFile.Write(stream, data);
        return stream.ToArray();
    }

    /// <summary>
    /// Leaves the list's capacity out, so callers that care check it themselves. A null string is
    /// expected back as an empty one, because Read turns a null member into that.
    /// </summary>
    private static void AssertSameRecord(DataToSave expected, DataToSave actual)
    {
        Assert.Equal(
            new[] { expected.valueCup, expected.valuePlayer, expected.gameNumber, expected.count, expected.countGamesPlayed,
                expected.pointsParcial1, expected.pointsParcial2, expected.pointsParcial3, expected.pointsParcial4,
                expected.pointsGlobal1, expected.pointsGlobal2, expected.pointsGlobal3, expected.pointsGlobal4 },
            new[] { actual.valueCup, actual.valuePlayer, actual.gameNumber, actual.count, actual.countGamesPlayed,
                actual.pointsParcial1, actual.pointsParcial2, actual.pointsParcial3, actual.pointsParcial4,
                actual.pointsGlobal1, actual.pointsGlobal2, actual.pointsGlobal3, actual.pointsGlobal4 });
        Assert.Equal(expected.listGames, actual.listGames);
        Assert.Equal(expected.UltimoJuegoJugado ?? "", actual.UltimoJuegoJugado);
        Assert.Equal(
            (expected.isCheckPrivacyPolicy, expected.isCheckTermsAndConditions,
                BitConverter.SingleToInt32Bits(expected.music), BitConverter.SingleToInt32Bits(expected.effectsSound)),
            (actual.isCheckPrivacyPolicy, actual.isCheckTermsAndConditions,
                BitConverter.SingleToInt32Bits(actual.music), BitConverter.SingleToInt32Bits(actual.effectsSound)));
    }
}
