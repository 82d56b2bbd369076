/*
 * Shows the courses menu from the player's stored data, as either the four offers or the one
 * running course. RefreshMenu chooses by the days remaining and is the entry point, called on
 * enable and after a purchase. It creates offers when there are none, then has the helpers write
 * texts, pictures and colours into the widgets that CoursesView supplied. Missing widgets are
 * skipped, and pictures with an index out of range keep the sprite they had.
 */
using System.Globalization;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Progression;

public sealed partial class CoursesManager
{
    // The four offer slots.
    public Node?[] CourseSlot = new Node?[Offers];
    /// <summary>
    /// This and the arrays below are indexed by offer slot, in step with the player's aCourse
    /// arrays.
    /// </summary>
    public Image?[] CourseImage = new Image?[Offers];
    public Label?[] CourseName = new Label?[Offers];
    public Label?[] CourseLenght = new Label?[Offers];
    public Node?[] CourseAleObj = new Node?[Offers];
    public Label?[] CourseAleAmount = new Label?[Offers];
    public Image?[] CourseSkill1Logo = new Image?[Offers];
    public Label?[] CourseSkill1Amount = new Label?[Offers];
    public Image?[] CourseSkill2Logo = new Image?[Offers];
    public Label?[] CourseSkill2Amount = new Label?[Offers];
    public Label?[] CourseFinalCost = new Label?[Offers];

    // The running course.
    public Node? currentCourseSlot;
    /// <summary>
    /// Filled from the player's curCourse fields by ShowRunningCourse.
    /// </summary>
    public Label? currentCourseName, currentCourseLenght, currentCourseRemaining;
    public Image? currentCourseImage, currentCourseSkill1Image, currentCourseSkill2Image;
    public Label? currentCourseSkill1Amount, currentCourseSkill2Amount;

    /// <summary>
    /// Turned on by generateNewCourses and off again when the menu is refreshed, so it marks offers
    /// not yet looked at.
    /// </summary>
    public Node? newIndicator;

    /// <summary>The key to the length colours, above the offers.</summary>
    public Label? lengthLegend;

    /// <summary>What the menu shows when it opens: the offers, or the running course alone.</summary>
    public void RefreshMenu()
    {
        var p = playeri;
        if (p.curCourseRemaining <= 0)
        {
            currentCourseSlot?.SetActive(false);
            // Days that end without a course take the counter below zero; this puts it back to 0
            // with the other fields.
            removeCurrentSponsorData();
            // Slot 0 stands for all four, since generateNewCourses fills them together. An empty
            // name means no offers exist yet, and they must be drawn before the next call shows
            // them.
            if (string.IsNullOrEmpty(p.aCourseName[0]))
                generateNewCourses();
            setCoursesVisibility();
            SetOffersShown(true);
        }
        else
        {
            SetOffersShown(false);
            ShowRunningCourse();
            currentCourseSlot?.SetActive(true);
        }
        // Must stay after the branch above, because generateNewCourses turns the marker on.
        newIndicator?.SetActive(false);
    }

    /// <summary>
    /// Writes the stored offers into the cards; showing or hiding the cards themselves is left to
    /// SetOffersShown.
    /// </summary>
    public void setCoursesVisibility()
    {
        var p = playeri;
        for (int i = 0; i < Offers; i++)
        {
            if (CourseName[i] is { } name)
                name.Text = trans(p.aCourseName[i] ?? "");
            if (CourseImage[i] is { } image)
                image.Sprite = Picture(p.aCourseImage[i]) ?? image.Sprite;
            int length = p.aCourseLenght[i];
            int gain1 = p.aCourseSkill1Amount[i], gain2 = p.aCourseSkill2Amount[i];
            if (CourseLenght[i] is { } lengthText)
            {
                lengthText.Text = trans("Lasts") + " " + Number(length) + " " + trans("DaysCount");
                // Lengths are drawn before the gains may be scaled up, so a scaled offer can come
                // out short for its gains and get the bargain colour.
                lengthText.Color = LengthColor(length, gain1, gain2);
            }
            int discount = p.aCourseAleAmount[i];
            // The badge shows only for a real discount. At 100 it reads as free, which agrees with
            // CoursePrice: its last factor is then 0.
            CourseAleObj[i]?.SetActive(discount > 0);
            if (CourseAleAmount[i] is { } ale)
                ale.Text = discount == 100 ? trans("Free") : "-" + Number(discount) + "%";
            ShowSkill(CourseSkill1Logo[i], CourseSkill1Amount[i], p.aCourseSkill1Num[i], gain1);
            ShowSkill(CourseSkill2Logo[i], CourseSkill2Amount[i], p.aCourseSkill2Num[i], gain2);
            if (CourseFinalCost[i] is { } cost)
                cost.Text = Number(PriceOf(i));
        }
    }

    /// <summary>A course as long as twice its gains is plain; longer ones read as a warning, shorter ones as a bargain.</summary>
    public Color LengthColor(int length, int gain1, int gain2)
    {
        // Gains of 4 and 2 give 12: a length of 14 takes colour [2], 10 takes [1], and exactly 12
        // takes [0].
        int twice = 2 * (gain1 + gain2);
        if (twice < length)
            return lenghtColor[2];
        if (length < twice)
            return lenghtColor[1];
        return lenghtColor[0];
    }

    /// <summary>
    /// Expects a course to be running; RefreshMenu calls it only with days remaining.
    /// </summary>
    private void ShowRunningCourse()
    {
        var p = playeri;
        string days = trans("DaysCount");
        if (currentCourseName != null)
            currentCourseName.Text = trans(p.curCourseName);
        if (currentCourseImage != null)
            currentCourseImage.Sprite = Picture(p.curCourseImage) ?? currentCourseImage.Sprite;
        if (currentCourseLenght != null)
            currentCourseLenght.Text = trans("Length") + ": " + Number(p.curCourseLenght) + " " + days;
        if (currentCourseRemaining != null)
            currentCourseRemaining.Text = RemainingText(p.curCourseRemaining);
        ShowSkill(currentCourseSkill1Image, currentCourseSkill1Amount, p.curCourse1Skill, p.curCourse1SkillAmount);
        ShowSkill(currentCourseSkill2Image, currentCourseSkill2Amount, p.curCourse2Skill, p.curCourse2SkillAmount);
    }

    /// <summary>
    /// Uses the plural for 2 days and up. Everything else reads as 1 day, so a 0 would not appear
    /// as such.
    /// </summary>
    public string RemainingText(int remaining) => remaining > 1
        ? Number(remaining) + " " + trans("DaysCount") + "\n" + trans("Remaining")
        : "1 " + trans("DayCount") + "\n" + trans("Remaining");

    /// <summary>
    /// The card version of a skill row: a gain of 0 hides the logo and empties the amount, so an
    /// offer with one skill leaves the second place blank.
    /// </summary>
    private void ShowSkill(Image? logo, Label? amount, int skill, int gain)
    {
        bool shown = gain > 0;
        if (logo != null)
        {
            logo.Node.SetActive(shown);
            if (shown)
            {
                logo.Sprite = SkillImage(skill) ?? logo.Sprite;
                logo.Color = SkillColor(skill);
            }
        }
        if (amount != null)
        {
            amount.Text = shown ? "+" + Number(gain) : "";
            amount.Color = SkillColor(skill);
        }
    }

    /// <summary>
    /// Switches all the offer cards and the colour key together, since the key only makes sense
    /// beside the offers. Its text is rebuilt on every call.
    /// </summary>
    private void SetOffersShown(bool shown)
    {
        foreach (var slot in CourseSlot)
            slot?.SetActive(shown);
        if (lengthLegend != null)
        {
            lengthLegend.Node.SetActive(shown);
            lengthLegend.Text = LengthLegend();
        }
    }

    /// <summary>The line that says what the colours of the offers' lengths mean, each word in its colour.</summary>
    public string LengthLegend()
    {
        // Wraps a filled circle in a colour tag, so the label has to render rich text.
        string Dot(Color c) => "<color=" + c.ToHex() + ">\u25CF</color>";
        // Each translation places the marks itself: #s becomes the shorter colour, #f the fitting
        // one and #l the longer one. A mark absent from the text is simply not drawn.
        return trans("CourseLegend").Replace("#s", Dot(lenghtColor[1])).Replace("#f", Dot(lenghtColor[0])).Replace("#l", Dot(lenghtColor[2]));
    }

    /// <summary>
    /// Null for an index outside the array or an empty entry; callers then keep the current sprite.
    /// </summary>
    private Engine.Graphics.Sprite? Picture(int index) => index >= 0 && index < courseSprites.Length ? courseSprites[index] : null;

    private Engine.Graphics.Sprite? SkillImage(int skill) => skill >= 0 && skill < skillImages.Length ? skillImages[skill] : null;

    private Color SkillColor(int skill) => skill >= 0 && skill < skillColors.Length ? skillColors[skill] : Color.White;

    /// <summary>
    /// The invariant culture keeps numbers the same under every system locale.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
