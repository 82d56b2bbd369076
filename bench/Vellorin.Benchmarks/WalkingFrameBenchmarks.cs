using BenchmarkDotNet.Attributes;
using Vellorin.Engine.Input;
using Vellorin.Shell;
using Vellorin.Simulation;

namespace Vellorin.Benchmarks;

/// <summary>
/// One 60 Hz frame of the whole game while the character walks the street among the visitors,
/// against a frame of the morning menu (the baseline) in the same run. 60 fps leaves 16.7 ms.
/// </summary>
[MemoryDiagnoser]
public class WalkingFrameBenchmarks
{
    private CareerSimulator _career = null!;
    private int _frame;

    [GlobalSetup(Target = nameof(MenuFrame))]
    public void SetupMenu()
    {
        _career = SimulationSetup.Career(SimulatedPlayer.Idle, 1f / 60f, 3);
        _career.Host.Step(600);
    }

    [GlobalSetup(Target = nameof(WalkingFrame))]
    public void SetupWalk()
    {
        _career = SimulationSetup.Career(SimulatedPlayer.Idle, 1f / 60f, 3);
        _career.Host.Step(600);
        var menu = MenuManager.control ?? throw new InvalidOperationException("no menu");
        menu.OpenFreeMoveMenu(null);
        _career.Host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _career.Dispose();

    [Benchmark(Baseline = true)]
    public void MenuFrame() => _career.Host.Step();

    /// <summary>Walks left and right in turns, so the figure keeps moving past houses and visitors.</summary>
    [Benchmark]
    public void WalkingFrame()
    {
        var input = _career.Host.Scene.Input;
        if (_frame % 240 == 0)
        {
            input.QueueKeyUp(Key.D);
            input.QueueKeyDown(Key.A);
        }
        else if (_frame % 240 == 120)
        {
            input.QueueKeyUp(Key.A);
            input.QueueKeyDown(Key.D);
        }
        _frame++;
        _career.Host.Step();
    }
}
