namespace Vellorin.Platform.Nrbf;

/// <summary>
/// The metadata of one class record: type name, library (null for the framework library) and the
/// members in stream order. A writer emits it once per stream and refers back to it afterwards.
/// </summary>
public sealed class NrbfClassShape
{
    public NrbfClassShape(string typeName, string? libraryName, IReadOnlyList<(string Name, NrbfMemberType Type)> members)
    {
        TypeName = typeName;
        LibraryName = libraryName;
        MemberNames = members.Select(m => m.Name).ToArray();
        MemberTypes = members.Select(m => m.Type).ToArray();
    }

    public string TypeName { get; }

    public string? LibraryName { get; }

    public IReadOnlyList<string> MemberNames { get; }

    public IReadOnlyList<NrbfMemberType> MemberTypes { get; }
}
