/*
 * Carries a course purchase from the tap on an offer to the running course. buyCourse remembers
 * the slot, fills the popup and lets the shared Checkout open it; courseConfirm then pays for the
 * remembered slot. Both go through Sale, whose price is worked out afresh at each reading, and
 * whose grant copies the offer into the player's running course before the charge.
 */
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Shell;

namespace Vellorin.Progression;

public sealed partial class CoursesManager
{
    /// <summary>
    /// Popup widgets may be null, and each use below checks for that, so a purchase also works
    /// without them.
    /// </summary>
    public Node? courseConfirmPopup, BlackOverlay;
    public Button? confirmButton;
    public Label? PopupName, PopupLenght, PopupCost;
    public Image? PopupImage;
    public Label? PopupSkill1Value, PopupSkill1Name, PopupSkill2Value, PopupSkill2Name;
    public Image? PopupSkill1Image, PopupSkill2Image;

    /// <summary>An offer's button: the confirmation with the price, and a top-up when the money is short.</summary>
    public void buyCourse(int num)
    {
        var p = playeri;
        BlackOverlay?.SetActive(true);
        AudioCenter.pOpen(EffectVol);
        // The confirm button carries no slot number, so courseConfirm relies on this field; it
        // must be set before the popup can be confirmed.
        confirmNum = num;
        if (PopupName != null)
            PopupName.Text = trans(p.aCourseName[num] ?? "");
        if (PopupImage != null)
            PopupImage.Sprite = Picture(p.aCourseImage[num]) ?? PopupImage.Sprite;
        if (PopupLenght != null)
            PopupLenght.Text = Number(p.aCourseLenght[num]) + " " + trans("DaysCount");
        // Gains of 6 and 2 at a discount of 20 give (0.16 + 1) * 8 * 100 * 0.8 = 742.4, rounded to
        // 742.
        int price = PriceOf(num);
        if (PopupCost != null)
            PopupCost.Text = trans("AttendFor") + " " + PlayerScript.FormatToSpaced(price) + MenuManager.MoneyIcon;
        ShowPopupSkill(PopupSkill1Value, PopupSkill1Name, PopupSkill1Image, p.aCourseSkill1Num[num], p.aCourseSkill1Amount[num]);
        ShowPopupSkill(PopupSkill2Value, PopupSkill2Name, PopupSkill2Image, p.aCourseSkill2Num[num], p.aCourseSkill2Amount[num]);

        // Comes after the texts, because Open makes the popup visible. It also decides whether the
        // confirm button can be pressed.
        checkout.Open(Sale(num), courseConfirmPopup, confirmButton);
    }

    /// <summary>The confirm button: buys the course when the money still covers it.</summary>
    public void courseConfirm()
    {
        courseConfirmPopup?.SetActive(false);
        AudioCenter.pConfirm(EffectVol);
        // Pay checks the balance again and changes nothing if it is short; the popup is closed in
        // either case. After a payment its refresh calls RefreshMenu, which swaps the offers for
        // the running course.
        checkout.Pay(Sale(confirmNum));
        BlackOverlay?.SetActive(false);
    }

    /// <summary>Offer slot num as the checkout sells it: its price, and the offer copied into the running course.</summary>
    public CheckoutItem Sale(int num) => _sales[num] ??= new CheckoutItem
    {
        Price = () => PriceOf(num),
        Grant = () =>
        {
            // Values are copied, not referred to by slot, so renewing the offers later leaves the
            // running course as it was bought.
            var p = playeri;
            p.curCourseName = p.aCourseName[num] ?? "";
            p.curCourseLenght = p.aCourseLenght[num];
            p.curCourseImage = p.aCourseImage[num];
            // The countdown starts at the full length. A value above zero is what makes
            // RefreshMenu treat a course as running.
            p.curCourseRemaining = p.aCourseLenght[num];
            (p.curCourse1Skill, p.curCourse1SkillAmount) = (p.aCourseSkill1Num[num], p.aCourseSkill1Amount[num]);
            (p.curCourse2Skill, p.curCourse2SkillAmount) = (p.aCourseSkill2Num[num], p.aCourseSkill2Amount[num]);
        },
        Refresh = RefreshMenu,
    };

    /// <summary>
    /// Fills one skill row of the popup. A gain of 0 means there is no such skill, as when both
    /// draws of an offer hit the same one; the texts are then blanked and the picture hidden.
    /// </summary>
    private void ShowPopupSkill(Label? value, Label? name, Image? image, int skill, int gain)
    {
        bool shown = gain > 0;
        var color = SkillColor(skill);
        if (value != null)
            (value.Text, value.Color) = (shown ? "+" + Number(gain) : "", color);
        // Clamping keeps the name lookup inside the array, so an index past the end shows the last
        // name.
        if (name != null)
            (name.Text, name.Color) = (shown ? trans(skillNames[Math.Clamp(skill, 0, skillNames.Length - 1)]) : "", color);
        if (image != null)
        {
            image.Node.SetActive(shown);
            image.Sprite = SkillImage(skill) ?? image.Sprite;
            image.Color = color;
        }
    }
}
