using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>
/// The purchase flow every shop shares: a confirm popup whose pay button is pressable only when
/// the balance covers the price, a Rezu Ravi top-up for money that is short, and a payment that
/// checks again, gives the item, charges the balance and refreshes what shows it.
/// </summary>
public sealed class Checkout
{
    public required PlayerScript Player { get; init; }

    /// <summary>The menu shell's Rezu Ravi offer for a shortfall, beside the shop's popup and its pay button.</summary>
    public required Action<int, Node?, Button?> OfferTopUp { get; init; }

    /// <summary>Takes a top-up offer that may be showing away with the popup it belongs to.</summary>
    public required Action WithdrawTopUp { get; init; }

    /// <summary>The menu shell's close of a shop popup by its pressed button: the popup, the dimming and a top-up offer go.</summary>
    public required Action<Node> ClosePopup { get; init; }

    /// <summary>The checkout of a running game: the menu shell's top-up offer and popup close.</summary>
    public static Checkout Of(MenuManager shell) => new()
    {
        Player = shell.playeri, OfferTopUp = shell.OfferPinkBits, ClosePopup = shell.ClosePopup,
        WithdrawTopUp = () => shell.UsePinkBitsPopup?.SetActive(false),
    };

    public long Balance(Currency currency) => currency == Currency.Money ? Player.Money : Player.rahe;

    /// <summary>Whether the item could be paid for now.</summary>
    public bool CanPay(CheckoutItem item) => !item.Refused() && Balance(item.Currency) >= item.Price();

    /// <summary>
    /// Shows a shop's confirm popup for an item (its texts already filled in): the pay button is
    /// pressable only when the price is covered, and money that is short is offered as a top-up.
    /// </summary>
    public void Open(CheckoutItem item, Node? popup, Button? payButton)
    {
        bool refused = item.Refused();
        long missing = refused ? 0 : item.Price() - Balance(item.Currency);
        if (payButton != null)
            payButton.Interactable = !refused && missing <= 0;
        popup?.SetActive(true);
        if (missing > 0 && item.Currency == Currency.Money)
            OfferTopUp((int)Math.Min(missing, int.MaxValue), popup, payButton);
    }

    /// <summary>The pay button: gives the item and charges its price; false, changing nothing, when it is refused or short.</summary>
    public bool Pay(CheckoutItem item)
    {
        if (item.Refused())
            return false;
        long price = item.Price();
        if (Balance(item.Currency) < price)
            return false;
        item.Grant();
        if (item.Currency == Currency.Money)
            Player.AddMoney(-price);
        else
            Player.AddCc(-price);
        item.Refresh?.Invoke();
        return true;
    }
}
