/*
 * Runs the accessory page of the wardrobe, where three slots each hold an accessory id or 0 for
 * none. A press goes to toggleAcc, which takes the item off, puts it on, jumps to the slot already
 * wearing it, or opens a purchase preview if it is not owned. Accepting pays through the checkout,
 * whose Refresh calls toggleAcc again to put the item on; declining restores the layers.
 * accSelectedNumber chooses the slot and buyingItemId carries the previewed id, so a preview must
 * come before accepting or declining.
 */
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.World;

public sealed partial class WardrobeManager
{
    public const int BackAccessory = Presentation.Art.ArtNames.AccessoryOnBack;

    /// <summary>Prices in Rezu Ravi by accessory id; index 0 is no accessory.</summary>
    public int[] AccPrice = [];

    // By accessory id; button 0 takes the slot's accessory off.
    public Button[] AccButton = [];
    /// <summary>
    /// Entries may be null, and ids without a layer are passed over by SetLayer.
    /// </summary>
    public Node?[] AccLock = [];
    public WardrobeLayer?[] ObjAccessory = [];

    /// <summary>The frames of item buttons: worn and not worn.</summary>
    public Sprite? itemSelected, blank;

    public Button[] AccessoryIcon = [];
    public Image?[] mainAccicon = [], shortcutAccicon = [];
    public Image? AccColorisericon, AccColoriserEquippedicon, AccColorisericonPipet;
    public Node? AccessoryCanvas;
    public Node? buyAccPopup;
    public Image? buyAccPopupImage;
    public Label? buyAccPopupCost;
    public Button? buyAccConfirm;

    /// <summary>
    /// Counts from 1, while cosmeticEquips counts from 0; AccSlotIndex converts.
    /// </summary>
    public int accSelectedNumber = 1;
    /// <summary>
    /// Set by PreviewAcc and read later by the sale's price, grant and refresh.
    /// </summary>
    public int buyingItemId;

    /// <summary>
    /// Page 1 gives index 0 and page 3 gives 2; a number outside 1 to 3 is held to the nearest end.
    /// </summary>
    private int AccSlotIndex => Math.Clamp(accSelectedNumber, 1, 3) - 1;

    public void toggleAcc(int itemID)
    {
        // With this flag set, the call only shows the item as worn; the equip list, the tint and
        // the slot icons are left alone.
        if (dontModifyEquipArr)
        {
            if (itemID >= 1 && At(ObjAccessory, itemID) is { } worn)
            {
                worn.Visible = true;
                SetFrame(At(AccButton, itemID), itemSelected);
            }
            return;
        }
        // Max keeps id 0, the take-off button, valid even when there are no layers. With five
        // layers, ids 0 to 4 pass.
        if (itemID < 0 || itemID >= Math.Max(1, ObjAccessory.Length))
            return;
        int slot = AccSlotIndex;
        var equips = playeri.cosmeticEquips;
        var colour = PartColour(WardrobePart.Accessory);
        if (itemID == 0)
        {
            UnequipCurrentAcc();
            Small();
        }
        else if (equips[slot] == itemID)
        {
            equips[slot] = 0;
            SetLayer(ObjAccessory, itemID, false);
            SetFrame(At(AccButton, itemID), blank);
            Small();
            Show(AccColorisericon?.Node, false);
        }
        else if (equips.IndexOf(itemID) is int other and >= 0)
        {
            // The current slot was ruled out above, so another slot wears the item. IndexOf counts
            // from 0 and pages from 1: index 2 opens page 3. Nothing is equipped or redrawn here.
            ShowAccessoryPage(other + 1);
            return;
        }
        else if (playeri.cosmeticArr.Contains(itemID))
        {
            // Must run before the slot is overwritten, because it reads the old id there to know
            // which layer to hide. It also hides the colour icon, which is shown again below.
            UnequipCurrentAcc();
            equips[slot] = itemID;
            SetLayer(ObjAccessory, itemID, true, colour.ToColor());
            SetFrame(At(AccButton, itemID), itemSelected);
            Tint(Picture(At(AccButton, itemID)), colour.ToColor());
            Tint(AccColorisericon, colour.ToColor());
            Tint(AccColorisericonPipet, Invert(colour).ToColor());
            Small();
            Show(AccColorisericon?.Node, true);
        }
        else
        {
            // The equip list is unchanged by a preview, so the redraw below still shows what the
            // slot really wears.
            PreviewAcc(itemID, colour);
        }
        RedrawAccSlot(slot);
    }

    public void UnequipCurrentAcc()
    {
        int slot = AccSlotIndex;
        int worn = playeri.cosmeticEquips[slot];
        if (worn <= 0)
            return;
        SetLayer(ObjAccessory, worn, false);
        SetFrame(At(AccButton, worn), blank);
        playeri.cosmeticEquips[slot] = 0;
        Show(AccColorisericon?.Node, false);
    }

    public void AcceptBuyPopupAcc() => checkout.Pay(AccSale);

    /// <summary>The accessory on preview as the checkout sells it, for Rezu Ravi.</summary>
    public Progression.CheckoutItem AccSale => _accSale ??= new Progression.CheckoutItem
    {
        Currency = Progression.Currency.RezuRavi,
        Price = () => PriceOf(AccPrice, buyingItemId),
        Grant = () => playeri.cosmeticArr.Add(buyingItemId),
        Refresh = () =>
        {
            // Needs Grant to have run: toggleAcc puts on only owned items and would otherwise open
            // the preview again.
            Show(At(AccLock, buyingItemId), false);
            toggleAcc(buyingItemId);
            Show(buyAccPopup, false);
            sound("pGz", EffectVol);
            save();
        },
    };

    /// <summary>
    /// Built on first use and kept. Its delegates read buyingItemId when they run, so one object
    /// serves whichever item is on preview.
    /// </summary>
    private Progression.CheckoutItem? _accSale;

    public void DeclineBuyPopupAcc()
    {
        // Brings back the accessory that the preview hid; without a tint argument it keeps its
        // colour.
        if (WornAcc(AccSlotIndex) is int worn and > 0)
            SetLayer(ObjAccessory, worn, true);
        // Hides the previewed layer unless it is the one the slot wears.
        if (buyingItemId != WornAcc(AccSlotIndex))
            SetLayer(ObjAccessory, buyingItemId, false);
        Show(buyAccPopup, false);
        sound("pClose", EffectVol);
    }

    /// <summary>
    /// Changes only what the button shows; ownership is decided by cosmeticArr.
    /// </summary>
    public void removeLockAcc(int itemID)
    {
        Show(At(AccLock, itemID), false);
        Show(At(AccButton, itemID)?.Node, true);
    }

    public void ShowAccessoryPage(int pageNumber)
    {
        Show(MainCanvas, false);
        Small(0.7f);
        SetTitle("Accessories");
        // Set before InitAcc, which reads the slot from it.
        accSelectedNumber = Math.Clamp(pageNumber, 1, 3);
        InitAcc();
        Show(AccessoryCanvas, true);
    }

    public void InitAcc()
    {
        int slot = AccSlotIndex;
        int worn = WornAcc(slot);
        if (worn <= 0)
        {
            Show(AccColorisericon?.Node, false);
        }
        else
        {
            var colour = PartColour(WardrobePart.Accessory);
            if (AccColoriserEquippedicon != null)
                AccColoriserEquippedicon.Sprite = Picture(At(AccButton, worn))?.Sprite;
            Show(AccColorisericon?.Node, true);
            Tint(AccColorisericon, colour.ToColor());
            Tint(AccColorisericonPipet, Invert(colour).ToColor());
        }
        SetTabs(AccessoryIcon, slot);
    }

    private void PreviewAcc(int itemID, WardrobeColour colour)
    {
        int slot = AccSlotIndex;
        // Hides the worn layer but keeps its id in the slot, so declining can show it again.
        if (playeri.cosmeticEquips[slot] is int worn and > 0)
            SetLayer(ObjAccessory, worn, false);
        SetLayer(ObjAccessory, itemID, true, colour.ToColor());
        // Set before the checkout opens, since the sale takes its price from this id.
        buyingItemId = itemID;
        if (buyAccPopupImage != null)
        {
            buyAccPopupImage.Sprite = Picture(At(AccButton, itemID))?.Sprite;
            buyAccPopupImage.Color = colour.ToColor();
        }
        if (buyAccPopupCost != null)
            buyAccPopupCost.Text = CostText(PriceOf(AccPrice, itemID));
        // Pressing buy without the Rezu Ravi does nothing; the button says so by looking disabled.
        checkout.Open(AccSale, buyAccPopup, buyAccConfirm);
        sound("pOpen", EffectVol);
        // Turns the character for the accessory worn on the back, unless it is already turned.
        if (itemID == BackAccessory && !backwards)
            rotatePlayer();
    }

    /// <summary>The slot's icons show what it wears (the take-off picture when empty), in its colour.</summary>
    private void RedrawAccSlot(int slot)
    {
        int worn = WornAcc(slot);
        // An empty slot gives 0, which picks the picture of the take-off button.
        var picture = Picture(At(AccButton, Math.Max(0, worn)))?.Sprite;
        var tint = worn > 0 ? PartColour(WardrobePart.Accessory).ToColor() : Color.White;
        if (AccColoriserEquippedicon != null)
            AccColoriserEquippedicon.Sprite = picture;
        foreach (var icon in new[] { At(mainAccicon, slot), At(shortcutAccicon, slot) })
        {
            if (icon == null)
                continue;
            icon.Sprite = picture;
            icon.Color = tint;
        }
    }

    /// <summary>
    /// A slot missing from the equip list counts as empty instead of throwing.
    /// </summary>
    private int WornAcc(int slot) => slot >= 0 && slot < playeri.cosmeticEquips.Count ? playeri.cosmeticEquips[slot] : 0;

    private string CostText(int price) =>
        trans("BuyFor") + " " + PlayerScript.FormatToSpaced(price) + "<sprite=\"cc\" index=0>";

    private static int PriceOf(int[] prices, int id) => id >= 0 && id < prices.Length ? prices[id] : 0;

    /// <summary>
    /// A null tint leaves the layer's present colour as it is; it does not clear it.
    /// </summary>
    private static void SetLayer(WardrobeLayer?[] layers, int id, bool visible, Color? tint = null)
    {
        if (At(layers, id) is not { } layer)
            return;
        layer.Visible = visible;
        if (tint != null)
            layer.Color = tint;
    }

    private static void SetFrame(Button? button, Sprite? frame)
    {
        if (button?.GetComponent<Image>() is { } image && frame != null)
            image.Sprite = frame;
    }

    private static void SetTabs(Button[] tabs, int current)
    {
        // The current tab is the one that cannot be pressed; current counts from 0, like the slot.
        for (int i = 0; i < tabs.Length; i++)
            tabs[i].Interactable = i != current;
    }
}
