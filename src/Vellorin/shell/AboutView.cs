/*
 * Builds the about page and connects it to an AboutManager made by the caller. Build adds the
 * tabs, the two text cards, the privacy button, the advertising switch and two popups, storing in
 * the manager the nodes it later shows, hides or fills. The page starts hidden, and the manager's
 * Open shows it and writes both credit texts.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.Shell;

/// <summary>The about page: two tabs of credits, the privacy button and the advertising switch.</summary>
public static class AboutView
{
    /// <summary>
    /// Open and Close work on the manager's Node, which is the page only after AddComponent at the
    /// end, so neither may be called before Build returns.
    /// </summary>
    public static AboutManager Build(Node canvas, UiKit ui, AboutManager about)
    {
        var page = ui.Page(canvas, "MenuAbout", MenuManager.trans("About"), () => about.Close(), out var title);
        page.AddComponent(new PagePanel());
        title.Node.AddComponent(new SLang { tagi = "About" });
        page.SetActive(false);

        ShellViews.Translated(ui.Button(page, "Tab1", MenuManager.trans("AboutMadeByTab"), UiKit.Top, new Vector2(-230, -210), new Vector2(420, 90), about.ShowPage1, UiKit.RaisedColor, 36), "AboutMadeByTab");
        ShellViews.Translated(ui.Button(page, "Tab2", MenuManager.trans("AboutCreditsTab"), UiKit.Top, new Vector2(230, -210), new Vector2(420, 90), about.ShowPage2, UiKit.RaisedColor, 36), "AboutCreditsTab");

        about.Page1Canvas = TextPage(page, ui, "Page1", out var desc1);
        about.Page2Canvas = TextPage(page, ui, "Page2", out var desc2);
        // Matches Tab1; from here on ShowPage1 and ShowPage2 hide one card as they show the other.
        about.Page2Canvas.SetActive(false);
        (about.Page1Desc, about.Page2Desc) = (desc1, desc2);

        ShellViews.Translated(ui.Button(page, "Privacy", MenuManager.trans("PrivacyPolicy"), UiKit.Bottom, new Vector2(0, 230), new Vector2(620, 110), about.ReadPrivacyPolicy, UiKit.Info, 38), "PrivacyPolicy");
        var adsLabel = ui.Label(page, "AdsLabel", MenuManager.trans("TargetedAds"), UiKit.Bottom, new Vector2(-250, 110), new Vector2(440, 50), 34, align: HorizontalAlignment.Left);
        // Translations differ in length, so the label stays on one line and shrinks, keeping clear
        // of the note below and the buttons beside it.
        adsLabel.Wrap = false;
        adsLabel.ShrinkToFit = true;
        ShellViews.Translated(adsLabel, "TargetedAds");
        // The switch is kept for the player's choice, though this game shows no adverts; the note says so.
        var note = ui.Label(page, "AdsNote", MenuManager.trans("TargetedAdsNone"), UiKit.Bottom, new Vector2(-250, 62), new Vector2(440, 44), 26, UiKit.MutedText,
            align: HorizontalAlignment.Left);
        note.Wrap = false;
        note.ShrinkToFit = true;
        ShellViews.Translated(note, "TargetedAdsNone");
        about.adOnBtn = ShellViews.Translated(ui.Button(page, "AdsOn", MenuManager.trans("On"), UiKit.Bottom, new Vector2(120, 90), new Vector2(200, 90), about.TargetedAdvertisingOn, UiKit.Money, 34), "On");
        about.adOffBtn = ShellViews.Translated(ui.Button(page, "AdsOff", MenuManager.trans("Off"), UiKit.Bottom, new Vector2(340, 90), new Vector2(200, 90), about.TargetedAdvertisingOff, UiKit.RaisedColor, 34), "Off");
        // Has to follow both assignments, because SetSwitch skips a button that is still null. On
        // makes the On button unpressable and leaves Off as the one to press.
        about.SetSwitch(on: true);

        // Pressing Off on the page only opens this question; the switch moves when the popup's own
        // button is pressed, while Keep closes it unchanged.
        var modal = ShellViews.Popup(page, ui, "AdAreYouSure", "TargetedAds", "TargetedAdsSure", "Off", _ => about.TargetedAdvertisingOffConfirm(), out _, out _, 700);
        ShellViews.Translated(ui.Button(modal.Find("Card")!, "Keep", MenuManager.trans("Keep"), UiKit.Bottom, new Vector2(0, 200), new Vector2(520, 120), about.TargetedAdvertisingKeep, UiKit.RaisedColor), "Keep");
        about.adAreYouSureModal = modal;

        // The policy itself, inside the game, so it can be read with no browser and no network.
        about.privacyPopup = ShellViews.Popup(page, ui, "PrivacyPopup", "PrivacyPolicy", "PrivacyPolicyText", "OK", _ => about.ClosePrivacyPolicy(),
            out _, out var policy, 1150);
        // ReadPrivacyPolicy rewrites this text and may add the online address, so its length
        // varies; it starts at size 34 and shrinks when too long.
        policy.ShrinkToFit = true;
        policy.FontSize = 34;
        about.privacyText = policy;
        page.AddComponent(about);
        return about;
    }

    /// <summary>
    /// Returns the card, which the tabs switch, and hands out the label, which Open fills. The
    /// label's 1150 plus 30 above and below makes up the card's 1210.
    /// </summary>
    private static Node TextPage(Node page, UiKit ui, string name, out Engine.UI.Label text)
    {
        var card = ui.Panel(page, name, UiKit.Top, new Vector2(0, -300), new Vector2(1000, 1210), UiKit.RaisedColor).Node;
        text = ui.Label(card, "Desc", "", UiKit.Top, new Vector2(0, -30), new Vector2(920, 1150), 34, valign: VerticalAlignment.Top);
        // The first page lists thirteen languages under the maker's text, so a long translation
        // has to shrink to stay on the card.
        text.ShrinkToFit = true;
        return card;
    }
}
