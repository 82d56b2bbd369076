using BenchmarkDotNet.Attributes;
using Vellorin.Platform;
using Vellorin.Shell;
using Vellorin.Shell.History;

namespace Vellorin.Benchmarks;

/// <summary>
/// What the end of a day costs on disk: the synced save alone (the baseline), against the save
/// followed by the day's history line and the day's backup, as the game writes them. Each
/// operation is a new day, so the history grows and the backups roll over as in play.
/// </summary>
[MemoryDiagnoser]
public class HistoryBenchmarks
{
    private string _folder = null!;
    private SaveFileStore _store = null!;
    private CareerHistory _history = null!;
    private DailyBackups _backups = null!;
    private byte[] _save = null!;
    private int _day;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("vellorin-bench-history-").FullName;
        var clock = new SystemClock();
        var log = new MemoryLog();
        var codec = new SaveCodec();
        _store = new SaveFileStore(_folder, clock);
        _history = new CareerHistory(_folder, clock, log);
        _backups = new DailyBackups(_folder, clock, log, codec);
        _save = codec.Write(SaveBenchmarks.FullRecord());
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public void SaveAlone() => _store.Write(_save);

    [Benchmark]
    public void SaveThenHistoryAndBackup()
    {
        _store.Write(_save);
        _history.Append(new HistoryEntry
        {
            Day = ++_day, Viewers = 12_345, Followers = 67_890, Money = 1_234_567, Level = 420, Title = "Rising Star", House = 3,
            RightShare = 0.81f, Income = new HistoryIncome { Sponsors = 900, Merchandise = 1200, Stream = 300 },
            Bought = ["computer", "pet"], Game = "DottO", Genres = [0, 7],
        });
        _backups.KeepSaveFile(_store.SavePath);
    }
}
