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

    /// <summary>Offers a Rezu Ravi top-up for a shortfall; the menu manager's OfferPinkBits.</summary>
    public Action<int, Node?, Button?>? offerPinkBits;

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

        bool isShort = playeri.Money < cost;
        if (confirmButton != null)
            confirmButton.Interactable = !isShort;
        merchConfirmPopup?.SetActive(true);
        if (isShort)
            OfferTopUp((int)(cost - playeri.Money), merchConfirmPopup, confirmButton);
    }

    /// <summary>The confirm button: raises the level when the money still covers it.</summary>
    public void UpgradeItemsConfirm()
    {
        merchConfirmPopup?.SetActive(false);
        AudioCenter.pConfirm(EffectVol);
        int cost = LevelCost(type, Level(type));
        // A kind at its last level has no buy button; a stray confirm must not raise it further.
        if (playeri.Money >= cost && Level(type) < MaxLevel)
        {
            RaiseLevel(type);
            playeri.AddMoney(-cost);
            SetItemsUpgradeLevel();
        }
        BlackOverlay?.SetActive(false);
    }

    private void OfferTopUp(int missing, Node? popup, Button? button)
    {
        if (offerPinkBits != null)
            offerPinkBits(missing, popup, button);
        else
            MenuManager.control?.OfferPinkBits(missing, popup, button);
    }
}
