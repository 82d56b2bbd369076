using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Shell;

namespace Vellorin.Progression;

public sealed partial class MerchandiseManager
{
    public Node? merchConfirmPopup, BlackOverlay;
    public Button? confirmButton;
    public Image? PopupCurrentImage;
    public Label? PopupYouAreSellingText, PopupCurrentItem, PopupCurrentSales, PopupLevelUpText, PopupGainAmount, PopupCost;

    /// <summary>The purchase flow the shops share: the money check, the top-up and the payment.</summary>
    public required Checkout checkout { get; init; }

    private readonly CheckoutItem?[] _sales = new CheckoutItem?[Kinds];

    /// <summary>The kind whose popup is open.</summary>
    public int type;

    /// <summary>A kind's buy button: the confirmation of its next level.</summary>
    public void UpgradeItems(int num)
    {
        BlackOverlay?.SetActive(true);
        AudioCenter.pOpen(EffectVol);
        type = num;
        int level = Level(num);
        int cost = LevelCost(num, level);
        int gain = LevelGain(num, level);
        string name = trans(currentNames[num]);
        SetText(PopupCurrentItem, name);
        if (PopupCurrentImage != null)
            PopupCurrentImage.Sprite = currentImages[num] ?? PopupCurrentImage.Sprite;
        string costKey;
        if (level <= 0)
        {
            SetText(PopupYouAreSellingText, trans("SPopup6"));
            PopupCurrentSales?.Node.SetActive(false);
            SetText(PopupLevelUpText, trans("SPopup7") + " " + name + "?");
            SetText(PopupGainAmount, Number(gain));
            costKey = "SPopup8";
        }
        else
        {
            SetText(PopupYouAreSellingText, trans("SPopup1"));
            PopupCurrentSales?.Node.SetActive(true);
            SetText(PopupCurrentSales, trans("SPopup2") + " " + Number(ShownPricePerItem(num, level)));
            SetText(PopupLevelUpText, trans("SPopup3") + " " + name + " " + trans("SPopup4") + "?");
            SetText(PopupGainAmount, "+" + Number(gain));
            costKey = "SPopup5";
        }
        SetText(PopupCost, trans(costKey) + " " + PlayerScript.FormatToSpaced(cost) + MenuManager.MoneyIcon);

        checkout.Open(Sale(num), merchConfirmPopup, confirmButton);
    }

    /// <summary>The confirm button: raises the level when the money still covers it.</summary>
    public void UpgradeItemsConfirm()
    {
        merchConfirmPopup?.SetActive(false);
        AudioCenter.pConfirm(EffectVol);
        checkout.Pay(Sale(type));
        BlackOverlay?.SetActive(false);
    }

    /// <summary>A kind's next level as the checkout sells it; a kind at its last level has no buy button, and a stray confirm raises nothing.</summary>
    public CheckoutItem Sale(int num) => _sales[num] ??= new CheckoutItem
    {
        Price = () => LevelCost(num, Level(num)),
        Refused = () => Level(num) >= MaxLevel,
        Grant = () => RaiseLevel(num),
        Refresh = SetItemsUpgradeLevel,
    };
}
