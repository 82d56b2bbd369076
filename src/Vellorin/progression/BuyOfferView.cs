/*
 * Assembles the special offer popup from UiKit parts and returns its BuyOfferPopup component.
 * Build creates the popup object first so that the buttons can bind to its methods, then fills its
 * label, image and button fields, and attaches it to the hidden holder last. Activating the holder
 * later runs OnEnable, which draws an offer into those fields.
 */
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>Builds the special offer popup ("OfferPopup"), hidden: showing it draws and presents an offer.</summary>
public static class BuyOfferView
{
    public static BuyOfferPopup Build(Node canvas, UiKit ui, PlayerScript player, StatsmenuManager stats, GameRandom random, Checkout checkout,
        Node? mainMenu = null)
    {
        var holder = ui.Fill(canvas, "OfferPopup");
        // Hidden before the popup is attached, so that OnEnable does not draw an offer while the
        // screen is still being built.
        holder.SetActive(false);
        var popup = new BuyOfferPopup
        {
            Playeri = player, StatsManageri = stats, random = random, MainMenu = mainMenu, gameServices = player.gameServices, checkout = checkout,
            sprites = name => ui.Art.TryGet(name, out var s) ? s : null,
        };
        ui.Dimmer(holder, "Dim", 0.6f);
        var card = ui.Panel(holder, "Card", UiKit.Center, Vector2.Zero, new Vector2(940, 1200)).Node;
        card.AddComponent(new PopupAnimation { start = new Vector3(0, -1400, 0) });
        ui.Label(card, "Ribbon", MenuManager.trans("SpecialOffer"), UiKit.Top, new Vector2(0, -30), new Vector2(860, 70), 40, UiKit.Highlight, bold: true)
            .Node.AddComponent(new SLang { tagi = "SpecialOffer" });
        popup.Title = ui.Label(card, "Title", "", UiKit.Top, new Vector2(0, -110), new Vector2(860, 90), 54, bold: true);
        // Some languages break the offer's title in two; it shrinks rather than run into the picture.
        popup.Title.ShrinkToFit = true;
        // A placeholder until ShowOffer sets the offer's sprite. UiKit.Image decides
        // PreserveAspect from this first sprite, and the later swap does not set it again.
        popup.OfferImage = ui.Image(card, "Image", ArtNames.Empty, UiKit.Top, new Vector2(0, -220), new Vector2(300, 300));
        popup.OfferName = ui.Label(card, "Name", "", UiKit.Top, new Vector2(0, -540), new Vector2(860, 70), 44, UiKit.MutedText);
        (popup.Skill1Value, popup.Skill1Name, popup.Skill1Image) = SkillLine(ui, card, "Skill1", -640);
        (popup.Skill2Value, popup.Skill2Name, popup.Skill2Image) = SkillLine(ui, card, "Skill2", -750);
        popup.PopupCost = ui.Label(card, "PopupCost", "", UiKit.Top, new Vector2(0, -870), new Vector2(860, 80), 48, UiKit.Money, bold: true);
        // Kept on the popup because ShowOffer disables it when the player cannot pay and enables
        // it when an offer is shown. The decline button needs no such switch, so it is not stored.
        popup.buyButton = ui.Button(card, "Buy", MenuManager.trans("Buy"), UiKit.Bottom, new Vector2(150, 50), new Vector2(400, 140),
            popup.buyConfirm, UiKit.Money);
        // Relies on UiKit.Button naming its caption node "Text"; a rename there would make this
        // lookup fail.
        popup.buyButton.Node.Find("Text")!.AddComponent(new SLang { tagi = "Buy" });
        ui.Button(card, "Decline", MenuManager.trans("NoThanks"), UiKit.Bottom, new Vector2(-270, 50), new Vector2(340, 140),
            popup.Decline, UiKit.RaisedColor).Node.Find("Text")!.AddComponent(new SLang { tagi = "NoThanks" });
        return holder.AddComponent(popup);
    }

    /// <summary>
    /// Builds one row at height y. The two rows sit 110 units apart and their parts are 90 high,
    /// which leaves a gap of 20.
    /// </summary>
    private static (Label, Label, Image) SkillLine(UiKit ui, Node card, string name, float y)
    {
        var image = ui.Image(card, name + "Image", ArtNames.Skills[0], UiKit.Top, new Vector2(-260, y), new Vector2(90, 90));
        var value = ui.Label(card, name + "Value", "", UiKit.Top, new Vector2(-120, y), new Vector2(160, 90), 56, bold: true);
        var skill = ui.Label(card, name + "Name", "", UiKit.Top, new Vector2(140, y), new Vector2(360, 90), 44,
            align: Engine.Text.HorizontalAlignment.Left);
        // Must match the order in which Build assigns the fields: value and name are both labels,
        // so swapping them would still compile.
        return (value, skill, image);
    }
}
