using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Progression;

namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    public const string MoneyIcon = "<sprite=\"dollar\" index=0>";
    public const string RaviIcon = "<sprite=\"cc\" index=0>";

    private const float OfferHiddenY = -848f;
    // Low enough that the card never covers the pay button of the shop popup above it.
    private const float OfferShownY = -600f;

    /// <summary>Money paid per Rezu Ravi in the offer on screen.</summary>
    public float moneyPerBit;

    /// <summary>Rezu Ravi the offer on screen costs; 0 once it has been traded.</summary>
    public int bitsNeeded;

    /// <summary>The calling shop's confirm popup and its pay button, set by each offer.</summary>
    public Node? bitsExchangeBgPopup;
    public Button? payButton;

    public Label? NeedMoreMoneyText, TradeCurrenciesText;
    public Node? UsePinkBitsConfirmPopup;
    public Label? UsePinkBitsConfirmPopupCost, PinkBitsMoneyAmount;
    public MerchandiseManager? merchManageri;

    private Tween _offerSlide;

    /// <summary>
    /// A shop whose price is above the money calls this with the shortfall, its own confirm popup
    /// and its pay button (already made not pressable): Rezu Ravi can make up the difference.
    /// </summary>
    public void OfferPinkBits(int moneyNeeded, Node? bgPopup, Button? initialPayButton)
    {
        if (moneyNeeded <= 0)
            return;
        bitsExchangeBgPopup = bgPopup;
        payButton = initialPayButton;

        moneyPerBit = PinkBitRate();
        bitsNeeded = (int)MathF.Ceiling(moneyNeeded / moneyPerBit);
        // Rounding in the division must never leave the trade short of what the shop asks.
        while (PinkBitsTradeMoney() < moneyNeeded)
            bitsNeeded++;

        // A trade the balance cannot pay is not offered: its button could only close everything.
        if (playeri.rahe < bitsNeeded)
        {
            CloseTradeOffer();
            return;
        }

        if (NeedMoreMoneyText != null)
            NeedMoreMoneyText.Text = TradeText("NeedMoreMoney").Replace("#x", MoneyAmount(PlayerScript.FormatBigNumbersNoSpace(moneyNeeded)));
        if (TradeCurrenciesText != null)
        {
            TradeCurrenciesText.Text = TradeText("TradeCurrencies")
                .Replace("#x", RaviAmount(bitsNeeded.ToString(CultureInfo.InvariantCulture)))
                .Replace("#y", MoneyAmount(PlayerScript.FormatBigNumbersNoSpace(PinkBitsTradeMoney())));
        }

        if (UsePinkBitsPopup == null)
            return;
        UsePinkBitsPopup.SetActive(true);
        var rect = UsePinkBitsPopup.MakeRect();
        _offerSlide.Kill();
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = OfferHiddenY };
        _offerSlide = rect.MoveAnchoredToY(OfferShownY, 0.24f);
    }

    /// <summary>The offer's button: asks to confirm the trade, or closes the offer when the balance is short.</summary>
    public void InteractPinkBits()
    {
        bitsExchangeBgPopup?.SetActive(false);
        if (playeri.rahe < bitsNeeded)
        {
            BlackOverlay?.SetActive(false);
            UsePinkBitsPopup?.SetActive(false);
            return;
        }
        AudioCenter.pOpen(EffectVol);
        if (UsePinkBitsConfirmPopupCost != null)
            UsePinkBitsConfirmPopupCost.Text = TradeText("BuyFor") + " " + PlayerScript.FormatToSpaced(bitsNeeded) + RaviIcon;
        if (PinkBitsMoneyAmount != null)
            PinkBitsMoneyAmount.Text = PinkBitsTradeMoney().ToString(CultureInfo.InvariantCulture);
        UsePinkBitsConfirmPopup?.SetActive(true);
    }

    /// <summary>Trades the Rezu Ravi for the money and hands the player back to the shop's confirm popup.</summary>
    public void TradePinkBitsForMoneyConfirm()
    {
        if (bitsNeeded <= 0 || playeri.rahe < bitsNeeded)
            return;
        UsePinkBitsConfirmPopup?.SetActive(false);
        UsePinkBitsPopup?.SetActive(false);
        long money = PinkBitsTradeMoney();
        int bits = bitsNeeded;
        // Spent at once, so a second press of a confirm button still on screen trades nothing.
        bitsNeeded = 0;
        playeri.AddCc(-bits);
        playeri.AddMoney(money, MoneySources.Trade);
        AudioCenter.pConfirm(EffectVol);
        if (payButton != null)
            payButton.Interactable = true;
        bitsExchangeBgPopup?.SetActive(true);
    }

    /// <summary>Back to the shop's confirm popup, whose pay button stays not pressable.</summary>
    public void TradePinkBitsForMoneyDecline()
    {
        UsePinkBitsConfirmPopup?.SetActive(false);
        AudioCenter.pClose(EffectVol);
        bitsExchangeBgPopup?.SetActive(true);
    }

    /// <summary>
    /// The offer's close button (and Escape): takes the offer and its confirmation away and shows
    /// the shop's popup again, whose pay button stays not pressable.
    /// </summary>
    public void CloseTradeOffer()
    {
        bool wasOpen = UsePinkBitsPopup is { ActiveSelf: true } || UsePinkBitsConfirmPopup is { ActiveSelf: true };
        _offerSlide.Kill();
        UsePinkBitsConfirmPopup?.SetActive(false);
        UsePinkBitsPopup?.SetActive(false);
        if (!wasOpen)
            return;
        AudioCenter.pClose(EffectVol);
        if (bitsExchangeBgPopup is { ActiveSelf: false } shop && PageShown(shop))
            shop.SetActive(true);
    }

    /// <summary>
    /// The offer belongs to the shop popup that asked for it: once that popup or its page has
    /// gone (closed, or left for the main menu), the offer goes too.
    /// </summary>
    public void CloseTradeWithoutItsShop()
    {
        if (UsePinkBitsPopup is not { ActiveSelf: true })
            return;
        var shop = bitsExchangeBgPopup;
        bool shopShown = shop != null && PageShown(shop)
            && (shop.ActiveInHierarchy || UsePinkBitsConfirmPopup is { ActiveSelf: true });
        if (shopShown)
            return;
        _offerSlide.Kill();
        UsePinkBitsConfirmPopup?.SetActive(false);
        UsePinkBitsPopup.SetActive(false);
    }

    // Whether the page holding a shop popup is on screen; a popup of its own on the canvas has no page.
    private static bool PageShown(Node shop)
    {
        var page = shop;
        while (page.Parent is { } parent && parent.Parent != null && parent.GetComponent<Engine.UI.Canvas>() == null)
            page = parent;
        return page == shop || page.ActiveInHierarchy;
    }

    /// <summary>Money per Rezu Ravi: it grows with quality, knowledge, followers and today's merchandise sales.</summary>
    public float PinkBitRate()
    {
        float s = playeri.Quality + playeri.Knowledge - 10;
        float f = playeri.Followers;
        float a = s / (s + 180f) * 100f + 100f;
        float b = f / (f * 0.3f + 5800f) * 12f + 1f;
        float sales = merchManageri == null
            ? 0
            : merchManageri.GetCurrentSales(0) + merchManageri.GetCurrentSales(1) + merchManageri.GetCurrentSales(2);
        return (a * b * 6.75f + sales) / 10f;
    }

    /// <summary>What the offer on screen pays.</summary>
    public long PinkBitsTradeMoney() => (long)MathF.Round(moneyPerBit * bitsNeeded, MidpointRounding.ToEven);

    public static string MoneyAmount(string amount) => "<color=#77A576>" + amount + "</color>" + MoneyIcon;

    public static string RaviAmount(string amount) => "<color=#B629BA>" + amount + "</color>" + RaviIcon;

    // The instance's own tables, so a second menu manager in the process never answers for this one.
    private string TradeText(string key) => langClass?.getString(key) ?? key;
}
