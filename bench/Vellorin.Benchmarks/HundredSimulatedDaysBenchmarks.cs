using BenchmarkDotNet.Attributes;
using Vellorin.Simulation;

namespace Vellorin.Benchmarks;

/// <summary>
/// A whole 100-day career of the average player per operation, as `--simulate 100` plays it
/// (its throwaway folder in memory; the views' sprite picking and the buttons' tint left out), against the same career
/// with its folder on disk and every view updated, as it was played before. Both print the same
/// day lines; the building of the game is in both.
/// </summary>
[MemoryDiagnoser]
public class HundredSimulatedDaysBenchmarks
{
    public const int Days = 100;

    [Benchmark(Baseline = true)]
    public long OnDiskEveryView()
    {
        var folder = Directory.CreateTempSubdirectory("vellorin-bench-sim-").FullName;
        try
        {
            using var career = new CareerSimulator(Options(), folder);
            career.Scene.LeavesOutDrawingOnly = false;
            return Play(career);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Benchmark]
    public long AsSimulated()
    {
        using var career = new CareerSimulator(Options());
        return Play(career);
    }

    private static SimulationOptions Options() =>
        new() { Days = Days, Seed = 1, Player = SimulatedPlayer.Average, ContentFolder = SimulationSetup.ContentFolder };

    private static long Play(CareerSimulator career)
    {
        var summary = career.Run(TextWriter.Null);
        if (summary.Days.Count != Days)
            throw new InvalidOperationException(summary.Stuck);
        return summary.Last!.Money;
    }
}
