/*
 * Builds the second options page: five switch rows, a sample chat line and a Back button. The
 * toggles, sample label and reaction images go into fields of the OptionsManager, whose
 * toggleChanged reads them back when a switch flips. The page is left hidden, with its switches
 * not yet loaded from the career; ShowPage2 reveals it and loads them on the first visit.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.Shell;

public static partial class OptionsView
{
    private static void BuildPage2(Node content, UiKit ui, OptionsManager manager)
    {
        var page = ui.Fill(content, "Page2Canvas");
        manager.Page2Canvas = page;
        var title = ui.Label(page, "Title", MenuManager.trans("OptAccessibility"), UiKit.Top, new Vector2(0, -20), new Vector2(900, 90), 52, bold: true);
        title.Node.AddComponent<SLang>().tagi = "OptAccessibility";

        // The number passed to toggleChanged selects the exclusion rule. With Divided on, turning
        // LeftSide on passes 1, so the manager turns Divided off; that flip calls back with 2 and
        // is swallowed by doubleToggle. The other three pass 0 and exclude nothing. Rows are 130
        // apart and 110 high, leaving a gap of 20.
        manager.leftside = Switch(ui, page, "LeftSide", "OptLeftSide", -150, () => manager.toggleChanged(1));
        manager.divided = Switch(ui, page, "Divided", "OptDivided", -280, () => manager.toggleChanged(2));
        manager.swap = Switch(ui, page, "Swap", "OptSwap", -410, () => manager.toggleChanged(0));
        manager.colorblind = Switch(ui, page, "ColorBlind", "OptColorBlind", -540, () => manager.toggleChanged(0));
        manager.negfilter = Switch(ui, page, "Filter", "OptFilter", -670, () => manager.toggleChanged(0));

        // The sample is a chat line as the stream draws it: its size, its text box, enlarged the same way.
        var sample = ui.Panel(page, "Sample", UiKit.Top, new Vector2(0, -900), new Vector2(Stream.ChatLineView.Width, Stream.ChatLineView.Height),
            UiKit.CardColor).Node;
        // Scaling the parent enlarges the text and both reaction buttons together, so sizes inside
        // the sample stay in chat-line units.
        sample.LocalScale = new Vector3(SampleScale, SampleScale, 1);
        manager.sTxt = ui.Label(sample, "Text", "", UiKit.Left, Vector2.Zero, Stream.ChatLineView.TextSize, Stream.ChatLineView.TextFontSize,
            Color.FromHex("#323D32"), align: HorizontalAlignment.Left);
        manager.sTxt.Node.MakeRect().Pivot = new Vector2(0.5f, 0.5f);
        manager.sTxt.ShrinkToFit = true;
        manager.sTxt.MinFontSize = Stream.ChatLineView.TextMinFontSize;
        (manager.sLike, manager.sLikeBg) = ReactionButton(ui, sample, "Like", ArtNames.Like);
        (manager.sDislike, manager.sDislikeBg) = ReactionButton(ui, sample, "Dislike", ArtNames.Dislike);

        // Back only swaps the pages; the career is saved when the whole options page closes.
        ShellViews.Translated(ui.Button(page, "Back", MenuManager.trans("Back"), UiKit.Bottom, new Vector2(0, 60), new Vector2(520, 140), manager.ShowPage1, UiKit.RaisedColor), "Back");
        page.SetActive(false);
    }

    // The sample fills the page's width as the chat fills the stream's.
    private const float SampleScale = 1000 / Stream.ChatLineView.Width;

    /// <summary>
    /// Returns the toggle without setting its state, since ShowPage2 does that later. The same key
    /// gives the first text and goes to SLang, so a language change finds the right translation.
    /// </summary>
    private static Toggle Switch(UiKit ui, Node page, string name, string key, float y, Action changed)
    {
        var row = ui.Box(page, name, UiKit.Top, new Vector2(0, y), new Vector2(900, 110));
        var label = ui.Label(row, "Label", MenuManager.trans(key), UiKit.Left, new Vector2(0, 0), new Vector2(700, 100), 40,
            align: HorizontalAlignment.Left);
        label.Node.MakeRect().Pivot = new Vector2(0, 0.5f);
        label.Node.AddComponent<SLang>().tagi = key;

        var box = ui.Box(row, "Switch", UiKit.Right, new Vector2(-60, 0), new Vector2(100, 100));
        var background = box.AddComponent<Image>();
        background.Sprite = ui.Art.Get(ArtNames.RoundedWhite);
        background.Color = UiKit.RaisedColor;
        var check = ui.Image(box, "Check", ArtNames.Check, UiKit.Center, Vector2.Zero, new Vector2(70, 70), UiKit.Money);
        var toggle = box.AddComponent<Toggle>();
        toggle.Checkmark = check;
        // The new value is dropped because toggleChanged reads all five switches again. Loading a
        // switch fires this too, and the manager ignores it until accessInid is set.
        toggle.OnValueChanged.AddListener(_ => changed());
        return toggle;
    }

    // The button's own image is its background; its two children are the pictures the layout moves.
    private static (Node Button, Image Background) ReactionButton(UiKit ui, Node sample, string name, string icon)
    {
        // Both buttons start at the same position and get no click handler here. The background is
        // returned separately so the manager can reach it without searching the node.
        var node = ui.Box(sample, name, UiKit.Right, Vector2.Zero, new Vector2(112, 122));
        var background = node.AddComponent<Image>();
        background.Sprite = ui.Art.Get(ArtNames.RoundedWhite);
        ui.Image(node, "Icon", icon, UiKit.Center, new Vector2(0, -15), new Vector2(70, 70), Color.White);
        ui.Image(node, "Shine", ArtNames.Circle, UiKit.Center, new Vector2(0, -13), new Vector2(20, 20), Color.White.WithAlpha(0.35f));
        return (node, background);
    }
}
