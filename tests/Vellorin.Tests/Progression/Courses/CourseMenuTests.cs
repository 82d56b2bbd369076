/*
 * Follows the courses menu from its first offers through buying, the daily countdown and the
 * finished course. Each test builds its own CourseFixture, sets the player's state, and opens the
 * page, which is when the cards are filled in. Purchases go through buyCourse, which opens the
 * confirm popup, and courseConfirm, which takes the money and copies the offer into the player's
 * curCourse fields. DayCheckToCourses then moves the days on while the page is closed.
 */
namespace Vellorin.Tests.Progression.Courses;

public class CourseMenuTests
{
    private const string Dollar = "<sprite=\"dollar\" index=0>";

    [Fact]
    public void The_first_opening_generates_four_offers_and_shows_them()
    {
        var f = new CourseFixture();

        // No offer was placed beforehand, so opening the page has to fill the four empty slots
        // itself.
        f.Page.SetActive(true);

        var c = f.Courses;
        Assert.All(f.Player.aCourseName, n => Assert.StartsWith("Course", n));
        Assert.All(c.CourseSlot, s => Assert.True(s!.ActiveSelf));
        // Offers and the running course exclude each other on the page: with no course running,
        // the single current-course slot is hidden.
        Assert.False(c.currentCourseSlot!.ActiveSelf);
        Assert.False(f.Indicator.ActiveSelf);
        for (int i = 0; i < 4; i++)
        {
            // Compared with PriceOf rather than a fixed number, because the offers are drawn at
            // random.
            Assert.Equal(f.Courses.PriceOf(i).ToString(), c.CourseFinalCost[i]!.Text);
            Assert.StartsWith("Lasts " + f.Player.aCourseLenght[i] + " days", c.CourseLenght[i]!.Text);
            Assert.Equal("+" + f.Player.aCourseSkill1Amount[i], c.CourseSkill1Amount[i]!.Text);
        }
    }

    // The red, green and grey lengths mean something; the line above the offers says what, each in its colour.
    [Fact]
    public void The_offers_come_with_a_key_to_their_length_colours_which_goes_while_a_course_runs()
    {
        var f = new CourseFixture();
        f.Page.SetActive(true);
        var c = f.Courses;

        // The indices match LengthColor: 1 is shorter than twice the gains, 0 is equal to it and 2
        // is longer.
        string dot(int i) => "<color=" + c.lenghtColor[i].ToHex() + ">\u25CF</color>";
        Assert.Equal("Length for what it teaches: " + dot(1) + " short  " + dot(0) + " fair  " + dot(2) + " long", c.lengthLegend!.Text);
        Assert.True(c.lengthLegend.Node.ActiveSelf);

        // The page is closed before the course is set and then reopened, because opening is what
        // refreshes the legend.
        f.Page.SetActive(false);
        (f.Player.curCourseName, f.Player.curCourseRemaining) = ("CourseCool1", 3);
        f.Page.SetActive(true);
        Assert.False(c.lengthLegend.Node.ActiveSelf);
    }

    [Fact]
    public void Offer_cards_show_the_discount_badge_and_hide_a_missing_second_skill()
    {
        var f = new CourseFixture();
        // The four lengths also fix the colours checked at the end: 16 equals twice 5 + 3 and is
        // fair, 9 exceeds twice 4 and is long, while 6 and 2 equal twice 3 and twice 1.
        f.Offer(0, "CourseCool1", 0, 5, 3, 3, 16);
        f.Offer(1, "CourseSkill2", 2, 4, 0, 0, 9, discount: 100);
        f.Offer(2, "CourseQuality3", 3, 2, 4, 1, 6, discount: 35);
        f.Offer(3, "CourseMarketing1", 4, 1, 0, 0, 2);

        f.Page.SetActive(true);
        var c = f.Courses;

        Assert.Equal("Stage Presence Bootcamp", c.CourseName[0]!.Text);
        // A discount of 0 hides the badge. 100 reads as "Free" and anything between shows as a
        // percentage.
        Assert.Equal([false, true, true, false], c.CourseAleObj.Select(o => o!.ActiveSelf));
        Assert.Equal(["Free", "-35%"], new[] { c.CourseAleAmount[1]!.Text, c.CourseAleAmount[2]!.Text });
        // The third price shows the rounding: gains of 2 + 1 cost 300 + 18 = 318, and 35% off
        // leaves 206.7, shown as 207.
        Assert.Equal(["928", "0", "207", "102"], c.CourseFinalCost.Select(l => l!.Text));
        // A second gain of 0 means there is no second skill, although its skill number 0 is also a
        // valid skill.
        Assert.False(c.CourseSkill2Logo[1]!.Node.ActiveSelf);
        Assert.Equal("", c.CourseSkill2Amount[1]!.Text);
        Assert.Equal(c.skillColors[3], c.CourseSkill2Logo[0]!.Color);
        Assert.Equal([c.lenghtColor[0], c.lenghtColor[2], c.lenghtColor[0], c.lenghtColor[0]], c.CourseLenght.Select(l => l!.Color));
    }

    [Fact]
    public void Buying_with_enough_money_starts_the_course_and_shows_it_alone()
    {
        var f = new CourseFixture();
        f.Player.Money = 1000;
        f.Offer(0, "CourseCool1", 0, 5, 3, 3, 3);
        f.Page.SetActive(true);

        f.Host.Tap(f.Courses.CourseSlot[0]!);
        // Gives the popup time to open, so that the later tap can land on its confirm button.
        f.Host.RunFor(0.3f);
        Assert.True(f.Courses.courseConfirmPopup!.ActiveSelf);
        Assert.Equal("Attend for 928" + Dollar, f.Courses.PopupCost!.Text);
        Assert.Equal("3 days", f.Courses.PopupLenght!.Text);
        Assert.Equal(("+5", "Cool"), (f.Courses.PopupSkill1Value!.Text, f.Courses.PopupSkill1Name!.Text));
        Assert.Equal(("+3", "Quality"), (f.Courses.PopupSkill2Value!.Text, f.Courses.PopupSkill2Name!.Text));
        Assert.True(f.Courses.confirmButton!.Interactable);
        Assert.Empty(f.TopUps);

        f.Host.Tap(f.Courses.confirmButton.Node);

        var p = f.Player;
        // 1000 less the price of 928.
        Assert.Equal(72, p.Money.Value);
        // The terms are copied from the offer into the curCourse fields, with the remaining days
        // starting at the full length.
        Assert.Equal(("CourseCool1", 3, 3, 0, 5, 3, 3), (p.curCourseName, p.curCourseLenght, p.curCourseRemaining, p.curCourse1Skill,
            p.curCourse1SkillAmount, p.curCourse2Skill, p.curCourse2SkillAmount));
        Assert.All(f.Courses.CourseSlot, s => Assert.False(s!.ActiveSelf));
        Assert.True(f.Courses.currentCourseSlot!.ActiveSelf);
        Assert.Equal("3 days\nremaining", f.Courses.currentCourseRemaining!.Text);
        Assert.Equal("Length: 3 days", f.Courses.currentCourseLenght!.Text);
        Assert.False(f.Courses.courseConfirmPopup.ActiveSelf);
    }

    [Fact]
    public void Short_money_disables_the_confirm_and_offers_the_top_up_for_the_difference()
    {
        var f = new CourseFixture();
        f.Player.Money = 900;
        f.Offer(0, "CourseCool1", 0, 5, 3, 3, 3);
        f.Page.SetActive(true);

        f.Courses.buyCourse(0);

        Assert.False(f.Courses.confirmButton!.Interactable);
        // The top-up is asked for the gap alone, 928 - 900 = 28, and is handed the popup and
        // button it belongs to.
        Assert.Equal((28, f.Courses.courseConfirmPopup, f.Courses.confirmButton), Assert.Single(f.TopUps));

        // Called directly, past the disabled button, to show that courseConfirm checks the money
        // itself: it closes the popup without charging or starting anything.
        f.Courses.courseConfirm();
        Assert.Equal(900, f.Player.Money.Value);
        Assert.Equal(0, f.Player.curCourseRemaining);
        Assert.False(f.Courses.courseConfirmPopup!.ActiveSelf);
    }

    [Fact]
    public void A_three_day_course_grants_its_gains_at_the_third_day_check_and_renews_the_offers()
    {
        var f = new CourseFixture();
        f.Player.Money = 5000;
        f.Offer(0, "CourseCool1", 0, 5, 3, 3, 3);
        f.Page.SetActive(true);
        f.Courses.buyCourse(0);
        f.Courses.courseConfirm();
        f.Page.SetActive(false);
        // A copy is needed, since new offers are written into the player's own array and would
        // change the names being compared.
        var offered = f.Player.aCourseName.ToArray();

        f.Courses.DayCheckToCourses();
        f.Courses.DayCheckToCourses();
        // Two checks take the count from 3 to 1. Until it reaches 0 no gain is paid and the offers
        // stay as they were.
        Assert.Empty(f.Gains);
        Assert.Equal(offered, f.Player.aCourseName);
        f.Page.SetActive(true);
        Assert.Equal("1 day\nremaining", f.Courses.currentCourseRemaining!.Text);
        f.Page.SetActive(false);

        // The third check brings the count to 0, which pays both gains, counts the course as
        // completed, clears the curCourse fields, draws new offers and lights the indicator.
        f.Courses.DayCheckToCourses();

        Assert.Equal([(0, 5), (3, 3)], f.Gains);
        Assert.Equal(1, f.Player.CoursesCompleted.Value);
        Assert.Contains("Educated", f.Services.Unlocked);
        Assert.True(f.Courses.ActionLogi!.waitForMenuCourse);
        Assert.Equal(("", 0, 0), (f.Player.curCourseName, f.Player.curCourseRemaining, f.Player.curCourse1SkillAmount));
        Assert.True(f.Indicator.ActiveSelf);
        Assert.NotEqual(offered, f.Player.aCourseName);
    }

    [Fact]
    public void Every_day_without_a_course_renews_the_offers_and_the_menu_clears_the_negative_count()
    {
        var f = new CourseFixture();
        f.Page.SetActive(true);
        f.Page.SetActive(false);
        // The price joins the names in the comparison, so a redraw that happens to repeat the
        // names can still be told apart.
        var before = f.Courses.PriceOf(0) + "/" + string.Join(",", f.Player.aCourseName);

        f.Courses.DayCheckToCourses();
        f.Courses.DayCheckToCourses();

        // With no course running the count keeps falling below 0, one for each day. Opening the
        // menu sets it back to 0 and puts out the indicator.
        Assert.Equal(-2, f.Player.curCourseRemaining);
        Assert.True(f.Indicator.ActiveSelf);
        Assert.NotEqual(before, f.Courses.PriceOf(0) + "/" + string.Join(",", f.Player.aCourseName));
        f.Page.SetActive(true);
        Assert.Equal(0, f.Player.curCourseRemaining);
        Assert.False(f.Indicator.ActiveSelf);
    }

    [Fact]
    public void Without_the_stats_menu_a_finished_course_still_raises_the_skills()
    {
        var f = new CourseFixture();
        // Without the callback the manager adds the gains to the player's skills itself: Marketing
        // goes from 5 to 5 + 6 = 11 and Unique from 5 to 5 + 2 = 7.
        f.Courses.addNumSkill = null;
        (f.Player.curCourse1Skill, f.Player.curCourse1SkillAmount, f.Player.curCourse2Skill, f.Player.curCourse2SkillAmount) = (4, 6, 1, 2);
        f.Player.curCourseRemaining = 1;

        f.Courses.DayCheckToCourses();

        Assert.Equal((11, 7), (f.Player.Marketing.Value, f.Player.Unique.Value));
    }
}
