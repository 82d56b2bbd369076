using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.Shell;

/// <summary>
/// Builds the menu manager's shared screens: the pages, the info popup, the tutorial bubble,
/// the morning popups, the night marker and the black overlay used by every fade.
/// </summary>
public static class ShellViews
{
    /// <summary>Builds one page with a header and close button; its content goes under "Content".</summary>
    public static Node Page(Node canvas, UiKit ui, MenuManager menu, string name, string titleKey)
    {
        Node? page = null;
        page = ui.Page(canvas, name, MenuManager.trans(titleKey), () => menu.CloseParent(page!.Find("Header/Close")!), out var title);
        page.AddComponent<PagePanel>();
        title.Node.AddComponent(new SLang { tagi = titleKey });
        ui.Fill(page, "Content").MakeRect().Stretch(40, 40, 40, 230);
        page.SetActive(false);
        return page;
    }

    /// <summary>A centred popup card sliding in from below, with a title, a body and one button.</summary>
    public static Node Popup(Node canvas, UiKit ui, string name, string titleKey, string bodyKey, string buttonKey, Action<Node> onButton,
        out Label title, out Label body, float height = 900)
    {
        var holder = ui.Fill(canvas, name);
        holder.AddComponent<PagePanel>();
        ui.Dimmer(holder, "Dim", 0.55f);
        var card = ui.Panel(holder, "Card", UiKit.Center, Vector2.Zero, new Vector2(940, height)).Node;
        card.AddComponent(new PopupAnimation { start = new Vector3(0, -1400, 0) });
        title = ui.Label(card, "Title", MenuManager.trans(titleKey), UiKit.Top, new Vector2(0, -40), new Vector2(860, 110), 58, bold: true);
        title.ShrinkToFit = true;
        body = ui.Label(card, "Body", MenuManager.trans(bodyKey), UiKit.Top, new Vector2(0, -170), new Vector2(840, height - 380), 40,
            valign: VerticalAlignment.Top);
        Translated(title, titleKey);
        Translated(body, bodyKey);
        Node? buttonNode = null;
        buttonNode = ui.Button(card, "Button", MenuManager.trans(buttonKey), UiKit.Bottom, new Vector2(0, 50), new Vector2(520, 140),
            () => onButton(buttonNode!), UiKit.Accent).Node;
        Translated(buttonNode.Find("Text")?.GetComponent<Label>(), buttonKey);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>Keeps a label's text in the chosen language when it shows a fixed key.</summary>
    /// <param name="fill">Fills the text's placeholders, for a text made from the key and a number.</param>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(label))]
    public static Label? Translated(Label? label, string key, Func<string, string>? fill = null)
    {
        if (label != null && key.Length > 0)
            label.Node.AddComponent(new SLang { tagi = key, Fill = fill });
        return label;
    }

    /// <summary>Tags a button's caption with its key, so a change of language re-texts it.</summary>
    public static Button Translated(Button button, string key, Func<string, string>? fill = null)
    {
        Translated(button.Node.Find("Text")?.GetComponent<Label>(), key, fill);
        return button;
    }

    public static void BuildShared(Node canvas, UiKit ui, MenuManager menu)
    {
        // Pages of the main menu; their contents come from their own screens.
        menu.MenuUpgrade = Page(canvas, ui, menu, "MenuUpgrade", "Upgrade");
        menu.MenuCourses = Page(canvas, ui, menu, "MenuCourses", "Courses");
        menu.MenuMerchandise = Page(canvas, ui, menu, "MenuMerchandise", "Merchandise");
        menu.MenuSponsors = Page(canvas, ui, menu, "MenuSponsors", "Sponsors");
        menu.MenuTech = Page(canvas, ui, menu, "MenuTech", "Tech");
        menu.MenuStats = Page(canvas, ui, menu, "MenuStats", "Statistics");
        menu.MenuOptions = Page(canvas, ui, menu, "MenuOptions", "Options");

        var free = ui.Fill(canvas, "MenuFreeMove");
        ui.Button(free, "Back", MenuManager.trans("Back"), UiKit.Bottom, new Vector2(0, 60), new Vector2(420, 130), menu.CloseFreeMoveMenu, UiKit.RaisedColor);
        free.SetActive(false);
        menu.MenuFreeMove = free;
    }

    public static void BuildPopups(Node canvas, UiKit ui, MenuManager menu)
    {
        menu.infoPopup = Popup(canvas, ui, "infoPopup", "Information", "InformationInfo", "OK", b => menu.ClosePopup(b), out var t, out var d);
        (menu.infoTitle, menu.infoDesc) = (t, d);

        menu.LocalNewsPopup = Popup(canvas, ui, "LocalNewsPopup", "LocalNews", "LocalNewsText", "OK", _ => menu.HideLocalNews(), out _, out _);
        menu.NewsBuffPopup = Popup(canvas, ui, "NewsBuffPopup", "GoodNews", "", "OK", _ => menu.HideBuffNews(), out var nt, out var nd, 1100);
        (menu.NewsTitle, menu.NewsDesc) = (nt, nd);
        var newsCard = menu.NewsBuffPopup.Find("Card")!;
        menu.NewsLasts = ui.Label(newsCard, "Lasts", "", UiKit.Bottom, new Vector2(0, 210), new Vector2(800, 60), 38, UiKit.Gold, bold: true);
        menu.NewsImage = ui.Image(newsCard, "Image", ArtNames.BuffGoodNews, UiKit.TopLeft, new Vector2(50, -40), new Vector2(110, 110));
        BuildNewsPhoto(newsCard, ui, menu);
        menu.Morning.newsBuffSprite = id => menu.BuffsManageri?.GetBuff(id) is { } buff && ui.Art.TryGet(buff.icon, out var icon) ? icon : null;

        menu.GVisitDialogPopup = Popup(canvas, ui, "GVisitDialogPopup", "GrandpaInTheHouse", "", "OK", _ => menu.HideGVisitPopup(), out _, out var gv, 760);
        menu.GVisitDialogText = gv;
        var typing = gv.Node.AddComponent<TweenTextOneByOne>();
        menu.grandpaVisitDialogTween = typing.isRunning;

        menu.StoreReviewPopup = Popup(canvas, ui, "StoreReviewPopup", "RateTitle", "RateText", "OK", b => menu.ClosePopupButNotOverlay(b), out _, out _, 700);

        // A goodnight card that starts the night and a good-morning card that opens the menu:
        // only their buttons act, so whatever shows them gets the day cycle's own steps.
        menu.NightPopup = Popup(canvas, ui, "NightPopup", "NightTitle", "NightText", "NightButton", menu.HideNightPopupNewDayFade, out _, out _, 700);
        menu.MorningPopup = Popup(canvas, ui, "MorningPopup", "MorningTitle", "MorningText", "MorningButton", menu.HideMorningPopupShowMenu, out _, out _, 700);
    }

    // "The paper printed your picture": a photo in the card's corner with the streamer's face,
    // eyes and hair in their own colours, not a lone tuft of hair.
    private static void BuildNewsPhoto(Node newsCard, UiKit ui, MenuManager menu)
    {
        var photo = ui.Panel(newsCard, "Photo", UiKit.TopRight, new Vector2(-40, -30), new Vector2(130, 130), UiKit.CardColor, shadow: false);
        menu.Morning.NewsPhoto = photo.Node;
        Image Layer(string name) => ui.Image(photo.Node, name, ArtNames.Empty, UiKit.Center, new Vector2(0, -8), new Vector2(110, 110));
        var face = Layer("Face");
        var eyes = new[] { Layer("LeftEye"), Layer("RightEye") };
        menu.NewsHairImage = Layer("Hair");
        foreach (var image in new[] { face, eyes[0], eyes[1], menu.NewsHairImage })
            image.PreserveAspect = true;
        Engine.Graphics.Sprite? Head(string layer) => ui.Art.TryGet(ArtNames.CharacterPart(layer, ArtNames.FacingDown, ArtNames.PoseIdle, 0), out var part)
            ? CharacterCrop.Rows(part, CharacterCrop.Head) : null;
        menu.Morning.hairSprite = style => Head(ArtNames.HairLayer(style));
        menu.Morning.newsPortrait = p =>
        {
            face.Sprite = Head(ArtNames.FaceSkin) ?? face.Sprite;
            face.Color = Color.FromBytes(p.RSkin, p.GSkin, p.BSkin);
            eyes[0].Sprite = Head(ArtNames.LeftEyeball) ?? eyes[0].Sprite;
            eyes[1].Sprite = Head(ArtNames.RightEyeball) ?? eyes[1].Sprite;
            eyes[0].Color = eyes[1].Color = Color.FromBytes(p.REye, p.GEye, p.BEye);
        };
    }

    /// <summary>The tutorial bubble: the grandfather's words, typed in; a tap completes or closes it.</summary>
    public static void BuildDialog(Node canvas, UiKit ui, MenuManager menu)
    {
        var dialog = ui.Box(canvas, "Dialog", UiKit.Bottom, new Vector2(0, 520), new Vector2(1000, 420));
        var bubble = dialog.AddComponent<Image>();
        bubble.Sprite = ui.Art.Get(ArtNames.Card);
        bubble.Color = UiKit.CardColor;
        dialog.AddComponent<Button>().OnClick.AddListener(menu.TutorialDialogPress);
        dialog.AddComponent(new PopupSmallAnimation());
        ui.Image(dialog, "Grandpa", ArtNames.Grandpa(0), UiKit.TopLeft, new Vector2(30, 60), new Vector2(150, 150));
        var name = ui.Label(dialog, "Name", MenuManager.trans("Grandpa"), UiKit.TopLeft, new Vector2(200, -20), new Vector2(500, 60), 38,
            UiKit.Accent, bold: true, align: HorizontalAlignment.Left);
        Translated(name, "Grandpa");
        var text = ui.Label(dialog, "GrandpaText", MenuManager.trans("Tutorial1").Replace("\\n", "\n"), UiKit.TopLeft, new Vector2(40, -90), new Vector2(920, 280), 38,
            Color.FromHex("#323D32"), align: HorizontalAlignment.Left, valign: VerticalAlignment.Top);
        // The first day's words are this label's own; later bubbles write theirs over them.
        Translated(text, "Tutorial1");
        menu.GrandpaText = text;
        menu.tutorialDialogTween = text.Node.AddComponent<TweenTextOneByOne>().isRunning;
        Translated(ui.Label(dialog, "Tap", MenuManager.trans("TapToContinue"), UiKit.BottomRight, new Vector2(-30, 16), new Vector2(400, 44), 28,
            UiKit.MutedText, align: HorizontalAlignment.Right), "TapToContinue");
        menu.bubblePlacer = dialog.AddComponent(new TutorialBubblePlacer { text = text });
        dialog.SetActive(false);
        menu.Dialog = dialog;
    }

    /// <summary>The full-screen black used by the fades, with the first start's tutorial line on it.</summary>
    public static void BuildOverlay(Node canvas, UiKit ui, MenuManager menu)
    {
        var overlay = ui.Fill(canvas, "BlackOverlay");
        var image = overlay.AddComponent<Image>();
        image.Sprite = ui.Art.Get(ArtNames.White);
        image.Color = Color.Black;
        // The black of the start and the nights covers the whole screen, notch or not.
        overlay.AddComponent<FullBleed>();
        menu.BlackOverlay = overlay;
        menu.BlackOverlayImage = image;
        menu.TutorialText = ui.Label(overlay, "TutorialText", "", UiKit.Center, Vector2.Zero, new Vector2(900, 900), 46, UiKit.TextColor);
        var zzz = ui.Label(canvas, "Zzz", "Z z z", UiKit.Center, new Vector2(0, 200), new Vector2(600, 200), 110, UiKit.MutedText, bold: true);
        zzz.Node.SetActive(false);
        menu.Zzz = zzz.Node;
    }
}
