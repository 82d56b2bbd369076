/*
 * Builds the hair, body and face pages of the wardrobe. BuildStylePages makes each page with
 * SubPage, fills it with a StyleGrid of choices and adds a ColourRow for each part that can be
 * tinted. The arrays of buttons and locks go to the WardrobeManager, indexed by style, and the
 * colour pictures are registered under their part code. BuildMain has to run first, because the
 * face page extends the list w.maskShown that it starts.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;

namespace Vellorin.World;

public static partial class WardrobeView
{
    private static void BuildStylePages(Node page, UiKit ui, WardrobeManager w)
    {
        var hair = SubPage(ui, page, "HairCanvas", w);
        w.HairCanvas = hair;
        (w.HairButton, w.HairLock) = StyleGrid(ui, hair, "Hair", ArtNames.HairStyles, w.HairUnlockLevel,
            i => ArtNames.CharacterPart(ArtNames.HairLayer(i), ArtNames.FacingDown, ArtNames.PoseIdle, 0), w.changeHair);
        // The no-hair style shows the empty sign inside its (empty) hair picture.
        var noHair = w.HairButton[WardrobeManager.NoHairStyle].Node.Children[0];
        // Hung on the picture, which StyleGrid moved to child index 0, so the sign belongs to the
        // picture and not directly to the button.
        ui.Image(noHair, "Empty", ArtNames.Empty, UiKit.Center, Vector2.Zero, new Vector2(110, 110));
        w.colorHair = ColourRow(ui, w, hair, "colorHair", WardrobePart.Hair, ArtNames.HairLayer(0), -680, out var hairIcon);
        w.HairColoriserIcon = hairIcon;

        var body = SubPage(ui, page, "BodyCanvas", w);
        w.BodyCanvas = body;
        (w.TorsoButton, w.TorsoLock) = StyleGrid(ui, body, "Torso", ArtNames.TorsoStyles, w.TorsoUnlockLevel,
            i => ArtNames.CharacterPart(ArtNames.TorsoLayer(i), ArtNames.FacingDown, ArtNames.PoseIdle, 0), w.changeTorso);
        ColourRow(ui, w, body, "colorTorso", WardrobePart.Torso, ArtNames.TorsoLayer(0), -680, out var torsoIcon);
        w.BodyColoriserIcon = torsoIcon;
        // Dropping the icon here loses nothing for tinting, since ColourRow has already registered
        // it under the part code.
        ColourRow(ui, w, body, "BootsColor", WardrobePart.Boots, ArtNames.BootLeft, -850, out _);

        var face = SubPage(ui, page, "FaceCanvas", w);
        w.FaceCanvas = face;
        (w.EyeButton, w.EyeLock) = StyleGrid(ui, face, "Mask", 2, w.EyeUnlockLevel,
            i => i == 0 ? ArtNames.CharacterPart(ArtNames.FaceSkin, ArtNames.FacingDown, ArtNames.PoseIdle, 0)
                : ArtNames.CharacterPart(ArtNames.Mask, ArtNames.FacingDown, ArtNames.PoseIdle, 0), w.changeEye);
        ColourRow(ui, w, face, "colorSkin", WardrobePart.Skin, ArtNames.FaceSkin, -340, out _);
        ColourRow(ui, w, face, "colorEye", WardrobePart.Eyes, ArtNames.LeftEyeball, -510, out _);
        var mask = ColourRow(ui, w, face, "colorMask", WardrobePart.Mask, ArtNames.Mask, -680, out _);
        // The swatch's parent is its whole row, so the mask's row joins the mask picture from the
        // main page in one list. Replacing the list instead of extending it would drop that
        // picture.
        w.maskShown = [.. w.maskShown, mask.Node.Parent];
    }

    private static Node SubPage(UiKit ui, Node page, string name, WardrobeManager w)
    {
        var sub = ui.Fill(page, name);
        BackButton(ui, sub, w);
        // Sub pages start hidden, while the main page is left active.
        sub.SetActive(false);
        return sub;
    }

    /// <summary>Style buttons in rows of three, each framed with its picture as first child, and a lock over the ones not yet open.</summary>
    private static (Button[], Node?[]) StyleGrid(UiKit ui, Node page, string name, int count, int[] unlockLevels, Func<int, string> picture, Action<int> choose)
    {
        var buttons = new Button[count];
        var locks = new Node?[count];
        for (int i = 0; i < count; i++)
        {
            // Own copy for the lambda; the shared loop variable would have moved on by the time of
            // a click.
            int style = i;
            // Style 4 falls in column 1, row 1, which gives x = 0 and y = -20 - 320 = -340.
            var at = new Vector2(-320 + (i % 3) * 320, -20 - (i / 3) * 320);
            var button = ui.Button(page, name + i, "", UiKit.Top, at, new Vector2(290, 290), () => choose(style), UiKit.RaisedColor);
            button.Node.Find("Text")!.Destroy();
            // The chosen style cannot be pressed again, but it must look chosen, not faded.
            button.DisabledColor = Color.White;
            var face = button.GetComponent<Image>()!;
            face.Sprite = ui.Art.Get(ArtNames.PanelRaised);
            face.Color = Color.White;
            var image = ui.Image(button.Node, "Picture", picture(i), UiKit.Center, Vector2.Zero, new Vector2(240, 240));
            // BuildStylePages relies on this place when it takes Children[0] of the no-hair
            // button.
            image.Node.SetSiblingIndex(0);
            image.RaycastTarget = false;
            buttons[i] = button;
            // A style beyond the end of the level list counts as 0 and is open. With levels 0, 0,
            // 5, style 2 is locked and style 3 is not.
            int need = i < unlockLevels.Length ? unlockLevels[i] : 0;
            if (need <= 0)
                continue;
            // The cover is a sibling of the button with the same place and size, not its child, so
            // it can show while the button is hidden.
            var cover = ui.Box(page, name + i + "Lock", UiKit.Top, at, new Vector2(290, 290));
            var dim = cover.AddComponent<Image>();
            dim.Sprite = ui.Art.Get(ArtNames.RoundedWhite);
            dim.Color = UiKit.Night.WithAlpha(0.85f);
            ui.Image(cover, "Icon", ArtNames.Lock, UiKit.Center, new Vector2(0, 30), new Vector2(100, 100), UiKit.MutedText);
            // The level shown is one above the stored one: a stored 4 reads as 5.
            string level = (need + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The translation holds the mark #l. Fill repeats the replacement for SLang, so the
            // number is not lost when the text is set again from its tag.
            ui.Label(cover, "Text", MenuManager.trans("WrUnlockAt").Replace("#l", level), UiKit.Center, new Vector2(0, -70),
                new Vector2(270, 60), 32, UiKit.MutedText).Node.AddComponent(new SLang { tagi = "WrUnlockAt", Fill = text => text.Replace("#l", level) });
            // Stays null for styles that are open from the start; only a locked style has its
            // cover here and its button hidden.
            locks[i] = cover;
            button.Node.SetActive(false);
        }
        return (buttons, locks);
    }

    /// <summary>A row with the part's picture and its marked swatch, which opens the colour chooser.</summary>
    private static Image ColourRow(UiKit ui, WardrobeManager w, Node page, string name, int code, string layer, float y, out Image icon)
    {
        var row = ui.Panel(page, name + "Row", UiKit.Top, new Vector2(0, y), new Vector2(900, 150), UiKit.RaisedColor, shadow: false).Node;
        icon = ui.Image(row, "Icon", ArtNames.CharacterPart(layer, ArtNames.FacingDown, ArtNames.PoseIdle, 0), UiKit.Left, new Vector2(30, 0),
            new Vector2(130, 130));
        // Picture and swatch are both registered under the code, so a colour change can reach them
        // together.
        Swatch(w, code, icon);
        ui.Label(row, "Title", MenuManager.trans("WrColour"), UiKit.Left, new Vector2(200, 0), new Vector2(300, 80), 40, bold: true,
            align: HorizontalAlignment.Left).Node.AddComponent(new SLang { tagi = "WrColour" });
        // The swatch is made a direct child of the row, which the mask's row depends on.
        return MarkedSwatch(ui, w, row, name, code, new Vector2(750, -15), 120);
    }
}
