using Vellorin.Engine.Scenes;
using Vellorin.Simulation;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.Trade;
using Xunit.Abstractions;

namespace Vellorin.Tests.SteadyState;

/// <summary>
/// A thousand days of one career through the real game: memory after a full collection stays
/// flat, the chat's pool of lines and the scene's nodes stay within fixed sizes.
/// </summary>
[Collection(WholeHeapCollection.Name)]
[Trait("Lane", "slow")]
public sealed class CareerSoakTests(ITestOutputHelper output)
{
    private const int Days = 1000;
    private const int SampleEvery = 100;

    // Six lines fit on the stream screen; the pool only grows when all of its lines are shown.
    private const int ChatPoolCap = 12;

    // Room for the collector's own bookkeeping and the test doubles' record of analytics and log
    // lines (a few hundred bytes a day); a leak of a node or a list entry a frame is far beyond it.
    private const long HeapSlack = 3L << 20;

    [Fact]
    public void A_thousand_days_keep_memory_flat_and_every_pool_bounded()
    {
        // Frames of 1/8 s play a faithful career (the perfect player still judges every line). The
        // frames are drawn, one waiting frame in eight, since what drawing keeps must stay bounded
        // too; that is about three quarters of the run's minute.
        using var simulator = new CareerSimulator(new SimulationOptions
        {
            Seed = 11, Player = SimulatedPlayer.Perfect, ContentFolder = GameDataFolder.Path, FrameSeconds = 0.125f, Draw = true, DrawEvery = 8,
        });
        var heap = new List<long>();
        var nodes = new List<int>();
        int mostLines = 0, missed = 0;
        for (int d = 1; d <= Days; d++)
        {
            var day = simulator.PlayDay();
            Assert.True(day != null, simulator.Stuck);
            missed += day.Missed + day.Wrong;
            mostLines = Math.Max(mostLines, simulator.Chat.pooledMsgs.Count);
            if (d % SampleEvery == 0)
            {
                heap.Add(HeapAfterFullCollection());
                nodes.Add(NodeCount(simulator.Scene.Root));
            }
        }
        output.WriteLine($"heap KiB per {SampleEvery} days: {string.Join(", ", heap.Select(h => h / 1024))}; nodes: {string.Join(", ", nodes)}; most chat lines {mostLines}");

        Assert.Equal(0, missed);
        Assert.InRange(mostLines, 1, ChatPoolCap);
        Assert.All(nodes, n => Assert.Equal(nodes[0], n));
        long early = heap.Take(2).Max();
        Assert.All(heap, h => Assert.True(h <= early + HeapSlack, $"the heap grew from {early / 1024} KiB to {h / 1024} KiB"));
        // No steady climb either: the second half of the run grows no more than the slack spread over it.
        Assert.True(heap[^1] - heap[heap.Count / 2] < HeapSlack / 2, $"the heap climbed {(heap[^1] - heap[heap.Count / 2]) / 1024} KiB over the last {Days / 2} days");
    }

    private static int NodeCount(Node node)
    {
        int count = 1;
        foreach (var child in node.Children)
            count += NodeCount(child);
        return count;
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
