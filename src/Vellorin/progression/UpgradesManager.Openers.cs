/*
 * Gives each upgrade item an opener and a confirm without parameters and a refresher that takes a
 * level, mostly thin calls that fix the item type. Named maps a type to its three methods and
 * throws for an unknown one. Control runs from an opener, which records the type on show, through
 * UpgradeConfirm, which looks up that type's confirm, to the checkout, whose refresh step comes
 * back through Named for items other than the house.
 */
namespace Vellorin.Progression;

public sealed partial class UpgradesManager
{
    // Each item's named operations, over the one implementation below them. A row's buy button
    // calls its opener, the popup's confirm calls the confirm of the item on show, and a purchase
    // or a loaded career calls the refresher with the level to show.
    public void UpgradeComputer() => OpenUpgrade(Computer);
    public void UpgradeScreen() => OpenUpgrade(Screen);
    /// <summary>
    /// The outfit's popup shows numbers instead of level names: at level 0 it offers the step from
    /// 1 to 2.
    /// </summary>
    public void UpgradeOutfit() => OpenUpgrade(Outfit);
    public void UpgradeHouse() => OpenUpgrade(House);
    public void UpgradeBed() => OpenUpgrade(Bed);
    public void UpgradeTable() => OpenUpgrade(Table);
    public void UpgradePiano() => OpenUpgrade(Piano);
    public void UpgradeFridge() => OpenUpgrade(Fridge);
    public void UpgradeKDesk() => OpenUpgrade(KDesk);
    public void UpgradeRug() => OpenUpgrade(Rug);
    public void UpgradeKTable() => OpenUpgrade(KTable);

    /// <summary>
    /// Pays for one step from the career's current level: at level 2 the grant sets level 3 and
    /// adds the gains stored at index 2. The popup is not closed here; UpgradeConfirm does that
    /// first.
    /// </summary>
    public void UpgradeComputerConfirm() => Buy(Computer);
    public void UpgradeScreenConfirm() => Buy(Screen);
    public void UpgradeOutfitConfirm() => Buy(Outfit);
    /// <summary>
    /// Once paid, the house goes through houseUpgradeEffect instead of its refresher, so with a
    /// camera rig the new home appears only at the end of the close-up.
    /// </summary>
    public void UpgradeHouseConfirm() => Buy(House);
    public void UpgradeBedConfirm() => Buy(Bed);
    public void UpgradeTableConfirm() => Buy(Table);
    public void UpgradePianoConfirm() => Buy(Piano);
    public void UpgradeFridgeConfirm() => Buy(Fridge);
    public void UpgradeKDeskConfirm() => Buy(KDesk);
    public void UpgradeRugConfirm() => Buy(Rug);
    public void UpgradeKTableConfirm() => Buy(KTable);

    /// <summary>
    /// The level passed is the one already reached: after a step from 2 to 3, ShowBought passes 3.
    /// </summary>
    public void SetComputerUpgradeLevel(int toLevel) => ShowFurniture(Computer, toLevel);
    public void SetScreenUpgradeLevel(int toLevel) => ShowFurniture(Screen, toLevel);
    public void SetBedUpgradeLevel(int toLevel) => ShowFurniture(Bed, toLevel);
    public void SetTableUpgradeLevel(int toLevel) => ShowFurniture(Table, toLevel);
    public void SetPianoUpgradeLevel(int toLevel) => ShowFurniture(Piano, toLevel);
    public void SetFridgeUpgradeLevel(int toLevel) => ShowFurniture(Fridge, toLevel);
    public void SetKDeskUpgradeLevel(int toLevel) => ShowFurniture(KDesk, toLevel);
    public void SetRugUpgradeLevel(int toLevel) => ShowFurniture(Rug, toLevel);
    public void SetKTableUpgradeLevel(int toLevel) => ShowFurniture(KTable, toLevel);

    /// <summary>An item's opener, confirm and refresher by its type.</summary>
    public (Action Open, Action Confirm, Action<int> Refresh) Named(int itemType) => itemType switch
    {
        Computer => (UpgradeComputer, UpgradeComputerConfirm, SetComputerUpgradeLevel),
        Screen => (UpgradeScreen, UpgradeScreenConfirm, SetScreenUpgradeLevel),
        Outfit => (UpgradeOutfit, UpgradeOutfitConfirm, SetOutfitUpgradeLevel),
        House => (UpgradeHouse, UpgradeHouseConfirm, SetHouseUpgradeLevel),
        Bed => (UpgradeBed, UpgradeBedConfirm, SetBedUpgradeLevel),
        Table => (UpgradeTable, UpgradeTableConfirm, SetTableUpgradeLevel),
        Piano => (UpgradePiano, UpgradePianoConfirm, SetPianoUpgradeLevel),
        Fridge => (UpgradeFridge, UpgradeFridgeConfirm, SetFridgeUpgradeLevel),
        KDesk => (UpgradeKDesk, UpgradeKDeskConfirm, SetKDeskUpgradeLevel),
        Rug => (UpgradeRug, UpgradeRugConfirm, SetRugUpgradeLevel),
        KTable => (UpgradeKTable, UpgradeKTableConfirm, SetKTableUpgradeLevel),
        _ => throw new ArgumentOutOfRangeException(nameof(itemType), itemType, "No upgrade item has this type."),
    };
}
