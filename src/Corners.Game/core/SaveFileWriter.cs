using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Corners.Game;

/// <summary>
/// Writes a <see cref="DataToSave"/> as the standard serializer does: ids handed out in the order objects are
/// met (record 1, library 2, then list, string, item array, list strings, see <see cref="ObjectIds"/>), a string
/// object written once and referenced after, the list as an ArrayList whose item array is as long as the list's
/// capacity.
/// </summary>
internal static class SaveFileWriter
{
    // Member types and primitive codes of the binary format.
    private const byte Primitive = 0;
    private const byte StringMember = 1;
    private const byte SystemClass = 3;
    private const byte ObjectArray = 5;
    private const byte BooleanCode = 1;
    private const byte Int32Code = 8;
    private const byte SingleCode = 11;

    // Member type and its extra information, in member order: a primitive code, or a class name for the list.
    private static readonly (byte Type, byte Code)[] Members =
    [
        .. Enumerable.Repeat((Primitive, Int32Code), 5),
        (SystemClass, 0),
        .. Enumerable.Repeat((Primitive, Int32Code), 8),
        (StringMember, 0),
        (Primitive, BooleanCode), (Primitive, BooleanCode),
        (Primitive, SingleCode), (Primitive, SingleCode),
    ];

    // The list's change counter goes into the file as the standard writer puts it; if a runtime ever
    // renames the field, the count of items is what a list filled by Add would have.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int ListVersion(List<string> list);

    private static bool _noVersionField;

    // Keys of their own for what is not an object of the graph (the library, the list's item array).
    private static readonly object LibraryKey = new(), ItemArrayKey = new();

    // A game saves after every point: the writer and the id table of the last stream are kept for the next save.
    [ThreadStatic] private static ObjectIds? _ids;
    [ThreadStatic] private static NrbfWriter? _writer;

    private static int VersionOf(List<string> list)
    {
        if (!_noVersionField)
        {
            try { return ListVersion(list); }
            catch (MissingFieldException) { _noVersionField = true; }
        }
        return list.Count;
    }

    public static void Write(Stream stream, DataToSave data, string libraryName)
    {
        var w = _writer is { } kept && kept.Writes(stream) ? kept : (_writer = new NrbfWriter(stream));
        var ids = _ids ??= new ObjectIds();
        ids.Clear();
        int rootId = ids.Get(data, out _);
        // The library name gets a key of its own: it is not an object of the graph that anything could refer to.
        int libraryId = ids.Get(LibraryKey, out _);

        w.Header(rootId);
        w.Library(libraryId, libraryName);
        w.ClassStart(systemClass: false, rootId, SaveFile.ClassName, SaveFile.MemberNames);
        foreach (var (type, _) in Members) w.Byte(type);
        foreach (var (type, code) in Members)
        {
            if (type == Primitive) w.Byte(code);
            else if (type == SystemClass) w.Text(SaveFile.ListClassName);
        }
        w.Int32(libraryId);

        w.Int32(data.valueCup);
        w.Int32(data.valuePlayer);
        w.Int32(data.gameNumber);
        w.Int32(data.count);
        w.Int32(data.countGamesPlayed);
        List<string>? list = data.listGames;
        int listId = 0;
        if (list is null)
        {
            w.Null();
        }
        else
        {
            listId = ids.Get(list, out _);
            w.Reference(listId);
        }
        w.Int32(data.pointsParcial1);
        w.Int32(data.pointsParcial2);
        w.Int32(data.pointsParcial3);
        w.Int32(data.pointsParcial4);
        w.Int32(data.pointsGlobal1);
        w.Int32(data.pointsGlobal2);
        w.Int32(data.pointsGlobal3);
        w.Int32(data.pointsGlobal4);
        WriteString(w, data.UltimoJuegoJugado, ids);
        w.Boolean(data.isCheckPrivacyPolicy);
        w.Boolean(data.isCheckTermsAndConditions);
        w.Single(data.music);
        w.Single(data.effectsSound);

        if (list is not null) WriteList(w, list, listId, ids);
        w.End();
    }

    private static void WriteList(NrbfWriter w, List<string> list, int listId, ObjectIds ids)
    {
        w.ClassStart(systemClass: true, listId, SaveFile.ListClassName, SaveFile.ListMemberNames);
        w.Byte(ObjectArray);
        w.Byte(Primitive);
        w.Byte(Primitive);
        w.Byte(Int32Code);
        w.Byte(Int32Code);
        // The list's own item array is not reachable, and nothing else can refer to it: a fresh key stands in.
        int arrayId = ids.Get(ItemArrayKey, out _);
        w.Reference(arrayId);
        w.Int32(list.Count);
        w.Int32(VersionOf(list));

        int capacity = list.Capacity;
        w.ObjectArrayStart(arrayId, capacity);
        int nulls = 0;
        for (int i = 0; i < capacity; i++)
        {
            string? item = i < list.Count ? list[i] : null;
            if (item is null)
            {
                nulls++;
                continue;
            }
            if (nulls > 0) w.Nulls(nulls);
            nulls = 0;
            WriteString(w, item, ids);
        }
        if (nulls > 0) w.Nulls(nulls);
    }

    private static void WriteString(NrbfWriter w, string? value, ObjectIds ids)
    {
        if (value is null)
        {
            w.Null();
            return;
        }
        int id = ids.Get(value, out bool isNew);
        if (isNew) w.ObjectString(id, value);
        else w.Reference(id);
    }

    /// <summary>
    /// Object ids as the standard writer hands them out. Its counter moves on at every look-up, also one that
    /// finds an object written before, unless it is the very object looked up last; so a reference to an earlier
    /// string uses up an id that no record gets.
    /// </summary>
    private sealed class ObjectIds
    {
        private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
        private int _counter = 1;
        private object? _previous;
        private int _previousId;

        public void Clear()
        {
            _ids.Clear();
            _counter = 1;
            _previous = null;
            _previousId = 0;
        }

        public int Get(object obj, out bool isNew)
        {
            if (ReferenceEquals(obj, _previous))
            {
                isNew = false;
                return _previousId;
            }
            int next = _counter++;
            ref int id = ref CollectionsMarshal.GetValueRefOrAddDefault(_ids, obj, out bool known);
            if (!known) id = next;
            isNew = !known;
            _previous = obj;
            _previousId = id;
            return id;
        }
    }
}
