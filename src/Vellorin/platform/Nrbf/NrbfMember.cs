using System.Formats.Nrbf;

namespace Vellorin.Platform.Nrbf;

/// <summary>
/// One member of a record class: its name and stream type, how to write it from an owner object
/// and how to read it back into one. A member that is absent keeps the owner's default; one of an
/// unexpected type keeps it too and leaves a warning; one beyond the context's bounds refuses the
/// whole record.
/// </summary>
public abstract class NrbfMember<TOwner>(string name, NrbfMemberType type)
{
    public string Name { get; } = name;

    public NrbfMemberType Type { get; } = type;

    public abstract void Write(NrbfWriter writer, TOwner owner);

    public void Read(ClassRecord record, TOwner owner, NrbfReadContext context)
    {
        if (!record.HasMember(Name))
            return;
        object? raw = record.GetRawValue(Name);
        if (!TryRead(raw, owner, context, out string? problem))
            context.Warn($"member '{Name}': {problem}; default kept");
    }

    protected abstract bool TryRead(object? raw, TOwner owner, NrbfReadContext context, out string? problem);

    protected static string Unexpected(string expected, object? raw) => $"expected {expected}, found {NrbfValues.Describe(raw)}";
}
