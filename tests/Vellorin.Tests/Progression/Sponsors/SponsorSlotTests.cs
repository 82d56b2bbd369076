/*
 * Checks the three sponsor slots as storage and as the page that shows them. The first tests
 * remove and add contracts and expect the slots to stay packed from the front. The page tests fill
 * the slots before switching the page on, since the labels are written when it opens. The last
 * ones call the text helpers directly with edge values for terms, locks and names.
 */
using Vellorin.Core;
using Vellorin.Progression;
using static Vellorin.Tests.Progression.Sponsors.SponsorFixture;

namespace Vellorin.Tests.Progression.Sponsors;

public class SponsorSlotTests
{
    /// <summary>
    /// The three contracts differ in payment, term, lock and category, so together they cover the
    /// ordinary, premium and legendary look as well as the daily, one-time and continuous texts.
    /// </summary>
    private static readonly SponsorContract A = PerDay("SponsorCoffee1", 5, 10);
    private static readonly SponsorContract B = OneTime("SponsorDrills1", 8, 2000, lockDays: 8, path: 6);
    private static readonly SponsorContract C = PerDay("SponsorLegendary1", -1, 300, lockDays: 4, path: 7);

    /// <summary>
    /// Each letter stands for the contract in one slot, with a dash for an empty one: removing slot
    /// 0 from ABC leaves BC-.
    /// </summary>
    [Theory]
    [InlineData(0, "BC-")]
    [InlineData(1, "AC-")]
    [InlineData(2, "AB-")]
    public void Removing_a_sponsor_moves_the_later_ones_up_and_clears_the_last_slot(int removed, string expected)
    {
        var f = new SponsorFixture();
        f.Fill(A, B, C);

        f.Sponsors.RemoveSponsor(removed);

        var byLetter = new Dictionary<char, SponsorContract> { ['A'] = A, ['B'] = B, ['C'] = C, ['-'] = SponsorContract.Empty };
        Assert.Equal(expected.Select(c => byLetter[c]), f.Slots());
    }

    [Fact]
    public void Adding_takes_the_first_free_slot_and_always_saves()
    {
        var f = new SponsorFixture();
        f.Player.SponsorsAccepted = 4;
        f.Fill(A);

        f.Sponsors.AddSponsor("SponsorBooks2", 3, 12, 6, 450, true);
        Assert.Equal(new SponsorContract("SponsorBooks2", 3, 12, 6, 450, true), f.Sponsors.GetSlot(1));
        // With 4 sponsors accepted the achievement's progress is reported as 40.
        Assert.Equal(40, f.Services.Progress["Good Partner"]);

        f.Sponsors.AddSponsor("SponsorBooks3", 1, 5, 0, 50, false);
        // All slots are taken by now, so this contract is dropped without pushing another out. The
        // save still happens, which makes three.
        f.Sponsors.AddSponsor("SponsorBooks4", 1, 5, 0, 50, false);
        Assert.Equal(["SponsorCoffee1", "SponsorBooks2", "SponsorBooks3"], f.Slots().Select(s => s.Name));
        Assert.Equal(3, f.Saves);
    }

    [Fact]
    public void The_page_shows_each_slot_when_it_opens()
    {
        var f = new SponsorFixture();
        f.Fill(A, B, C);

        f.Page.SetActive(true);
        var s = f.Sponsors;

        Assert.Equal(["Midnight Bean Roasters", "Torquewright Tools", "Aurelian Starworks"], s.SponsorName.Select(l => l!.Text));
        Assert.Equal(["5 days left", "8 days to payout", "Continuous"], s.SponsorDays.Select(l => l!.Text));
        Assert.Equal(["10/day", "2000", "300/day"], s.SponsorPays.Select(l => l!.Text));
        // The lock icon follows the lock days alone: 0 hides it, 8 and 4 show it.
        Assert.Equal([false, true, true], s.SponsorLockImage.Select(i => i!.Node.ActiveSelf));
        // A lock lasting the whole term needs no number; a continuous one always shows it.
        Assert.Equal(["", "", "4"], s.SponsorLockDays.Select(l => l!.Text));
        // Ordinary categories share the colour at index 1, while premium and legendary have
        // colours of their own.
        Assert.Equal([s.SponsorColor[1], SponsorManager.PremiumSlotColor, SponsorManager.LegendarySlotColor], s.SponsorSlot.Select(i => i!.Color));
    }

    [Fact]
    public void A_free_slot_shows_nothing()
    {
        var f = new SponsorFixture();

        f.Page.SetActive(true);
        var s = f.Sponsors;

        Assert.All(s.SponsorName.Concat(s.SponsorDays).Concat(s.SponsorPays).Concat(s.SponsorLockDays), l => Assert.Equal("", l!.Text));
        Assert.All(s.SponsorPath.Concat(s.SponsorValueIcon).Concat(s.SponsorLockImage), i => Assert.False(i!.Node.ActiveSelf));
        // Index 0 is the colour of an empty slot.
        Assert.All(s.SponsorSlot, i => Assert.Equal(s.SponsorColor[0], i!.Color));
    }

    /// <summary>
    /// One day takes the singular, a negative term reads as continuous whatever its size, and 0
    /// gives no text.
    /// </summary>
    [Theory]
    [InlineData(1, false, "1 day left")]
    [InlineData(1, true, "1 day to payout")]
    [InlineData(12, true, "12 days to payout")]
    [InlineData(-7, false, "Continuous")]
    [InlineData(0, false, "")]
    public void Term_texts(int days, bool oneTime, string expected)
    {
        var f = new SponsorFixture();

        Assert.Equal(expected, f.Sponsors.DaysText(days, oneTime));
    }

    /// <summary>
    /// A lock of 10 on a term of 5 covers the whole term, so the icon shows without a number, while
    /// 3 of 5 shows the 3. A continuous term of -1 has no end to compare with and shows the number.
    /// At 0 or below the lock is over and both disappear.
    /// </summary>
    [Theory]
    [InlineData(10, 5, true, "")]
    [InlineData(3, 5, true, "3")]
    [InlineData(5, -1, true, "5")]
    [InlineData(0, 5, false, "")]
    [InlineData(-2, -1, false, "")]
    public void Lock_texts(int lockDays, int days, bool shown, string expected)
    {
        var f = new SponsorFixture();
        var s = f.Sponsors;

        s.SetSponsorLockDays(s.SponsorLockImage[0], s.SponsorLockDays[0], lockDays, days);

        Assert.Equal(shown, s.SponsorLockImage[0]!.Node.ActiveSelf);
        Assert.Equal(expected, s.SponsorLockDays[0]!.Text);
    }

    [Fact]
    public void A_name_of_one_character_is_shown_as_stored()
    {
        var f = new SponsorFixture();

        // A single character is returned as it is, while longer names are looked up as language
        // keys.
        Assert.Equal("X", f.Sponsors.ShownName("X"));
        Assert.Equal("Grandpa's Biscuit Tin", f.Sponsors.ShownName("SGrandpa"));
    }
}
