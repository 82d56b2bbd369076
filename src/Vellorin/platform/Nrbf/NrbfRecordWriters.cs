namespace Vellorin.Platform.Nrbf;

/// <summary>Array of a primitive type, as an ArraySinglePrimitive record.</summary>
internal sealed class PrimitiveArrayRecordWriter<T> : INrbfRecordWriter
    where T : unmanaged
{
    public static readonly PrimitiveArrayRecordWriter<T> Instance = new();

    public void Write(NrbfWriter writer, int objectId, object value) => writer.WritePrimitiveArray(objectId, ((T[])value).AsSpan());
}

/// <summary>Array of strings, as an ArraySingleString record.</summary>
internal sealed class StringArrayRecordWriter : INrbfRecordWriter
{
    public static readonly StringArrayRecordWriter Instance = new();

    public void Write(NrbfWriter writer, int objectId, object value) => writer.WriteStringArray(objectId, (string?[])value);
}

/// <summary>Array of a value type, as a BinaryArray record of nested value records.</summary>
internal sealed class ValueArrayRecordWriter<T>(INrbfValueShape<T> shape) : INrbfRecordWriter
{
    public void Write(NrbfWriter writer, int objectId, object value) => writer.WriteValueArray(objectId, shape, ((T[])value).AsSpan());
}
