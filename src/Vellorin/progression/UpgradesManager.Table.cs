/*
 * Defines the upgradable items as data: which player field holds each level, which two skills a
 * step raises, which house level unlocks it, and its names, pictures and gains. CreateItems builds
 * the list that Item looks up by type. The furniture goes through one helper, while the outfit and
 * the house are written out because they have no picture list and no look setter.
 */
using Vellorin.Presentation.Art;

namespace Vellorin.Progression;

public sealed partial class UpgradesManager
{
    /// <summary>
    /// Numbering starts at 1 and Item reads items[type - 1], so CreateItems must list the items in
    /// this order: KTable, 11, has to sit at index 10.
    /// </summary>
    public const int Computer = 1, Screen = 2, Outfit = 3, House = 4, Bed = 5, Table = 6, Piano = 7, Fridge = 8, KDesk = 9, Rug = 10, KTable = 11;

    /// <summary>
    /// UpgradesView uses these as indexes into ArtNames.Skills and the stats menu's skillColors, so
    /// they must match the order of both.
    /// </summary>
    private const int Cool = 0, Unique = 1, Skill = 2, Quality = 3, Marketing = 4, Knowledge = 5;

    /// <summary>
    /// The eleven items by type. Their lists start at the sizes the room art has and are replaced
    /// by the configuration when it is read.
    /// </summary>
    public static UpgradeItem[] CreateItems() =>
    [
        Furniture(Computer, ArtNames.Computer, 4, Quality, Knowledge, p => p.computer, (p, v) => p.computer = v, (p, b) => p.pcID = b),
        Furniture(Screen, ArtNames.Screen, 4, Quality, Cool, p => p.screen, (p, v) => p.screen = v, (p, b) => p.screenID = b),
        new UpgradeItem
        {
            Type = Outfit, Key = "outfit", FirstSkill = Cool, SecondSkill = Unique, PopupSwapped = true,
            GetLevel = p => p.outfit, SetLevel = (p, v) => p.outfit = v,
            Names = Keys("outfit", 8), FirstGains = Ones(7), SecondGains = Ones(7),
        },
        new UpgradeItem
        {
            Type = House, Key = "house", FirstSkill = Knowledge, SecondSkill = Marketing, PriceKey = "BuyFor",
            GetLevel = p => p.house, SetLevel = (p, v) => p.house = v,
            Names = Keys("house", 6), FirstGains = Ones(5), SecondGains = Ones(5),
        },
        Furniture(Bed, ArtNames.Bed, 11, Skill, Unique, p => p.bed, (p, v) => p.bed = v, (p, b) => p.bedID = b, unlock: 1),
        Furniture(Table, ArtNames.Table, 7, Marketing, Skill, p => p.table, (p, v) => p.table = v, (p, b) => p.standID = b, unlock: 1),
        Furniture(Piano, ArtNames.Piano, 7, Marketing, Unique, p => p.piano, (p, v) => p.piano = v, (p, b) => p.pianoID = b,
            unlock: 2, empty: true, swapped: true),
        Furniture(Fridge, ArtNames.Fridge, 4, Cool, Quality, p => p.fridge, (p, v) => p.fridge = v, (p, b) => p.fridgeID = b,
            unlock: 2, empty: true),
        Furniture(KDesk, ArtNames.KDesk, 4, Knowledge, Quality, p => p.kdesk, (p, v) => p.kdesk = v, (p, b) => p.kdeskID = b,
            unlock: 3, empty: true),
        Furniture(Rug, ArtNames.Rug, 4, Knowledge, Quality, p => p.rug, (p, v) => p.rug = v, (p, b) => p.rugID = b,
            unlock: 3, empty: true, swapped: true),
        Furniture(KTable, ArtNames.KTable, 4, Knowledge, Marketing, p => p.ktable, (p, v) => p.ktable = v, (p, b) => p.ktableID = b,
            unlock: 4, empty: true),
    ];

    /// <summary>
    /// A piece with n levels gets n names and n pictures but n - 1 gains, since a gain belongs to
    /// the step between two levels: 4 levels make 3 steps. An unlock of 0 means the row is built
    /// without a lock.
    /// </summary>
    private static UpgradeItem Furniture(int type, string piece, int levels, int first, int second,
        Func<Core.PlayerScript, int> get, Action<Core.PlayerScript, int> set, Action<Core.PlayerScript, byte> look,
        int unlock = 0, bool empty = false, bool swapped = false) => new()
    {
        Type = type, Key = piece, FirstSkill = first, SecondSkill = second, PopupSwapped = swapped, StartsEmpty = empty,
        UnlockedAtHouse = unlock, GetLevel = get, SetLevel = set, SetLook = look,
        Names = Keys(piece, levels),
        Pictures = Enumerable.Range(0, levels).Select(l => ArtNames.Furniture(piece, l)).ToArray(),
        FirstGains = Ones(levels - 1), SecondGains = Ones(levels - 1),
    };

    /// <summary>
    /// Builds one translation key per level, counted from 0: "house" with 6 levels gives UpgHouse0
    /// to UpgHouse5. The key must have at least one character.
    /// </summary>
    private static string[] Keys(string key, int levels) =>
        Enumerable.Range(0, levels).Select(l => "Upg" + char.ToUpperInvariant(key[0]) + key[1..] + l).ToArray();

    /// <summary>
    /// With both gains at 1 a step sums to 2, which Price turns into 208 while inciX is 2.
    /// </summary>
    private static int[] Ones(int count) => Enumerable.Repeat(1, count).ToArray();
}
