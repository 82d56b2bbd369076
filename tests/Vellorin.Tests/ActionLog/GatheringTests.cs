/*
 * Checks how gained skill points are gathered into one announcement in the action log and then
 * flown as icons. Each test builds its own ActionLogFixture, feeds it gains, moves time on with
 * Run, RunUntil or Host.Step, and reads the level text, the icons and the log's pending fields.
 * The order of gains and time steps matters, because gains close together merge and a wait flag
 * holds them until its menu is active.
 */
using Vellorin.Core;

namespace Vellorin.Tests.ActionLog;

public class GatheringTests
{
    [Fact]
    public void Gains_a_twentieth_of_a_second_apart_make_one_announcement_of_both()
    {
        var f = new ActionLogFixture();
        f.Gain(0, 1);
        f.Run(0.05f);
        f.Gain(3, 2);

        // The second gain kept the window open for another tenth of a second.
        f.Run(0.07f);
        // This is 0.12 s after the first gain. A window counted from that gain alone would have
        // ended at 0.1 s, so still showing nothing proves that the second gain extended it.
        Assert.False(f.Showing);
        f.RunUntil(() => f.Showing, 0.1f);

        // The text opens at the old level and reaches 30 + 1 + 2 = 33 only once the icons are
        // gone, with one tap sound for each of the three points.
        Assert.Equal("Level 30", f.LevelText);
        Assert.Equal(new Dictionary<int, int> { [0] = 1, [3] = 2 }, f.FlyingIconsBySkill());
        f.RunUntil(() => !f.FlyingIcons.Any(), 3f);
        Assert.Equal("Level 33", f.LevelText);
        Assert.Equal(3, f.Sounds.Count(s => s.Name == "pLvTap"));
    }

    [Theory]
    [InlineData("0:2 0:3 4:1 5:4", "0:5 4:5")] // one skill twice still leaves room for a second
    [InlineData("0:30 1:10", "0:15 1:5")] // more than the pool: the first skill keeps its share
    [InlineData("0:25 1:25", "0:10 1:10")]
    [InlineData("2:35", "2:20")]
    [InlineData("1:1 3:2 5:6", "1:1 3:8")] // a third skill's points fly as the second skill
    public void Each_point_flies_an_icon_of_the_first_two_skills_gathered(string gains, string icons)
    {
        var f = new ActionLogFixture();
        foreach (var (skill, amount) in Pairs(gains))
            f.Gain(skill, amount);

        f.RunUntil(() => f.Showing, 0.5f);

        // Up to 20 icons fly, and larger totals are shared in proportion: 30 and 10 points become
        // 30 * 20 / 40 = 15 and 5.
        Assert.Equal(Pairs(icons).ToDictionary(p => p.Key, p => p.Value), f.FlyingIconsBySkill());
        // Showing the announcement empties both pending slots. An empty slot holds -1, since 0 is
        // a real skill.
        Assert.Equal([-1, -1], f.Log.tulevatSkill);
        Assert.Equal([0, 0], f.Log.tulevatSkillAmo);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void Gains_of_nothing_show_nothing(int amount)
    {
        var f = new ActionLogFixture();
        f.Log.skillGained(amount, 2);
        f.Log.LevelUp(amount);
        f.Run(2f);

        Assert.False(f.Showing);
        Assert.Equal(0, f.Log.currentAmo);
        Assert.Empty(f.FlyingIcons);
    }

    [Fact]
    public void A_completed_course_waits_for_the_main_menu_then_flies_its_icons_after_the_course_line()
    {
        var f = new ActionLogFixture();
        var character = f.Scene.CreateNode("Character");
        character.Position = new System.Numerics.Vector3(12, -3, 0);
        f.Player.character = character;
        f.MenuMain.SetActive(false);
        f.Log.waitForMenuCourse = true;
        f.Gain(1, 2);
        f.Gain(5, 3);

        f.Run(5f);
        Assert.False(f.Showing);
        Assert.False(f.Log.Logi[1].Node.ActiveSelf);

        f.MenuMain.SetActive(true);
        f.Host.Step();
        Assert.True(f.Showing);
        Assert.True(f.Log.Logi[1].Node.ActiveSelf);
        Assert.Equal("CourseCompleted", f.Log.LogiText[1].Text);
        Assert.False(f.Log.waitForMenuCourse);
        Assert.Equal(character.Position, f.Log.upgradeEffectPos);
        Assert.Equal("Level 30", f.LevelText);

        // The icons start between 0.6 s and 0.7 s after the announcement, which leaves the course
        // line on screen alone first.
        f.Run(0.6f);
        Assert.Empty(f.FlyingIcons);
        f.Run(0.1f);
        Assert.Equal(new Dictionary<int, int> { [1] = 2, [5] = 3 }, f.FlyingIconsBySkill());
    }

    [Fact]
    public void A_gain_made_in_the_upgrades_shop_waits_until_the_shop_is_on_screen_again()
    {
        var f = new ActionLogFixture();
        f.Log.waitForMenuUpgrade = true;
        f.Gain(4, 1);
        f.Run(3f);
        Assert.False(f.Showing);

        // Gains made while it waits join the same announcement.
        f.Gain(4, 2);
        f.MenuUpgrade.SetActive(true);
        f.Host.Step();

        Assert.True(f.Showing);
        Assert.False(f.Log.waitForMenuUpgrade);
        Assert.Equal("Level 30", f.LevelText);
        Assert.Equal(new Dictionary<int, int> { [4] = 3 }, f.FlyingIconsBySkill());
    }

    /// <summary>
    /// Keeps order and repeated skills, which a dictionary would lose, so "0:2 0:3" stays two
    /// separate gains.
    /// </summary>
    private static IEnumerable<KeyValuePair<int, int>> Pairs(string text) =>
        text.Split(' ').Select(p => p.Split(':')).Select(p => KeyValuePair.Create(int.Parse(p[0]), int.Parse(p[1])));
}
