/*
 * Applies a chosen hair, torso or mask style to the career, the buttons and the icons. The three
 * change methods work alike: they bring the id into range, let MarkStyle highlight the button,
 * store the id in playeri and update the pictures. They serve both the player's clicks and
 * SetLevels, and playSounds decides whether a click is heard.
 */
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.UI;

namespace Vellorin.World;

public sealed partial class WardrobeManager
{
    /// <summary>The pictures of the chosen hair and torso styles, front and back.</summary>
    public Sprite? hairFront, hairBack, torsoFront, torsoBack;

    public void changeHair(int hairID)
    {
        // A style the save names but the wardrobe lacks falls back to the first one.
        if (hairID < 0 || hairID >= Math.Max(1, HairButton.Length))
            hairID = 0;
        var colour = PartColour(WardrobePart.Hair).ToColor();
        MarkStyle(HairButton, hairID, colour);
        // The cast comes after the range check, so a negative id cannot wrap into another style.
        playeri.IDHair = (byte)hairID;
        hairFront = At(HairFront, hairID);
        hairBack = At(HairBack, hairID);
        // The no-hair button has a second picture inside its first. MarkStyle tints only the outer
        // one, so the inner one is set in both branches below.
        var noHairInner = InnerPicture(At(HairButton, NoHairStyle));
        if (hairID == NoHairStyle)
        {
            foreach (var icon in new[] { HairIcon, HairShortcutIcon })
            {
                if (icon == null)
                    continue;
                icon.Sprite = EmptyIcon;
                icon.Color = Color.White;
            }
            Tint(noHairInner, Color.White);
            // Without hair there is nothing to colour, so the hair's colour control is hidden.
            Show(colorHair?.Node, false);
        }
        else
        {
            foreach (var icon in new[] { HairIcon, HairShortcutIcon, HairColoriserIcon })
                if (icon != null)
                    icon.Sprite = hairFront;
            Tint(HairIcon, colour);
            Tint(HairShortcutIcon, colour);
            Tint(noHairInner, Grey);
            Show(colorHair?.Node, true);
        }
        if (playSounds)
            Small();
    }

    public void changeTorso(int torsoID)
    {
        if (torsoID < 0 || torsoID >= Math.Max(1, TorsoButton.Length))
            torsoID = 0;
        MarkStyle(TorsoButton, torsoID, PartColour(WardrobePart.Torso).ToColor());
        playeri.IDTorso = (byte)torsoID;
        torsoFront = At(TorsoFront, torsoID);
        torsoBack = At(TorsoBack, torsoID);
        // Only the picture changes here; SetLevels applies the tint afterwards through
        // ApplyPartColour.
        foreach (var icon in new[] { BodyIcon, BodyShortcutIcon, BodyColoriserIcon })
            if (icon != null)
                icon.Sprite = torsoFront;
        if (playSounds)
            Small();
    }

    public void changeEye(int eyeID)
    {
        if (eyeID < 0 || eyeID >= Math.Max(1, EyeButton.Length))
            eyeID = 0;
        // Style 0 means no mask, so its button shows white instead of the mask colour.
        MarkStyle(EyeButton, eyeID, eyeID == 0 ? Color.White : PartColour(WardrobePart.Mask).ToColor());
        bool mask = eyeID != 0;
        ObjMask.Visible = mask;
        foreach (var node in maskShown)
            Show(node, mask);
        playeri.IDEye = (byte)eyeID;
        if (playSounds)
            Small();
    }

    /// <summary>Every style button pressable and grey, except the chosen one, which shows in its part's colour.</summary>
    private void MarkStyle(Button[] buttons, int chosen, Color colour)
    {
        // Resetting every button first means the previous choice need not be known.
        foreach (var button in buttons)
        {
            button.Interactable = true;
            Tint(Picture(button), Grey);
            SetFrame(button, blank);
        }
        if (At(buttons, chosen) is not { } current)
            return;
        // The current style cannot be pressed again until another is chosen.
        current.Interactable = false;
        // Full alpha sets the chosen picture apart from the half-transparent grey ones.
        Tint(Picture(current), colour with { A = 1f });
        SetFrame(current, itemSelected);
    }

    /// <summary>
    /// Null when the button, its picture or the inner child is missing; Tint then does nothing.
    /// </summary>
    private static Image? InnerPicture(Button? button)
    {
        var picture = Picture(button);
        return picture != null && picture.Node.Children.Count > 0 ? picture.Node.Children[0].GetComponent<Image>() : null;
    }
}
