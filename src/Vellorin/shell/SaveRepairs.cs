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
    private const int LastSkill = 5;

    /// <summary>Repairs <paramref name="p"/> as loaded from <paramref name="d"/>; returns how many values were changed.</summary>
    public static int Apply(PlayerData d, PlayerScript p, IReadOnlyList<LevelRange> levels, BuffsManager? buffs, ILog log)
    {
        var r = new LoadedValueRepair(log);
        Texts(r, d, p);
        r.Int("dayNum", p.dayNum, 1, MaxDay, v => p.dayNum = v);
        r.Long("Money", p.Money, 0, MaxBalance, v => p.Money = v);
        r.Long("Followers", p.Followers, 0, MaxBalance, v => p.Followers = v);
        r.Long("rahe", p.rahe, 0, MaxBalance, v => p.rahe = v);
        Skills(r, p);
        Levels(r, p, levels);
        r.Int("musicVol", p.musicVol, 0, MaxVolume, v => p.musicVol = v);
        r.Int("effectVol", p.effectVol, 0, MaxVolume, v => p.effectVol = v);
        r.Int("IDHair", p.IDHair, 0, ArtNames.HairStyles - 1, v => p.IDHair = (byte)v);
        r.Int("IDTorso", p.IDTorso, 0, ArtNames.TorsoStyles - 1, v => p.IDTorso = (byte)v);
        r.Int("sponsor1pays", p.sponsor1pays, 0, MaxSponsorPay, v => p.sponsor1pays = v);
        r.Int("sponsor2pays", p.sponsor2pays, 0, MaxSponsorPay, v => p.sponsor2pays = v);
        r.Int("sponsor3pays", p.sponsor3pays, 0, MaxSponsorPay, v => p.sponsor3pays = v);
        Courses(r, p);
        GameSlots(r, p);
        Buffs(r, p, buffs);
        Wardrobe(r, p);
        return r.Count;
    }

    private static void Texts(LoadedValueRepair r, PlayerData d, PlayerScript p)
    {
        // Loading already reads a missing text as empty; the line says the file lacked it.
        foreach (var (name, value) in new[] { ("n", d.n), ("lang", d.lang), ("auu", d.auu), ("lo", d.lo), ("uttu", d.uttu), ("iti", d.iti), ("ull", d.ull) })
        {
            if (value == null)
                r.Replace<string?>(name, null, "", _ => { });
        }
        // Texts the screens show: the game writes none longer than a few dozen characters, and
        // one of a million would make every frame that shows it lay it out.
        Cut(r, "SName", p.SName, v => p.SName = v);
        Cut(r, "sponsor1", p.sponsor1, v => p.sponsor1 = v);
        Cut(r, "sponsor2", p.sponsor2, v => p.sponsor2 = v);
        Cut(r, "sponsor3", p.sponsor3, v => p.sponsor3 = v);
        Cut(r, "curCourseName", p.curCourseName, v => p.curCourseName = v);
        for (int i = 0; i < p.aCourseName.Length; i++)
        {
            int at = i;
            Cut(r, $"aCourseName[{i}]", p.aCourseName[i], v => p.aCourseName[at] = v);
        }
    }

    /// <summary>The longest text a loaded career keeps; longer ones are cut, with a log line.</summary>
    public const int MaxTextLength = 200;

    private static void Cut(LoadedValueRepair r, string name, string? text, Action<string> set)
    {
        if (text is null || text.Length <= MaxTextLength)
            return;
        int keep = char.IsHighSurrogate(text[MaxTextLength - 1]) ? MaxTextLength - 1 : MaxTextLength;
        r.Replace($"{name} length", text.Length, keep, _ => set(text[..keep]));
    }

    private static void Skills(LoadedValueRepair r, PlayerScript p)
    {
        r.Int("Cool", p.Cool, 0, MaxSkill, v => p.Cool = v);
        r.Int("Unique", p.Unique, 0, MaxSkill, v => p.Unique = v);
        r.Int("Skill", p.Skill, 0, MaxSkill, v => p.Skill = v);
        r.Int("Quality", p.Quality, 0, MaxSkill, v => p.Quality = v);
        r.Int("Marketing", p.Marketing, 0, MaxSkill, v => p.Marketing = v);
        r.Int("Knowledge", p.Knowledge, 0, MaxSkill, v => p.Knowledge = v);
    }

    private static void Levels(LoadedValueRepair r, PlayerScript p, IReadOnlyList<LevelRange> levels)
    {
        foreach (var level in levels)
            r.Int(level.Name, level.Get(p), 0, level.Last, v => level.Set(p, v));
        // These have no list here, only a floor.
        r.Int("posters", p.posters, 0, int.MaxValue, v => p.posters = v);
        r.Int("gloves", p.gloves, 0, int.MaxValue, v => p.gloves = v);
        r.Int("controllers", p.controllers, 0, int.MaxValue, v => p.controllers = v);
        r.Int("unlockedMerch", p.unlockedMerch, 0, int.MaxValue, v => p.unlockedMerch = v);
        r.Int("ecat", p.ecat, 0, int.MaxValue, v => p.ecat = v);
        r.Int("esub", p.esub, 0, int.MaxValue, v => p.esub = v);
        r.Int("sweetspot", p.sweetspot, 0, TechnologyManager.MaxLevel, v => p.sweetspot = v);
        r.Int("streamdeck", p.streamdeck, 0, TechnologyManager.MaxLevel, v => p.streamdeck = v);
        r.Int("hypemeter", p.hypemeter, 0, TechnologyManager.MaxLevel, v => p.hypemeter = v);
        r.Int("streamdeckEnalbed", p.streamdeckEnalbed, 0, 1, v => p.streamdeckEnalbed = v);
    }

    private static void Courses(LoadedValueRepair r, PlayerScript p)
    {
        r.Int("curCourseLenght", p.curCourseLenght, 0, int.MaxValue, v => p.curCourseLenght = v);
        r.Int("curCourse1Skill", p.curCourse1Skill, 0, LastSkill, v => p.curCourse1Skill = v);
        r.Int("curCourse2Skill", p.curCourse2Skill, 0, LastSkill, v => p.curCourse2Skill = v);
        for (int i = 0; i < p.aCourseSkill1Num.Length; i++)
        {
            int k = i;
            r.Int($"aCourseSkill1Num[{k}]", p.aCourseSkill1Num[k], 0, LastSkill, v => p.aCourseSkill1Num[k] = v);
        }
        for (int i = 0; i < p.aCourseSkill2Num.Length; i++)
        {
            int k = i;
            r.Int($"aCourseSkill2Num[{k}]", p.aCourseSkill2Num[k], 0, LastSkill, v => p.aCourseSkill2Num[k] = v);
        }
    }

    // A slot names its game by two genre digits; one that does not gets the slot's starting game.
    private static void GameSlots(LoadedValueRepair r, PlayerScript p)
    {
        string[] start = p.startingGames;
        if (!IsGame(p.Game1)) r.Replace("Game1", p.Game1, start[0], v => p.Game1 = v);
        if (!IsGame(p.Game2)) r.Replace("Game2", p.Game2, start[1], v => p.Game2 = v);
        if (!IsGame(p.Game3)) r.Replace("Game3", p.Game3, start[2], v => p.Game3 = v);
        if (!IsGame(p.Game4)) r.Replace("Game4", p.Game4, start[3], v => p.Game4 = v);
        r.Int("Game1Rating", p.Game1Rating, 0, MaxRating, v => p.Game1Rating = v);
        r.Int("Game2Rating", p.Game2Rating, 0, MaxRating, v => p.Game2Rating = v);
        r.Int("Game3Rating", p.Game3Rating, 0, MaxRating, v => p.Game3Rating = v);
        r.Int("Game4Rating", p.Game4Rating, 0, MaxRating, v => p.Game4Rating = v);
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
