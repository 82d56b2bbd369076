using Vellorin.Core;
using Vellorin.Platform;
using Vellorin.Presentation.Art;
using Vellorin.Progression;

namespace Vellorin.Shell;

/// <summary>An upgrade level and the last level its list knows, for the load repairs.</summary>
public sealed record LevelRange(string Name, Func<PlayerScript, int> Get, Action<PlayerScript, int> Set, int Last);

/// <summary>
/// After a save is loaded and its integrity checked, brings back into range the values the game
/// never writes and cannot use (a negative day, a skill below zero, a level past its list, a
/// buff that does not exist), one log line each. Values the game can write are left alone: a
/// course countdown or a sponsor term below zero is normal, and an edit within range stays in
/// force, as the integrity check expects. The repaired values are sealed by the next save.
/// </summary>
internal static class SaveRepairs
{
    // Bounds far beyond any career that leave room for the arithmetic done on the values: a day
    // counter that keeps counting, six skills summed into the career level, three sponsors' pay
    // summed into one day's takings, a balance that still takes a day's earnings.
    public const int MaxDay = int.MaxValue / 64;
    public const int MaxSkill = int.MaxValue / 8;
    public const int MaxSponsorPay = int.MaxValue / 4;
    public const long MaxBalance = long.MaxValue / 4;
    public const int MaxVolume = 200;
    public const int MaxRating = 10;

    /// <summary>Repairs <paramref name="p"/> as loaded from <paramref name="d"/>; returns how many values were changed.</summary>
    public static int Apply(PlayerData d, PlayerScript p, IReadOnlyList<LevelRange> levels, BuffsManager? buffs, ILog log)
    {
        var r = new LoadedValueRepair(log);
        // The ranges of single values are in the member map; what follows spans several values
        // or needs the game's lists.
        foreach (var member in SaveMap.Members)
            member.Repair(r, d, p);
        foreach (var level in levels)
            r.Int(level.Name, level.Get(p), 0, level.Last, v => level.Set(p, v));
        GameSlots(r, p);
        Buffs(r, p, buffs);
        Wardrobe(r, p);
        return r.Count;
    }

    /// <summary>The longest text a loaded career keeps; longer ones are cut, with a log line.</summary>
    public const int MaxTextLength = 200;

    /// <summary>The last skill index a course may name.</summary>
    public const int LastSkill = 5;

    public static void Cut(LoadedValueRepair r, string name, string? text, Action<string> set)
    {
        if (text is null || text.Length <= MaxTextLength)
            return;
        int keep = char.IsHighSurrogate(text[MaxTextLength - 1]) ? MaxTextLength - 1 : MaxTextLength;
        r.Replace($"{name} length", text.Length, keep, _ => set(text[..keep]));
    }

    // A slot names its game by two genre digits; one that does not gets the slot's starting game.
    private static void GameSlots(LoadedValueRepair r, PlayerScript p)
    {
        string[] start = p.startingGames;
        if (!IsGame(p.Game1)) r.Replace("Game1", p.Game1, start[0], v => p.Game1 = v);
        if (!IsGame(p.Game2)) r.Replace("Game2", p.Game2, start[1], v => p.Game2 = v);
        if (!IsGame(p.Game3)) r.Replace("Game3", p.Game3, start[2], v => p.Game3 = v);
        if (!IsGame(p.Game4)) r.Replace("Game4", p.Game4, start[3], v => p.Game4 = v);
    }

    private static bool IsGame(string name) =>
        name is [var a, var b] && a is >= '0' and <= '7' && b is >= '0' and <= '7';

    private static void Buffs(LoadedValueRepair r, PlayerScript p, BuffsManager? buffs)
    {
        int slots = Math.Min(p.buffId.Length, p.buffLenght.Length);
        for (int i = 0; i < slots; i++)
        {
            int k = i;
            if (p.buffId[k] != 0 && buffs != null && buffs.GetBuff(p.buffId[k]) == null)
            {
                r.Replace($"buffId[{k}]", (int)p.buffId[k], 0, v => p.buffId[k] = v);
                p.buffLenght[k] = 0;
            }
            r.Int($"buffLenght[{k}]", p.buffLenght[k], 0, int.MaxValue, v => p.buffLenght[k] = v);
        }
    }

    private static void Wardrobe(LoadedValueRepair r, PlayerScript p)
    {
        // An equipped id that names nothing is taken off rather than swapped for something not owned.
        Unequip(r, "cosmeticEquips", p.cosmeticEquips, ArtNames.AccessoryCount);
        Unequip(r, "petEquips", p.petEquips, ArtNames.PetCount);
        // One colour per accessory slot; entries past the third belong to no slot.
        foreach (var (name, list) in new[] { ("RAcc", p.RAcc), ("GAcc", p.GAcc), ("BAcc", p.BAcc) })
        {
            if (list.Count > 3)
                r.Replace(name + " entries", list.Count, 3, _ => list.RemoveRange(3, list.Count - 3));
        }
    }

    private static void Unequip(LoadedValueRepair r, string name, List<int> equips, int lastId)
    {
        for (int i = 0; i < equips.Count; i++)
        {
            int k = i;
            if (equips[k] < 0 || equips[k] > lastId)
                r.Replace($"{name}[{k}]", equips[k], 0, v => equips[k] = v);
        }
    }
}
