/*
 * Builds the backups page, its confirm popup and its error popup, and hands their nodes and labels
 * to a BackupsManager made by the caller. The manager does the rest: its Open fills the list
 * through rowTemplate, a row's button leads to the confirm popup, and failures go to the error
 * popup. The page stays hidden until that Open.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;

namespace Vellorin.Shell.History;

/// <summary>Builds the backups page over the options: the list of kept mornings, the question before going back, and its error card.</summary>
public static class BackupsView
{
    public static BackupsManager Build(Node canvas, UiKit ui, BackupsManager manager)
    {
        var page = ui.Page(canvas, "BackupsPanel", MenuManager.trans("BackupsTitle"), manager.Close, out var title);
        page.AddComponent<PagePanel>();
        ShellViews.Translated(title, "BackupsTitle");

        var intro = ui.Label(page, "Intro", MenuManager.trans("BackupsIntro"), UiKit.Top, new Vector2(0, -230), new Vector2(960, 130), 38,
            UiKit.MutedText);
        ShellViews.Translated(intro, "BackupsIntro");

        var listNode = ui.Fill(page, "List");
        listNode.MakeRect().Stretch(40, 40, 40, 380);
        var list = listNode.AddComponent<ScrollList>();
        // The manager sets each row's position and the content height itself, so the list must not
        // stack the rows as well.
        list.StackChildren = false;
        manager.listContent = list.Content.Node;
        // The manager adds no rows while this is null, so it must be set before the page is first
        // opened.
        manager.rowTemplate = parent => Row(parent, ui);

        var empty = ui.Label(page, "Empty", MenuManager.trans("BackupsNone"), UiKit.Center, Vector2.Zero, new Vector2(900, 300), 42, UiKit.MutedText);
        ShellViews.Translated(empty, "BackupsNone");
        manager.emptyNote = empty.Node;

        // The title names the chosen day, so the manager writes it as the popup opens.
        var confirm = ShellViews.Popup(canvas, ui, "BackupLoadPopup", "", "BackupLoadText", "BackupLoadYes",
            _ => manager.Confirm(), out var confirmTitle, out _, 600);
        // Both nodes are looked up by name. The popup's own button moves left to make room for the
        // second: 400 wide at -220 and 220, they stand 40 apart.
        var card = confirm.Find("Card")!;
        card.Find("Button")!.MakeRect().Set(UiKit.Bottom, new Vector2(-220, 50), new Vector2(400, 140));
        ShellViews.Translated(ui.Button(card, "No", MenuManager.trans("CloudLoadNo"), UiKit.Bottom, new Vector2(220, 50), new Vector2(400, 140),
            manager.Decline, UiKit.RaisedColor), "CloudLoadNo");
        manager.confirmPopup = confirm;
        manager.confirmTitle = confirmTitle;

        // The body starts empty because the manager writes the reason each time it shows an error.
        manager.errorPopup = ShellViews.Popup(canvas, ui, "BackupErrorPopup", "BackupsTitle", "", "OK", _ => manager.CloseError(), out _,
            out var errorText, 700);
        manager.errorText = errorText;

        page.AddComponent(manager);
        page.SetActive(false);
        return manager;
    }

    private static BackupRow Row(Node parent, UiKit ui)
    {
        // Rows are placed BackupRow.Height apart, so 14 less leaves a gap: 136 high in steps of
        // 150.
        var node = ui.Panel(parent, "BackupRow", UiKit.Top, Vector2.Zero, new Vector2(980, BackupRow.Height - 14), UiKit.RaisedColor, shadow: false).Node;
        // With the pivot on the top edge, the manager's offset is where the row begins: -10 for
        // the first, -160 for the second.
        node.MakeRect().Pivot = new Vector2(0.5f, 1f);
        var row = node.AddComponent<BackupRow>();
        row.summary = ui.Label(node, "Summary", "", UiKit.TopLeft, new Vector2(30, -14), new Vector2(640, 64), 38, bold: true,
            align: HorizontalAlignment.Left);
        // One line that shrinks, so a long language never pushes the time off the row.
        row.summary.Wrap = false;
        row.summary.ShrinkToFit = true;
        row.made = ui.Label(node, "Made", "", UiKit.BottomLeft, new Vector2(30, 14), new Vector2(640, 52), 32, UiKit.MutedText,
            align: HorizontalAlignment.Left);
        // The button calls row.Choose, which looks up the choose action at the click, so the
        // manager can set it after the row is built.
        ShellViews.Translated(ui.Button(node, "Load", MenuManager.trans("BackupRowLoad"), UiKit.Right, new Vector2(-24, 0), new Vector2(250, 96),
            row.Choose, UiKit.Money, 34), "BackupRowLoad");
        return row;
    }
}
