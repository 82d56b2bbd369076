/*
 * Rebuilds the wardrobe's display and the character's look from the saved career. SetLevels is the
 * entry: it pads the slot lists, writes the level texts, opens the styles, then reapplies styles
 * and colours, the accessory and pet slots, and the furniture. It reuses the methods that answer
 * the player's clicks, so two flags change how they behave: playSounds for the click sound and
 * dontModifyEquipArr for the equip lists. The padding has to come before RefreshSlots, which reads
 * indices 0 to 2 directly.
 */
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Progression;

namespace Vellorin.World;

public sealed partial class WardrobeManager
{
    /// <summary>The price of the next outfit level: 100·s + 2·s² for the level's gain sum s.</summary>
    public int NextOutfitPrice()
    {
        int level = playeri.outfit;
        // A level beyond a gain list adds 0. Gains of 6 and 4 give s = 10 and a price of (0.2 + 1)
        // · 10 · 100 = 1200.
        int s = At(OutfitCoolUp, level) + At(OutfitUniqueUp, level);
        float price = (2f * s / 100f + 1f) * s * 100f;
        // Rounding keeps a float result just under a whole number from losing one in the cast.
        return (int)MathF.Round(price, MidpointRounding.ToEven);
    }

    /// <summary>Redraws the whole look of the character and the home, silently; after a load and after each outfit purchase.</summary>
    public void SetLevels(int toLevel)
    {
        EnsureSlotLists();
        string level = "<size=51><b>" + (toLevel + 1) + "</b> </size> " + trans("Wardrobe");
        SetText(UPGcurrentWardrobe, level);
        SetText(WRcurrentWardrobe, level);
        ShowNextLevel(toLevel);
        unlockPieces();

        // Each style is set before its colour is applied, because ApplyPartColour looks at the
        // chosen style, as with the white icon for no hair.
        changeHair(playeri.IDHair);
        ApplyPartColour(WardrobePart.Hair);
        changeTorso(playeri.IDTorso);
        ApplyPartColour(WardrobePart.Torso);
        ApplyPartColour(WardrobePart.Boots);
        ApplyPartColour(WardrobePart.Skin);
        changeEye(playeri.IDEye);
        ApplyPartColour(WardrobePart.Eyes);
        ApplyPartColour(WardrobePart.Mask);

        RefreshSlots();
        for (int code = WardrobePart.FirstFurniture; code <= WardrobePart.LastFurniture; code++)
            RefreshPiece(WardrobePart.Find(code)!);
        // Set last, so the style changes above make no click when the pass starts with it false.
        playSounds = true;
    }

    private void ShowNextLevel(int toLevel)
    {
        // At the last outfit level there is nothing left to buy, so the price, gains and their
        // icons are hidden or emptied.
        bool more = playeri.outfit < LastOutfitLevel;
        nextOutfitCost?.Node.Parent?.SetActive(more);
        Show(nextOutfitCoolImg?.Node, more);
        Show(nextOutfitUniqueImg?.Node, more);
        SetText(nextOutfitCool, more ? "<size=50%>+</size>" + At(OutfitCoolUp, toLevel) : "");
        SetText(nextOutfitUnique, more ? "<size=50%>+</size>" + At(OutfitUniqueUp, toLevel) : "");
        SetText(nextOutfitCost, more ? PlayerScript.FormatBigNumbersNoSpace(NextOutfitPrice()) : "");
        // Levels are shown counting from 1: outfit 2 reads as level 3, so the next one is 4.
        SetText(WRcurrentWardrobeCustomText, more ? trans("UpgradeToLv") + " " + (playeri.outfit + 2) : "");
    }

    private void RefreshSlots()
    {
        var p = playeri;
        for (int slot = 0; slot < 3; slot++)
        {
            int worn = p.cosmeticEquips[slot];
            if (worn <= 0)
                continue;
            // Each slot has its own colour, so it is read by slot here; PartColour would give only
            // the selected slot's.
            var tint = new WardrobeColour(p.RAcc[slot], p.GAcc[slot], p.BAcc[slot]).ToColor();
            var picture = Picture(At(AccButton, worn));
            foreach (var icon in new[] { At(mainAccicon, slot), At(shortcutAccicon, slot) })
            {
                if (icon == null)
                    continue;
                icon.Sprite = picture?.Sprite;
                icon.Color = tint;
            }
            if (At(ObjAccessory, worn) is { } layer)
                layer.Color = tint;
            Tint(picture, tint);
        }
        for (int slot = 0; slot < 3; slot++)
        {
            int pet = p.petEquips[slot];
            if (pet <= 0)
                continue;
            var picture = Picture(At(PetButton, pet))?.Sprite;
            foreach (var icon in new[] { At(mainPeticon, slot), At(shortcutPeticon, slot) })
                if (icon != null)
                    icon.Sprite = picture;
            // This sets only the place to follow; the pet becomes visible in the togglePet loop
            // below.
            if (At(ObjPet, pet) is { } view)
                view.Follow(slot < p.petContainer.Length ? p.petContainer[slot] : null);
        }

        // While this is set the toggles show what is worn without changing the lists. Without it
        // togglePet would take off the pet in the selected slot.
        dontModifyEquipArr = true;
        foreach (int id in p.cosmeticEquips.ToArray())
            toggleAcc(id);
        foreach (int id in p.petEquips.ToArray())
            togglePet(id);
        dontModifyEquipArr = false;
        // Looping over a copy stays valid even if a call changes the list.
        foreach (int id in p.cosmeticArr.ToArray())
            removeLockAcc(id);
        foreach (int id in p.petArr.ToArray())
            removeLockPet(id);
    }

    /// <summary>
    /// A piece shows the picture chosen in the wardrobe when that model is owned; otherwise the
    /// picture of its level, which the upgrades menu has already put there, stays.
    /// </summary>
    private void RefreshPiece(WardrobePart part)
    {
        // Furniture ignores the slot argument, so 0 is only a filler.
        var tint = part.Get(playeri, 0).ToColor();
        if (UpgradesManageri != null)
        {
            var item = UpgradesManageri.Item(part.ItemType);
            int index = part.GetIndex!(playeri);
            // At item level 1 with three pictures two are owned, so indices 0 and 1 pass and 2
            // leaves the level's picture in place.
            if (index < OwnedPictures(part) && item.Pictures.Length > 0)
            {
                room?.ShowChosenPiece(part.Piece!, FurniturePicture(part, index));
                if (part.Code == 9)
                    Show(koskettimet, index != 0);
            }
        }
        if (room?.Piece(part.Piece!) is { } renderer)
            renderer.Color = tint;
        if (swatches.TryGetValue(part.Code, out var images))
            foreach (var image in images)
                image.Color = tint;
    }

    // The lists come from the save, so a short one is filled up rather than trusted.
    private void EnsureSlotLists()
    {
        var p = playeri;
        Pad(p.cosmeticEquips, 0);
        Pad(p.petEquips, 0);
        // 255 in all three channels makes a missing slot colour white, while 0 above marks an
        // empty slot.
        Pad(p.RAcc, (byte)255);
        Pad(p.GAcc, (byte)255);
        Pad(p.BAcc, (byte)255);
    }

    private static void Pad<T>(List<T> list, T value)
    {
        // Longer lists keep their extra entries.
        while (list.Count < 3)
            list.Add(value);
    }

    /// <summary>
    /// Gives 0 outside the list, so a level without a configured gain counts as no gain.
    /// </summary>
    private static int At(int[] list, int index) => index >= 0 && index < list.Length ? list[index] : 0;

    private static void SetText(Engine.UI.Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
