using System.Globalization;
using System.Numerics;
using Vellorin.Platform.AntiCheat;

namespace Vellorin.Platform.Protection;

/// <summary>
/// A 32-bit integer kept in memory only in a keyed, scrambled form, so a memory scanner searching
/// for the shown number does not find it. To the game it is a plain <see cref="int"/>.
/// </summary>
[Serializable]
public struct ProtectedInt : IEquatable<ProtectedInt>, IComparable<ProtectedInt>
{
    private const int Rotation = 11;

    private int _key;
    private int _hidden;

    // Not part of the stored form: it is sealed afresh whenever a cell is made or read back.
    [NonSerialized]
    private int _check;

    public ProtectedInt(int value)
    {
        _key = ProtectionKeys.NextInt32();
        _hidden = Hide(value, _key);
        _check = ProtectedCellWatch.Seal(_key, _hidden);
    }

    /// <summary>The plain value.</summary>
    public int Value
    {
        readonly get
        {
            ProtectedCellWatch.Verify(_key, _hidden, _check);
            return Reveal(_hidden, _key);
        }
        set
        {
            _key = ProtectionKeys.NextInt32();
            _hidden = Hide(value, _key);
            _check = ProtectedCellWatch.Seal(_key, _hidden);
        }
    }

    internal readonly int RawKey => _key;

    internal readonly int RawHidden => _hidden;

    /// <summary>Rebuilds a cell from its stored form without re-keying it.</summary>
    internal static ProtectedInt FromRaw(int key, int hidden) => new() { _key = key, _hidden = hidden, _check = ProtectedCellWatch.Seal(key, hidden) };

    public static implicit operator int(ProtectedInt cell) => cell.Value;

    public static implicit operator ProtectedInt(int value) => new(value);

    public static ProtectedInt operator ++(ProtectedInt cell) => new(cell.Value + 1);

    public static ProtectedInt operator --(ProtectedInt cell) => new(cell.Value - 1);

    public static bool operator ==(ProtectedInt left, ProtectedInt right) => left.Value == right.Value;

    public static bool operator !=(ProtectedInt left, ProtectedInt right) => left.Value != right.Value;

    // Comparing with a plain number reads the cell; without these the number would be made into
    // a cell first, drawing a key for nothing.
    public static bool operator ==(ProtectedInt left, int right) => left.Value == right;

    public static bool operator !=(ProtectedInt left, int right) => left.Value != right;

    public static bool operator ==(int left, ProtectedInt right) => left == right.Value;

    public static bool operator !=(int left, ProtectedInt right) => left != right.Value;

    public readonly bool Equals(ProtectedInt other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is ProtectedInt other && Equals(other);

    public override readonly int GetHashCode() => Value.GetHashCode();

    public readonly int CompareTo(ProtectedInt other) => Value.CompareTo(other.Value);

    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    private static int Hide(int value, int key) => (int)BitOperations.RotateLeft((uint)(value ^ key), Rotation);

    private static int Reveal(int hidden, int key) => (int)BitOperations.RotateRight((uint)hidden, Rotation) ^ key;
}
