namespace Vellorin.Shell;

/// <summary>
/// The shared random generator's state as the save record holds it: four 32-bit words. The game
/// copies it to and from the engine's generator; the record does not depend on that type.
/// </summary>
[Serializable]
public struct PlayerDataRandomState : IEquatable<PlayerDataRandomState>
{
    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    public PlayerDataRandomState(uint s0, uint s1, uint s2, uint s3)
    {
        _s0 = s0;
        _s1 = s1;
        _s2 = s2;
        _s3 = s3;
    }

    public readonly uint S0 => _s0;

    public readonly uint S1 => _s1;

    public readonly uint S2 => _s2;

    public readonly uint S3 => _s3;

    public static bool operator ==(PlayerDataRandomState left, PlayerDataRandomState right) => left.Equals(right);

    public static bool operator !=(PlayerDataRandomState left, PlayerDataRandomState right) => !left.Equals(right);

    public readonly bool Equals(PlayerDataRandomState other) =>
        _s0 == other._s0 && _s1 == other._s1 && _s2 == other._s2 && _s3 == other._s3;

    public override readonly bool Equals(object? obj) => obj is PlayerDataRandomState other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_s0, _s1, _s2, _s3);

    public override readonly string ToString() => $"({_s0:x8}, {_s1:x8}, {_s2:x8}, {_s3:x8})";
}
