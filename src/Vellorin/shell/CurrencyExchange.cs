using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.UI;
using Vellorin.Presentation;

namespace Vellorin.Shell;

/// <summary>
/// The Rezu Ravi top-up: a shop whose price is above the money asks for the shortfall, and the
/// exchange offers Rezu Ravi at the career's rate, confirms and trades. It keeps the offer on
/// screen and its two popups (built by <see cref="TradeView"/>); the career, the merchandise
/// sales, the overlay and the texts it reads from the menu shell.
/// </summary>
public sealed class CurrencyExchange(MenuManager menu)
{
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

    // The offer panel and its confirmation.
    public Node? UsePinkBitsPopup, UsePinkBitsConfirmPopup;
    public Label? NeedMoreMoneyText, TradeCurrenciesText, UsePinkBitsConfirmPopupCost, PinkBitsMoneyAmount;

    private Tween _offerSlide;

    private PlayerScript Player => menu.playeri;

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
        if (Player.rahe < bitsNeeded)
        {
            CloseTradeOffer();
            return;
        }

        if (NeedMoreMoneyText != null)
            NeedMoreMoneyText.Text = Text("NeedMoreMoney").Replace("#x", MoneyAmount(PlayerScript.FormatBigNumbersNoSpace(moneyNeeded)));
        if (TradeCurrenciesText != null)
        {
            TradeCurrenciesText.Text = Text("TradeCurrencies")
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

    public void InteractPinkBits()
    {
        bitsExchangeBgPopup?.SetActive(false);
        if (Player.rahe < bitsNeeded)
        {
            menu.BlackOverlay?.SetActive(false);
            UsePinkBitsPopup?.SetActive(false);
            return;
        }
        AudioCenter.pOpen(Player.effectVol);
        if (UsePinkBitsConfirmPopupCost != null)
            UsePinkBitsConfirmPopupCost.Text = Text("BuyFor") + " " + PlayerScript.FormatToSpaced(bitsNeeded) + MenuManager.RaviIcon;
        if (PinkBitsMoneyAmount != null)
            PinkBitsMoneyAmount.Text = PinkBitsTradeMoney().ToString(CultureInfo.InvariantCulture);
        UsePinkBitsConfirmPopup?.SetActive(true);
    }

    public void TradePinkBitsForMoneyConfirm()
    {
        if (bitsNeeded <= 0 || Player.rahe < bitsNeeded)
            return;
        UsePinkBitsConfirmPopup?.SetActive(false);
        UsePinkBitsPopup?.SetActive(false);
        long money = PinkBitsTradeMoney();
        int bits = bitsNeeded;
        // Spent at once, so a second press of a confirm button still on screen trades nothing.
        bitsNeeded = 0;
        Player.AddCc(-bits);
        Player.AddMoney(money);
        AudioCenter.pConfirm(Player.effectVol);
        if (payButton != null)
            payButton.Interactable = true;
        bitsExchangeBgPopup?.SetActive(true);
    }

    public void TradePinkBitsForMoneyDecline()
    {
        UsePinkBitsConfirmPopup?.SetActive(false);
        AudioCenter.pClose(Player.effectVol);
        bitsExchangeBgPopup?.SetActive(true);
    }

    public void CloseTradeOffer()
    {
        bool wasOpen = UsePinkBitsPopup is { ActiveSelf: true } || UsePinkBitsConfirmPopup is { ActiveSelf: true };
        _offerSlide.Kill();
        UsePinkBitsConfirmPopup?.SetActive(false);
        UsePinkBitsPopup?.SetActive(false);
        if (!wasOpen)
            return;
        AudioCenter.pClose(Player.effectVol);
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
        while (page.Parent is { } parent && parent.Parent != null && parent.GetComponent<Canvas>() == null)
            page = parent;
        return page == shop || page.ActiveInHierarchy;
    }

    public float PinkBitRate()
    {
        var p = Player;
        float s = p.Quality + p.Knowledge - 10;
        float f = p.Followers;
        float a = s / (s + 180f) * 100f + 100f;
        float b = f / (f * 0.3f + 5800f) * 12f + 1f;
        var merch = menu.merchManageri;
        float sales = merch == null ? 0 : merch.GetCurrentSales(0) + merch.GetCurrentSales(1) + merch.GetCurrentSales(2);
        return (a * b * 6.75f + sales) / 10f;
    }

    public long PinkBitsTradeMoney() => (long)MathF.Round(moneyPerBit * bitsNeeded, MidpointRounding.ToEven);

    private static string MoneyAmount(string amount) => "<color=#77A576>" + amount + "</color>" + MenuManager.MoneyIcon;

    private static string RaviAmount(string amount) => "<color=#B629BA>" + amount + "</color>" + MenuManager.RaviIcon;

    // The shell's own tables, so a second menu manager in the process never answers for this one.
    private string Text(string key) => menu.langClass?.getString(key) ?? key;
}
