using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Progression;

namespace Vellorin.World;

public sealed partial class WardrobeManager
{
    /// <summary>The eight preset colours of the chooser, by preset number 1..8.</summary>
    public static readonly IReadOnlyList<WardrobeColour> Presets =
    [
        new(255, 70, 70), new(255, 255, 70), new(70, 255, 70), new(70, 255, 255),
        new(70, 70, 255), new(255, 70, 255), new(70, 70, 70), new(255, 255, 255),
    ];

    /// <summary>The chooser's own swatch, showing the colour being edited.</summary>
    public Engine.UI.Image? chooserSwatch;

    public void OpenColorChooser(int part)
    {
        if (WardrobePart.Find(part) is { } p)
        {
            partModified = part;
            var colour = p.Get(playeri, AccSlotIndex);
            if (RedColor != null)
                RedColor.Value = colour.R;
            if (GreenColor != null)
                GreenColor.Value = colour.G;
            if (BlueColor != null)
                BlueColor.Value = colour.B;
            ApplyPartColour(part);
            if (p.IsFurniture)
            {
                if (ChangeSpriteImage != null)
                    ChangeSpriteImage.Sprite = FurniturePicture(p, p.GetIndex!(playeri));
                Show(spriteChanger, true);
            }
        }
        Show(ColorChooser, true);
        Small();
    }

    public void RedSliderChange() => SliderChange(0, RedColor?.Value ?? 0);

    public void GreenSliderChange() => SliderChange(1, GreenColor?.Value ?? 0);

    public void BlueSliderChange() => SliderChange(2, BlueColor?.Value ?? 0);

    /// <summary>Sets the three sliders to preset <paramref name="ii"/>; their events recolour the part.</summary>
    public void presetColor(int ii)
    {
        if (ii >= 1 && ii <= Presets.Count)
        {
            var colour = Presets[ii - 1];
            if (RedColor != null)
                RedColor.Value = colour.R;
            if (GreenColor != null)
                GreenColor.Value = colour.G;
            if (BlueColor != null)
                BlueColor.Value = colour.B;
        }
        Small();
    }

    public void CloseColorChooser()
    {
        Show(ColorChooser, false);
        Small();
        switch (partModified)
        {
            case WardrobePart.Hair:
                Tint(Picture(At(HairButton, playeri.IDHair)), PartColour(WardrobePart.Hair).ToColor());
                break;
            case WardrobePart.Torso:
                Tint(Picture(At(TorsoButton, playeri.IDTorso)), PartColour(WardrobePart.Torso).ToColor());
                break;
            case WardrobePart.Mask:
                // Without a mask its button keeps the white it has, as choosing it gives.
                if (playeri.IDEye != 0)
                    Tint(Picture(At(EyeButton, playeri.IDEye)), PartColour(WardrobePart.Mask).ToColor());
                break;
            case WardrobePart.Accessory:
                if (WornAcc(AccSlotIndex) is int worn and > 0)
                    Tint(Picture(At(AccButton, worn)), PartColour(WardrobePart.Accessory).ToColor());
                break;
        }
        save();
        Show(spriteChanger, false);
    }

    /// <summary>The picture changer: the next or previous owned picture of the piece being coloured, wrapping round.</summary>
    public void ChangeSprite(bool next)
    {
        if (WardrobePart.Find(partModified) is { IsFurniture: true } p)
        {
            int count = OwnedPictures(p);
            int i = p.GetIndex!(playeri);
            if (next)
                i = i < count - 1 ? i + 1 : 0;
            else
                i = i > 0 && i <= count - 1 ? i - 1 : count - 1;
            p.SetIndex!(playeri, (byte)i);
            var picture = FurniturePicture(p, i);
            room?.ShowChosenPiece(p.Piece!, picture);
            if (ChangeSpriteImage != null)
                ChangeSpriteImage.Sprite = picture;
            if (p.Code == 9)
                Show(koskettimet, i != 0);
        }
        Small();
    }

    /// <summary>
    /// How many pictures of a piece the changer offers: the models owned so far (one per level
    /// bought), so the room never shows furniture that has not been paid for.
    /// </summary>
    public int OwnedPictures(WardrobePart part)
    {
        var item = FurnitureItem(part);
        if (item == null)
            return 1;
        int pictures = Math.Max(1, item.Pictures.Length);
        return Math.Clamp(item.GetLevel(playeri) + 1, 1, pictures);
    }

    /// <summary>The colour of a part; the accessory's is the selected slot's.</summary>
    public WardrobeColour PartColour(int code) =>
        WardrobePart.Find(code) is { } p ? p.Get(playeri, AccSlotIndex) : WardrobeColour.White;

    private void SliderChange(int channel, float value)
    {
        if (WardrobePart.Find(partModified) is not { } p)
            return;
        byte b = (byte)Math.Clamp((int)value, 0, 255);
        var c = p.Get(playeri, AccSlotIndex);
        c = channel switch { 0 => c with { R = b }, 1 => c with { G = b }, _ => c with { B = b } };
        p.Set(playeri, AccSlotIndex, c);
        ApplyPartColour(p.Code);
    }

    /// <summary>Tints a part's scene pieces, its swatches and its marker with its colour.</summary>
    public void ApplyPartColour(int code)
    {
        if (WardrobePart.Find(code) is not { } p)
            return;
        var colour = p.Get(playeri, AccSlotIndex);
        var tint = colour.ToColor();
        if (code == partModified)
            Tint(chooserSwatch, tint);
        if (p.IsFurniture && room?.Piece(p.Piece!) is { } renderer)
            renderer.Color = tint;
        if (code == WardrobePart.Accessory)
        {
            if (WornAcc(AccSlotIndex) is int worn and > 0 && At(ObjAccessory, worn) is { } layer)
                layer.Color = tint;
            Tint(AccColorisericon, tint);
            Tint(At(mainAccicon, AccSlotIndex), tint);
            Tint(At(shortcutAccicon, AccSlotIndex), tint);
        }
        if (swatches.TryGetValue(code, out var images))
        {
            foreach (var image in images)
                image.Color = tint;
        }
        if (code == WardrobePart.Hair && playeri.IDHair == NoHairStyle)
        {
            // The empty-hair icon stays white whatever the hair colour.
            Tint(HairIcon, Color.White);
            Tint(HairShortcutIcon, Color.White);
        }
        if (p.HasMarker && markers.TryGetValue(code, out var marker))
            marker.Color = Invert(colour).ToColor();
    }

    private UpgradeItem? FurnitureItem(WardrobePart part) =>
        part.IsFurniture && UpgradesManageri != null ? UpgradesManageri.Item(part.ItemType) : null;

    private Sprite? FurniturePicture(WardrobePart part, int index)
    {
        var item = FurnitureItem(part);
        if (item == null || item.Pictures.Length == 0)
            return null;
        return sprites(item.Pictures[Math.Clamp(index, 0, item.Pictures.Length - 1)]);
    }
}
