using Vellorin.Platform;
using Vellorin.Shell;
using Vellorin.Simulation;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Faults;

/// <summary>
/// The disk refuses the save in the middle of a career: the game plays on, tells the player once,
/// keeps the last good save as it was, and saves again as soon as the disk takes it.
/// </summary>
public sealed class SaveFailureTests
{
    public static TheoryData<string> Failures() => ["disk full", "folder turned read-only"];

    private static Exception Failure(string kind) => kind == "disk full"
        ? new IOException("No space left on device", 28)
        : new UnauthorizedAccessException("Access to the path is denied.");

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_save_the_disk_refuses_loses_nothing_and_is_told_once(string kind)
    {
        string folder = FaultCareer.NewFolder();
        try
        {
            using var simulator = new CareerSimulator(FaultCareer.Options(), folder);
            Assert.NotNull(simulator.PlayDay());
            string save = Path.Combine(folder, SaveFileStore.FileName);
            byte[] good = File.ReadAllBytes(save);
            int savedDay = FaultCareer.ReadSave(folder).ii;

            var store = simulator.Menu.SaveStore;
            store.BeforeCommit = _ => throw Failure(kind);
            var days = new[] { simulator.PlayDay(), simulator.PlayDay() };
            Assert.All(days, day => Assert.True(day != null, simulator.Stuck));

            // Every save point of two days failed; the player heard of it once and the file is the last good one.
            var log = ((MemoryLog)simulator.App.Services.Log).Lines;
            Assert.True(log.Count(l => l.StartsWith("error: The career could not be saved", StringComparison.Ordinal)) > 1);
            Assert.Equal(1, days.Sum(d => d!.Events.Count(e => e == "info")));
            Assert.True(simulator.Menu.SaveFailing);
            Assert.Equal(good, File.ReadAllBytes(save));
            Assert.Equal(savedDay, FaultCareer.ReadSave(folder).ii);
            Assert.False(File.Exists(Path.Combine(folder, SaveFileStore.TemporaryFileName)), "a half-written save was left behind");

            // The disk takes saves again: the next save point writes the whole career.
            store.BeforeCommit = null;
            Assert.NotNull(simulator.PlayDay());
            Assert.False(simulator.Menu.SaveFailing);
            Assert.Equal(savedDay + 3, FaultCareer.ReadSave(folder).ii);
            Assert.Contains("info: The career is saved again.", log);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
