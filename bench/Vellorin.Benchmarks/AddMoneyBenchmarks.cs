using BenchmarkDotNet.Attributes;
using Vellorin.Core;
using Vellorin.Shell;
using Vellorin.Simulation;

namespace Vellorin.Benchmarks;

/// <summary>
/// What one <see cref="PlayerScript.AddMoney"/> costs the game thread in a career three days in:
/// the save encoded and synced to disk on the game thread, as it was written before (the
/// baseline), against the record handed to the background writer, as the game saves now.
/// Both write the same career to the same folder in the same run.
/// </summary>
[MemoryDiagnoser]
public class AddMoneyBenchmarks
{
    private string _folder = null!;
    private CareerSimulator _career = null!;
    private PlayerScript _player = null!;
    private MenuManager _menu = null!;
    private Action _gameSave = null!;
    private Action _synchronousSave = null!;

    [GlobalSetup]
    public void Setup()
    {
        // On the disk, as a player's data folder is: the simulator's own folder would be in memory.
        _folder = Directory.CreateTempSubdirectory("vellorin-bench-addmoney-").FullName;
        _career = new CareerSimulator(new SimulationOptions
        {
            Seed = 1, Player = SimulatedPlayer.Average, ContentFolder = SimulationSetup.ContentFolder,
        }, _folder);
        _career.PlayDays(3);
        _player = _career.Player;
        _menu = _career.Menu;
        _gameSave = _player.save;
        var saves = _menu.Saves;
        _synchronousSave = () => saves.store.Write(saves.codec.Write(MenuManager.ToRecord(_player, _menu.random.State)));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _career.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void SavedOnTheGameThread()
    {
        _player.save = _synchronousSave;
        AddOne();
    }

    [Benchmark]
    public void SavedByTheBackgroundWriter()
    {
        _player.save = _gameSave;
        AddOne();
    }

    private void AddOne()
    {
        _player.AddMoney(1);
        // The balance label's count-up and its slide would pile up with no frames to run them.
        _career.Scene.Routines.StopEverything();
        _career.Scene.Tweens.KillAll();
    }
}
