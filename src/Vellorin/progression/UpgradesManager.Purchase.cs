using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.UI;
using Vellorin.Shell;

namespace Vellorin.Progression;

public sealed partial class UpgradesManager
{
    /// <summary>Opens the confirmation popup for an item: this level, the next, the gains and the price.</summary>
    private void OpenUpgrade(int itemType)
    {
        var item = Item(itemType);
        int n = item.GetLevel(Playeri);
        // A row at its last level has nothing to sell; its button is hidden, this guards a stray call.
        if (Sale(itemType).Refused())
            return;
        BlackOverlay?.SetActive(true);
        sound("pOpen", EffectVol);
        type = itemType;

        if (itemType == Outfit)
        {
            SetText(PopupCurrent, OutfitText(n + 1));
            SetText(PopupNext, OutfitText(n + 2));
            SetPicture(PopupCurrentImage, wardrobeImg);
            SetPicture(PopupNextImage, wardrobeImg);
        }
        else
        {
            SetText(PopupCurrent, trans(item.Name(n)));
            SetText(PopupNext, trans(item.Name(n + 1)));
            SetPicture(PopupCurrentImage, itemType == House ? HouseSprite : sprites(item.Picture(n)));
            SetPicture(PopupNextImage, itemType == House ? HouseSprite : sprites(item.Picture(n + 1)));
        }

        int price = Price(item, n);
        SetText(PopupCost, trans(item.PriceKey) + " " + PlayerScript.FormatToSpaced(price) + MenuManager.MoneyIcon);

        var (topSkill, topGain, bottomSkill, bottomGain) = item.PopupSwapped
            ? (item.SecondSkill, item.SecondGain(n), item.FirstSkill, item.FirstGain(n))
            : (item.FirstSkill, item.FirstGain(n), item.SecondSkill, item.SecondGain(n));
        SkillLine(PopupSkill1Value, PopupSkill1Name, PopupSkill1Image, topSkill, topGain);
        SkillLine(PopupSkill2Value, PopupSkill2Name, PopupSkill2Image, bottomSkill, bottomGain);

        checkout.Open(Sale(itemType), upgradeConfirmPopup, confirmButton);
    }

    /// <summary>The popup's cancel button; it also takes away a Rezu Ravi offer standing beside it.</summary>
    public void CancelUpgrade()
    {
        upgradeConfirmPopup?.SetActive(false);
        BlackOverlay?.SetActive(false);
        checkout.WithdrawTopUp();
        sound("pClose", EffectVol);
    }

    /// <summary>The popup's confirm button: the confirm of the item the popup shows.</summary>
    public void UpgradeConfirm()
    {
        upgradeConfirmPopup?.SetActive(false);
        BlackOverlay?.SetActive(false);
        sound("pConfirm", EffectVol);
        Named(type).Confirm();
    }

    private void Buy(int itemType) => checkout.Pay(Sale(itemType));

    /// <summary>An item's next level as the checkout sells it: its price, its last level, the skills it raises and what shows it.</summary>
    public CheckoutItem Sale(int itemType)
    {
        if (_sales.TryGetValue(itemType, out var sale))
            return sale;
        var item = Item(itemType);
        sale = new CheckoutItem
        {
            Price = () => Price(item, item.GetLevel(Playeri)),
            Refused = () => item.GetLevel(Playeri) >= item.LastLevel,
            Grant = () =>
            {
                int n = item.GetLevel(Playeri);
                item.SetLevel(Playeri, n + 1);
                item.SetLook?.Invoke(Playeri, (byte)(n + 1));
                AddSkill(item.FirstSkill)(item.FirstGain(n));
                AddSkill(item.SecondSkill)(item.SecondGain(n));
            },
            Refresh = () => ShowBought(item),
        };
        _sales[itemType] = sale;
        return sale;
    }

    // The stats menu's own operation for each skill an item raises.
    private Action<int> AddSkill(int skill) => skill switch
    {
        Cool => StatsManageri.addCool,
        Unique => StatsManageri.addUnique,
        Skill => StatsManageri.addSkill,
        Quality => StatsManageri.addQuality,
        Marketing => StatsManageri.addMarketing,
        Knowledge => StatsManageri.addKnowledge,
        _ => amount => StatsManageri.addNumSkill(skill, amount),
    };

    // After the charge: the room and row at the new level (a new home through its camera sequence), and the sparkle.
    private void ShowBought(UpgradeItem item)
    {
        int level = item.GetLevel(Playeri);
        if (item.Type == House)
            houseUpgradeEffect();
        else
            Named(item.Type).Refresh(level);

        if (item.Type == Fridge && gameServices.IsSignedIn)
            gameServices.SetAchievementProgress("I Love Refrigerators", Math.Clamp(25 * level, 0, 100));

        PlayEffectAt(item);
    }

    private void PlayEffectAt(UpgradeItem item)
    {
        Vector3 at = item.HasRoomPicture && room?.Piece(item.Key) is { } piece
            ? piece.Node.Position
            : (Playeri.character?.Position ?? Vector3.Zero) + new Vector3(0, 9, 0);
        if (ActionLogi != null)
            ActionLogi.upgradeEffectPos = at;
        if (UpgradeEffect == null)
            return;
        UpgradeEffect.Node.Position = at;
        UpgradeEffect.Emit(24);
    }

    private string OutfitText(int number) => "<size=76><b>" + number + "</b> </size> " + trans("Wardrobe");

    private void SkillLine(Label? value, Label? name, Image? image, int skill, int gain)
    {
        var color = skill >= 0 && skill < StatsManageri.skillColors.Length ? StatsManageri.skillColors[skill] : Color.White;
        if (value != null)
        {
            value.Text = "<size=50%>+</size>" + gain;
            value.Color = color;
        }
        if (name != null)
        {
            name.Text = trans(StatsManageri.skillNames[skill]);
            name.Color = color;
        }
        if (image != null)
        {
            image.Sprite = skill < StatsManageri.skillImages.Length ? StatsManageri.skillImages[skill] : null;
            image.Color = color;
        }
    }

    private static void SetPicture(Image? image, Sprite? sprite)
    {
        if (image != null)
            image.Sprite = sprite;
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
