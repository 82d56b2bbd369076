using System.Formats.Nrbf;

namespace Vellorin.Platform.Nrbf;

/// <summary>Checked conversions from the decoder's member values to the types a record expects.</summary>
public static class NrbfValues
{
    public static bool TryPrimitive<T>(object? raw, out T value)
        where T : unmanaged
    {
        switch (raw)
        {
            case T plain:
                value = plain;
                return true;
            case PrimitiveTypeRecord<T> record:
                value = record.Value;
                return true;
            default:
                value = default;
                return false;
        }
    }

    /// <summary>Reads a primitive member of a nested record; false when it is absent or of another type.</summary>
    public static bool TryPrimitiveMember<T>(ClassRecord record, string name, out T value)
        where T : unmanaged
    {
        value = default;
        return record.HasMember(name) && TryPrimitive(record.GetRawValue(name), out value);
    }

    /// <summary>Whether a record's type has the expected full name (the library and its version are not compared).</summary>
    public static bool IsType(SerializationRecord record, string fullName) =>
        string.Equals(record.TypeName.FullName, fullName, StringComparison.Ordinal);

    /// <summary>A few words naming what a member holds, for warnings.</summary>
    public static string Describe(object? raw) => raw switch
    {
        null => "null",
        SerializationRecord record => $"{record.RecordType} {SafeTypeName(record)}",
        _ => raw.GetType().Name,
    };

    private static string SafeTypeName(SerializationRecord record)
    {
        try
        {
            return record.TypeName.FullName;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return "(unnamed)";
        }
    }
}
