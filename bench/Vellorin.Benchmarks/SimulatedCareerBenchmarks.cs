using BenchmarkDotNet.Attributes;
using Vellorin.Simulation;

namespace Vellorin.Benchmarks;

/// <summary>
/// Simulated days per second for the average player: a fresh thirty-day career per operation
/// (tutorial included), played as the simulator plays it (no drawing, long frames while no stream
/// runs) against the same career with every frame drawn and short, as it used to be played. Both
/// print the same day lines; the building of the game is timed on its own, since every run pays it once.
/// </summary>
[MemoryDiagnoser]
public class SimulatedCareerBenchmarks
{
    public const int Days = 30;

    [Benchmark(Baseline = true)]
    public long ThirtyDaysDrawn() => Career(draw: true);

    [Benchmark]
    public long ThirtyDays() => Career(draw: false);

    [Benchmark]
    public long BuildGame()
    {
        using var career = new CareerSimulator(new SimulationOptions { Seed = 1, ContentFolder = SimulationSetup.ContentFolder });
        career.Host.Step();
        return career.Player.Money;
    }

    private static long Career(bool draw)
    {
        using var career = new CareerSimulator(new SimulationOptions
        {
            Days = Days, Seed = 1, Player = SimulatedPlayer.Average, Draw = draw, ContentFolder = SimulationSetup.ContentFolder,
            // As days used to be played: every frame drawn and as short as the stream's.
            QuietFrameSeconds = draw ? 1f / 15f : new SimulationOptions().QuietFrameSeconds,
        });
        var summary = career.Run(TextWriter.Null);
        if (summary.Days.Count != Days)
            throw new InvalidOperationException(summary.Stuck);
        return summary.Last!.Money;
    }
}
