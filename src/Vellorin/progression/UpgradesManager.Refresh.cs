/*
 * Puts an item's level on show in the room and in its menu row. RefreshAll takes each item's
 * stored level from the player and passes it to that item's Refresh. ShowFurniture and
 * SetOutfitUpgradeLevel set the picture for a level, then share RefreshRow for the name, next
 * step, gains and price. A missing room or row is skipped, so the same calls work before either
 * exists.
 */
using Vellorin.Core;

namespace Vellorin.Progression;

public sealed partial class UpgradesManager
{
    /// <summary>A furniture piece at a level in the room and in its menu row.</summary>
    private void ShowFurniture(int itemType, int toLevel)
    {
        var item = Item(itemType);
        var picture = sprites(item.Picture(toLevel));
        room?.ShowPiece(item.Key, picture);
        rows.TryGetValue(itemType, out var row);
        if (row?.CurrentImage != null)
            row.CurrentImage.Sprite = picture;
        RefreshRow(item, toLevel, row);
    }

    /// <summary>Every item at its stored level, in the order a loaded career needs (the house before its furniture).</summary>
    public void RefreshAll()
    {
        foreach (int t in new[] { Computer, Screen, House, Bed, Table, Piano, Fridge, KDesk, Rug, KTable, Outfit })
            Named(t).Refresh(Item(t).GetLevel(Playeri));
    }

    /// <summary>The outfit lives in the wardrobe, which dresses the character for the level.</summary>
    public void SetOutfitUpgradeLevel(int toLevel)
    {
        wardrobeSetLevels?.Invoke(toLevel);
        var item = Item(Outfit);
        if (rows.TryGetValue(Outfit, out var row))
        {
            if (row.CurrentImage != null)
                row.CurrentImage.Sprite = wardrobeImg;
            RefreshRow(item, toLevel, row);
            // RefreshRow has just written the level's own name here, so this has to run after it
            // for the wardrobe's text to stay.
            if (row.current != null)
                row.current.Text = "<size=51><b>" + item.NumberShown(toLevel) + "</b> </size> " + trans("Wardrobe");
        }
    }

    private void RefreshRow(UpgradeItem item, int toLevel, UpgradeRow? row)
    {
        if (row == null)
            return;
        if (row.current != null)
        {
            row.current.Text = item.StartsEmpty && toLevel == 0
                ? trans("EmptySpace")
                : "<size=51><b>" + item.NumberShown(toLevel) + "</b> </size> " + trans(item.Name(toLevel));
        }
        // UpgradesView.Row picks the skill icons with the same swap; changing one side alone would
        // put a gain beside the wrong icon.
        var (topGain, bottomGain) = item.PopupSwapped
            ? (item.SecondGain(toLevel), item.FirstGain(toLevel))
            : (item.FirstGain(toLevel), item.SecondGain(toLevel));
        // Read from the player's stored level, not from toLevel, so a new level has to be stored
        // before its row is refreshed.
        bool last = item.GetLevel(Playeri) >= item.LastLevel;
        row.costPanel?.SetActive(!last);
        row.gain1Img?.Node.SetActive(!last);
        row.gain2Img?.Node.SetActive(!last);
        SetText(row.next, last ? "" : "<size=42><b>></b></size> " + trans(item.Name(toLevel + 1)));
        SetText(row.gain1, last ? "" : "<size=50%>+</size>" + topGain);
        SetText(row.gain2, last ? "" : "<size=50%>+</size>" + bottomGain);
        SetText(row.cost, last ? "" : PlayerScript.FormatBigNumbersNoSpace(Price(item, toLevel)));
    }
}
