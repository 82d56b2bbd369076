using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Runtime.InteropServices;
using System.Text;

namespace Vellorin.Platform.Nrbf;

/// <summary>
/// Writes one MS-NRBF stream the way the reference formatter lays it out: the root class record
/// with its members inline, nested value records inline with negative ids, strings inline on
/// first use, and arrays and lists as member references whose records follow the object that
/// refers to them.
/// </summary>
public sealed class NrbfWriter
{
    private const int RootId = 1;

    private readonly Dictionary<string, int> _libraryIds = new(StringComparer.Ordinal);
    private readonly Dictionary<NrbfClassShape, int> _metadataIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(int Id, object Value, INrbfRecordWriter Writer)> _deferred = new();
    private byte[] _buffer;
    private int _length;
    private int _lastId = RootId;
    private bool _rootWritten;

    public NrbfWriter(int initialCapacity = 16 * 1024)
    {
        _buffer = new byte[Math.Max(initialCapacity, 64)];
    }

    /// <summary>Writes the stream header and the root class record; its member values follow.</summary>
    public void WriteRoot(NrbfClassShape shape)
    {
        if (_rootWritten)
            throw new InvalidOperationException("The root record has been written already.");
        _rootWritten = true;
        WriteRecordType(NrbfRecordType.SerializedStreamHeader);
        WriteInt32(RootId);
        WriteInt32(-1);
        WriteInt32(1);
        WriteInt32(0);
        WriteClassRecord(shape, RootId);
    }

    /// <summary>Writes the records of every referenced object, then the end record, and returns the stream.</summary>
    public byte[] Finish()
    {
        while (_deferred.TryDequeue(out var item))
            item.Writer.Write(this, item.Id, item.Value);
        WriteRecordType(NrbfRecordType.MessageEnd);
        return _buffer.AsSpan(0, _length).ToArray();
    }

    // Primitive member values, written untyped as the member's declared type says.

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteByte(byte value)
    {
        Ensure(1);
        _buffer[_length++] = value;
    }

    public void WriteInt32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);
    }

    public void WriteUInt32(uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(Reserve(4), value);
    }

    public void WriteInt64(long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), value);
    }

    public void WriteSingle(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);
    }

    public void WriteDouble(double value)
    {
        BinaryPrimitives.WriteDoubleLittleEndian(Reserve(8), value);
    }

    /// <summary>A string member or array element: null, a reference to the same string seen before, or the string itself.</summary>
    public void WriteStringValue(string? value)
    {
        if (value is null)
        {
            WriteRecordType(NrbfRecordType.ObjectNull);
            return;
        }
        if (_objectIds.TryGetValue(value, out int known))
        {
            WriteMemberReference(known);
            return;
        }
        int id = NextId();
        _objectIds.Add(value, id);
        WriteRecordType(NrbfRecordType.BinaryObjectString);
        WriteInt32(id);
        WriteLengthPrefixedString(value);
    }

    /// <summary>A nested value record written in place.</summary>
    public void WriteValueRecord<T>(INrbfValueShape<T> shape, in T value)
    {
        WriteClassRecord(shape.Class, -NextId());
        shape.WriteMembers(this, value);
    }

    /// <summary>
    /// A member that refers to an object: null, a reference to the object's earlier record, or a
    /// reference to a record that <paramref name="recordWriter"/> writes after the current one.
    /// </summary>
    public void WriteReference(object? value, INrbfRecordWriter recordWriter)
    {
        if (value is null)
        {
            WriteRecordType(NrbfRecordType.ObjectNull);
            return;
        }
        if (!_objectIds.TryGetValue(value, out int id))
        {
            id = NextId();
            _objectIds.Add(value, id);
            _deferred.Enqueue((id, value, recordWriter));
        }
        WriteMemberReference(id);
    }

    /// <summary>
    /// Like <see cref="WriteReference"/> for an object that has no identity of its own in memory
    /// (such as the item array behind a list): it always gets a new record.
    /// </summary>
    public void WriteUnsharedReference(object value, INrbfRecordWriter recordWriter)
    {
        int id = NextId();
        _deferred.Enqueue((id, value, recordWriter));
        WriteMemberReference(id);
    }

    /// <summary>Starts a referenced class record (for example a list); its member values follow.</summary>
    public void WriteClassRecordHeader(NrbfClassShape shape, int objectId) => WriteClassRecord(shape, objectId);

    public void WritePrimitiveArray<T>(int objectId, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        WriteRecordType(NrbfRecordType.ArraySinglePrimitive);
        WriteInt32(objectId);
        WriteInt32(items.Length);
        WriteByte((byte)NrbfPrimitives.TypeOf<T>());
        if (typeof(T) == typeof(byte) || BitConverter.IsLittleEndian)
        {
            var bytes = MemoryMarshal.AsBytes(items);
            bytes.CopyTo(Reserve(bytes.Length));
            return;
        }
        foreach (var item in items)
            NrbfPrimitives.Write(this, item);
    }

    public void WriteStringArray(int objectId, ReadOnlySpan<string?> items)
    {
        WriteRecordType(NrbfRecordType.ArraySingleString);
        WriteInt32(objectId);
        WriteInt32(items.Length);
        for (int i = 0; i < items.Length;)
        {
            if (items[i] is not null)
            {
                WriteStringValue(items[i]);
                i++;
                continue;
            }
            int run = 1;
            while (i + run < items.Length && items[i + run] is null)
                run++;
            WriteNullRun(run);
            i += run;
        }
    }

    /// <summary>A single-dimension array of a value type, each element a nested value record.</summary>
    public void WriteValueArray<T>(int objectId, INrbfValueShape<T> shape, ReadOnlySpan<T> items)
    {
        EnsureLibrary(shape.Class.LibraryName);
        WriteRecordType(NrbfRecordType.BinaryArray);
        WriteInt32(objectId);
        WriteByte(0); // single-dimension array
        WriteInt32(1);
        WriteInt32(items.Length);
        WriteMemberTypeInfo(shape.Class.LibraryName is null
            ? NrbfMemberType.SystemClass(shape.Class.TypeName)
            : NrbfMemberType.Class(shape.Class.TypeName, shape.Class.LibraryName));
        foreach (ref readonly var item in items)
            WriteValueRecord(shape, item);
    }

    private void WriteNullRun(int count)
    {
        if (count == 1)
        {
            WriteRecordType(NrbfRecordType.ObjectNull);
        }
        else if (count < 256)
        {
            WriteRecordType(NrbfRecordType.ObjectNullMultiple256);
            WriteByte((byte)count);
        }
        else
        {
            WriteRecordType(NrbfRecordType.ObjectNullMultiple);
            WriteInt32(count);
        }
    }

    private void WriteClassRecord(NrbfClassShape shape, int objectId)
    {
        EnsureLibrary(shape.LibraryName);
        foreach (var type in shape.MemberTypes)
            EnsureLibrary(type.LibraryName);

        if (_metadataIds.TryGetValue(shape, out int metadataId))
        {
            WriteRecordType(NrbfRecordType.ClassWithId);
            WriteInt32(objectId);
            WriteInt32(metadataId);
            return;
        }
        _metadataIds.Add(shape, objectId);

        bool system = shape.LibraryName is null;
        WriteRecordType(system ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes);
        WriteInt32(objectId);
        WriteLengthPrefixedString(shape.TypeName);
        WriteInt32(shape.MemberNames.Count);
        foreach (string name in shape.MemberNames)
            WriteLengthPrefixedString(name);
        foreach (var type in shape.MemberTypes)
            WriteByte((byte)type.Kind);
        foreach (var type in shape.MemberTypes)
            WriteAdditionalInfo(type);
        if (!system)
            WriteInt32(_libraryIds[shape.LibraryName!]);
    }

    private void WriteMemberTypeInfo(NrbfMemberType type)
    {
        WriteByte((byte)type.Kind);
        WriteAdditionalInfo(type);
    }

    private void WriteAdditionalInfo(NrbfMemberType type)
    {
        switch (type.Kind)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                WriteByte((byte)type.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                WriteLengthPrefixedString(type.TypeName!);
                break;
            case NrbfBinaryType.Class:
                WriteLengthPrefixedString(type.TypeName!);
                WriteInt32(_libraryIds[type.LibraryName!]);
                break;
        }
    }

    private void EnsureLibrary(string? libraryName)
    {
        if (libraryName is null || _libraryIds.ContainsKey(libraryName))
            return;
        int id = NextId();
        _libraryIds.Add(libraryName, id);
        WriteRecordType(NrbfRecordType.BinaryLibrary);
        WriteInt32(id);
        WriteLengthPrefixedString(libraryName);
    }

    private void WriteMemberReference(int id)
    {
        WriteRecordType(NrbfRecordType.MemberReference);
        WriteInt32(id);
    }

    private void WriteRecordType(NrbfRecordType type) => WriteByte((byte)type);

    private void WriteLengthPrefixedString(string value)
    {
        int byteCount = Encoding.UTF8.GetByteCount(value);
        uint length = (uint)byteCount;
        while (length >= 0x80)
        {
            WriteByte((byte)(length | 0x80));
            length >>= 7;
        }
        WriteByte((byte)length);
        Encoding.UTF8.GetBytes(value, Reserve(byteCount));
    }

    private int NextId() => ++_lastId;

    private Span<byte> Reserve(int count)
    {
        Ensure(count);
        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }

    private void Ensure(int count)
    {
        if (_length + count <= _buffer.Length)
            return;
        Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
    }
}
