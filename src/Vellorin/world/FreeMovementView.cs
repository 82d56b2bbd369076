/*
 * Builds the free-movement menu's controls in code and hands each one to the object that drives
 * it. The walk component receives the joystick circles, the interact button, the message popup and
 * the dialog box; the manager receives the nodes that showUI, hideUI and the leaving question
 * switch on and off. Presses go straight to methods of these two objects. The question, its
 * overlay, the popup, the dialog and the inner interact button start hidden. The manager joins the
 * menu node last, once its links are set.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;

namespace Vellorin.World;

/// <summary>Builds the walking controls inside the free-movement menu and links them to the manager.</summary>
public static class FreeMovementView
{
    public static void Build(Node menuFreeMove, UiKit ui, FreeMovementManager manager, FreeMovement walk, Func<string, string> trans, Lang? lang = null)
    {
        // The menu's own back button ends free movement at once; ours asks first when away from home.
        menuFreeMove.Find("Back")?.SetActive(false);
        // walk gets the same translation function that supplies the captions here, so its own
        // texts can come from the same keys.
        walk.trans = trans;
        walk.canvas = menuFreeMove.GetComponentInParent<Canvas>();

        var outer = ui.Image(menuFreeMove, "UIjoystick", ArtNames.Circle, UiKit.BottomLeft, FreeMovement.RestingPlace, new Vector2(400, 400), UiKit.Night.WithAlpha(0.45f));
        // Neither circle takes pointer hits, so a press on the joystick picture is not caught by
        // the picture itself.
        outer.RaycastTarget = false;
        var thumb = ui.Image(menuFreeMove, "UIjoystickthumb", ArtNames.Circle, UiKit.BottomLeft, FreeMovement.RestingPlace, new Vector2(150, 150), UiKit.TextColor.WithAlpha(0.8f));
        thumb.RaycastTarget = false;
        walk.outerCircle = outer.Node.MakeRect();
        walk.circle = thumb.Node.MakeRect();
        // Centred on the point under the finger, wherever the press lands.
        walk.outerCircle.Pivot = walk.circle.Pivot = UiKit.Center;

        // Two nodes, two owners: the manager shows and hides this box with the other controls,
        // while walk holds the button inside it. Showing the box again therefore does not reveal a
        // button that is switched off.
        var interact = ui.Box(menuFreeMove, "UIinteractbutton", UiKit.BottomRight, new Vector2(-260, 180), new Vector2(440, 130));
        var button = ui.Button(interact, "Button", "", UiKit.Center, Vector2.Zero, new Vector2(440, 130), walk.interact, UiKit.Accent, 40);
        walk.interactButton = button.Node;
        walk.interactText = button.Node.Find("Text")?.GetComponent<Label>();
        button.Node.SetActive(false);

        var back = ShellViews.Translated(ui.Button(menuFreeMove, "UIbackbutton", trans("Back"), UiKit.TopRight, new Vector2(-190, -230), new Vector2(300, 110), manager.exitFreeMove, UiKit.RaisedColor), "Back").Node;
        Translated(back.Find("Text"), "Back", lang);

        // exitFreeMove shows this overlay and the question together, and both answers hide them
        // together.
        var overlay = ui.Dimmer(menuFreeMove, "UIBlackoverlay").Node;
        overlay.SetActive(false);
        var question = ui.Panel(menuFreeMove, "UIAreYouSureToReturn", UiKit.Center, Vector2.Zero, new Vector2(900, 460)).Node;
        Translated(ui.Label(question, "Text", trans("AreYouSureToReturn"), UiKit.Top, new Vector2(0, -50), new Vector2(800, 200), 44).Node, "AreYouSureToReturn", lang);
        // The answers are 380 wide and centred 210 to either side of the middle, which leaves a
        // gap of 40 between them.
        var yes = ui.Button(question, "Yes", trans("GoHome"), UiKit.Bottom, new Vector2(-210, 70), new Vector2(380, 130), manager.exitFreeMoveConfirm, UiKit.Accent);
        Translated(yes.Node.Find("Text"), "GoHome", lang);
        var no = ui.Button(question, "No", trans("KeepWalking"), UiKit.Bottom, new Vector2(210, 70), new Vector2(380, 130), manager.exitFreeMoveCancel, UiKit.RaisedColor);
        Translated(no.Node.Find("Text"), "KeepWalking", lang);
        question.SetActive(false);

        // The message popup: a tap anywhere on it finishes the typing, a second tap closes it.
        var popup = ui.Button(menuFreeMove, "InteractPopup", "", UiKit.Bottom, new Vector2(0, 420), new Vector2(960, 300), walk.hideInteractPopup, UiKit.PanelColor).Node;
        // The button is built with an empty caption, and its Text child becomes the message label.
        // The popup cannot work without that child, hence the hard assertion here where other
        // lookups use a null check.
        var popupText = popup.Find("Text")!.GetComponent<Label>()!;
        popupText.ShrinkToFit = false;
        popupText.FontSize = 42;
        popupText.Bold = false;
        walk.popupObject = popup;
        walk.popupText = popupText;
        // The typing component sits on the label's own node, as it does for the dialog line below.
        walk.interactPopupTextTween = popupText.Node.AddComponent<TweenTextOneByOne>();
        popup.SetActive(false);

        var dialog = ui.Button(menuFreeMove, "DialogBox", "", UiKit.Bottom, new Vector2(0, 380), new Vector2(1000, 420), walk.stopChattingNPC, UiKit.PanelColor).Node;
        // The whole box is a button that ends the talk; its own caption is hidden because the
        // words go into the separate Name and Line labels.
        dialog.Find("Text")?.SetActive(false);
        walk.dialogImg = ui.Image(dialog, "Portrait", ArtNames.GrandpaPortrait, UiKit.Left, new Vector2(150, 20), new Vector2(220, 220));
        // The portrait takes the left 370 units; the name and the words fill the column beside it.
        walk.dialogName = ui.Label(dialog, "Name", "", UiKit.TopLeft, new Vector2(410, -45), new Vector2(560, 70), 44, UiKit.Gold, bold: true, align: HorizontalAlignment.Left);
        // Starting at 410 and 560 wide, the line ends at 970 in a box of 1000.
        walk.dialogText = ui.Label(dialog, "Line", "", UiKit.TopLeft, new Vector2(410, -130), new Vector2(560, 260), 36, align: HorizontalAlignment.Left, valign: VerticalAlignment.Top);
        walk.dialogTextTween = walk.dialogText.Node.AddComponent<TweenTextOneByOne>();
        walk.dialogObject = dialog;
        dialog.SetActive(false);

        manager.UIjoystick = outer.Node;
        manager.UIjoystickthumb = thumb.Node;
        // This is the outer box, not the button that walk was given; swapping them would let
        // showUI reveal the button with nothing to interact with.
        manager.UIinteractbutton = interact;
        manager.UIbackbutton = back;
        manager.UIBlackoverlay = overlay;
        manager.UIAreYouSureToReturn = question;
        // Attached after the links, so that showUI, called from the manager's OnEnable, finds its
        // nodes; its null checks would pass over missing ones silently. closeFreeMoveMenu is also
        // listed in MissingLinks but is not set here, so it has to come from elsewhere.
        menuFreeMove.AddComponent(manager);
    }

    // Static captions follow a change of language like the rest of the interface.
    private static void Translated(Node? label, string key, Lang? lang)
    {
        // The caption already has its text from trans; this component keeps the key with it. A
        // missing label is skipped.
        label?.AddComponent(new SLang { tagi = key, langClass = lang });
    }
}
