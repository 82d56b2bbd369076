using System.Globalization;
using System.Numerics;
using Vellorin.Platform;

namespace Vellorin.Shell;

/// <summary>
/// Puts one value of a loaded career that the game never writes back into range, with one log
/// line saying which value, what it held and what it became. Values in range pass untouched.
/// </summary>
internal sealed class LoadedValueRepair(ILog log)
{
    public int Count { get; private set; }

    public void Int(string name, int value, int min, int max, Action<int> set) => Clamp(name, value, min, max, set);

    public void Long(string name, long value, long min, long max, Action<long> set) => Clamp(name, value, min, max, set);

    /// <summary>Replaces a value the game cannot use with a fixed one (a text, a game slot, an empty buff).</summary>
    public void Replace<T>(string name, T held, T now, Action<T> set)
    {
        Note(name, held, now);
        set(now);
    }

    private void Clamp<T>(string name, T value, T min, T max, Action<T> set)
        where T : INumber<T>
    {
        if (value >= min && value <= max)
            return;
        T now = T.Clamp(value, min, max);
        Note(name, value, now);
        set(now);
    }

    private void Note(string name, object? held, object? now)
    {
        Count++;
        log.Warn($"Save repair: {name} held {Shown(held)}, now {Shown(now)}");
    }

    private static string Shown(object? value) => value switch
    {
        null => "nothing",
        string s => "\"" + s + "\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
