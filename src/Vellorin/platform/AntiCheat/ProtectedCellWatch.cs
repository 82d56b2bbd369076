using System.Numerics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Platform.AntiCheat;

/// <summary>
/// The check value protected cells keep beside their hidden form, and where a cell whose check
/// no longer matches says so. The seal mixes in a secret drawn once per run, so a value written
/// into memory by hand cannot carry a matching check. A cell that is all zeros is the default
/// cell (the value 0) and always passes. A failed check goes to the anti-cheat watch of the scene
/// that is running, if it has one.
/// </summary>
public static class ProtectedCellWatch
{
    private static readonly uint Secret32 = (uint)Random.Shared.Next(1, int.MaxValue);
    private static readonly ulong Secret64 = (ulong)Random.Shared.NextInt64(1, long.MaxValue);

    public static int Seal(int key, int hidden) =>
        (int)(BitOperations.RotateLeft((uint)hidden * 0x9E3779B1u ^ (uint)key, 13) ^ Secret32);

    public static long Seal(long key, long hidden) =>
        (long)(BitOperations.RotateLeft((ulong)hidden * 0x9E3779B97F4A7C15ul ^ (ulong)key, 29) ^ Secret64);

    public static bool IsIntact(int key, int hidden, int check) => (key | hidden | check) == 0 || check == Seal(key, hidden);

    public static bool IsIntact(long key, long hidden, long check) => (key | hidden | check) == 0 || check == Seal(key, hidden);

    /// <summary>Checks a cell as it is read; a mismatch is told to the running scene's watch.</summary>
    public static void Verify(int key, int hidden, int check)
    {
        if (!IsIntact(key, hidden, check))
            Fail();
    }

    public static void Verify(long key, long hidden, long check)
    {
        if (!IsIntact(key, hidden, check))
            Fail();
    }

    private static void Fail() => Scene.Current?.Services.Get<AntiCheatWatch>()?.NoteFailedCheck();
}
