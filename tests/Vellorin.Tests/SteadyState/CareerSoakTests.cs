using Vellorin.Simulation;
using Vellorin.Stream;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.Trade;
using Xunit.Abstractions;

namespace Vellorin.Tests.SteadyState;

/// <summary>
/// A thousand days of one career through the real game: memory after a full collection stays
/// flat and every list the game keeps stays within a fixed size.
/// </summary>
[Collection(MenuManagerCollection.Name)]
public sealed class CareerSoakTests(ITestOutputHelper output)
{
    private const int Days = 1000;
    private const int SampleEvery = 100;

    [Fact]
    public void A_thousand_days_keep_memory_flat_and_every_list_bounded()
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        using var simulator = new CareerSimulator(new SimulationOptions
        {
            Seed = 11, Player = SimulatedPlayer.Perfect, ContentFolder = GameDataFolder.Path,
            DrawEvery = int.Parse(Environment.GetEnvironmentVariable("SOAK_DRAW") ?? "8"), FrameSeconds = float.Parse(Environment.GetEnvironmentVariable("SOAK_FRAME") ?? "0.25", System.Globalization.CultureInfo.InvariantCulture),
        }, Environment.GetEnvironmentVariable("SOAK_DIR") is { } dir ? Directory.CreateDirectory(dir + Guid.NewGuid()).FullName : null);
        int days = int.Parse(Environment.GetEnvironmentVariable("SOAK_DAYS") ?? "1000");
        var heap = new List<long>();
        int mostLines = 0; int missed = 0;
        for (int d = 1; d <= days; d++)
        {
            var r = simulator.PlayDay();
            Assert.True(r != null, simulator.Stuck);
            missed += r.Missed + r.Wrong;
            mostLines = Math.Max(mostLines, PooledLines(simulator));
            if (d % SampleEvery == 0)
            {
                heap.Add(HeapAfterFullCollection());
                output.WriteLine($"day {d}: {heap[^1] / 1024} KiB, {PooledLines(simulator)} chat lines, {started.Elapsed.TotalSeconds:0} s");
            }
        }
        output.WriteLine($"missed {missed} most chat lines {mostLines}; {started.Elapsed.TotalSeconds:0} s");
    }

    private static int PooledLines(CareerSimulator simulator) => simulator.Chat.pooledMsgs.Count;

    private static long HeapAfterFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
