/*
 * Writes the merchandise page's texts and switches its icons, buttons and lock overlays from the
 * player's levels, followers and Marketing. OnEnable redraws everything and clears the marker for
 * new merchandise. SetItemsUpgradeLevel redraws only the rows and is also the Refresh callback of
 * the items handed to the checkout. The widgets come from MerchandiseView.Build and may be null,
 * so each write skips a missing one.
 */
using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Shell;

namespace Vellorin.Progression;

public sealed partial class MerchandiseManager
{
    /// <summary>What each kind starts selling for, shown before its first level.</summary>
    public static readonly string[] StartTexts =
    {
        " 2" + MenuManager.MoneyIcon + " ", " 8" + MenuManager.MoneyIcon + " ", " 60" + MenuManager.MoneyIcon + " ",
    };

    /// <summary>
    /// Holds translation keys, which UpgradeItems passes through trans for the popup. The clone
    /// keeps a write to this array from changing NameKeys, which the rows read.
    /// </summary>
    public string[] currentNames = (string[])NameKeys.Clone();
    public Sprite?[] currentImages = new Sprite?[Kinds];

    public Label?[] currentItems = new Label?[Kinds];
    public Label?[] currentItemsSales = new Label?[Kinds];
    public Label?[] nextItemsCost = new Label?[Kinds];
    public Node?[] plusDolars = new Node?[Kinds];
    public Button?[] buyBtn = new Button?[Kinds];
    public Node?[] LockOverlays = new Node?[Kinds];

    public Label? sellsText, marketingText;
    public Node? newIndicator;

    protected override void OnEnable()
    {
        if (sellsText != null)
            sellsText.Text = trans("Sells") + " " + Number(GetProductsAmount()) + " " + trans("Sells2");
        if (marketingText != null)
            marketingText.Text = MarketingLine();
        // A count, not an index: with 1 unlocked, kind 0 is open and kinds 1 and 2 stay covered.
        int unlocked = playeri.unlockedMerch;
        for (int i = 0; i < Kinds; i++)
            LockOverlays[i]?.SetActive(i >= unlocked);
        SetItemsUpgradeLevel();
        newIndicator?.SetActive(false);
        playeri.NewMerch = false;
    }

    /// <summary>
    /// What Marketing adds to the sales, as a gain ("+4.2%"); at the starting level, where it adds
    /// nothing, a "0.0%" would read as a fault, so the line says where the bonus begins instead.
    /// </summary>
    public string MarketingLine()
    {
        // Marketing 15 gives m = 10, so 10 / 120 * 0.6 = 0.05, shown as "+5.0%".
        float percent = GetMarketingPercent() * 100f;
        string shown = percent.ToString("F1", CultureInfo.InvariantCulture);
        // Marketing 5 gives 0 and ends here. Marketing 4 gives about -0.6, which the line below
        // would print as "+-0.6%".
        if (shown == "0.0" || percent <= 0)
            return "<color=#AB99BCFF>" + trans("SellsMarketingNone").Replace("#l", Number(StartingMarketing)) + "</color>";
        return "<color=#AB99BCFF>" + trans("Marketing") + " (" + Number(playeri.Marketing) + ")</color> " + trans("Sells3") + " +" + shown + "%";
    }

    /// <summary>Refreshes the three rows: name and level, price per item, next level's cost.</summary>
    public void SetItemsUpgradeLevel()
    {
        bool selling = false;
        for (int i = 0; i < Kinds; i++)
        {
            int level = Level(i);
            string name = trans(NameKeys[i]);
            if (level < 1)
            {
                SetText(currentItems[i], name);
                // The start texts bring their own spaces and money icon. Their 2, 8 and 60 repeat
                // the level 1 prices of PricePerItem, so change both together.
                SetText(currentItemsSales[i], trans("StartsAt") + StartTexts[i] + trans("each"));
                plusDolars[i]?.SetActive(false);
            }
            else
            {
                selling = true;
                SetText(currentItems[i], Number(level) + ". " + name);
                SetText(currentItemsSales[i], trans("SellsFor") + " " + Number(ShownPricePerItem(i, level)) + MenuManager.MoneyIcon + " " + trans("each"));
                // True up to level 9; at level 10 the arrow and the buy button disappear, though
                // the cost label is still written.
                bool more = level <= MaxLevel - 1;
                plusDolars[i]?.SetActive(more);
                buyBtn[i]?.Node.SetActive(more);
            }
            SetText(nextItemsCost[i], PlayerScript.FormatBigNumbersNoSpace(LevelCost(i, level)));
        }
        if (selling && Services.IsSignedIn)
        {
            // Reached when at least one kind has a level. The second achievement counts posters
            // only: level 4 reports 40, level 10 the full 100.
            Services.UnlockAchievement("Up And Running");
            Services.SetAchievementProgress("Printers On Fire", Math.Clamp(10 * playeri.posters, 0, 100));
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
