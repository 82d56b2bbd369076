namespace Vellorin.Progression;

/// <summary>
/// One thing a shop sells, as its checkout sees it: the price and its currency, the rule that may
/// refuse it, what paying gives and what shows the purchase afterwards. Each shop keeps a table
/// of these, one per row it sells.
/// </summary>
public sealed class CheckoutItem
{
    public Currency Currency { get; init; }

    /// <summary>The price now; read again on confirming, so it is always the price of the level on show.</summary>
    public required Func<long> Price { get; init; }

    /// <summary>True while nothing can be bought whatever the balance, such as an item at its last level.</summary>
    public Func<bool> Refused { get; init; } = static () => false;

    /// <summary>What paying gives; it runs before the charge, so the save the charge writes holds it.</summary>
    public required Action Grant { get; init; }

    /// <summary>What shows the purchase once it is paid: rows, the room, a sound.</summary>
    public Action? Refresh { get; init; }
}
