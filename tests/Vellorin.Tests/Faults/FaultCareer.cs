/*
 * Plays a short career once, keeps its save as bytes in memory, and decodes those bytes again for
 * each caller, so one test's edits never reach another. WriteSave puts a record where a simulator
 * started on that folder will look for it, and ReadSave decodes what a run left there.
 */
using Vellorin.Shell;
using Vellorin.Simulation;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.Faults;

/// <summary>A real career to damage: the save of a simulated player after a few days, and a way to play on from one.</summary>
internal static class FaultCareer
{
    /// <summary>
    /// Played on first use and then reused; if that run throws, Lazy keeps the exception and
    /// rethrows it to later callers.
    /// </summary>
    private static readonly Lazy<byte[]> SaveBytes = new(PlayFewDays);

    public static SaveCodec Codec { get; } = new();

    /// <summary>A fresh decoded copy of the career's save.</summary>
    public static PlayerData Record()
    {
        Assert.True(Codec.TryRead(SaveBytes.Value, out var record, out string error), error);
        return record;
    }

    public static SimulationOptions Options(string? contentFolder = null) => new()
    {
        Seed = 5, Player = SimulatedPlayer.Perfect, ContentFolder = contentFolder ?? GameDataFolder.Path,
    };

    /// <summary>
    /// The caller owns the folder and must delete it.
    /// </summary>
    public static string NewFolder() => Directory.CreateTempSubdirectory("vellorin-fault-").FullName;

    public static void WriteSave(string folder, PlayerData record) =>
        File.WriteAllBytes(Path.Combine(folder, SaveFileStore.FileName), Codec.Write(record));

    public static PlayerData ReadSave(string folder)
    {
        Assert.True(Codec.TryRead(File.ReadAllBytes(Path.Combine(folder, SaveFileStore.FileName)), out var record, out string error), error);
        return record;
    }

    private static byte[] PlayFewDays()
    {
        string folder = NewFolder();
        try
        {
            using (var simulator = new CareerSimulator(Options(), folder))
            {
                for (int d = 0; d < 5; d++)
                    Assert.NotNull(simulator.PlayDay());
            }
            // Read after the simulator is disposed, and before the finally block deletes the
            // folder.
            return File.ReadAllBytes(Path.Combine(folder, SaveFileStore.FileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
