using BenchmarkDotNet.Attributes;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Shell;

namespace Vellorin.Benchmarks;

/// <summary>
/// Taking the save record from a career (every save, several a day) and putting a loaded one back,
/// against writing that record to bytes in the same run (the baseline): what the member map adds
/// to a save beside the codec's own work.
/// </summary>
[MemoryDiagnoser]
public class SaveRecordBenchmarks
{
    private readonly SaveCodec _codec = new();
    private readonly GameRandom _random = new(5);
    private PlayerData _record = null!;
    private PlayerScript _player = null!;
    private PlayerScript _loaded = null!;

    [GlobalSetup]
    public void Setup()
    {
        _record = SaveBenchmarks.FullRecord();
        _record.uoo = 2;
        _player = new PlayerScript();
        MenuManager.ApplyRecord(Copy(_record), _player, _random);
        _loaded = new PlayerScript();
    }

    [Benchmark(Baseline = true)]
    public byte[] WriteRecord() => _codec.Write(_record);

    [Benchmark]
    public PlayerData TakeRecord() => MenuManager.ToRecord(_player, _random.State);

    [Benchmark]
    public bool ApplyRecord() => MenuManager.ApplyRecord(_record, _loaded, _random).Matches;

    private PlayerData Copy(PlayerData record) =>
        _codec.TryRead(_codec.Write(record), out var copy, out string error) ? copy : throw new InvalidOperationException(error);
}
