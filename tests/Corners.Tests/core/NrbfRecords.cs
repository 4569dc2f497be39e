using System.Buffers.Binary;
using System.Text;

namespace Corners.Tests;

/// <summary>One member of a class record: name, member type byte and its extra type information.</summary>
internal readonly record struct Member(string Name, byte Type, byte[] Info);

/// <summary>
/// Binary-format records built byte by byte, kept apart from the game's writer so that tests can state
/// the expected file and hand the reader files our writer never makes.
/// </summary>
internal static class Nrbf
{
    public const byte PrimitiveType = 0, StringType = 1, ObjectType = 2, SystemClassType = 3, ObjectArrayType = 5;
    public const byte BooleanCode = 1, Int32Code = 8, Int64Code = 9, SingleCode = 11;

    public static Member Int(string name) => new(name, PrimitiveType, [Int32Code]);

    /// <summary>The saved record's members, names, types and order as the file format gives them.</summary>
    public static readonly Member[] DataToSaveMembers =
    [
        Int("valueCup"), Int("valuePlayer"), Int("gameNumber"), Int("count"), Int("countGamesPlayed"),
        new("listGames", SystemClassType, Lps("System.Collections.ArrayList")),
        Int("pointsParcial1"), Int("pointsParcial2"), Int("pointsParcial3"), Int("pointsParcial4"),
        Int("pointsGlobal1"), Int("pointsGlobal2"), Int("pointsGlobal3"), Int("pointsGlobal4"),
        new("UltimoJuegoJugado", StringType, []),
        new("isCheckPrivacyPolicy", PrimitiveType, [BooleanCode]),
        new("isCheckTermsAndConditions", PrimitiveType, [BooleanCode]),
        new("music", PrimitiveType, [SingleCode]),
        new("effectsSound", PrimitiveType, [SingleCode]),
    ];

    public static byte[] Header(int rootId = 1) => Cat([0], I32(rootId), I32(-1), I32(1), I32(0));

    public static byte[] Library(int id, string name) => Cat([12], I32(id), Lps(name));

    public static byte[] Class(int id, string name, int libraryId, Member[] members) =>
        Cat([5], Metadata(id, name, members), I32(libraryId));

    public static byte[] SystemClass(int id, string name, Member[] members) => Cat([4], Metadata(id, name, members));

    /// <summary>An ArrayList record with its member values; <paramref name="items"/> is the _items value.</summary>
    public static byte[] ArrayList(int id, byte[] items, int size, int version) =>
        Cat(SystemClass(id, "System.Collections.ArrayList",
                [new("_items", ObjectArrayType, []), Int("_size"), Int("_version")]),
            items, I32(size), I32(version));

    public static byte[] ObjectArray(int id, int length, params byte[][] slots) =>
        Cat([16], I32(id), I32(length), Cat(slots));

    public static byte[] Str(int id, string value) => Cat([6], I32(id), Lps(value));
    public static byte[] Ref(int id) => Cat([9], I32(id));
    public static readonly byte[] Null = [10];
    public static byte[] Nulls256(byte count) => [13, count];
    public static byte[] NullsMultiple(int count) => Cat([14], I32(count));
    public static readonly byte[] End = [11];

    public static byte[] I32(int value)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        return b;
    }

    public static byte[] I64(long value)
    {
        var b = new byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(b, value);
        return b;
    }

    public static byte[] F32(float value)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, value);
        return b;
    }

    public static byte[] Bool(bool value) => [value ? (byte)1 : (byte)0];

    /// <summary>Length-prefixed string: UTF-8 bytes after their count in 7-bit groups, low group first.</summary>
    public static byte[] Lps(string value)
    {
        byte[] text = Encoding.UTF8.GetBytes(value);
        var prefix = new List<byte>();
        uint n = (uint)text.Length;
        do
        {
            byte group = (byte)(n & 0x7F);
            n >>= 7;
            prefix.Add(n != 0 ? (byte)(group | 0x80) : group);
        } while (n != 0);
        return [.. prefix, .. text];
    }

    public static byte[] Cat(params byte[][] parts) => [.. parts.SelectMany(p => p)];

    private static byte[] Metadata(int id, string name, Member[] members) =>
        Cat(I32(id), Lps(name), I32(members.Length),
            Cat([.. members.Select(m => Lps(m.Name))]),
            [.. members.Select(m => m.Type)],
            Cat([.. members.Select(m => m.Info)]));
}
