namespace Vellorin.Platform.Protection;

/// <summary>
/// Keys for protected cells. They only need to differ from cell to cell and from run to run, so
/// they come from the framework's shared generator, not from the game's seeded one (drawing from
/// that would change the career's random sequence).
/// </summary>
internal static class ProtectionKeys
{
    public static int NextInt32() => Random.Shared.Next(int.MinValue, int.MaxValue);

    public static long NextInt64() => Random.Shared.NextInt64(long.MinValue, long.MaxValue);
}
