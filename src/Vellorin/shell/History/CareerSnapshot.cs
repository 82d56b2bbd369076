using Vellorin.Core;

namespace Vellorin.Shell.History;

/// <summary>What the history compares from one day to the next: the ledger's income totals and what is owned.</summary>
internal sealed record CareerSnapshot(long[] Income, int[] Owned, int Pets, string Course)
{
    // The history's names for what can be bought, in the order of Owned.
    private static readonly string[] OwnedNames =
    [
        "computer", "screen", "outfit", "house", "bed", "table", "piano", "fridge", "kdesk", "rug", "ktable",
        "posters", "gloves", "controllers", "streamdeck", "hypemeter", "sweetspot",
    ];

    public static CareerSnapshot Of(PlayerScript p) => new(
        MoneySources.Income.Select(p.Wallet.Ledger.Income).ToArray(),
        [
            p.computer, p.screen, p.outfit, p.house, p.bed, p.table, p.piano, p.fridge, p.kdesk, p.rug, p.ktable,
            p.posters, p.gloves, p.controllers, p.streamdeck, p.hypemeter, p.sweetspot,
        ],
        p.petArr.Distinct().Count(), p.curCourseName);

    /// <summary>Income booked under <paramref name="source"/> between the two.</summary>
    public static long Earned(CareerSnapshot since, CareerSnapshot now, string source)
    {
        int i = Array.IndexOf(MoneySources.Income, source);
        return now.Income[i] - since.Income[i];
    }

    /// <summary>The names of what rose between the two, "pet" for a new pet and "course" for a course begun.</summary>
    public static IReadOnlyList<string> Bought(CareerSnapshot since, CareerSnapshot now)
    {
        var bought = new List<string>();
        for (int i = 0; i < OwnedNames.Length; i++)
            if (now.Owned[i] > since.Owned[i])
                bought.Add(OwnedNames[i]);
        if (now.Pets > since.Pets)
            bought.Add("pet");
        if (now.Course.Length > 0 && now.Course != since.Course)
            bought.Add("course");
        return bought;
    }
}
