using Vellorin.Platform.Protection;

namespace Vellorin.Core;

/// <summary>
/// The career's balances (money, followers, Rezu Ravi and the Rezu Ravi ever bought) and when the
/// daily reward was last claimed. Money changes go through <see cref="AddMoney"/>, which books
/// them in the <see cref="Ledger"/>. Every change of a value raises <see cref="Changed"/>; a write
/// of the same value (a re-keyed cell) does not.
/// </summary>
public sealed class CareerWallet
{
    /// <summary>Raised after any value here changed.</summary>
    public event Action? Changed;

    public CareerLedger Ledger { get; } = new();

    private ProtectedLong _money;
    private ProtectedLong _followers;
    private ProtectedLong _rahe;
    private ProtectedLong _boughtRahe;
    private ProtectedLong _claimedAt = 69;

    public ProtectedLong Money { get => _money; set => CareerValue.Set(ref _money, value, Changed); }
    public ProtectedLong Followers { get => _followers; set => CareerValue.Set(ref _followers, value, Changed); }
    public ProtectedLong rahe { get => _rahe; set => CareerValue.Set(ref _rahe, value, Changed); }
    public ProtectedLong boughtRahe { get => _boughtRahe; set => CareerValue.Set(ref _boughtRahe, value, Changed); }
    public ProtectedLong claimedAt { get => _claimedAt; set => CareerValue.Set(ref _claimedAt, value, Changed); }

    /// <summary>Adds <paramref name="amount"/> (negative: pays it) and books it under <paramref name="source"/>.</summary>
    public void AddMoney(long amount, string source)
    {
        Money = Money + amount;
        Ledger.Book(source, amount);
    }

    /// <summary>The day's takings as one change of the balance, booked by source.</summary>
    public void AddDayPay(long sponsors, long merchandise, long stream)
    {
        Money = Money + (sponsors + merchandise + stream);
        Ledger.Book(MoneySources.Sponsors, sponsors);
        Ledger.Book(MoneySources.Merchandise, merchandise);
        Ledger.BookStreamPay(stream);
    }

    public void AddFollowers(long amount) => Followers = Followers + amount;

    public void AddRezuRavi(long amount) => rahe = rahe + amount;
}
