/*
 * Describes how ProtectedInt and ProtectedLong cells go to and from the stream as class records
 * with two primitive members. NrbfWriter.WriteValueRecord writes the record head from Class, then
 * calls WriteMembers for the values; TryRead turns a decoded record back into a cell. The raw pair
 * travels unchanged, so the plain value is not computed here, and FromRaw seals the check anew.
 */
using System.Formats.Nrbf;
using Vellorin.Platform.Nrbf;

namespace Vellorin.Platform.Protection;

/// <summary>
/// The stream form of the protected cells: a nested value record holding the key and the hidden
/// form, with the field names the cell types declare, so the reference formatter reads them too.
/// </summary>
public static class ProtectedCellShapes
{
    public static INrbfValueShape<ProtectedInt> Int { get; } = new IntShape();

    public static INrbfValueShape<ProtectedLong> Long { get; } = new LongShape();

    /// <summary>
    /// The names must match those TryRead looks up, and their order sets the order in which
    /// WriteMembers must write.
    /// </summary>
    private static NrbfClassShape ShapeOf<T>(NrbfPrimitiveType primitive) => new(
        typeof(T).FullName!,
        typeof(T).Assembly.FullName!,
        [("_key", NrbfMemberType.Of(primitive)), ("_hidden", NrbfMemberType.Of(primitive))]);

    private sealed class IntShape : INrbfValueShape<ProtectedInt>
    {
        /// <summary>
        /// Kept as one instance because NrbfWriter finds written metadata by reference: later cells
        /// then need just a short ClassWithId record.
        /// </summary>
        public NrbfClassShape Class { get; } = ShapeOf<ProtectedInt>(NrbfPrimitiveType.Int32);

        public void WriteMembers(NrbfWriter writer, in ProtectedInt value)
        {
            // Values carry no name or type in the stream, so swapping these two writes would still
            // read back, but as a different number.
            writer.WriteInt32(value.RawKey);
            writer.WriteInt32(value.RawHidden);
        }

        public bool TryRead(ClassRecord record, out ProtectedInt value, out string? problem)
        {
            if (NrbfValues.TryPrimitiveMember(record, "_key", out int key) && NrbfValues.TryPrimitiveMember(record, "_hidden", out int hidden))
            {
                value = ProtectedInt.FromRaw(key, hidden);
                problem = null;
                return true;
            }
            value = default;
            problem = "protected int without Int32 members _key and _hidden";
            return false;
        }
    }

    private sealed class LongShape : INrbfValueShape<ProtectedLong>
    {
        public NrbfClassShape Class { get; } = ShapeOf<ProtectedLong>(NrbfPrimitiveType.Int64);

        public void WriteMembers(NrbfWriter writer, in ProtectedLong value)
        {
            writer.WriteInt64(value.RawKey);
            writer.WriteInt64(value.RawHidden);
        }

        public bool TryRead(ClassRecord record, out ProtectedLong value, out string? problem)
        {
            // No widening takes place: a record with Int32 members fails here and reports the
            // problem.
            if (NrbfValues.TryPrimitiveMember(record, "_key", out long key) && NrbfValues.TryPrimitiveMember(record, "_hidden", out long hidden))
            {
                value = ProtectedLong.FromRaw(key, hidden);
                problem = null;
                return true;
            }
            value = default;
            problem = "protected long without Int64 members _key and _hidden";
            return false;
        }
    }
}
