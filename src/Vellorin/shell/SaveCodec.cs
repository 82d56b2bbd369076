using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using Vellorin.Platform;
using Vellorin.Platform.Nrbf;

namespace Vellorin.Shell;

/// <summary>
/// Turns a <see cref="PlayerData"/> into the bytes of the save file and back. Bytes to read are
/// untrusted (a file on disk, a cloud copy): only a <see cref="PlayerData"/> root of a sane size
/// is accepted, and anything else is refused with a one-line reason instead of an exception.
/// Members that are absent keep their defaults; members of an unexpected type keep them too and
/// are reported to the log.
/// </summary>
public sealed class SaveCodec(ILog? log = null)
{
    /// <summary>The largest stream accepted; a full career is a few kilobytes.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The longest array or list a member may hold.</summary>
    public const int MaxArrayLength = 4096;

    public byte[] Write(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var writer = new NrbfWriter();
        writer.WriteRoot(PlayerData.NrbfShape);
        foreach (var member in PlayerData.NrbfMembers)
            member.Write(writer, data);
        return writer.Finish();
    }

    public bool TryRead(byte[] bytes, [NotNullWhen(true)] out PlayerData? data, out string error)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!CheckEnvelope(bytes, out error))
        {
            data = null;
            return false;
        }
        return TryDecode(new MemoryStream(bytes, writable: false), out data, out error);
    }

    public bool TryRead(ReadOnlySpan<byte> bytes, [NotNullWhen(true)] out PlayerData? data, out string error)
    {
        if (!CheckEnvelope(bytes, out error))
        {
            data = null;
            return false;
        }
        return TryDecode(new MemoryStream(bytes.ToArray(), writable: false), out data, out error);
    }

    private static bool CheckEnvelope(ReadOnlySpan<byte> bytes, out string error)
    {
        if (bytes.IsEmpty)
            error = "save data is empty";
        else if (bytes.Length > MaxBytes)
            error = $"save data is {bytes.Length} bytes, more than the limit of {MaxBytes}";
        else if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
            error = "save data is not an MS-NRBF stream (no stream header)";
        else
            error = "";
        return error.Length == 0;
    }

    private bool TryDecode(MemoryStream stream, [NotNullWhen(true)] out PlayerData? data, out string error)
    {
        data = null;
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(stream, leaveOpen: false);
        }
        catch (Exception e)
        {
            error = $"save data is not a readable MS-NRBF stream: {OneLine(e.Message)}";
            return false;
        }

        if (root is not ClassRecord record || !IsPlayerData(record))
        {
            error = $"save data holds {NrbfValues.Describe(root)} instead of {PlayerData.StreamTypeName}";
            return false;
        }

        var context = new NrbfReadContext(MaxArrayLength, log is null ? null : log.Warn);
        var result = new PlayerData();
        try
        {
            foreach (var member in PlayerData.NrbfMembers)
                member.Read(record, result, context);
        }
        catch (Exception e)
        {
            error = $"save record could not be read: {OneLine(e.Message)}";
            return false;
        }
        if (context.Refusal is { } refusal)
        {
            error = $"save record is out of bounds: {refusal}";
            return false;
        }
        data = result;
        error = "";
        return true;
    }

    private static bool IsPlayerData(ClassRecord record)
    {
        try
        {
            return NrbfValues.IsType(record, PlayerData.StreamTypeName)
                && string.Equals(record.TypeName.AssemblyName?.Name, PlayerData.StreamLibraryName, StringComparison.Ordinal);
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
