/*
 * Maps a primitive type argument to its stream code, its framework name and the matching typed
 * call on NrbfWriter. NrbfWriter.WritePrimitiveArray takes the element code from TypeOf and calls
 * Write per item just for elements other than byte on a big-endian host, as it otherwise copies
 * the bytes in bulk. TypeOf and Write must accept the same types.
 */
namespace Vellorin.Platform.Nrbf;

/// <summary>The primitive types the save record uses and their stream codes.</summary>
internal static class NrbfPrimitives
{
    public static NrbfPrimitiveType TypeOf<T>()
        where T : unmanaged
    {
        if (typeof(T) == typeof(bool)) return NrbfPrimitiveType.Boolean;
        if (typeof(T) == typeof(byte)) return NrbfPrimitiveType.Byte;
        if (typeof(T) == typeof(int)) return NrbfPrimitiveType.Int32;
        if (typeof(T) == typeof(uint)) return NrbfPrimitiveType.UInt32;
        if (typeof(T) == typeof(long)) return NrbfPrimitiveType.Int64;
        if (typeof(T) == typeof(float)) return NrbfPrimitiveType.Single;
        if (typeof(T) == typeof(double)) return NrbfPrimitiveType.Double;
        // The unmanaged constraint also admits short, char and enums; an enum over int ends here
        // too, because typeof compares exact types.
        throw new NotSupportedException($"{typeof(T)} is not a supported primitive.");
    }

    /// <summary>The framework name of the primitive, as it appears inside generic type names.</summary>
    public static string FrameworkNameOf<T>()
        where T : unmanaged => typeof(T).FullName!;

    public static void Write<T>(NrbfWriter writer, T value)
        where T : unmanaged
    {
        // C# has no direct cast from T to bool, hence the step through object; the typeof test
        // guarantees that the unboxing matches.
        if (typeof(T) == typeof(bool)) writer.WriteBoolean((bool)(object)value);
        else if (typeof(T) == typeof(byte)) writer.WriteByte((byte)(object)value);
        else if (typeof(T) == typeof(int)) writer.WriteInt32((int)(object)value);
        else if (typeof(T) == typeof(uint)) writer.WriteUInt32((uint)(object)value);
        else if (typeof(T) == typeof(long)) writer.WriteInt64((long)(object)value);
        else if (typeof(T) == typeof(float)) writer.WriteSingle((float)(object)value);
        else if (typeof(T) == typeof(double)) writer.WriteDouble((double)(object)value);
        else throw new NotSupportedException($"{typeof(T)} is not a supported primitive.");
    }
}
