namespace Vellorin.Progression;

public sealed partial class UpgradesManager
{
    // The menu's buttons and the save loader call these by name; each is one row of the item table.
    public void UpgradeComputer() => OpenUpgrade(Computer);
    public void UpgradeScreen() => OpenUpgrade(Screen);
    public void UpgradeOutfit() => OpenUpgrade(Outfit);
    public void UpgradeHouse() => OpenUpgrade(House);
    public void UpgradeBed() => OpenUpgrade(Bed);
    public void UpgradeTable() => OpenUpgrade(Table);
    public void UpgradePiano() => OpenUpgrade(Piano);
    public void UpgradeFridge() => OpenUpgrade(Fridge);
    public void UpgradeKDesk() => OpenUpgrade(KDesk);
    public void UpgradeRug() => OpenUpgrade(Rug);
    public void UpgradeKTable() => OpenUpgrade(KTable);

    public void UpgradeComputerConfirm() => Buy(Item(Computer));
    public void UpgradeScreenConfirm() => Buy(Item(Screen));
    public void UpgradeOutfitConfirm() => Buy(Item(Outfit));
    public void UpgradeHouseConfirm() => Buy(Item(House));
    public void UpgradeBedConfirm() => Buy(Item(Bed));
    public void UpgradeTableConfirm() => Buy(Item(Table));
    public void UpgradePianoConfirm() => Buy(Item(Piano));
    public void UpgradeFridgeConfirm() => Buy(Item(Fridge));
    public void UpgradeKDeskConfirm() => Buy(Item(KDesk));
    public void UpgradeRugConfirm() => Buy(Item(Rug));
    public void UpgradeKTableConfirm() => Buy(Item(KTable));

    public void SetComputerUpgradeLevel(int toLevel) => Refresh(Computer, toLevel);
    public void SetScreenUpgradeLevel(int toLevel) => Refresh(Screen, toLevel);
    public void SetBedUpgradeLevel(int toLevel) => Refresh(Bed, toLevel);
    public void SetTableUpgradeLevel(int toLevel) => Refresh(Table, toLevel);
    public void SetPianoUpgradeLevel(int toLevel) => Refresh(Piano, toLevel);
    public void SetFridgeUpgradeLevel(int toLevel) => Refresh(Fridge, toLevel);
    public void SetKDeskUpgradeLevel(int toLevel) => Refresh(KDesk, toLevel);
    public void SetRugUpgradeLevel(int toLevel) => Refresh(Rug, toLevel);
    public void SetKTableUpgradeLevel(int toLevel) => Refresh(KTable, toLevel);
}
