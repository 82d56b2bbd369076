/*
 * Checks the rules that shape a course offer: its price, its length, the colour of that length,
 * and the random draw of skills and discounts. Price, colour and length are asked of the manager
 * directly, without opening the page. The draws are repeated hundreds or thousands of times
 * through generateCourseFor, overwriting one slot each time, and judged by their range or share.
 */
using Vellorin.Progression;

namespace Vellorin.Tests.Progression.Courses;

public class CoursePriceTests
{
    [Theory]
    [InlineData(5, 3, 0, 928)]
    [InlineData(5, 3, 50, 464)]
    [InlineData(5, 3, 100, 0)]
    [InlineData(1, 0, 0, 102)]
    [InlineData(40, 25, 20, 11_960)]
    public void Price_is_100s_plus_2s_squared_less_the_discount(int gain1, int gain2, int discount, int price)
    {
        // s is the sum of both gains: 5 + 3 gives 800 + 128 = 928, and a 50% discount halves it to
        // 464.
        Assert.Equal(price, CoursesManager.CoursePrice(gain1, gain2, discount));
    }

    [Theory]
    [InlineData(16, 0)]
    [InlineData(17, 2)]
    [InlineData(15, 1)]
    public void The_length_colour_compares_the_length_with_twice_the_gains(int length, int colour)
    {
        var f = new CourseFixture();

        // Twice 5 + 3 is 16, so 16 gets colour 0, 17 gets 2 and 15 gets 1.
        Assert.Equal(f.Courses.lenghtColor[colour], f.Courses.LengthColor(length, 5, 3));
    }

    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(1, 69, 2)]
    [InlineData(1, 70, 4)]
    [InlineData(2, 100, 8)]
    public void Short_courses_have_one_length_and_big_discounts_double_it(int gains, int discount, int length)
    {
        var f = new CourseFixture();

        // Lengths double from a discount of 70, not 69. Two gains give 4 days, so the free course
        // lasts 8.
        Assert.Equal(length, f.Courses.CourseLength(gains, discount));
    }

    [Theory]
    [InlineData(3, 4, 5)]
    [InlineData(8, 10, 17)]
    [InlineData(11, 12, 23)]
    public void Longer_courses_draw_their_length_from_a_range_set_by_the_gains(int gains, int shortest, int longest)
    {
        var f = new CourseFixture();

        // 400 draws are plenty for the widest range of 12 values, so the sets must match exactly:
        // a missing end fails as surely as a stray length.
        var lengths = Enumerable.Range(0, 400).Select(_ => f.Courses.CourseLength(gains, 0)).ToHashSet();

        Assert.Equal(Enumerable.Range(shortest, longest - shortest + 1).ToHashSet(), lengths);
    }

    [Fact]
    public void A_new_career_sees_about_one_free_course_in_twelve_and_small_discounts_on_some()
    {
        var f = new CourseFixture(seed: 11);
        int free = 0, small = 0, none = 0;
        const int Count = 6000;
        for (int i = 0; i < Count; i++)
        {
            f.Courses.generateCourseFor(0);
            int d = f.Player.aCourseAleAmount[0];
            Assert.InRange(d, 0, 100);
            // Discounts of 1 to 9 and 31 to 99 fall into no counter, so the three counts need not
            // add up to Count.
            if (d == 100) free++;
            else if (d == 0) none++;
            else if (d is >= 10 and <= 30) small++;
        }

        // One in twelve is about 0.083, and the bounds leave room for chance on either side.
        Assert.InRange(free / (float)Count, 0.06f, 0.10f);
        Assert.InRange(none / (float)Count, 0.40f, 0.48f);
        Assert.True(small > Count / 10);
    }

    [Fact]
    public void Offers_name_two_different_skills_or_one_and_never_knowledge()
    {
        var f = new CourseFixture(seed: 5);
        var p = f.Player;
        for (int i = 0; i < 2000; i++)
        {
            f.Courses.generateCourseFor(2);
            Assert.InRange(p.aCourseSkill1Num[2].Value, 0, 4);
            Assert.True(p.aCourseSkill1Amount[2] >= 1);
            // The second skill's number means nothing when its gain is 0, so it is compared only
            // when there is a gain.
            if (p.aCourseSkill2Amount[2] > 0)
            {
                Assert.NotEqual(p.aCourseSkill1Num[2].Value, p.aCourseSkill2Num[2].Value);
                Assert.InRange(p.aCourseSkill2Num[2].Value, 0, 4);
            }
            Assert.StartsWith("Course", p.aCourseName[2]);
            Assert.InRange(p.aCourseImage[2], 0, 4);
        }
    }

    [Fact]
    public void Followers_scale_the_gains_up()
    {
        var f = new CourseFixture(seed: 8);
        // Must be set before generating, since the gains are scaled as the offer is drawn.
        f.Player.Followers = 1_000_000;
        for (int i = 0; i < 500; i++)
        {
            f.Courses.generateCourseFor(1);
            // The smallest scale at this many followers is about 30, above any unscaled sum of 11.
            Assert.True(f.Player.aCourseSkill1Amount[1] + f.Player.aCourseSkill2Amount[1] >= 28);
        }
    }
}
