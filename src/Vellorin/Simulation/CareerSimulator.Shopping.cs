using Vellorin.Progression;

namespace Vellorin.Simulation;

public sealed partial class CareerSimulator
{
    /// <summary>Purchases one morning may make at most, so a rich career still streams the same day.</summary>
    public const int MaxPurchasesPerMorning = 6;

    // Buys the cheapest upgrade the balance covers, again and again, through the upgrade popup's own operations.
    private bool Shop()
    {
        for (int k = 0; k < MaxPurchasesPerMorning; k++)
        {
            var item = CheapestAffordable();
            if (item == null)
                break;
            int level = item.GetLevel(Player);
            Upgrades.OpenUpgrade(item.Type);
            Host.Step();
            Upgrades.UpgradeConfirm();
            Host.Step();
            if (item.GetLevel(Player) != level + 1)
            {
                _events.Add("purchase refused: " + item.Key);
                break;
            }
            _purchases.Add(item.Key + " " + (level + 1));
            // A new home takes the camera away for a while; the rest of the shopping waits for tomorrow.
            if (item.Type == UpgradesManager.House)
                break;
        }
        return true;
    }

    private UpgradeItem? CheapestAffordable()
    {
        UpgradeItem? best = null;
        int bestPrice = int.MaxValue;
        long money = Player.Money.Value;
        foreach (var item in Upgrades.items)
        {
            int level = item.GetLevel(Player);
            if (level >= item.LastLevel)
                continue;
            if (item.UnlockedAtHouse > 0 && Player.house < item.UnlockedAtHouse)
                continue;
            int price = Upgrades.Price(item, level);
            if (price <= 0 || price > money || price >= bestPrice)
                continue;
            best = item;
            bestPrice = price;
        }
        return best;
    }
}
