using System.Formats.Nrbf;

namespace Vellorin.Platform.Nrbf;

/// <summary>How a value type is written as a nested value record and read back from one.</summary>
public interface INrbfValueShape<T>
{
    NrbfClassShape Class { get; }

    void WriteMembers(NrbfWriter writer, in T value);

    /// <summary>Reads the value; on failure <paramref name="problem"/> says why in a few words.</summary>
    bool TryRead(ClassRecord record, out T value, out string? problem);
}
