using BenchmarkDotNet.Attributes;
using Vellorin.Simulation;

namespace Vellorin.Benchmarks;

/// <summary>
/// Simulated days per second: a fresh ten-day career per operation (tutorial included) against
/// building the game and running its first frame, which every run pays once.
/// </summary>
[MemoryDiagnoser]
public class SimulatedCareerBenchmarks
{
    public const int Days = 10;

    [Benchmark(Baseline = true)]
    public long BuildGame()
    {
        using var career = new CareerSimulator(new SimulationOptions { Seed = 1, ContentFolder = SimulationSetup.ContentFolder });
        career.Host.Step();
        return career.Player.Money;
    }

    [Benchmark]
    public long TenDayCareer()
    {
        using var career = new CareerSimulator(new SimulationOptions
        {
            Days = Days, Seed = 1, Player = SimulatedPlayer.Average, ContentFolder = SimulationSetup.ContentFolder,
        });
        var summary = career.Run(TextWriter.Null);
        if (summary.Days.Count != Days)
            throw new InvalidOperationException(summary.Stuck);
        return summary.Last!.Money;
    }
}
