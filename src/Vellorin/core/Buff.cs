namespace Vellorin.Core;

/// <summary>A timed career effect: its id, name (also its translation key), icon and stat factors.</summary>
public sealed class Buff
{
    public Buff(int id, string name, params (string Stat, float Factor)[] stats)
    {
        this.id = id;
        this.name = name;
        icon = "Buffs/" + name;
        foreach (var (stat, factor) in stats)
            this.stats.Add(new KeyValuePair<string, float>(stat, factor));
    }

    public int id;
    public string name;

    /// <summary>Resource path of the icon picture.</summary>
    public string icon;

    /// <summary>Stat name to factor, in the order the information popup lists them.</summary>
    public List<KeyValuePair<string, float>> stats = new();

    public bool TryGetStat(string statName, out float factor)
    {
        foreach (var s in stats)
        {
            if (s.Key == statName)
            {
                factor = s.Value;
                return true;
            }
        }
        factor = 0;
        return false;
    }
}
