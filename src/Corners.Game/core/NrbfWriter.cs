using System.Text;

namespace Corners.Game;

/// <summary>
/// Emits the few binary-format records the save file uses. Integers are little-endian and strings carry a
/// 7-bit length prefix over UTF-8, which is exactly what <see cref="BinaryWriter"/> produces.
/// </summary>
internal sealed class NrbfWriter : IDisposable
{
    private const byte SerializedStreamHeader = 0;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySingleObject = 16;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly BinaryWriter _out;
    private readonly Stream _stream;

    public NrbfWriter(Stream stream)
    {
        _stream = stream;
        _out = new BinaryWriter(stream, Utf8, leaveOpen: true);
    }

    /// <summary>Does this writer write to that stream (so it can be used again for it)?</summary>
    public bool Writes(Stream stream) => ReferenceEquals(_stream, stream) && stream.CanWrite;

    public void Header(int rootId)
    {
        _out.Write(SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1); // header id: no headers follow
        _out.Write(1);  // major version
        _out.Write(0);  // minor version
    }

    public void Library(int libraryId, string name)
    {
        _out.Write(BinaryLibrary);
        _out.Write(libraryId);
        _out.Write(name);
    }

    /// <summary>Class id, name and member names; the caller writes the member types next.</summary>
    public void ClassStart(bool systemClass, int objectId, string name, IReadOnlyList<string> memberNames)
    {
        _out.Write(systemClass ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
        _out.Write(objectId);
        _out.Write(name);
        _out.Write(memberNames.Count);
        for (int i = 0; i < memberNames.Count; i++) _out.Write(memberNames[i]);
    }

    public void Byte(byte value) => _out.Write(value);
    public void Int32(int value) => _out.Write(value);
    public void Boolean(bool value) => _out.Write(value);
    public void Single(float value) => _out.Write(value);
    public void Text(string value) => _out.Write(value);

    public void ObjectString(int objectId, string value)
    {
        _out.Write(BinaryObjectString);
        _out.Write(objectId);
        _out.Write(value);
    }

    public void Reference(int objectId)
    {
        _out.Write(MemberReference);
        _out.Write(objectId);
    }

    public void Null() => _out.Write(ObjectNull);

    /// <summary>A run of null slots, in the shortest of the three null records.</summary>
    public void Nulls(int run)
    {
        if (run == 1)
        {
            _out.Write(ObjectNull);
        }
        else if (run <= byte.MaxValue)
        {
            _out.Write(ObjectNullMultiple256);
            _out.Write((byte)run);
        }
        else
        {
            _out.Write(ObjectNullMultiple);
            _out.Write(run);
        }
    }

    public void ObjectArrayStart(int objectId, int length)
    {
        _out.Write(ArraySingleObject);
        _out.Write(objectId);
        _out.Write(length);
    }

    public void End()
    {
        _out.Write(MessageEnd);
        _out.Flush();
    }

    public void Dispose() => _out.Dispose();
}
