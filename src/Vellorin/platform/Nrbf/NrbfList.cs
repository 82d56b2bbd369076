using System.Formats.Nrbf;
using System.Runtime.InteropServices;

namespace Vellorin.Platform.Nrbf;

/// <summary>
/// A generic list of a primitive, written as the framework's list type: a class record with the
/// members <c>_items</c>, <c>_size</c> and <c>_version</c>, whose item array follows it.
/// </summary>
public sealed class NrbfList<T> : INrbfRecordWriter
    where T : unmanaged
{
    private const string FrameworkLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private NrbfList()
    {
        Shape = new NrbfClassShape(
            TypeName,
            null,
            [
                ("_items", NrbfMemberType.ArrayOf(NrbfPrimitives.TypeOf<T>())),
                ("_size", NrbfMemberType.Of(NrbfPrimitiveType.Int32)),
                ("_version", NrbfMemberType.Of(NrbfPrimitiveType.Int32)),
            ]);
    }

    /// <summary>The list type's name in the stream, with the framework library the reference formatter names.</summary>
    public static string TypeName { get; } = $"System.Collections.Generic.List`1[[{NrbfPrimitives.FrameworkNameOf<T>()}, {FrameworkLibrary}]]";

    public static NrbfList<T> Instance { get; } = new();

    public NrbfClassShape Shape { get; }

    /// <summary>Whether a record is a list of <typeparamref name="T"/>, whichever library the stream names for it.</summary>
    public static bool IsListRecord(SerializationRecord record)
    {
        var name = record.TypeName;
        if (!name.IsConstructedGenericType)
            return false;
        var arguments = name.GetGenericArguments();
        return arguments.Length == 1
            && name.GetGenericTypeDefinition().FullName == "System.Collections.Generic.List`1"
            && arguments[0].FullName == NrbfPrimitives.FrameworkNameOf<T>();
    }

    public NrbfMemberType MemberType => NrbfMemberType.SystemClass(TypeName);

    public void Write(NrbfWriter writer, int objectId, object value)
    {
        var list = (List<T>)value;
        writer.WriteClassRecordHeader(Shape, objectId);
        writer.WriteUnsharedReference(list, ItemsWriter.Instance);
        writer.WriteInt32(list.Count);
        writer.WriteInt32(0);
    }

    /// <summary>The item array: exactly the list's count, since spare capacity carries nothing.</summary>
    private sealed class ItemsWriter : INrbfRecordWriter
    {
        public static readonly ItemsWriter Instance = new();

        public void Write(NrbfWriter writer, int objectId, object value) =>
            writer.WritePrimitiveArray<T>(objectId, CollectionsMarshal.AsSpan((List<T>)value));
    }
}
