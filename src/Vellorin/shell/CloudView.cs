/*
 * Builds the cloud screens on the canvas and stores their nodes in the CloudSaveManager, which
 * shows, hides and fills them from then on. The buttons call straight back into the manager. No
 * rows are made up front: the manager receives a template and calls it once for each copy it
 * lists.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;

namespace Vellorin.Shell;

/// <summary>The cloud copy's screens: the load confirmation, the error popup and the list of copies.</summary>
public static class CloudView
{
    public static void Build(Node canvas, UiKit ui, CloudSaveManager cloud)
    {
        var dim = ui.Dimmer(canvas, "CloudDim", 0.5f).Node;
        dim.SetActive(false);
        cloud.blackOverlay = dim;

        var confirm = ShellViews.Popup(canvas, ui, "cloudLoadConfirmPopup", "CloudLoadConfirmTitle", "CloudLoadConfirmText", "CloudLoadYes",
            _ => cloud.CloudLoadConfirm(), out _, out _, 760);
        var card = confirm.Find("Card")!;
        // Makes room for the second button: both are 400 wide with positions 440 apart, which
        // leaves a gap of 40.
        card.Find("Button")!.MakeRect().Set(UiKit.Bottom, new Vector2(-220, 50), new Vector2(400, 140));
        ui.Button(card, "No", MenuManager.trans("CloudLoadNo"), UiKit.Bottom, new Vector2(220, 50), new Vector2(400, 140),
            cloud.CloudLoadDecline, UiKit.RaisedColor);
        cloud.cloudLoadConfirmPopup = confirm;

        // The body text starts blank because ShowError writes it each time the popup is shown.
        cloud.LogInErrorPopup = ShellViews.Popup(canvas, ui, "LogInErrorPopup", "CloudErrorTitle", "", "OK",
            _ => cloud.CloseError(), out _, out var errorText, 700);
        cloud.LogInErrorText = errorText;

        var panel = ui.Page(canvas, "LoadPanel", MenuManager.trans("LoadMenuTitle"), cloud.LoadPanelDecline, out var title);
        title.Node.AddComponent<SLang>().tagi = "LoadMenuTitle";
        var listNode = ui.Fill(panel, "List");
        listNode.MakeRect().Stretch(40, 40, 40, 230);
        var list = listNode.AddComponent<ScrollList>();
        // ShowRows places the rows and sizes the content itself, so the list must not stack them.
        list.StackChildren = false;
        cloud.scrollContent = list.Content.Node;
        cloud.rowTemplate = parent => Row(parent, ui);
        panel.SetActive(false);
        cloud.LoadPanel = panel;
    }

    private static savefileScript Row(Node parent, UiKit ui)
    {
        var node = ui.Panel(parent, "SaveRow", UiKit.TopLeft, Vector2.Zero, new Vector2(960, 100), UiKit.RaisedColor, shadow: false).Node;
        // With the pivot at the left middle, the y that ShowRows sets is the row's centre: the
        // first, at -60 and 100 high, spans -10 to -110, and the second starts at -124.
        node.MakeRect().Pivot = new Vector2(0, 0.5f);
        var row = node.AddComponent<savefileScript>();
        row.desc = ui.Label(node, "Name", "", UiKit.Left, new Vector2(30, 0), new Vector2(520, 80), 38, align: HorizontalAlignment.Left);
        row.desc.Node.MakeRect().Pivot = new Vector2(0, 0.5f);
        // The handlers read gameName and savemanageri when pressed, so ShowRows can set both after
        // the row is built.
        ui.Button(node, "Load", MenuManager.trans("CloudRowLoad"), UiKit.Right, new Vector2(-330, 0), new Vector2(190, 80), row.load, UiKit.Money, 34);
        ui.Button(node, "Delete", MenuManager.trans("CloudRowDelete"), UiKit.Right, new Vector2(-120, 0), new Vector2(190, 80), row.delete,
            Engine.Color.FromHex("#DF5757"), 34);
        return row;
    }
}
