using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Shell;

namespace Vellorin.Progression;

public sealed partial class TechnologyManager
{
    private const string GainsTail = "<size=50%><color=#719C70>+";

    public Node? TechPopup, BlackOverlay, wideBack;
    public Button? confirmButton;
    public Node? VisualStreamDeck, VisualHypeMeter, VisualSweetSpot;
    /// <summary>The enable button's holder, inside the stream deck's picture so other kinds never show it.</summary>
    public Node? EnableStreamDeckHolder;
    public Label? EnableStreamDeckTxt;
    public Image? EnableStreamDeckImage;
    public Color EnableColor = Color.FromHex("#61DF57");
    public Color DisableColor = Color.FromHex("#DF5757");
    public Label? PopupCost, PopupGains, PopupLevel, PopupTitle;

    /// <summary>The kind whose popup is open: 1 stream deck, 2 hype meter, 3 sweet spot.</summary>
    public int curTechPop;

    /// <summary>The open kind's price; 0 at the last level.</summary>
    public int hinta;

    private static readonly string[] TitleKeys = { "StreamDeck", "HypeMeter", "SweetSpot" };
    private static readonly string[] GainKeys = { "StreamDeckBonus", "HypeMeterBonus", "SweetSpotBonus" };

    /// <summary>A kind's button: its level, bonus and price, with a top-up when the money is short.</summary>
    public void openTPopup(int tup)
    {
        BlackOverlay?.SetActive(true);
        AudioCenter.pOpen(EffectVol);
        VisualStreamDeck?.SetActive(tup == StreamDeck);
        VisualHypeMeter?.SetActive(tup == HypeMeter);
        VisualSweetSpot?.SetActive(tup == SweetSpot);
        curTechPop = tup;
        int level = Level(tup);
        hinta = (int)Sale(tup).Price();

        if (PopupGains != null)
            PopupGains.Text = GainsText(tup, level);
        if (tup == StreamDeck)
        {
            if (level < MaxLevel)
                EnableStreamDeckHolder?.SetActive(level > 0);
            ShowSwitch(playeri.streamdeckEnalbed > 0);
        }
        if (PopupTitle != null)
            PopupTitle.Text = trans(TitleKeys[tup - 1]);
        if (PopupLevel != null)
            PopupLevel.Text = level.ToString(CultureInfo.InvariantCulture);

        if (hinta <= 0)
        {
            if (PopupCost != null)
                PopupCost.Text = " ";
            wideBack?.SetActive(true);
        }
        else
        {
            if (PopupCost != null)
                PopupCost.Text = trans("UpgradeFor") + " " + PlayerScript.FormatToSpaced(hinta) + MenuManager.MoneyIcon;
            wideBack?.SetActive(false);
        }
        checkout.Open(Sale(tup), TechPopup, confirmButton);
    }

    /// <summary>The bonus line: the level's total with the next level's rise, or the bare first-level bonus.</summary>
    public string GainsText(int tup, int level)
    {
        string text = trans(GainKeys[tup - 1]);
        string value = tup switch
        {
            StreamDeck => Bonus(level, (5 * level).ToString(CultureInfo.InvariantCulture), "5", "%"),
            HypeMeter => Bonus(level, (level * 0.04).ToString(CultureInfo.InvariantCulture), "0.04", "x"),
            _ => Bonus(level, (3 * level).ToString(CultureInfo.InvariantCulture), "3", "x"),
        };
        return text.Replace(tup == StreamDeck ? "#x%" : "#x", value);
    }

    private static string Bonus(int level, string total, string step, string unit)
    {
        if (level <= 0)
            return step + unit;
        if (level >= MaxLevel)
            return total + unit;
        return total + unit + GainsTail + step + unit + "</color></size>";
    }

    /// <summary>The popup's confirm button: buys the next level when the money still covers it.</summary>
    public void confirmTechUpg()
    {
        TechPopup?.SetActive(false);
        BlackOverlay?.SetActive(false);
        var sale = Sale(curTechPop);
        // A refused purchase makes no sound; a kind at its last level has no price to pay.
        if (!checkout.CanPay(sale))
            return;
        AudioCenter.pConfirm(EffectVol);
        checkout.Pay(sale);
    }

    /// <summary>A kind's next level as the checkout sells it: the price of the popup on show, and the raised level.</summary>
    public CheckoutItem Sale(int tup)
    {
        int kind = tup is StreamDeck or HypeMeter ? tup : SweetSpot;
        return _sales[kind - 1] ??= NewSale(kind);
    }

    private CheckoutItem NewSale(int tup) => new()
    {
        Price = () => Level(tup) < MaxLevel ? Prices(tup)[Math.Max(Level(tup), 0)] : 0,
        Refused = () => Level(tup) >= MaxLevel,
        Grant = () =>
        {
            switch (tup)
            {
                case StreamDeck:
                    playeri.streamdeck += 1;
                    if (playeri.streamdeck == 1)
                        playeri.streamdeckEnalbed = 1;
                    break;
                case HypeMeter:
                    playeri.hypemeter += 1;
                    break;
                default:
                    playeri.sweetspot += 1;
                    break;
            }
            setLevels();
        },
    };

    /// <summary>The stream deck's switch: on or off for the coming streams.</summary>
    public void enableDisableStreamDeck()
    {
        AudioCenter.pSmall(EffectVol);
        playeri.streamdeckEnalbed = playeri.streamdeckEnalbed == 1 ? 0 : 1;
        ShowSwitch(playeri.streamdeckEnalbed > 0);
    }

    private void ShowSwitch(bool enabled)
    {
        if (EnableStreamDeckTxt == null)
            return;
        EnableStreamDeckTxt.Text = trans(enabled ? "Disable" : "Enable");
        EnableStreamDeckTxt.Color = enabled ? DisableColor : EnableColor;
    }

}
