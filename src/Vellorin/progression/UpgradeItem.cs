using Vellorin.Core;

namespace Vellorin.Progression;

/// <summary>
/// One upgradeable thing of the home: which career level it reads, which two skills a step
/// raises (in the order they are applied), its configured names, pictures and gains per level,
/// and how its menu row and popup present it.
/// </summary>
public sealed class UpgradeItem
{
    /// <summary>The item's type number (1 computer .. 11 kitchen table).</summary>
    public required int Type { get; init; }

    /// <summary>Its name in the configuration and, for furniture, its room picture list.</summary>
    public required string Key { get; init; }

    public required int FirstSkill { get; init; }
    public required int SecondSkill { get; init; }

    /// <summary>The popup lists the second skill first.</summary>
    public bool PopupSwapped { get; init; }

    public string PriceKey { get; init; } = "UpgradeFor";

    /// <summary>Level 0 is an empty place, so the number shown is the level itself.</summary>
    public bool StartsEmpty { get; init; }

    /// <summary>The house level from which the item can be bought.</summary>
    public int UnlockedAtHouse { get; init; }

    public required Func<PlayerScript, int> GetLevel { get; init; }
    public required Action<PlayerScript, int> SetLevel { get; init; }

    /// <summary>Sets the owned model the room shows; null for items without one.</summary>
    public Action<PlayerScript, byte>? SetLook { get; init; }

    /// <summary>Translation keys, one per level.</summary>
    public string[] Names { get; set; } = [];

    /// <summary>Sprite names, one per level; empty for the house and the outfit.</summary>
    public string[] Pictures { get; set; } = [];

    public int[] FirstGains { get; set; } = [];
    public int[] SecondGains { get; set; } = [];

    public int LastLevel => Names.Length - 1;

    public bool HasRoomPicture => Pictures.Length > 0;

    public int FirstGain(int level) => At(FirstGains, level);

    public int SecondGain(int level) => At(SecondGains, level);

    /// <summary>The number written before the level name.</summary>
    public int NumberShown(int level) => StartsEmpty ? level : level + 1;

    public string Picture(int level) =>
        Pictures.Length == 0 ? "" : Pictures[Math.Clamp(level, 0, Pictures.Length - 1)];

    public string Name(int level) => Names.Length == 0 ? "" : Names[Math.Clamp(level, 0, Names.Length - 1)];

    private static int At(int[] list, int index) => index >= 0 && index < list.Length ? list[index] : 0;
}
