namespace Vellorin.Core;

/// <summary>
/// Every change of the career's money, booked by source as the wallet makes it: running totals of
/// income and spending per source since the game started (not saved), and an event per booking.
/// What a stream takes in reaches the balance only with the day's pay; until then it waits here
/// by source, so the pay can be booked as rewards, donations and the rest.
/// </summary>
public sealed class CareerLedger
{
    // What a stream can take in, in the order the pay books it.
    private static readonly string[] StreamSources = [MoneySources.Rewards, MoneySources.Donations];

    private readonly Dictionary<string, long> _income = new();
    private readonly Dictionary<string, long> _spent = new();
    private readonly Dictionary<string, long> _streamTaken = new();

    /// <summary>Raised with the source and the amount (negative: spent) of every booking.</summary>
    public event Action<string, long>? Booked;

    /// <summary>Income booked under a source so far.</summary>
    public long Income(string source) => _income.GetValueOrDefault(source);

    /// <summary>Money spent under a source so far, as a positive amount.</summary>
    public long Spent(string source) => _spent.GetValueOrDefault(source);

    public void Book(string source, long amount)
    {
        if (amount >= 0)
            Add(_income, source, amount);
        else
            Add(_spent, source, -amount);
        Booked?.Invoke(source, amount);
    }

    /// <summary>Notes money the running stream took in (a donation, a reward offer), paid with the day.</summary>
    public void StreamTook(string source, long amount) => Add(_streamTaken, source, amount);

    /// <summary>
    /// Books the stream's share of the day's pay: each source's takings times the pay's multiple
    /// of them (the day pays a whole multiple), capped by what is left; the rest is other revenue.
    /// </summary>
    public void BookStreamPay(long paid)
    {
        long taken = _streamTaken.Values.Sum();
        long times = taken > 0 ? paid / taken : 0;
        long left = paid;
        foreach (string source in StreamSources)
        {
            long share = Math.Min(left, _streamTaken.GetValueOrDefault(source) * times);
            Book(source, share);
            left -= share;
        }
        Book(MoneySources.OtherRevenue, left);
        _streamTaken.Clear();
    }

    private static void Add(Dictionary<string, long> into, string key, long amount) =>
        into[key] = into.GetValueOrDefault(key) + amount;
}
