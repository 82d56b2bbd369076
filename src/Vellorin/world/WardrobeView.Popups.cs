/*
 * Builds the wardrobe's overlays: the colour chooser and the buy popups for accessories and pets.
 * Each starts as a Holder, a hidden node with a dimmer, on which a card with the controls is laid.
 * The holder and the controls that change later are stored on the WardrobeManager, and the buttons
 * and sliders call its methods, so opening and closing are left to the manager. BuyPopup serves
 * both kinds of item, told apart by name, callbacks and whether a character is given to preview.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;

namespace Vellorin.World;

public static partial class WardrobeView
{
    private static void BuildColorChooser(Node page, UiKit ui, WardrobeManager w)
    {
        var holder = Holder(ui, page, "ColorChooser");
        var card = ui.Panel(holder, "Card", UiKit.Center, Vector2.Zero, new Vector2(960, 1250)).Node;
        card.AddComponent(new PopupAnimation { start = new Vector3(0, -1400, 0) });
        ui.Label(card, "Title", MenuManager.trans("WrColour"), UiKit.Top, new Vector2(0, -40), new Vector2(800, 90), 56, bold: true)
            .Node.AddComponent(new SLang { tagi = "WrColour" });
        w.chooserSwatch = ui.Image(card, "Swatch", ArtNames.Circle, UiKit.TopRight, new Vector2(-60, -35), new Vector2(100, 100));
        w.RedColor = ColourSlider(ui, card, "RedColor", -200, Color.FromHex("#DF5757"), w.RedSliderChange);
        w.GreenColor = ColourSlider(ui, card, "GreenColor", -320, Color.FromHex("#61DF57"), w.GreenSliderChange);
        w.BlueColor = ColourSlider(ui, card, "BlueColor", -440, Color.FromHex("#5761FF"), w.BlueSliderChange);
        for (int i = 0; i < WardrobeManager.Presets.Count; i++)
        {
            // Presets are numbered from 1 for presetColor, while the list counts from 0. The copy
            // also gives each lambda its own value.
            int preset = i + 1;
            // Four presets to a row: i = 5 is column 1, row 1, so x = -350 + 233 = -117 and y =
            // -580 - 150 = -730.
            var at = new Vector2(-350 + (i % 4) * 233, -580 - (i / 4) * 150);
            var button = ui.IconButton(card, "Preset" + preset, ArtNames.Circle, UiKit.Top, at, 120, () => w.presetColor(preset),
                WardrobeManager.Presets[i].ToColor(), WardrobeManager.Presets[i].ToColor());
            // Hiding the icon leaves the plain disc in the preset's colour. The child must be
            // named "Icon", or Find gives null and this throws.
            button.Node.Find("Icon")!.SetActive(false);
        }

        var changer = ui.Box(card, "spriteChanger", UiKit.Top, new Vector2(0, -870), new Vector2(800, 180));
        ui.Button(changer, "Previous", "<", UiKit.Left, new Vector2(70, 0), new Vector2(130, 130), () => w.ChangeSprite(false), UiKit.RaisedColor, 60);
        ui.Button(changer, "Next", ">", UiKit.Right, new Vector2(-70, 0), new Vector2(130, 130), () => w.ChangeSprite(true), UiKit.RaisedColor, 60);
        w.ChangeSpriteImage = ui.Image(changer, "ChangeSpriteImage", ArtNames.Empty, UiKit.Center, Vector2.Zero, new Vector2(170, 170));
        // Hidden at first, and kept on the manager so that it can be shown separately from the
        // rest of the card.
        changer.SetActive(false);
        w.spriteChanger = changer;

        ui.Button(card, "Close", MenuManager.trans("OK"), UiKit.Bottom, new Vector2(0, 40), new Vector2(420, 120), w.CloseColorChooser, UiKit.Accent)
            .Node.Find("Text")!.AddComponent(new SLang { tagi = "OK" });
        w.ColorChooser = holder;
    }

    private static void BuildBuyPopups(Node page, UiKit ui, WardrobeManager w)
    {
        // Needs w.playeri, which Build sets when it creates the manager. The pet popup passes null
        // instead and so gets no character preview.
        w.buyAccPopup = BuyPopup(ui, page, "buyAccPopup", w.playeri.character, w.AcceptBuyPopupAcc, w.DeclineBuyPopupAcc, out var accImage, out var accCost, out var accBuy);
        (w.buyAccPopupImage, w.buyAccPopupCost, w.buyAccConfirm) = (accImage, accCost, accBuy);
        w.buyPetPopup = BuyPopup(ui, page, "buyPetPopup", null, w.AcceptBuyPopupPet, w.DeclineBuyPopupPet, out var petImage, out var petCost, out var petBuy);
        (w.buyPetPopupImage, w.buyPetPopupCost, w.buyPetConfirm) = (petImage, petCost, petBuy);
    }

    // The card shows the character wearing the preview beside the item, since the page hides the room.
    private static Node BuyPopup(UiKit ui, Node page, string name, Node? character, Action accept, Action decline,
        out Image image, out Label cost, out Button buy)
    {
        var holder = Holder(ui, page, name, dim: 0.3f);
        var place = ui.Box(holder, "Place", UiKit.Bottom, new Vector2(0, 120), new Vector2(960, 760));
        var card = ui.Panel(place, "Card", UiKit.Center, Vector2.Zero, new Vector2(960, 760)).Node;
        card.AddComponent(new PopupAnimation { start = new Vector3(0, -1400, 0) });
        // The preview collects the character's sprite renderers once, at this call; a layer added
        // to the character later would not appear in it.
        if (character != null)
            WardrobePreview.Build(ui.Box(card, "Character", UiKit.TopLeft, new Vector2(60, -30), new Vector2(300, 450)), character);
        // Image and cost start empty, and go back through the out parameters together with the buy
        // button, so one card can be refilled for each item.
        image = ui.Image(card, "Image", ArtNames.Empty, UiKit.TopRight, new Vector2(-120, -110), new Vector2(300, 300));
        cost = ui.Label(card, "Cost", "", UiKit.Top, new Vector2(0, -500), new Vector2(860, 90), 50, UiKit.Ravi, bold: true);
        buy = ui.Button(card, "Buy", MenuManager.trans("Buy"), UiKit.Bottom, new Vector2(200, 40), new Vector2(380, 130), accept, UiKit.Ravi);
        buy.Node.Find("Text")!.AddComponent(new SLang { tagi = "Buy" });
        ui.Button(card, "Cancel", MenuManager.trans("Cancel"), UiKit.Bottom, new Vector2(-230, 40), new Vector2(340, 130), decline, UiKit.RaisedColor)
            .Node.Find("Text")!.AddComponent(new SLang { tagi = "Cancel" });
        return holder;
    }

    private static Node Holder(UiKit ui, Node page, string name, float dim = 0.6f)
    {
        var holder = ui.Fill(page, name);
        // The dimming reaches over the menu's header too, so nothing behind stays pressable.
        holder.MakeRect().Stretch(-40, -40, -40, -370);
        // Added before the card, so the card comes after the dimmer among the holder's children.
        ui.Dimmer(holder, "Dim", dim);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// The limit of 255 with whole numbers lets a slider stand for one byte of a colour channel.
    /// </summary>
    private static Slider ColourSlider(UiKit ui, Node card, string name, float y, Color colour, Action changed) =>
        ui.Slider(card, name, new Vector2(0, y), 800, 255, colour, UiKit.TextColor, 90, changed, wholeNumbers: true);
}
