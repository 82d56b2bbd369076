using System.Globalization;
using System.Numerics;
using Vellorin.Platform.AntiCheat;

namespace Vellorin.Platform.Protection;

/// <summary>
/// A 64-bit integer kept in memory only in a keyed, scrambled form, so a memory scanner searching
/// for the shown number does not find it. To the game it is a plain <see cref="long"/>.
/// </summary>
[Serializable]
public struct ProtectedLong : IEquatable<ProtectedLong>, IComparable<ProtectedLong>
{
    private const int Rotation = 23;

    private long _key;
    private long _hidden;

    // Not part of the stored form: it is sealed afresh whenever a cell is made or read back.
    [NonSerialized]
    private long _check;

    public ProtectedLong(long value)
    {
        _key = ProtectionKeys.NextInt64();
        _hidden = Hide(value, _key);
        _check = ProtectedCellWatch.Seal(_key, _hidden);
    }

    /// <summary>The plain value.</summary>
    public long Value
    {
        readonly get
        {
            ProtectedCellWatch.Verify(_key, _hidden, _check);
            return Reveal(_hidden, _key);
        }
        set
        {
            _key = ProtectionKeys.NextInt64();
            _hidden = Hide(value, _key);
            _check = ProtectedCellWatch.Seal(_key, _hidden);
        }
    }

    internal readonly long RawKey => _key;

    internal readonly long RawHidden => _hidden;

    /// <summary>Rebuilds a cell from its stored form without re-keying it.</summary>
    internal static ProtectedLong FromRaw(long key, long hidden) => new() { _key = key, _hidden = hidden, _check = ProtectedCellWatch.Seal(key, hidden) };

    public static implicit operator long(ProtectedLong cell) => cell.Value;

    public static implicit operator ProtectedLong(long value) => new(value);

    public static ProtectedLong operator ++(ProtectedLong cell) => new(cell.Value + 1);

    public static ProtectedLong operator --(ProtectedLong cell) => new(cell.Value - 1);

    public static bool operator ==(ProtectedLong left, ProtectedLong right) => left.Value == right.Value;

    public static bool operator !=(ProtectedLong left, ProtectedLong right) => left.Value != right.Value;

    // Comparing with a plain number reads the cell; without these the number would be made into
    // a cell first, drawing a key for nothing.
    public static bool operator ==(ProtectedLong left, long right) => left.Value == right;

    public static bool operator !=(ProtectedLong left, long right) => left.Value != right;

    public static bool operator ==(long left, ProtectedLong right) => left == right.Value;

    public static bool operator !=(long left, ProtectedLong right) => left != right.Value;

    public readonly bool Equals(ProtectedLong other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is ProtectedLong other && Equals(other);

    public override readonly int GetHashCode() => Value.GetHashCode();

    public readonly int CompareTo(ProtectedLong other) => Value.CompareTo(other.Value);

    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    private static long Hide(long value, long key) => (long)BitOperations.RotateLeft((ulong)(value ^ key), Rotation);

    private static long Reveal(long hidden, long key) => (long)BitOperations.RotateRight((ulong)hidden, Rotation) ^ key;
}
