using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Platform.Nrbf;

namespace Vellorin.Shell;

/// <summary>A member of the save record, by reference, so one lambda both reads and writes it.</summary>
internal delegate ref T RecordField<T>(PlayerData d);

/// <summary>
/// One member of the save record: its stream form, how saving fills it from the career and how
/// loading puts it back. <see cref="SaveMap"/> lists them all in stream order.
/// </summary>
internal abstract class SavedMember(string name, string career, NrbfMember<PlayerData> stream)
{
    /// <summary>The member's name in the file.</summary>
    public string Name { get; } = name;

    /// <summary>The career value the member holds, or empty for the record's own members (the seals, the random state).</summary>
    public string Career { get; } = career;

    public NrbfMember<PlayerData> Stream { get; } = stream;

    /// <summary>Fills the member from the career when saving.</summary>
    public abstract void Take(PlayerScript p, PlayerData d, RandomState random);

    /// <summary>Puts the loaded member back into the career.</summary>
    public abstract void Give(PlayerData d, PlayerScript p, GameRandom random);

    /// <summary>The member's value in a record, for checks and tests.</summary>
    public abstract object? RecordValue(PlayerData d);

    /// <summary>The career value it holds, for checks and tests; null for the record's own members.</summary>
    public abstract object? CareerValue(PlayerScript p);

    /// <summary>
    /// After the integrity check, brings a loaded value the game never writes back into range,
    /// through <paramref name="r"/>, which logs each change.
    /// </summary>
    public virtual void Repair(LoadedValueRepair r, PlayerData d, PlayerScript p)
    {
    }
}

/// <summary>A member that mirrors one career value.</summary>
internal sealed class CareerMember<T>(
    string name, string career, NrbfMember<PlayerData> stream, RecordField<T> field, Func<PlayerScript, T> get, Action<PlayerScript, T> set)
    : SavedMember(name, career, stream)
{
    private Func<PlayerData, bool>? _loadedWhen;
    private Action<LoadedValueRepair, PlayerData, PlayerScript>? _repairs;

    public Func<PlayerScript, T> Get => get;

    public Action<PlayerScript, T> Set => set;

    /// <summary>
    /// Loads the member only from records that pass <paramref name="condition"/>; from the others
    /// the career keeps its own value, as older records lack the member or hold it in another form.
    /// </summary>
    public CareerMember<T> LoadedWhen(Func<PlayerData, bool> condition)
    {
        _loadedWhen = condition;
        return this;
    }

    /// <summary>Adds a repair, run after those added before it.</summary>
    public CareerMember<T> RepairedBy(Action<LoadedValueRepair, PlayerData, PlayerScript> repair)
    {
        _repairs += repair;
        return this;
    }

    public override void Take(PlayerScript p, PlayerData d, RandomState random) => field(d) = get(p);

    public override void Repair(LoadedValueRepair r, PlayerData d, PlayerScript p) => _repairs?.Invoke(r, d, p);

    public override void Give(PlayerData d, PlayerScript p, GameRandom random)
    {
        if (_loadedWhen is null || _loadedWhen(d))
            set(p, field(d));
    }

    public override object? RecordValue(PlayerData d) => field(d);

    public override object? CareerValue(PlayerScript p) => get(p);
}

/// <summary>A member the record holds for itself: a fixed mark, a seal, the random state.</summary>
internal sealed class RecordMember<T>(
    string name, NrbfMember<PlayerData> stream, RecordField<T> field, Func<PlayerScript, RandomState, T> take, Action<PlayerData, T, GameRandom>? give)
    : SavedMember(name, "", stream)
{
    public override void Take(PlayerScript p, PlayerData d, RandomState random) => field(d) = take(p, random);

    public override void Give(PlayerData d, PlayerScript p, GameRandom random) => give?.Invoke(d, field(d), random);

    public override object? RecordValue(PlayerData d) => field(d);

    public override object? CareerValue(PlayerScript p) => null;
}
