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
    private readonly Dictionary<string, long> _income = new();
    private readonly Dictionary<string, long> _spent = new();
    private readonly List<PopupPayment> _payments = new();
    private int _chatOther;
    private PopupPayment? _open;

    public MoneyLedger(Scene scene, PlayerScript player, ChatManager chat)
    {
        _scene = scene;
        _player = player;
        _chat = chat;
        player.Wallet.Ledger.Booked += Book;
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
        if (amount >= 0)
            Add(_income, source, amount);
        else
            Add(_spent, source == MoneySources.Shop ? "other" : source, -amount);
        if (source == MoneySources.Sponsors)
            _chatOther = _chat.otherMoney; // the day's pay doubles the takings in place: not a rise
    }

    private static void Add(Dictionary<string, long> into, string key, long amount) =>
        into[key] = into.GetValueOrDefault(key) + amount;
}
