/*
 * Equips, previews and sells pets for the three slots beside the character. A press on a pet
 * button reaches togglePet, which acts on the slot chosen by petSelectedNumber and either takes
 * the pet off, jumps to the slot that wears it, equips it or opens a preview to buy it. The slots
 * live in playeri.petEquips, where 0 means empty, while buyingItemId carries the previewed pet to
 * PetSale and DeclineBuyPopupPet. petEquips needs three entries before a slot is used; SetLevels
 * pads it.
 */
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.World;

public sealed partial class WardrobeManager
{
    /// <summary>Prices in Rezu Ravi by pet id; index 0 is no pet.</summary>
    public int[] PetPrice = [];

    // By pet id; button 0 takes the slot's pet away.
    public Button[] PetButton = [];
    public Node?[] PetLock = [];
    public PetView?[] ObjPet = [];

    public Button[] PetIcon = [];
    public Image?[] mainPeticon = [], shortcutPeticon = [];
    public Node? Pet2lock, Pet2Shortcutlock, Pet3lock, Pet3Shortcutlock;
    public Node? PetCanvas;
    public Node? buyPetPopup;
    public Image? buyPetPopupImage;
    public Label? buyPetPopupCost;
    public Button? buyPetConfirm;

    /// <summary>
    /// Counts from 1 as the pages do; PetSlotIndex turns it into the list index.
    /// </summary>
    public int petSelectedNumber = 1;

    /// <summary>
    /// Page 1 gives index 0 and page 3 index 2; a stray 0 or 7 is clamped to index 0 or 2.
    /// </summary>
    private int PetSlotIndex => Math.Clamp(petSelectedNumber, 1, 3) - 1;

    public void togglePet(int itemID)
    {
        // RefreshSlots replays the worn pets with this flag set. The normal path would take the
        // selected slot's pet off again, or jump to another slot's page, because the pet is
        // already in the list.
        if (dontModifyEquipArr)
        {
            if (itemID >= 1 && At(ObjPet, itemID) is { } pet)
            {
                pet.Node.SetActive(true);
                SetFrame(At(PetButton, itemID), itemSelected);
            }
            return;
        }
        // The lower bound of 1 keeps id 0, which empties the slot, valid even when no pets are set
        // up.
        if (itemID < 0 || itemID >= Math.Max(1, ObjPet.Length))
            return;
        int slot = PetSlotIndex;
        var equips = playeri.petEquips;
        if (itemID == 0)
        {
            UnequipCurrentPet();
            Small();
        }
        else if (equips[slot] == itemID)
        {
            equips[slot] = 0;
            Show(At(ObjPet, itemID)?.Node, false);
            SetFrame(At(PetButton, itemID), blank);
            // A pet can be in one slot at a time, so instead of moving it the page of its slot
            // opens: a pet at index 2 opens page 3. This slot has not changed, so the redraw is
            // skipped.
            Small();
        }
        else if (equips.IndexOf(itemID) is int other and >= 0)
        {
            ShowPetPage(other + 1);
            return;
        }
        else if (playeri.petArr.Contains(itemID))
        {
            // The old pet goes first, since UnequipCurrentPet finds it by the id still in the
            // slot.
            UnequipCurrentPet();
            equips[slot] = itemID;
            PlacePet(itemID, slot);
            SetFrame(At(PetButton, itemID), itemSelected);
            Small();
        }
        else
        {
            // The pet is not owned, so petEquips stays as it is and the redraw below keeps the
            // worn pet's picture on the icons.
            PreviewPet(itemID);
        }
        RedrawPetSlot(slot);
    }

    public void UnequipCurrentPet()
    {
        int slot = PetSlotIndex;
        int worn = playeri.petEquips[slot];
        if (worn <= 0)
            return;
        Show(At(ObjPet, worn)?.Node, false);
        SetFrame(At(PetButton, worn), blank);
        playeri.petEquips[slot] = 0;
    }

    public void AcceptBuyPopupPet() => checkout.Pay(PetSale);

    /// <summary>The pet on preview as the checkout sells it, for Rezu Ravi.</summary>
    public Progression.CheckoutItem PetSale => _petSale ??= new Progression.CheckoutItem
    {
        Currency = Progression.Currency.RezuRavi,
        Price = () => PriceOf(PetPrice, buyingItemId),
        Grant = () => playeri.OwnPet(buyingItemId),
        Refresh = () =>
        {
            // The toggle relies on Grant having put the pet in petArr: only then does it equip the
            // pet rather than open the preview again.
            Show(At(PetLock, buyingItemId), false);
            togglePet(buyingItemId);
            Show(buyPetPopup, false);
            sound("pGz", EffectVol);
            save();
        },
    };

    /// <summary>
    /// Built once and reused for every pet, because its price and actions read buyingItemId when
    /// they run.
    /// </summary>
    private Progression.CheckoutItem? _petSale;

    public void DeclineBuyPopupPet()
    {
        int slot = PetSlotIndex;
        // With pet 2 worn and pet 5 on preview, 5 is hidden and 2 put back. The check spares a pet
        // that is worn in this slot.
        if (buyingItemId != playeri.petEquips[slot])
            Show(At(ObjPet, buyingItemId)?.Node, false);
        if (playeri.petEquips[slot] is int worn and > 0)
            PlacePet(worn, slot);
        Show(buyPetPopup, false);
        sound("pClose", EffectVol);
    }

    public void removeLockPet(int itemID)
    {
        Show(At(PetLock, itemID), false);
        Show(At(PetButton, itemID)?.Node, true);
    }

    /// <summary>A pet bought from a special offer goes to the first empty slot the house allows, if any.</summary>
    public void equipPetFromBuyOffer(int num)
    {
        // The pet must already be owned, or togglePet below opens the buying preview. With no free
        // slot it is only unlocked.
        removeLockPet(num);
        int slot = FirstFreePetSlot();
        if (slot < 0)
            return;
        // Set before the toggle, which picks its slot from this number.
        petSelectedNumber = slot + 1;
        togglePet(num);
    }

    /// <summary>Slot 1 always, slot 2 from house level 2, slot 3 from level 3; -1 when none is free.</summary>
    public int FirstFreePetSlot()
    {
        // At house level 2 with the first two slots taken the result is -1, even if the third is
        // empty.
        var equips = playeri.petEquips;
        if (equips[0] == 0)
            return 0;
        if (equips[1] == 0 && playeri.house >= 2)
            return 1;
        if (equips[2] == 0 && playeri.house >= 3)
            return 2;
        return -1;
    }

    public void ShowPetPage(int pageNumber)
    {
        Show(MainCanvas, false);
        Small(0.7f);
        SetTitle("Pets");
        // InitPet reads this number to mark the tab, so it is clamped and stored first.
        petSelectedNumber = Math.Clamp(pageNumber, 1, 3);
        InitPet();
        Show(PetCanvas, true);
    }

    public void InitPet() => SetTabs(PetIcon, PetSlotIndex);

    /// <summary>Pet slots 2 and 3 open with the house level; they are never locked again.</summary>
    public void UpdatePetLocks()
    {
        if (playeri.house >= 2)
        {
            Show(Pet2lock, false);
            Show(Pet2Shortcutlock, false);
        }
        if (playeri.house >= 3)
        {
            Show(Pet3lock, false);
            Show(Pet3Shortcutlock, false);
        }
    }

    private void PreviewPet(int itemID)
    {
        int slot = PetSlotIndex;
        // The worn pet is only hidden; it stays in petEquips, which is how declining can bring it
        // back.
        if (playeri.petEquips[slot] is int worn and > 0)
            Show(At(ObjPet, worn)?.Node, false);
        PlacePet(itemID, slot);
        // Must be set before the checkout opens, as PetSale reads its price through this id.
        buyingItemId = itemID;
        if (buyPetPopupImage != null)
        {
            buyPetPopupImage.Sprite = Picture(At(PetButton, itemID))?.Sprite;
            buyPetPopupImage.Color = Engine.Color.White;
        }
        if (buyPetPopupCost != null)
            buyPetPopupCost.Text = CostText(PriceOf(PetPrice, itemID));
        checkout.Open(PetSale, buyPetPopup, buyPetConfirm);
        sound("pOpen", EffectVol);
    }

    /// <summary>Puts a pet at its slot's place beside the character, where it follows it around.</summary>
    private void PlacePet(int id, int slot)
    {
        if (At(ObjPet, id) is not { } pet)
            return;
        pet.Follow(slot < playeri.petContainer.Length ? playeri.petContainer[slot] : null);
        pet.Node.SetActive(true);
    }

    private void RedrawPetSlot(int slot)
    {
        // An empty slot falls to index 0 and so shows the picture of the button that removes a
        // pet.
        int pet = slot < playeri.petEquips.Count ? playeri.petEquips[slot] : 0;
        var picture = Picture(At(PetButton, Math.Max(0, pet)))?.Sprite;
        foreach (var icon in new[] { At(mainPeticon, slot), At(shortcutPeticon, slot) })
            if (icon != null)
                icon.Sprite = picture;
    }
}
