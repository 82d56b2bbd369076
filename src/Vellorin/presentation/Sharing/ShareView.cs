using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Presentation.Art;
using Vellorin.Shell;
using Vellorin.Stream;

namespace Vellorin.Presentation.Sharing;

/// <summary>
/// Adds the share pieces to the built day report: an icon on its share button, the level overlay
/// over the title and the banner over the close button (both only in the picture), the free
/// headphones badge and the popup announcing them; then puts the manager on the report.
/// </summary>
public static class ShareView
{
    public static ShareManager Build(DayReportView report, UiKit ui, ShareManager manager)
    {
        var root = report.Node;
        var card = root.Find("Card")!;
        var button = card.Find("Share")!;
        manager.rect = button.Rect;
        manager.normalSize = button.Rect!.SizeDelta;
        manager.shareText = button.Find("Text")!.GetComponent<Label>();
        button.Find("Text")!.MakeRect().Stretch(110, 8, 16, 8);
        manager.shareSprite = ui.Art.Get(ArtNames.Share);
        manager.gameSprite = ui.Art.Get(ArtNames.Play);
        manager.useSprite = ui.Image(button, "Icon", ArtNames.Share, UiKit.Left, new Vector2(36, 0), new Vector2(64, 64), UiKit.Night);
        report.ShareRequested += manager.doShare;

        var overlay = ui.Panel(card, "levelToDayOverlay", UiKit.Top, new Vector2(0, -30), new Vector2(880, 190), UiKit.RaisedColor, shadow: false).Node;
        manager.levelText = ui.Label(overlay, "levelText", "", UiKit.Top, new Vector2(0, -14), new Vector2(840, 96), 64, UiKit.Gold, bold: true);
        manager.levelTitleText = ui.Label(overlay, "levelTitleText", "", UiKit.Top, new Vector2(0, -112), new Vector2(840, 64), 40);
        manager.levelToDayOverlay = overlay;
        overlay.SetActive(false);

        var banner = ui.Panel(card, "bottomBanner", UiKit.Bottom, Vector2.Zero, Vector2.Zero, UiKit.Accent, shadow: false).Node;
        // Centred where the close button is, and a little larger, so the picture shows no close button.
        banner.Rect!.Set(UiKit.Bottom, new Vector2(220, 100), new Vector2(404, 150), UiKit.Center);
        Translated(ui.Label(banner, "Text", MenuManager.trans("ShareBanner"), UiKit.Center, Vector2.Zero, new Vector2(370, 130), 36, bold: true), "ShareBanner");
        manager.bottomBanner = banner;
        banner.SetActive(false);

        // Just above the share button it belongs to, clear of the viewers line.
        var badge = ui.Panel(card, "freehp", UiKit.Bottom, new Vector2(-200, 172), new Vector2(480, 58), UiKit.Highlight, shadow: false).Node;
        var badgeText = ui.Label(badge, "Text", MenuManager.trans("ShareFreeHeadphones"), UiKit.Center, Vector2.Zero, new Vector2(460, 52), 28, bold: true);
        badgeText.Wrap = false;
        badgeText.ShrinkToFit = true;
        Translated(badgeText, "ShareFreeHeadphones");
        manager.freehp = badge;
        badge.SetActive(false);

        manager.freehpPopup = HeadphonePopup(root, ui, manager);
        root.AddComponent(manager);
        return manager;
    }

    private static Node HeadphonePopup(Node root, UiKit ui, ShareManager manager)
    {
        var holder = ui.Fill(root, "freehpPopup");
        ui.Dimmer(holder, "Dim", 0.6f);
        var card = ui.Panel(holder, "Card", UiKit.Center, Vector2.Zero, new Vector2(820, 700)).Node;
        card.AddComponent(new PopupAnimation { start = new Vector3(0, -1400, 0) });
        ui.Image(card, "Icon", ArtNames.Music, UiKit.Top, new Vector2(0, -50), new Vector2(150, 150), UiKit.Gold);
        Translated(ui.Label(card, "Title", MenuManager.trans("ShareHeadphonesTitle"), UiKit.Top, new Vector2(0, -220), new Vector2(760, 80), 52, bold: true),
            "ShareHeadphonesTitle");
        Translated(ui.Label(card, "Text", MenuManager.trans("ShareHeadphonesText"), UiKit.Top, new Vector2(0, -310), new Vector2(740, 200), 36,
            UiKit.MutedText), "ShareHeadphonesText");
        var ok = ui.Button(card, "OK", MenuManager.trans("OK"), UiKit.Bottom, new Vector2(0, 50), new Vector2(400, 120), manager.hideHeadphonePopup);
        Translated(ok.Node.Find("Text")!.GetComponent<Label>()!, "OK");
        holder.SetActive(false);
        return holder;
    }

    private static void Translated(Label label, string key) => label.Node.AddComponent(new SLang { tagi = key });
}
