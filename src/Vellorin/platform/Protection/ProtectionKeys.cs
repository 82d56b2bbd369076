namespace Vellorin.Platform.Protection;

/// <summary>
/// Keys for protected cells. They only need to differ from cell to cell and from run to run, so
/// they come from the framework's shared generator, not from the game's seeded one (drawing from
/// that would change the career's random sequence).
/// </summary>
internal static class ProtectionKeys
{
    /// <summary>
    /// Set only by the tool that checks a reshaped game still writes the same save bytes for the
    /// same seeded career; the game itself never sets it.
    /// </summary>
#pragma warning disable CS0649 // written by reflection from that tool only
    private static Random? _repeatable;
#pragma warning restore CS0649

    public static int NextInt32() => (_repeatable ?? Random.Shared).Next(int.MinValue, int.MaxValue);

    public static long NextInt64() => (_repeatable ?? Random.Shared).NextInt64(long.MinValue, long.MaxValue);
}
