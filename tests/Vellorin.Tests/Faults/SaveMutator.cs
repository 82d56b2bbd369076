using Vellorin.Engine;

namespace Vellorin.Tests.Faults;

/// <summary>Damages a valid save the ways disks, cloud copies and hand edits do.</summary>
internal static class SaveMutator
{
    public enum Kind { BitFlips, Truncation, InflatedLength, WrongRecordType, SpliceRepeat, SpliceCut }

    public static readonly Kind[] Kinds = Enum.GetValues<Kind>();

    public static byte[] Mutate(byte[] valid, Kind kind, GameRandom random)
    {
        var bytes = (byte[])valid.Clone();
        switch (kind)
        {
            case Kind.BitFlips:
                for (int k = random.Range(1, 9); k > 0; k--)
                    bytes[random.Range(0, bytes.Length)] ^= (byte)(1 << random.Range(0, 8));
                return bytes;
            case Kind.Truncation:
                return bytes[..random.Range(0, bytes.Length)];
            case Kind.InflatedLength:
            {
                // Any four bytes may be a length or a count; make them huge, negative or just past the end.
                int at = random.Range(0, bytes.Length - 4);
                int value = random.Range(0, 4) switch
                {
                    0 => int.MaxValue,
                    1 => -random.Range(1, int.MaxValue),
                    2 => bytes.Length + random.Range(1, 64),
                    _ => random.Range(0x10000, 0x4000000),
                };
                BitConverter.TryWriteBytes(bytes.AsSpan(at, 4), value);
                // A string length is a 7-bit varint: stretch one as well.
                if (random.Range(0, 2) == 0)
                    bytes[random.Range(0, bytes.Length)] = 0xFF;
                return bytes;
            }
            case Kind.WrongRecordType:
            {
                // Record type bytes are 0..22; put another one, or one that does not exist, where one stood.
                for (int k = random.Range(1, 4); k > 0; k--)
                {
                    int at = random.Range(0, bytes.Length);
                    bytes[at] = (byte)random.Range(0, 30);
                }
                return bytes;
            }
            case Kind.SpliceRepeat:
            {
                int from = random.Range(0, bytes.Length);
                int length = random.Range(1, Math.Min(64, bytes.Length - from) + 1);
                int at = random.Range(0, bytes.Length);
                return [.. bytes[..at], .. bytes.AsSpan(from, length), .. bytes[at..]];
            }
            default:
            {
                int from = random.Range(0, bytes.Length);
                int length = random.Range(1, Math.Min(64, bytes.Length - from) + 1);
                return [.. bytes[..from], .. bytes[(from + length)..]];
            }
        }
    }
}
