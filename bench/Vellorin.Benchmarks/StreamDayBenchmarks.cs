using BenchmarkDotNet.Attributes;
using Vellorin.Simulation;

namespace Vellorin.Benchmarks;

/// <summary>
/// One whole stream day of the real game on the headless host, per operation: a player who never
/// taps (the baseline), one who judges every line, and the same at the real 60 frames a second.
/// The career moves on a day with every operation, as it would in a run.
/// </summary>
[MemoryDiagnoser]
public class StreamDayBenchmarks
{
    private CareerSimulator _career = null!;

    [GlobalSetup(Target = nameof(IdleDay))]
    public void SetupIdle() => _career = SimulationSetup.Career(SimulatedPlayer.Idle, 1f / 15f, 3);

    [GlobalSetup(Target = nameof(PerfectDay))]
    public void SetupPerfect() => _career = SimulationSetup.Career(SimulatedPlayer.Perfect, 1f / 15f, 3);

    [GlobalSetup(Target = nameof(PerfectDayAt60Frames))]
    public void SetupPerfect60() => _career = SimulationSetup.Career(SimulatedPlayer.Perfect, 1f / 60f, 3);

    [GlobalCleanup]
    public void Cleanup() => _career.Dispose();

    [Benchmark(Baseline = true)]
    public DayResult? IdleDay() => _career.PlayDay();

    [Benchmark]
    public DayResult? PerfectDay() => _career.PlayDay();

    [Benchmark]
    public DayResult? PerfectDayAt60Frames() => _career.PlayDay();
}
