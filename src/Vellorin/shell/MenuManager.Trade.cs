using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Progression;

namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    public const string MoneyIcon = "<sprite=\"dollar\" index=0>";
    public const string RaviIcon = "<sprite=\"cc\" index=0>";

    private CurrencyExchange? _exchange;

    /// <summary>The Rezu Ravi top-up the shops offer when their price is above the money.</summary>
    public CurrencyExchange Exchange => _exchange ??= new CurrencyExchange(this);

    public MerchandiseManager? merchManageri;

    /// <summary>Money paid per Rezu Ravi in the offer on screen.</summary>
    public float moneyPerBit
    {
        get => Exchange.moneyPerBit;
        set => Exchange.moneyPerBit = value;
    }

    /// <summary>Rezu Ravi the offer on screen costs; 0 once it has been traded.</summary>
    public int bitsNeeded
    {
        get => Exchange.bitsNeeded;
        set => Exchange.bitsNeeded = value;
    }

    /// <summary>The calling shop's confirm popup and its pay button, set by each offer.</summary>
    public Node? bitsExchangeBgPopup => Exchange.bitsExchangeBgPopup;
    public Button? payButton => Exchange.payButton;

    public Node? UsePinkBitsPopup => Exchange.UsePinkBitsPopup;
    public Node? UsePinkBitsConfirmPopup => Exchange.UsePinkBitsConfirmPopup;
    public Label? NeedMoreMoneyText => Exchange.NeedMoreMoneyText;
    public Label? TradeCurrenciesText => Exchange.TradeCurrenciesText;
    public Label? UsePinkBitsConfirmPopupCost => Exchange.UsePinkBitsConfirmPopupCost;
    public Label? PinkBitsMoneyAmount => Exchange.PinkBitsMoneyAmount;

    /// <summary>
    /// A shop whose price is above the money calls this with the shortfall, its own confirm popup
    /// and its pay button (already made not pressable): Rezu Ravi can make up the difference.
    /// </summary>
    public void OfferPinkBits(int moneyNeeded, Node? bgPopup, Button? initialPayButton) =>
        Exchange.OfferPinkBits(moneyNeeded, bgPopup, initialPayButton);

    /// <summary>The offer's button: asks to confirm the trade, or closes the offer when the balance is short.</summary>
    public void InteractPinkBits() => Exchange.InteractPinkBits();

    /// <summary>Trades the Rezu Ravi for the money and hands the player back to the shop's confirm popup.</summary>
    public void TradePinkBitsForMoneyConfirm() => Exchange.TradePinkBitsForMoneyConfirm();

    /// <summary>Back to the shop's confirm popup, whose pay button stays not pressable.</summary>
    public void TradePinkBitsForMoneyDecline() => Exchange.TradePinkBitsForMoneyDecline();

    /// <summary>
    /// The offer's close button (and Escape): takes the offer and its confirmation away and shows
    /// the shop's popup again, whose pay button stays not pressable.
    /// </summary>
    public void CloseTradeOffer() => Exchange.CloseTradeOffer();

    /// <summary>Money per Rezu Ravi: it grows with quality, knowledge, followers and today's merchandise sales.</summary>
    public float PinkBitRate() => Exchange.PinkBitRate();

    /// <summary>What the offer on screen pays.</summary>
    public long PinkBitsTradeMoney() => Exchange.PinkBitsTradeMoney();
}
