namespace Vellorin.Platform.Nrbf;

/// <summary>The declared type of one class member: its binary type and the extra type information.</summary>
public readonly record struct NrbfMemberType(NrbfBinaryType Kind, NrbfPrimitiveType Primitive, string? TypeName, string? LibraryName)
{
    public static NrbfMemberType Of(NrbfPrimitiveType primitive) => new(NrbfBinaryType.Primitive, primitive, null, null);

    public static NrbfMemberType String { get; } = new(NrbfBinaryType.String, default, null, null);

    public static NrbfMemberType StringArray { get; } = new(NrbfBinaryType.StringArray, default, null, null);

    public static NrbfMemberType ArrayOf(NrbfPrimitiveType primitive) => new(NrbfBinaryType.PrimitiveArray, primitive, null, null);

    /// <summary>A type of the framework library, named with its full type name.</summary>
    public static NrbfMemberType SystemClass(string typeName) => new(NrbfBinaryType.SystemClass, default, typeName, null);

    /// <summary>A type of a named library, which gets its own library record in the stream.</summary>
    public static NrbfMemberType Class(string typeName, string libraryName) => new(NrbfBinaryType.Class, default, typeName, libraryName);
}
