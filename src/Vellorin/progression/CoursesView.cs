/*
 * Builds the courses page and wires it to a CoursesManager, which owns all later changes. Build
 * loads the pictures into the manager, then adds the legend, four offer cards, the running course
 * card and the confirm popup, storing each changing widget in the manager's fields. Taps lead back
 * to the manager through buyCourse and courseConfirm. The running card and the popup start hidden,
 * and the manager is attached only when everything is in place.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>Builds the courses page: four offer cards, the running course, and the purchase confirmation.</summary>
public static class CoursesView
{
    /// <summary>
    /// Shared by the offer cards and, for the width, the running course card; the height also sets
    /// the distance between offers.
    /// </summary>
    private const float CardWidth = 960;
    private const float CardHeight = 300;

    private static readonly Color DarkText = Color.FromHex("#2B2640");

    /// <summary>
    /// Adds the page's widgets under content (the courses page's "Content") and attaches courses,
    /// whose player, random and name lists must be set, with its widgets, pictures and skill art.
    /// </summary>
    public static CoursesManager Build(Node content, UiKit ui, CoursesManager courses)
    {
        var root = ui.Fill(content, "Courses");
        // Both limits are needed: the art may hold fewer pictures than the array has places, or
        // more. Places left over stay null, which the manager's lookups allow.
        for (int i = 0; i < ArtNames.CoursePictures && i < courses.courseSprites.Length; i++)
            courses.courseSprites[i] = ui.Art.Get(ArtNames.Course(i));
        for (int s = 0; s < ArtNames.Skills.Count && s < courses.skillImages.Length; s++)
            courses.skillImages[s] = ui.Art.Get(ArtNames.Skills[s]);
        ui.IconButton(root, "BtnInfo", ArtNames.Info, UiKit.TopRight, new Vector2(-10, 0), 90,
            () => MenuManager.control?.OpenInfoPopup(2), UiKit.RaisedColor);
        // Red, green and grey lengths mean something; the line beside the (i) says what.
        var legend = ui.Label(root, "LengthLegend", "", UiKit.TopLeft, new Vector2(50, -45), new Vector2(860, 70), 30, UiKit.MutedText,
            align: Engine.Text.HorizontalAlignment.Left);
        // With the pivot at the left edge and half height, y = -45 is the middle of the line, so
        // the text stays centred there when it shrinks.
        legend.Node.Rect!.Pivot = new Vector2(0, 0.5f);
        legend.Wrap = false;
        legend.ShrinkToFit = true;
        // Left empty here; SetOffersShown writes the text on the first refresh.
        courses.lengthLegend = legend;

        // A gap of 24 separates the cards, so their y values are -110, -434, -758 and -1082.
        for (int i = 0; i < CoursesManager.Offers; i++)
            BuildOffer(root, ui, courses, i, -110 - i * (CardHeight + 24));
        BuildRunning(root, ui, courses);
        BuildPopup(root, ui, courses);
        // Attaching comes last because the manager's OnEnable refreshes the menu, and a widget not
        // yet stored in its field would be skipped by that refresh.
        return root.AddComponent(courses);
    }

    private static void BuildOffer(Node root, UiKit ui, CoursesManager courses, int i, float y)
    {
        var card = ui.Panel(root, "CourseSlot" + (i + 1), UiKit.Top, new Vector2(0, y), new Vector2(CardWidth, CardHeight), UiKit.CardColor, shadow: false);
        int num = i;
        // The whole card is the button. The handler keeps its own slot number, so each card opens
        // the popup for its own offer.
        card.Node.AddComponent<Button>().OnClick.AddListener(() => courses.buyCourse(num));
        courses.CourseSlot[i] = card.Node;
        courses.CourseImage[i] = ui.Image(card.Node, "CourseImage", ArtNames.Course(0), UiKit.Left, new Vector2(24, 0), new Vector2(220, 220));
        courses.CourseName[i] = ui.Label(card.Node, "CourseName", "", UiKit.TopLeft, new Vector2(270, -24), new Vector2(490, 70), 40, DarkText,
            bold: true, align: HorizontalAlignment.Left);
        courses.CourseName[i]!.ShrinkToFit = true;
        courses.CourseLenght[i] = ui.Label(card.Node, "CourseLenght", "", UiKit.TopLeft, new Vector2(270, -100), new Vector2(520, 50), 32, DarkText,
            bold: true, align: HorizontalAlignment.Left);
        // The out arguments write straight into the array elements, so no separate assignment is
        // needed.
        SkillPair(card.Node, ui, new Vector2(270, 40), out courses.CourseSkill1Logo[i], out courses.CourseSkill1Amount[i]);
        SkillPair(card.Node, ui, new Vector2(470, 40), out courses.CourseSkill2Logo[i], out courses.CourseSkill2Amount[i]);

        // The badge is a node of its own, so the manager can hide the pill and its text in one
        // step when there is no discount.
        var ale = ui.Box(card.Node, "CourseAleObj", UiKit.TopRight, new Vector2(-16, -20), new Vector2(158, 60));
        var badge = ale.AddComponent<Image>();
        badge.Sprite = ui.Art.Get(ArtNames.Pill);
        badge.Color = UiKit.Highlight;
        // The badge takes no pointer input, which leaves a tap on it to the card's button.
        badge.RaycastTarget = false;
        courses.CourseAleObj[i] = ale;
        courses.CourseAleAmount[i] = ui.Label(ale, "CourseAleAmount", "", UiKit.Center, Vector2.Zero, new Vector2(152, 52), 32, bold: true);
        courses.CourseAleAmount[i]!.ShrinkToFit = true;

        // The price alone goes in this label, as the dollar picture beside it stands for the
        // currency.
        courses.CourseFinalCost[i] = ui.Label(card.Node, "CourseFinalCost", "", UiKit.BottomRight, new Vector2(-90, 34), new Vector2(260, 60), 40,
            UiKit.Money, bold: true, align: HorizontalAlignment.Right);
        ui.Image(card.Node, "Dollar", ArtNames.Dollar, UiKit.BottomRight, new Vector2(-24, 36), new Vector2(56, 56)).RaycastTarget = false;
    }

    /// <summary>
    /// This card starts at the same height as the first offer, -110. They never clash because
    /// RefreshMenu shows either the offers or this card.
    /// </summary>
    private static void BuildRunning(Node root, UiKit ui, CoursesManager courses)
    {
        var card = ui.Panel(root, "currentCourseSlot", UiKit.Top, new Vector2(0, -110), new Vector2(CardWidth, 520), UiKit.CardColor).Node;
        ui.Label(card, "Heading", MenuManager.trans("CourseRunning"), UiKit.Top, new Vector2(0, -20), new Vector2(900, 56), 34, UiKit.Accent, bold: true);
        courses.currentCourseImage = ui.Image(card, "currentCourseImage", ArtNames.Course(0), UiKit.TopLeft, new Vector2(30, -100), new Vector2(260, 260));
        courses.currentCourseName = ui.Label(card, "currentCourseName", "", UiKit.TopLeft, new Vector2(320, -100), new Vector2(600, 70), 44, DarkText,
            bold: true, align: HorizontalAlignment.Left);
        courses.currentCourseName.ShrinkToFit = true;
        courses.currentCourseLenght = ui.Label(card, "currentCourseLenght", "", UiKit.TopLeft, new Vector2(320, -180), new Vector2(600, 50), 32,
            SponsorSlotView.TermText, align: HorizontalAlignment.Left);
        courses.currentCourseRemaining = ui.Label(card, "currentCourseRemaining", "", UiKit.TopLeft, new Vector2(320, -240), new Vector2(600, 110), 38,
            UiKit.Accent, bold: true, align: HorizontalAlignment.Left);
        // Same helper as on the offers, but here the out targets are single fields, as there is
        // just one running course.
        SkillPair(card, ui, new Vector2(40, 50), out courses.currentCourseSkill1Image, out courses.currentCourseSkill1Amount);
        SkillPair(card, ui, new Vector2(260, 50), out courses.currentCourseSkill2Image, out courses.currentCourseSkill2Amount);
        // Hidden until RefreshMenu finds a course with days remaining.
        card.SetActive(false);
        courses.currentCourseSlot = card;
    }

    /// <summary>
    /// Builds one popup that serves all four offers; buyCourse refills it for the tapped slot each
    /// time.
    /// </summary>
    private static void BuildPopup(Node root, UiKit ui, CoursesManager courses)
    {
        var popup = ui.Fill(root, "courseConfirmPopup");
        popup.AddComponent<PagePanel>();
        ui.Dimmer(popup, "Dim", 0.6f);
        var card = ui.Panel(popup, "Card", UiKit.Center, new Vector2(0, 150), new Vector2(940, 900)).Node;
        card.AddComponent(new PopupAnimation { start = new Vector3(0, -1400, 0), to150 = true });
        // Declared before it is assigned because the handler refers to the button that is still
        // being created. It has its value by the time anyone can press it.
        Button? close = null;
        close = ui.CloseButton(card, () => courses.checkout.ClosePopup(close!.Node));
        courses.PopupImage = ui.Image(card, "PopupImage", ArtNames.Course(0), UiKit.Top, new Vector2(0, -60), new Vector2(240, 240));
        courses.PopupName = ui.Label(card, "PopupName", "", UiKit.Top, new Vector2(0, -310), new Vector2(820, 70), 46, bold: true);
        courses.PopupName.ShrinkToFit = true;
        courses.PopupLenght = ui.Label(card, "PopupLenght", "", UiKit.Top, new Vector2(0, -385), new Vector2(820, 50), 34, UiKit.MutedText);
        PopupSkill(card, ui, -460, out courses.PopupSkill1Image, out courses.PopupSkill1Value, out courses.PopupSkill1Name);
        PopupSkill(card, ui, -550, out courses.PopupSkill2Image, out courses.PopupSkill2Value, out courses.PopupSkill2Name);
        // The caption starts empty, as the button's own text shows the price.
        courses.confirmButton = ui.Button(card, "confirmButton", "", UiKit.Bottom, new Vector2(0, 50), new Vector2(640, 130),
            courses.courseConfirm, UiKit.Money, 42);
        // Takes the button's inner label as the cost label, so buyCourse writes the price onto the
        // button. It relies on ui.Button making a child named "Text" with a Label; without one,
        // building the page fails here.
        courses.PopupCost = courses.confirmButton.Node.Find("Text")!.GetComponent<Label>();
        // Stays hidden until Checkout.Open shows it.
        popup.SetActive(false);
        courses.courseConfirmPopup = popup;
    }

    /// <summary>
    /// Builds a logo with its amount beside it. The amount starts 74 to the right, the logo's 64
    /// plus a gap of 10, and the pair is 184 wide in all. Offer pairs at 270 and 470 therefore
    /// leave 16 between them; allow for this when widening either part.
    /// </summary>
    private static void SkillPair(Node parent, UiKit ui, Vector2 bottomLeft, out Image? logo, out Label? amount)
    {
        logo = ui.Image(parent, "SkillLogo", ArtNames.SkillCool, UiKit.BottomLeft, bottomLeft, new Vector2(64, 64));
        // The logo is only decoration on a card that may be a button, so it takes no pointer
        // input.
        logo.RaycastTarget = false;
        amount = ui.Label(parent, "SkillAmount", "", UiKit.BottomLeft, bottomLeft + new Vector2(74, 0), new Vector2(110, 64), 40,
            bold: true, align: HorizontalAlignment.Left);
    }

    /// <summary>
    /// One popup row of picture, gain and skill name at height y. The two rows are 90 apart and 70
    /// high, which leaves 20 between them. ShowPopupSkill replaces the first picture and blanks a
    /// row whose gain is 0.
    /// </summary>
    private static void PopupSkill(Node card, UiKit ui, float y, out Image? image, out Label? value, out Label? name)
    {
        image = ui.Image(card, "PopupSkillImage", ArtNames.SkillCool, UiKit.Top, new Vector2(-250, y), new Vector2(70, 70));
        value = ui.Label(card, "PopupSkillValue", "", UiKit.Top, new Vector2(-130, y), new Vector2(130, 70), 44, bold: true);
        name = ui.Label(card, "PopupSkillName", "", UiKit.Top, new Vector2(120, y), new Vector2(360, 70), 40, align: HorizontalAlignment.Left);
    }
}
