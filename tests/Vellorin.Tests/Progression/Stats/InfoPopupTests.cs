/*
 * Calls the stats menu's popup methods on a fresh fixture and reads back the node states, texts
 * and colours they leave behind. Most tests replace `trans` with a function that returns the key
 * itself, so the expected strings show which key was looked up and how the numbers were joined to
 * it. The skill, genre, tracker and title popups share one set of fields (`SkillName`,
 * `SkillLevel`, `SkillInfoText`, `SkillImage`), so each call has to overwrite what the popup
 * before it wrote.
 */
using Vellorin.Engine;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Progression;

public class InfoPopupTests
{
    [Fact]
    public void A_skill_popup_turns_escaped_breaks_and_parentheses_into_text_and_tags()
    {
        using var f = new ProgressionFixture();
        // Only the description key gets special text: a backslash followed by n must become a real
        // line break, and each "(" must become "<", so "(b>" ends up as the tag "<b>".
        f.Stats.trans = key => key == "StatInfo3" ? "Looks\\nmatter (b>a lot(/b>" : key;
        f.Player.Quality = 12345;

        f.Stats.showPopup(3);

        Assert.True(f.Stats.infoPopup!.ActiveSelf);
        Assert.True(f.Stats.BlackOverlay!.ActiveSelf);
        Assert.Equal("Quality", f.Stats.SkillName!.Text);
        Assert.Equal("Looks\nmatter <b>a lot</b>", f.Stats.SkillInfoText!.Text);
        Assert.Equal("Level 12 345", f.Stats.SkillLevel!.Text);
        Assert.Equal(f.Stats.skillColors[3], f.Stats.SkillImage!.Color);

        f.Stats.CloseInfoPopup();
        Assert.False(f.Stats.infoPopup.ActiveSelf);
        Assert.False(f.Stats.BlackOverlay.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_genre_popup_lists_the_genres_games_and_skips_the_empty_diagonal(int genre)
    {
        using var f = new ProgressionFixture();
        f.Stats.trans = key => key;
        // The diagonal cell is filled as well, so its absence from the expected list proves that
        // the popup skips it by index and not because it is empty.
        for (int j = 0; j < 8; j++)
            f.Player.genreGames[genre, j] = "G" + j;

        f.Stats.showGenrePopup(genre);

        var expected = Enumerable.Range(0, 8).Where(j => j != genre).Select(j => "G" + j);
        Assert.Equal("\n" + string.Join(", ", expected), f.Stats.SkillInfoText!.Text);
        Assert.Equal("MasteryLevel 0", f.Stats.SkillLevel!.Text);
        // Genres 6 and 7 have fixed tints, blue and red, while the other tested genres take the
        // skill colour at their own index.
        var tint = genre switch { 6 => new Color(0, 0, 1, 1), 7 => new Color(1, 0, 0, 1), _ => f.Stats.skillColors[genre] };
        Assert.Equal(tint, f.Stats.SkillImage!.Color);
        Assert.Same(f.Stats.skillImages[2], f.Stats.SkillImage.Sprite);
    }

    [Fact]
    public void Tracker_popups_break_the_lifetime_counters_down()
    {
        using var f = new ProgressionFixture();
        f.Stats.trans = key => key;
        var p = f.Player;
        (p.SponsorRevenue, p.MerchRevenue, p.OtherRevenue) = (60000, 40000, 5);
        (p.computer, p.house, p.SpecialOffers) = (2, 1, 4);
        (p.SponsorsAccepted, p.SponsorsDeclined, p.SponsorsReplaced) = (3, 2, 1);
        (p.TotalViews, p.CoursesCompleted, p.DonationsReceived) = (123456, 7, 8);

        // The headline is the sum of the three revenues: 60000 + 40000 + 5 = 100005, shortened to
        // "100k", while the parts below it are written in full with a blank between thousands.
        f.Stats.showTrackerPopup(0);
        Assert.Equal(("TotalMoney", "100k"), (f.Stats.SkillName!.Text, f.Stats.SkillLevel!.Text));
        Assert.Equal("TotalSponsor\n60 000\n\nTotalMerch\n40 000\n\nTotalOther\n5", f.Stats.SkillInfoText!.Text);
        Assert.Equal(Color.White, f.Stats.SkillImage!.Color);

        // Computer 2 and house 1 make 3 shop upgrades, and the 4 special offers bring the headline
        // to 7.
        f.Stats.showTrackerPopup(1);
        Assert.Equal("7", f.Stats.SkillLevel.Text);
        Assert.Equal("\nShopUpgrades\n3\n\nSpecialUpgrades\n4", f.Stats.SkillInfoText.Text);

        // The headline counts accepted plus declined offers, 3 + 2 = 5; the replaced one is listed
        // but not added.
        f.Stats.showTrackerPopup(2);
        Assert.Equal("5", f.Stats.SkillLevel.Text);
        Assert.Equal("SponsorsAccepted\n3\n\nSponsorsDeclined\n2\n\nSponsorsReplaced\n1", f.Stats.SkillInfoText.Text);

        f.Stats.showTrackerPopup(4);
        Assert.Equal(("Miscellaneous", ""), (f.Stats.SkillName.Text, f.Stats.SkillLevel.Text));
        Assert.Equal("TotalViews\n123.5k\n\nCoursesCompleted\n7\n\nDonationsReceived\n8", f.Stats.SkillInfoText.Text);
        Assert.Equal(new Color(1, 0, 0, 1), f.Stats.SkillImage.Color);
    }

    [Fact]
    public void The_title_popup_uses_the_level_of_the_last_opening()
    {
        using var f = new ProgressionFixture();
        f.StatsPage.SetActive(true);
        // The level was worked out as 30 when the page opened. These 100 points raise the skill at
        // once, yet the popup must still show 30 and its title, in step with the page behind it.
        f.Stats.addCool(100);

        f.Stats.showLevelTitlePopup();

        Assert.Equal(f.T("title0"), f.Stats.SkillName!.Text);
        Assert.Equal(f.T("Level") + " 30", f.Stats.SkillLevel!.Text);
        Assert.StartsWith("<b>30</b>", f.Stats.SkillInfoText!.Text);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), f.Stats.SkillImage!.Color);
    }
}
