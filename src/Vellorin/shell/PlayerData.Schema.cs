using System.Formats.Nrbf;
using Vellorin.Platform.Nrbf;

namespace Vellorin.Shell;

/// <summary>The record's stream schema: its type name and the members' stream forms, in declaration order.</summary>
public sealed partial class PlayerData
{
    /// <summary>The record type's name in the stream.</summary>
    public const string StreamTypeName = "Vellorin.Shell.PlayerData";

    /// <summary>The simple name of the library the stream names for the record.</summary>
    public const string StreamLibraryName = "Vellorin.Game";

    /// <summary>The members in stream order, as the save map lists them.</summary>
    internal static IReadOnlyList<NrbfMember<PlayerData>> NrbfMembers { get; } = [.. SaveMap.Members.Select(m => m.Stream)];

    /// <summary>The record's class metadata, built from <see cref="NrbfMembers"/>.</summary>
    internal static NrbfClassShape NrbfShape { get; } = new(
        StreamTypeName,
        typeof(PlayerData).Assembly.FullName!,
        NrbfMembers.Select(m => (m.Name, m.Type)).ToArray());

    /// <summary>The random state as a nested value record of four unsigned 32-bit words.</summary>
    internal sealed class RandomStateShape : INrbfValueShape<PlayerDataRandomState>
    {
        private static readonly string[] s_words = ["_s0", "_s1", "_s2", "_s3"];

        public static readonly RandomStateShape Instance = new();

        public NrbfClassShape Class { get; } = new(
            typeof(PlayerDataRandomState).FullName!,
            typeof(PlayerDataRandomState).Assembly.FullName!,
            s_words.Select(w => (w, NrbfMemberType.Of(NrbfPrimitiveType.UInt32))).ToArray());

        public void WriteMembers(NrbfWriter writer, in PlayerDataRandomState value)
        {
            writer.WriteUInt32(value.S0);
            writer.WriteUInt32(value.S1);
            writer.WriteUInt32(value.S2);
            writer.WriteUInt32(value.S3);
        }

        public bool TryRead(ClassRecord record, out PlayerDataRandomState value, out string? problem)
        {
            Span<uint> words = stackalloc uint[4];
            for (int i = 0; i < 4; i++)
            {
                if (!NrbfValues.TryPrimitiveMember(record, s_words[i], out words[i]))
                {
                    value = default;
                    problem = $"random state without a UInt32 member {s_words[i]}";
                    return false;
                }
            }
            value = new PlayerDataRandomState(words[0], words[1], words[2], words[3]);
            problem = null;
            return true;
        }
    }
}
