using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Stream;

namespace Vellorin.Simulation;

/// <summary>
/// Where a simulated career's money came from and went, day by day, as the career's own ledger
/// books it (a payment no shop named is "other"). A reward or donation popup's payments are also
/// watched one by one, so a popup that pays twice shows.
/// </summary>
public sealed class MoneyLedger
{
    /// <summary>Income sources in the order the day lines print them.</summary>
    public static readonly string[] Sources = MoneySources.Income;

    /// <summary>Shops in the order the day lines print them.</summary>
    public static readonly string[] Shops =
        [MoneySources.Upgrades, MoneySources.Courses, MoneySources.Merchandise, MoneySources.Technology, MoneySources.Wardrobe, MoneySources.SpecialOffer, "other"];

    /// <summary>One in-stream popup that paid: what it offered and what the stream took in while it was open.</summary>
    public sealed record PopupPayment(int Day, string What, int Offered)
    {
        public long Booked { get; set; }
    }

    private readonly Scene _scene;
    private readonly PlayerScript _player;
    private readonly ChatManager _chat;
    private readonly CareerLedger _ledger;
    private long[] _incomeAtClose;
    private long[] _spentAtClose;
    private readonly List<PopupPayment> _payments = new();
    private int _chatOther;
    private PopupPayment? _open;

    public MoneyLedger(Scene scene, PlayerScript player, ChatManager chat)
    {
        _scene = scene;
        _player = player;
        _chat = chat;
        _ledger = player.Wallet.Ledger;
        _ledger.Booked += Book;
        // Only what is booked from here on belongs to the days this ledger reports.
        (_incomeAtClose, _spentAtClose) = (IncomeTotals(), SpentTotals());
    }

    public IReadOnlyList<PopupPayment> Payments => _payments;

    /// <summary>The day's income by source and spending by shop, then a fresh day.</summary>
    public (IReadOnlyList<KeyValuePair<string, long>> Income, IReadOnlyList<KeyValuePair<string, long>> Spent) CloseDay()
    {
        // The day's figures are the career ledger's running totals less those at the last close.
        long[] income = IncomeTotals(), spent = SpentTotals();
        var day = (Sources.Select((s, i) => KeyValuePair.Create(s, income[i] - _incomeAtClose[i])).ToArray(),
            Shops.Select((s, i) => KeyValuePair.Create(s, spent[i] - _spentAtClose[i])).ToArray());
        (_incomeAtClose, _spentAtClose) = (income, spent);
        return day;
    }

    private long[] IncomeTotals() => Array.ConvertAll(Sources, _ledger.Income);

    // A payment no shop named is "other".
    private long[] SpentTotals() =>
        Array.ConvertAll(Shops, s => s == "other" ? _ledger.Spent("other") + _ledger.Spent(MoneySources.Shop) : _ledger.Spent(s));

    /// <summary>Looks at the stream's takings once a frame and books each rise to the popup that is open.</summary>
    public void Watch()
    {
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
        if (rise > 0 && _open != null && _chat.Node.ActiveInHierarchy)
            _open.Booked += rise;
    }

    private void Book(string source, long amount)
    {
        if (source == MoneySources.Sponsors)
            _chatOther = _chat.otherMoney; // the day's pay doubles the takings in place: not a rise
    }
}
