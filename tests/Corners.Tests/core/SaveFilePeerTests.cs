/*
 * Builds each record twice, as a DataToSave and as a PeerRecord, and compares what SaveFile and
 * BinaryFormatter make of them. A case name leads from Cases through Build, which applies the same
 * functions to both sides, and then to Serialize and SaveFile.Write, whose outputs must match byte
 * for byte. Other checks read one side's file with the other's reader and compare values through
 * SaveFileTestValues.Of. String identity matters throughout: a string object met again is written
 * as a reference, while an equal but separate one is written in full.
 */
using System.Collections;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Corners.Game;

#pragma warning disable SYSLIB0011, SYSLIB0050, SYSLIB0051 // the runtime's binary serializer is the peer under test

namespace Corners.Tests;

/// <summary>
/// Our save files against the runtime's own binary serializer, the writer of earlier builds' files: the same
/// values give the same bytes, and whatever it writes we read back.
/// </summary>
public class SaveFilePeerTests
{
    /// <summary>An earlier build's data library, as it appears in its files.</summary>
    private const string EarlierLibrary = "Tobla.Data, Version=1.4.2.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// How the serializer sees the saved record: the same fields in the same order, the list as the
    /// non-generic list the file format names.
    /// </summary>
    [Serializable]
    private sealed class PeerRecord
    {
        /// <summary>
        /// BinaryFormatter writes field names, types and order into the class record, so renaming,
        /// retyping or moving a field here changes the expected bytes.
        /// </summary>
        public int valueCup;
        public int valuePlayer;
        public int gameNumber;
        public int count;
        public int countGamesPlayed;
        /// <summary>
        /// Serialized with its backing array, size and change count, so spare capacity and past
        /// edits reach the file as well as the items.
        /// </summary>
        public ArrayList? listGames;
        public int pointsParcial1;
        public int pointsParcial2;
        public int pointsParcial3;
        public int pointsParcial4;
        public int pointsGlobal1;
        public int pointsGlobal2;
        public int pointsGlobal3;
        public int pointsGlobal4;
        public string? UltimoJuegoJugado;
        public bool isCheckPrivacyPolicy;
        public bool isCheckTermsAndConditions;
        public float music;
        public float effectsSound;
    }

    /// <summary>Names the record class as the file has it (no namespace); the library is the serializer's own unless given.</summary>
    private sealed class AsDataToSave(string? library) : SerializationBinder
    {
        /// <summary>
        /// A null name tells the formatter to keep its own. The record's class name is replaced in
        /// both modes, its assembly only when a library is given, and ArrayList keeps both of its
        /// names.
        /// </summary>
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            bool record = serializedType == typeof(PeerRecord);
            assemblyName = record ? library : null;
            typeName = record ? SaveFileTestValues.ClassName : null;
        }

        /// <summary>
        /// Ignores the assembly name, so a file naming any library maps to PeerRecord. Returning
        /// null leaves other types, such as ArrayList, to the formatter's normal lookup.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) =>
            typeName == SaveFileTestValues.ClassName ? typeof(PeerRecord) : null;
    }

    /// <summary>
    /// Built at run time so that it is a different object from an interned "B". Being a field, it
    /// can be both a list item and the string member of one case, while that case's other "B" stays
    /// a separate object.
    /// </summary>
    private static readonly string SharedB = new('B', 1);

    /// <summary>
    /// The name the formatter writes when the binder gives none; our writer must be handed the same
    /// text for the bytes to agree.
    /// </summary>
    private static readonly string OwnLibrary = typeof(PeerRecord).Assembly.FullName!;

    // Each case fills a list through IList, so our List<string> and the serializer's ArrayList go through the
    // same calls and end with the same capacity and change count; the second function picks the string member.
    private static readonly Dictionary<string, (Action<DataToSave> Values, Action<IList> Fill, Func<IList, string?> Last)> Cases = new()
    {
        ["game defaults"] = (GameDefaults, _ => { }, _ => ""),
        ["fresh record: no string"] = (_ => { }, _ => { }, _ => null),
        ["empty list never used"] = (Varied, _ => { }, _ => "GameTanks"),
        ["empty list after use"] = (Varied, l => { l.Add("GameTanks"); l.Add("GameThrower"); l.Clear(); }, _ => "GameTanks"),
        ["five names"] = (Varied, l => Fill(l, "GameTanks", "GameThrower", "GameBlocks", "GameBallsColor", "GameRace"), _ => ""),
        ["one free slot, one full array"] = (Varied, l => Fill(l, "A", "B", "C"), _ => "D"),
        ["long list, a long null run"] = (Varied, l => { for (int i = 0; i < 600; i++) l.Add($"Game{i}"); }, _ => "Game7"),
        ["255 free slots"] = (Varied, l => { for (int i = 0; i < 257; i++) l.Add($"G{i}"); }, _ => "x"),
        ["string member shared with the list"] = (Varied, l => { string s = new('q', 3); l.Add("A"); l.Add(s); l.Add(s); }, l => (string?)l[1]),
        ["a reference in the list, then new names"] = (Varied, l => Fill(l, "Alpha", SharedB, "Gamma", new string('B', 1), "Epsilon"), _ => SharedB),
        ["a list item twice in a row and again later"] = (Varied, l => { string s = new('s', 1); Fill(l, s, s, "A", s); }, _ => null),
        ["equal texts, separate objects"] = (Varied, l => { l.Add(new string('r', 2)); l.Add(new string('r', 2)); }, _ => new string('r', 2)),
        ["empty string member with games"] = (Varied, l => Fill(l, "GameTanks", ""), _ => ""),
        ["non-ascii names"] = (Varied, l => Fill(l, "Äpfel", "日本", "🎯"), _ => "ñ"),
        ["removed and inserted"] = (Varied, l => { Fill(l, "A", "B", "C", "D", "E"); l.RemoveAt(1); l.Insert(0, "Z"); l.Remove("D"); }, l => (string?)l[0]),
    };

    /// <summary>
    /// Gives two rows per case, one under the serializer's own library name and one under the
    /// earlier build's. Rows carry just the case name, which Build looks up, so a new entry in
    /// Cases is tested both ways without further changes.
    /// </summary>
    public static TheoryData<string, string?> CaseAndLibrary()
    {
        var rows = new TheoryData<string, string?>();
        foreach (string name in Cases.Keys)
        {
            rows.Add(name, null);
            rows.Add(name, EarlierLibrary);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(CaseAndLibrary))]
    public void Our_bytes_are_the_serializers_bytes_and_its_files_read_back_to_the_same_values(string name, string? library)
    {
        (DataToSave ours, PeerRecord theirs) = Build(name);

        byte[] peerFile = Serialize(theirs, library);
        var ourFile = new MemoryStream();
        SaveFile.Write(ourFile, ours, library ?? OwnLibrary);

        // Two hex digits stand for one byte, so a mismatch at character 200 is at file offset 100.
        Assert.Equal(Convert.ToHexString(peerFile), Convert.ToHexString(ourFile.ToArray()));
        Assert.Equal(SaveFileTestValues.Of(ours), SaveFileTestValues.Of(SaveFile.Read(new MemoryStream(peerFile))));
    }

    [Fact]
    public void A_record_without_a_list_matches_too()
    {
        (DataToSave ours, PeerRecord theirs) = Build("empty list never used");
        // Cleared after Build because a case's fill function needs a list to work on, so Cases
        // cannot express a missing one.
        ours.listGames = null!;
        theirs.listGames = null;

        byte[] peerFile = Serialize(theirs, EarlierLibrary);
        var ourFile = new MemoryStream();
        SaveFile.Write(ourFile, ours, EarlierLibrary);

        Assert.Equal(Convert.ToHexString(peerFile), Convert.ToHexString(ourFile.ToArray()));
        DataToSave back = SaveFile.Read(new MemoryStream(peerFile));
        // A null list in the file comes back as an empty one, so callers need no null check. Of
        // treats the two alike, hence the separate assertions.
        Assert.NotNull(back.listGames);
        Assert.Empty(back.listGames);
    }

    [Fact]
    public void The_serializer_reads_our_file_back_to_the_same_values()
    {
        (DataToSave ours, _) = Build("string member shared with the list");
        var file = new MemoryStream();
        SaveFile.Write(file, ours);
        // Writing leaves the position at the end, and Deserialize starts from the current
        // position.
        file.Position = 0;

        // The library passed here has no effect, as it is used only when writing names.
        var formatter = new BinaryFormatter { Binder = new AsDataToSave(null) };
        var theirs = (PeerRecord)formatter.Deserialize(file);

        Assert.Equal(SaveFileTestValues.Of(ours), SaveFileTestValues.Of(ToOurs(theirs)));
        // Equal values alone would not show this: the member must be the very object in the list,
        // which proves that our file stored a reference and not a second copy of the text.
        Assert.Same(theirs.listGames![1], theirs.UltimoJuegoJugado);
    }

    /// <summary>
    /// Runs the fill and last functions once per side, so both lists go through the same edits and
    /// end in the same inner state. For example, 257 adds grow the capacity from 4 by doubling to
    /// 512, leaving 255 free slots, and two adds and a clear leave no items but a change count of
    /// 3.
    /// </summary>
    private static (DataToSave, PeerRecord) Build(string name)
    {
        var (values, fill, last) = Cases[name];
        var ours = new DataToSave();
        values(ours);
        fill(ours.listGames);
        // Has to follow the fill, because some cases pick the member out of the list to share its
        // object.
        ours.UltimoJuegoJugado = last(ours.listGames);

        var list = new ArrayList();
        fill(list);
        // Plain values are copied from ours, so they are set in one place; a new field must be
        // added here, in ToOurs, in PeerRecord and in Of.
        var theirs = new PeerRecord
        {
            valueCup = ours.valueCup, valuePlayer = ours.valuePlayer, gameNumber = ours.gameNumber, count = ours.count,
            countGamesPlayed = ours.countGamesPlayed, listGames = list,
            pointsParcial1 = ours.pointsParcial1, pointsParcial2 = ours.pointsParcial2,
            pointsParcial3 = ours.pointsParcial3, pointsParcial4 = ours.pointsParcial4,
            pointsGlobal1 = ours.pointsGlobal1, pointsGlobal2 = ours.pointsGlobal2,
            pointsGlobal3 = ours.pointsGlobal3, pointsGlobal4 = ours.pointsGlobal4,
            UltimoJuegoJugado = last(list),
            isCheckPrivacyPolicy = ours.isCheckPrivacyPolicy, isCheckTermsAndConditions = ours.isCheckTermsAndConditions,
            music = ours.music, effectsSound = ours.effectsSound,
        };
        return (ours, theirs);
    }

    /// <summary>
    /// Needs a non-null list holding only strings; Cast throws on anything else.
    /// </summary>
    private static DataToSave ToOurs(PeerRecord p) => new()
    {
        valueCup = p.valueCup, valuePlayer = p.valuePlayer, gameNumber = p.gameNumber, count = p.count,
        countGamesPlayed = p.countGamesPlayed, listGames = p.listGames!.Cast<string>().ToList(),
        pointsParcial1 = p.pointsParcial1, pointsParcial2 = p.pointsParcial2, pointsParcial3 = p.pointsParcial3, pointsParcial4 = p.pointsParcial4,
        pointsGlobal1 = p.pointsGlobal1, pointsGlobal2 = p.pointsGlobal2, pointsGlobal3 = p.pointsGlobal3, pointsGlobal4 = p.pointsGlobal4,
        UltimoJuegoJugado = p.UltimoJuegoJugado, isCheckPrivacyPolicy = p.isCheckPrivacyPolicy,
        isCheckTermsAndConditions = p.isCheckTermsAndConditions, music = p.music, effectsSound = p.effectsSound,
    };

    private static byte[] Serialize(PeerRecord record, string? library)
    {
        var stream = new MemoryStream();
        new BinaryFormatter { Binder = new AsDataToSave(library) }.Serialize(stream, record);
        return stream.ToArray();
    }

    /// <summary>
    /// Adds one at a time on purpose: five names give a capacity of 8 and a change count of 5, and
    /// a bulk add could leave other numbers in the file.
    /// </summary>
    private static void Fill(IList list, params string[] names)
    {
        foreach (string n in names) list.Add(n);
    }

    // The values a first start has.
    private static void GameDefaults(DataToSave d)
    {
        d.gameNumber = 1;
        d.music = 1f;
        d.effectsSound = 1f;
    }

    // Every field different, negatives and odd floats included.
    private static void Varied(DataToSave d)
    {
        // Distinct values make two swapped fields show up as a difference, and the integer
        // extremes exercise all four bytes.
        d.valueCup = 3; d.valuePlayer = 4; d.gameNumber = 6; d.count = 2; d.countGamesPlayed = 117;
        d.pointsParcial1 = -1; d.pointsParcial2 = int.MaxValue; d.pointsParcial3 = int.MinValue; d.pointsParcial4 = 9;
        d.pointsGlobal1 = 10; d.pointsGlobal2 = 20; d.pointsGlobal3 = 30; d.pointsGlobal4 = 40;
        d.isCheckPrivacyPolicy = true; d.isCheckTermsAndConditions = false;
        // float.Epsilon has the bit pattern 1, so losing the smallest subnormal to zero would be
        // noticed.
        d.music = 0.3f; d.effectsSound = float.Epsilon;
    }
}

/// <summary>All 19 stored values of a record, in a form assertions compare field for field (floats by their bits).</summary>
internal static class SaveFileTestValues
{
    public const string ClassName = "DataToSave";

    /// <summary>
    /// A null list counts as empty and a null string as "", because the reader returns those in
    /// place of null. A test that must tell them apart needs its own assertion. Comparing bits also
    /// separates 0 from -0.
    /// </summary>
    public static object[] Of(DataToSave d) =>
    [
        d.valueCup, d.valuePlayer, d.gameNumber, d.count, d.countGamesPlayed,
        (d.listGames ?? []).ToArray(),
        d.pointsParcial1, d.pointsParcial2, d.pointsParcial3, d.pointsParcial4,
        d.pointsGlobal1, d.pointsGlobal2, d.pointsGlobal3, d.pointsGlobal4,
        d.UltimoJuegoJugado ?? "",
        d.isCheckPrivacyPolicy, d.isCheckTermsAndConditions,
        BitConverter.SingleToInt32Bits(d.music), BitConverter.SingleToInt32Bits(d.effectsSound),
    ];
}
