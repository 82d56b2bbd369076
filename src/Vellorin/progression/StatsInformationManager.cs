using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>The lifetime figures: play time, money earned, upgrades, sponsor offers and chat messages.</summary>
public sealed class StatsInformationManager : Component
{
    public required PlayerScript Playeri;
    public Label? playtime, TotalMoneyValue, UpgradesBoughtValue, SponsorsOffersValue, ChatMessagesValue;
    public Func<string, string> trans = MenuManager.trans;

    protected override void Awake() => Playeri.Counters.Changed += CountersChanged;

    protected override void OnDestroy() => Playeri.Counters.Changed -= CountersChanged;

    protected override void OnEnable() => Refresh();

    // The play time and the chat counters move while the page is open.
    private void CountersChanged()
    {
        if (Node.ActiveInHierarchy)
            Refresh();
    }

    public void Refresh()
    {
        var p = Playeri;
        Set(playtime, PlayTimeText(p.thirdmin, trans("Playtime")));
        Set(TotalMoneyValue, PlayerScript.FormatBigNumbers(p.SponsorRevenue + p.MerchRevenue + p.OtherRevenue));
        Set(UpgradesBoughtValue, Plain(p.GetShopUpgradeAmount() + p.SpecialOffers));
        Set(SponsorsOffersValue, Plain(p.SponsorsAccepted + p.SponsorsDeclined));
        Set(ChatMessagesValue, PlayerScript.FormatBigNumbers((long)p.CorrectReactions + p.WrongReactions + p.MissedMessages));
    }

    /// <summary>Play time counted in 20-second steps, as "label: 3h 1m", or minutes alone below an hour.</summary>
    public static string PlayTimeText(int thirdmin, string label)
    {
        int h = thirdmin / 180;
        int m = thirdmin / 3 - h * 60;
        return h > 0 ? label + ": " + Plain(h) + "h " + Plain(m) + "m" : label + ": " + Plain(m) + "m";
    }

    private static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
