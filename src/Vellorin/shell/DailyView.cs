using Vellorin.Engine.Text;
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.Shell;

/// <summary>
/// Builds the daily button with its countdown under the main menu and the reward popup, and
/// links them to the manager.
/// </summary>
public static class DailyView
{
    private const string CcIcon = "<sprite=\"cc\" index=0>";
    private const string CashIcon = "<sprite=\"dollar\" index=0>";

    /// <summary>
    /// Adds the daily button to <paramref name="parent"/> and the popup and loader to
    /// <paramref name="popupParent"/> (the parent when null), then attaches <paramref name="daily"/>,
    /// whose services must already be set, and returns it.
    /// </summary>
    public static DailyManager Build(Node parent, UiKit ui, DailyManager daily, Func<string, string> trans, Node? popupParent = null)
    {
        var root = ui.Box(parent, "Daily", UiKit.TopLeft, new Vector2(40, -370), new Vector2(130, 200));
        BuildButton(root, ui, daily, trans);
        BuildPopup(popupParent ?? parent, ui, daily, trans);
        return root.AddComponent(daily);
    }

    private static void BuildButton(Node root, UiKit ui, DailyManager daily, Func<string, string> trans)
    {
        var glow = ui.Image(root, "Glow", ArtNames.Glow, UiKit.Top, new Vector2(0, 35), new Vector2(200, 200), UiKit.Gold.WithAlpha(0.8f));
        glow.RaycastTarget = false;
        // A ready reward breathes: the glow fades and returns, again and again.
        glow.Node.AddComponent(new ANIMUiImageColor { color2 = UiKit.Gold.WithAlpha(0.25f), changingtime = 1.2f, looppi = true });
        daily.glowObj = glow.Node;

        var button = ui.IconButton(root, "BtnDaily", ArtNames.Ravi, UiKit.Top, Vector2.Zero, 130, daily.OpenDailyMenu, UiKit.RaisedColor, Color.White);
        daily.dailyButton = button;
        // Now and then a glint crosses the ready button; it lives under the glow, so only a ready reward shines.
        var sweep = ui.Box(glow.Node, "Shine", UiKit.Center, Vector2.Zero, new Vector2(110, 110));
        var glint = ui.Image(sweep, "Glint", ArtNames.Glow, UiKit.Center, Vector2.Zero, new Vector2(46, 110), Color.White.WithAlpha(0.55f));
        glint.RaycastTarget = false;
        var shine = sweep.AddComponent(new UIShineManager());
        sweep.AddComponent(new ShineSweep { shine = shine, glint = glint.Node });
        daily.ccImage = button.Node.Find("Icon")!.GetComponent<Image>();
        daily.ccSprite = ui.Art.Get(ArtNames.Ravi);
        daily.cashSprite = ui.Art.Get(ArtNames.Dollar);

        // Wide enough for the longest word for "free" among the languages.
        var free = ui.Box(root, "Free", UiKit.Top, new Vector2(0, -110), new Vector2(170, 46));
        var badge = free.AddComponent<Image>();
        badge.Sprite = ui.Art.Get(ArtNames.Pill);
        badge.Color = UiKit.Highlight;
        badge.RaycastTarget = false;
        ShellViews.Translated(ui.Label(free, "Text", trans("Free"), UiKit.Center, Vector2.Zero, new Vector2(160, 40), 28, bold: true), "Free").ShrinkToFit = true;
        daily.freeObj = free;

        // Two lines' room, for the words that say the reward cannot be checked now.
        daily.timerText = ui.Label(root, "Timer", "", UiKit.Top, new Vector2(0, -180), new Vector2(210, 84), 30, UiKit.TextColor, bold: true,
            valign: VerticalAlignment.Top);
        daily.timerText.ShrinkToFit = true;
    }

    private static void BuildPopup(Node parent, UiKit ui, DailyManager daily, Func<string, string> trans)
    {
        var fade = ui.Dimmer(parent, "DailyFade", 0.6f).Node;
        fade.SetActive(false);
        daily.bottomFadeOverlay = fade;

        var popup = ui.Fill(parent, "DailyPopup");
        var card = ui.Panel(popup, "Card", UiKit.Center, Vector2.Zero, new Vector2(940, 1000)).Node;
        card.AddComponent(new PopupAnimation { start = new Vector3(0, -1400, 0) });
        // One line between the card's edge and the close button; long titles shrink.
        var title = ShellViews.Translated(ui.Label(card, "Title", trans("DailyTitle"), UiKit.Top, new Vector2(0, -40), new Vector2(620, 110), 58, bold: true), "DailyTitle");
        title.Wrap = false;
        title.ShrinkToFit = true;
        title.MinFontSize = 40;
        ui.CloseButton(card, daily.CloseDailyMenu);
        ShellViews.Translated(ui.Label(card, "Body", trans("DailyDesc"), UiKit.Top, new Vector2(0, -170), new Vector2(840, 220), 40), "DailyDesc");
        ui.Image(card, "Reward", ArtNames.Ravi, UiKit.Center, new Vector2(0, 90), new Vector2(200, 200));
        var cashPlus = ShellViews.Translated(ui.Label(card, "FirstDayCashPlus", trans("DailyFirstBonus").Replace("#x", "250 " + CashIcon),
            UiKit.Center, new Vector2(0, -60), new Vector2(840, 70), 42, UiKit.Money, bold: true), "DailyFirstBonus", t => t.Replace("#x", "250 " + CashIcon));
        cashPlus.Wrap = false;
        cashPlus.ShrinkToFit = true;
        cashPlus.MinFontSize = 30;
        daily.firstDayCashPlus = cashPlus.Node;
        daily.noConnection = ui.Label(card, "NoConnection", "", UiKit.Bottom, new Vector2(0, 250), new Vector2(840, 60), 36, UiKit.Highlight);

        // The claim buttons; the first claim's button lies over both, and the blocker over all.
        var claims = ui.Box(card, "Claims", UiKit.Bottom, new Vector2(0, 60), new Vector2(860, 160));
        ShellViews.Translated(ui.Button(claims, "ClaimPlain", trans("DailyClaim").Replace("#x", "9 " + CcIcon), UiKit.Left, Vector2.Zero,
            new Vector2(410, 150), () => daily.ClaimDaily(0), UiKit.RaisedColor), "DailyClaim", t => t.Replace("#x", "9 " + CcIcon));
        daily.skipAdsConfirm = ShellViews.Translated(ui.Button(claims, "ClaimDouble", trans("DailyClaimDouble").Replace("#x", "20 " + CcIcon), UiKit.Right, Vector2.Zero,
            new Vector2(410, 150), () => daily.ClaimDaily(1), UiKit.Accent), "DailyClaimDouble", t => t.Replace("#x", "20 " + CcIcon)).Node;
        daily.firstDayConfirm = ShellViews.Translated(ui.Button(claims, "ClaimFirst", trans("DailyClaim").Replace("#x", "20 " + CcIcon), UiKit.Center, Vector2.Zero,
            new Vector2(860, 150), () => daily.ClaimDaily(0), UiKit.Accent), "DailyClaim", t => t.Replace("#x", "20 " + CcIcon)).Node;
        var blocker = ui.Fill(claims, "Blocking");
        var shade = blocker.AddComponent<Image>();
        shade.Sprite = ui.Art.Get(ArtNames.RoundedWhite);
        shade.Color = UiKit.Night.WithAlpha(0.7f);
        blocker.SetActive(false);
        daily.blockingOverlay = blocker;
        popup.SetActive(false);
        daily.dailyPopup = popup;

        var loader = ui.Fill(parent, "DailyLoader");
        ui.Dimmer(loader, "Dim", 0.5f);
        // The wait of the time check: the spinner grows in and turns; the ring inside it whirls.
        var spinner = ui.Box(loader, "Spinner", UiKit.Center, Vector2.Zero, new Vector2(200, 200));
        var halo = ui.Image(spinner, "Halo", ArtNames.Glow, UiKit.Center, Vector2.Zero, new Vector2(220, 220), UiKit.Gold.WithAlpha(0.5f));
        halo.RaycastTarget = false;
        spinner.AddComponent<UISpinner>();
        var ring = ui.Image(spinner, "Ring", ArtNames.Pill, UiKit.Center, Vector2.Zero, new Vector2(160, 80), UiKit.Gold);
        ring.Node.AddComponent<LoaderCircle>();
        loader.SetActive(false);
        daily.fullscreenLoader = loader;
    }
}
