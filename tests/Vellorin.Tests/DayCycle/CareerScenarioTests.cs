using Vellorin.Shell;

namespace Vellorin.Tests.DayCycle;

public class CareerScenarioTests
{
    [Fact]
    public void A_fresh_career_meets_its_milestones_over_twenty_five_days()
    {
        using var career = new CareerDriver(seed: 7);
        for (int day = 2; day <= 26; day++)
            career.PlayUntilMorningOf(day, 240);

        Assert.True(career.Saw(1, "language chooser"));
        Assert.Contains(career.Seen, s => s.Day == 1 && s.What.StartsWith("dialog: ") && s.What.Contains(MenuManager.trans("TutorialChooseGame")[..12]));
        Assert.True(career.Saw(1, "day report") || career.Saw(2, "day report"));
        // Day 2 teaches sponsors with the grandfather's bubble and the first offer.
        Assert.Contains(career.Seen, s => s.Day == 2 && s.What == "dialog: " + MenuManager.trans("Tutorial3"));
        Assert.True(career.Saw(2, "sponsor offer"));
        // Days 3 and 4 always bring an offer; day 4 shows the local news first.
        Assert.True(career.Saw(3, "sponsor offer"));
        Assert.True(career.Saw(4, "local news"));
        // Closing the bubble about the news leaves the news to be read and closed on its own.
        Assert.True(career.Saw(4, "local news read"));
        // Each bubble sits beside what it talks about, never over it.
        Assert.True(career.Saw(1, "bubble beside the games"));
        Assert.True(career.Saw(2, "bubble beside the day's totals"));
        Assert.True(career.Saw(2, "bubble beside the sponsor offer"));
        Assert.True(career.Saw(4, "bubble beside the local news"));
        Assert.DoesNotContain(career.Seen, s => s.What.StartsWith("bubble over "));
        Assert.True(career.Saw(4, "sponsor offer"));
        Assert.True(career.Saw(4, "reward offer"));
        // A morning without a sponsor offer now and then brings the special offer instead.
        Assert.Contains(career.Seen, s => s.What == "special offer" && s.Day > 4);
        Assert.True(career.Saw(19, "news: " + MenuManager.trans("GoodNews")));
        Assert.True(career.Saw(20, "store review"));
        Assert.DoesNotContain(career.Seen, s => s.What == "store review" && s.Day != 20);
        Assert.True(career.Menu.playeri.sponsor1.Length >= 2);
        // Every night shows the sleeping marker over the blackened screen.
        Assert.Equal(Enumerable.Range(2, 25), career.Seen.Where(s => s.What == "asleep").Select(s => s.Day));
        Assert.DoesNotContain(career.Seen, s => s.What == "asleep unseen in the dark");
        Assert.True(career.Day >= 26);
    }
}
