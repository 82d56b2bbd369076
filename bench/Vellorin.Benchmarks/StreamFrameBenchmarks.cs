using BenchmarkDotNet.Attributes;
using Vellorin.Simulation;

namespace Vellorin.Benchmarks;

/// <summary>
/// Bytes allocated and time taken by one 60 Hz frame of the whole game: the morning menu (the
/// baseline) against a busy stream with lines scrolling, popups and counters moving. The stream
/// is stretched so it never ends while it is measured.
/// </summary>
[MemoryDiagnoser]
public class StreamFrameBenchmarks
{
    private CareerSimulator _career = null!;

    [GlobalSetup(Target = nameof(MenuFrame))]
    public void SetupMenu()
    {
        _career = SimulationSetup.Career(SimulatedPlayer.Idle, 1f / 60f, 3);
        _career.Host.Step(600);
    }

    [GlobalSetup(Target = nameof(BusyStreamFrame))]
    public void SetupStream()
    {
        _career = SimulationSetup.Career(SimulatedPlayer.Idle, 1f / 60f, 20); // the viewers for four lines at once
        _career.PlayIntoEndlessStream();
    }

    [GlobalCleanup]
    public void Cleanup() => _career.Dispose();

    [Benchmark(Baseline = true)]
    public void MenuFrame() => _career.Host.Step();

    [Benchmark]
    public void BusyStreamFrame() => _career.Host.Step();
}
