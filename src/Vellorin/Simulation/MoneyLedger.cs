using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Stream;

namespace Vellorin.Simulation;

/// <summary>
/// Where a simulated career's money came from and went, day by day. Every change of the balance
/// is booked as it happens, under the source or shop the open screen names; a day's stream pay
/// is split by the career's own revenue counters, and its other income by what was on screen
/// when the stream booked it. A reward or donation popup's payments are kept one by one, so a
/// popup that pays twice shows.
/// </summary>
public sealed class MoneyLedger
{
    /// <summary>Income sources in the order the day lines print them.</summary>
    public static readonly string[] Sources = ["sponsors", "merchandise", "donations", "rewards", "other revenue", "daily reward", "trade"];

    /// <summary>Shops in the order the day lines print them.</summary>
    public static readonly string[] Shops = ["upgrades", "courses", "merchandise", "technology", "wardrobe", "special offer", "other"];

    /// <summary>One in-stream popup that paid: what it offered and what the stream booked while it was open.</summary>
    public sealed record PopupPayment(int Day, string What, int Offered)
    {
        public long Booked { get; set; }
    }

    private readonly Scene _scene;
    private readonly PlayerScript _player;
    private readonly ChatManager _chat;
    private readonly Dictionary<string, long> _income = new();
    private readonly Dictionary<string, long> _spent = new();
    private readonly List<PopupPayment> _payments = new();
    private long _sponsors, _merch, _other;
    private int _chatOther;
    private long _streamRewards, _streamDonations;
    private PopupPayment? _open;
    private long _rezuRavi;

    public MoneyLedger(Scene scene, PlayerScript player, ChatManager chat)
    {
        _scene = scene;
        _player = player;
        _chat = chat;
        (_sponsors, _merch, _other) = (player.SponsorRevenue, player.MerchRevenue, player.OtherRevenue);
        player.MoneyAdded += Book;
    }

    public IReadOnlyList<PopupPayment> Payments => _payments;

    /// <summary>The day's income by source and spending by shop, then a fresh day.</summary>
    public (IReadOnlyList<KeyValuePair<string, long>> Income, IReadOnlyList<KeyValuePair<string, long>> Spent) CloseDay()
    {
        var income = Sources.Select(s => KeyValuePair.Create(s, _income.GetValueOrDefault(s))).ToArray();
        var spent = Shops.Select(s => KeyValuePair.Create(s, _spent.GetValueOrDefault(s))).ToArray();
        _income.Clear();
        _spent.Clear();
        return (income, spent);
    }

    /// <summary>Looks at the stream's other income once a frame and books each rise under what was open.</summary>
    public void Watch()
    {
        _rezuRavi = _player.rahe;
        var ad = _chat.ChatAdPopup;
        var donate = _chat.ChatDonatePopup;
        string? popup = ad is { ActiveInHierarchy: true } ? "reward offer" : donate is { ActiveInHierarchy: true } ? "donation" : null;
        if (popup == null)
            _open = null;
        else if (_open == null)
        {
            int offered = popup == "reward offer" ? _scene.FindAll<WatchAdButton>().First().rewardAmount : _scene.FindAll<DonateManager>().First().rewardAmount;
            _open = new PopupPayment(_player.dayNum, popup, offered);
            _payments.Add(_open);
        }
        int now = _chat.otherMoney;
        if (now < _chatOther)
            _chatOther = 0; // a new day's stream starts from nothing
        int rise = now - _chatOther;
        _chatOther = now;
        if (rise <= 0 || !_chat.Node.ActiveInHierarchy)
            return;
        if (_open != null)
            _open.Booked += rise;
        if (popup == "reward offer")
            _streamRewards += rise;
        else
            _streamDonations += rise; // the donation popup, or the hype meter's donation on the chat
    }

    private void Book(long amount)
    {
        long sponsors = _player.SponsorRevenue - _sponsors, merch = _player.MerchRevenue - _merch, other = _player.OtherRevenue - _other;
        if (amount > 0 && amount == sponsors + merch + other)
        {
            // The day's pay: every part is paid double, the stream's other income included.
            (_sponsors, _merch, _other) = (_player.SponsorRevenue, _player.MerchRevenue, _player.OtherRevenue);
            long rewards = Math.Min(other, _streamRewards * 2), donations = Math.Min(other - rewards, _streamDonations * 2);
            Add(_income, "sponsors", sponsors);
            Add(_income, "merchandise", merch);
            Add(_income, "rewards", rewards);
            Add(_income, "donations", donations);
            Add(_income, "other revenue", other - rewards - donations);
            _streamRewards = _streamDonations = 0;
            _chatOther = _chat.otherMoney; // doubled in place at the day's end; not a rise
            return;
        }
        // A trade takes the Rezu Ravi just before it pays, with its popups already closed.
        bool traded = _player.rahe < _rezuRavi;
        _rezuRavi = _player.rahe;
        if (amount >= 0)
            Add(_income, traded ? "trade" : Shown("DailyPopup") ? "daily reward" : "other revenue", amount);
        else
            Add(_spent, Shop(), -amount);
    }

    // The shop is the page open when the money went.
    private string Shop()
    {
        if (Shown("OfferPopup"))
            return "special offer";
        if (Shown("MenuUpgrade"))
            return _scene.Find("Canvas/MenuUpgrade/Content/PageWardrobeCanvas") is { ActiveInHierarchy: true } ? "wardrobe" : "upgrades";
        if (Shown("MenuCourses"))
            return "courses";
        if (Shown("MenuMerchandise"))
            return "merchandise";
        if (Shown("MenuTech"))
            return "technology";
        return "other";
    }

    private bool Shown(string layer) => _scene.Find("Canvas/" + layer) is { ActiveInHierarchy: true };

    private static void Add(Dictionary<string, long> into, string key, long amount) =>
        into[key] = into.GetValueOrDefault(key) + amount;
}
