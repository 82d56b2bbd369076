/*
 * Checks the rules that decide a night and the morning after it: how long a weekend lasts, whether
 * the grandfather visits, how likely a sponsor offer is and how news lines are coloured. The rules
 * are called directly, without booting the game; only the visit needs a small scene, because it
 * reads the player component.
 */
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Shell;

namespace Vellorin.Tests.DayCycle;

public class NightRulesTests
{
    /// <summary>
    /// Weeks have seven days, so day 26 = 3 * 7 + 5 is a Friday like day 5, and day 11 = 7 + 4
    /// falls before the weekend.
    /// </summary>
    [Theory]
    [InlineData(5, 3)] // Friday
    [InlineData(6, 2)] // Saturday
    [InlineData(7, 1)] // Sunday
    [InlineData(8, 0)]
    [InlineData(26, 3)]
    [InlineData(11, 0)]
    public void Weekends_last_three_two_or_one_day(int day, int expected) =>
        Assert.Equal(expected, MenuManager.WeekendLength(day));

    /// <summary>
    /// The rolls 6.4 and 6.5 pin the limit between them. Buff 1 is a visit under way and 2 a
    /// pandemic; another id only takes up its slot, so 3, 3, 3 blocks the visit while 3, 0, 0
    /// leaves room for it.
    /// </summary>
    [Theory]
    [InlineData(23, 1, 1, 6.4f, 0, 0, 0, true)]
    [InlineData(22, 1, 1, 0f, 0, 0, 0, false)]   // too early in the career
    [InlineData(30, 0, 3, 0f, 0, 0, 0, false)]   // no home of one's own yet
    [InlineData(30, 2, 0, 0f, 0, 0, 0, false)]   // not a weekend
    [InlineData(30, 2, 2, 6.5f, 0, 0, 0, false)] // the roll misses
    [InlineData(30, 2, 2, 1f, 1, 0, 0, false)]   // already visiting
    [InlineData(30, 2, 2, 1f, 0, 2, 0, false)]   // a pandemic keeps him home
    [InlineData(30, 2, 2, 1f, 3, 3, 3, false)]   // no free buff slot
    [InlineData(30, 2, 2, 1f, 3, 0, 0, true)]
    public void The_grandfather_visits_only_when_everything_allows(int day, int house, int weekend, float roll, int b0, int b1, int b2, bool visits)
    {
        var scene = new Scene();
        var player = scene.CreateNode("Player").AddComponent<PlayerScript>();
        player.house = house;
        (player.buffId[0], player.buffId[1], player.buffId[2]) = (b0, b1, b2);
        var menu = new MenuManager { playeri = player, langClass = new Lang(Languages.English, Localisation.GameDataFolder.Lang, new Vellorin.Platform.MemoryLog()) };
        int rolls = 0;
        Assert.Equal(visits, menu.Days.GrandpaMayVisit(day, weekend, () => { rolls++; return roll; }));
        // The roll is drawn only on a night that day, home and weekend already allow.
        Assert.Equal(day > 22 && house >= 1 && weekend >= 1 ? 1 : 0, rolls);
    }

    /// <summary>
    /// On days 3 and 4 the chance stays at 100 even with three sponsors; on day 5 each filled slot
    /// lowers it.
    /// </summary>
    [Theory]
    [InlineData(5, "", "", "", 100)]
    [InlineData(5, "Ab", "", "", 84)]
    [InlineData(5, "Ab", "Cd", "", 68)]
    [InlineData(5, "Ab", "Cd", "Ef", 35)]
    [InlineData(3, "Ab", "Cd", "Ef", 100)]
    [InlineData(4, "Ab", "Cd", "Ef", 100)]
    [InlineData(5, "A", "", "", 100)] // a one-letter name is no contract
    public void Sponsor_offers_come_less_often_as_slots_fill(int day, string s1, string s2, string s3, float chance) =>
        Assert.Equal(chance, MenuManager.SponsorOfferChance(day, s1, s2, s3));

    [Fact]
    public void News_lines_colour_each_change_by_its_direction()
    {
        // Each value is a factor around 1: 1.5 puts +50% and 0.75 puts -25% in place of #x%. An
        // unchanged factor of 1 counts as green.
        var text = MenuManager.NewsDescription("GoodNews", new[]
        {
            new KeyValuePair<string, float>("More viewers #x%", 1.5f),
            new KeyValuePair<string, float>("Sponsors as usual", 1f),
            new KeyValuePair<string, float>("Fewer donations #x%", 0.75f),
            new KeyValuePair<string, float>("No trolls", 0f),
        });
        var lines = text.Split('\n');
        Assert.Equal("More viewers <color=green>+50%</color>", lines[2]);
        Assert.Equal("<color=green>Sponsors as usual</color>", lines[3]);
        Assert.Equal("Fewer donations <color=red>-25%</color>", lines[4]);
        Assert.Equal("<color=red>No trolls</color>", lines[5]);
    }
}
