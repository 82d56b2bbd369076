using Vellorin.Core;

namespace Vellorin.Shell;

// How loading treats members that older records lack or an edited file holds in another form.
internal static partial class SaveMap
{
    /// <summary>Records of the first form kept no furniture colours or random state.</summary>
    private static bool CurrentForm(PlayerData d) => d.uoo > 1;

    /// <summary>The accessory colours arrived with the claim time and the mask and boot colours.</summary>
    private static bool WithAccessoryColours(PlayerData d) => d.RAcc != null;

    private static bool WithBuffs(PlayerData d) => d.bId != null && d.bLt != null;

    private static void LoadCosmeticEquips(PlayerScript p, List<int>? equips)
    {
        if (equips!.Count == 3)
            p.cosmeticEquips = equips;
        else if (equips.Contains(1) && p.cosmeticEquips.Count > 0)
            p.cosmeticEquips[0] = 1;
    }

    private static void LoadPetEquips(PlayerScript p, List<int>? equips)
    {
        if (equips is { Count: 3 })
        {
            p.petEquips = equips;
        }
        else
        {
            // Records from before the pet list knew the cat and the dog only as upgrade levels.
            if (p.petEquips.Count < 3)
                p.petEquips = AtLeast(p.petEquips, 3, 0);
            if (p.ecat >= 1)
            {
                p.petArr.Add(1);
                p.petEquips[0] = 1;
            }
            if (p.esub >= 1)
            {
                p.petArr.Add(2);
                p.petEquips[1] = 2;
            }
        }
        // A pet bought twice (once in the wardrobe, once from an offer) comes back owned once.
        p.SettlePetOwnership();
    }

    // Other screens index these arrays and lists by slot, so a short or missing one from an
    // edited file is padded instead of failing somewhere far from the load.
    private static T[] AtLeast<T>(T[]? array, int length, T fill)
    {
        if (array is { } a && a.Length >= length)
            return a;
        var result = new T[length];
        Array.Fill(result, fill);
        array?.CopyTo(result, 0);
        return result;
    }

    // New careers hold null names too, so the stored nulls are kept as they are.
    private static string[] CourseNames(string?[]? names) => (string[])(object)AtLeast(names, 4, null);

    private static List<T> AtLeast<T>(List<T> list, int count, T fill)
    {
        while (list.Count < count)
            list.Add(fill);
        return list;
    }
}
