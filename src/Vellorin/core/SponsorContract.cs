namespace Vellorin.Core;

/// <summary>One sponsor slot's six values, as the player state keeps them.</summary>
public readonly record struct SponsorContract(string Name, int Path, int Days, int LockDays, int Pays, bool OneTime)
{
    /// <summary>What a freed slot holds.</summary>
    public static SponsorContract Empty { get; } = new("", -1, 0, 0, 0, false);
}
