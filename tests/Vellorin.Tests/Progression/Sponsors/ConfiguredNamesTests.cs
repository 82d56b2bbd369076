/*
 * Checks the sponsor and course names loaded from the game data against the known language keys,
 * and what happens when the files are absent. Loading does not throw then but gives empty lists,
 * and the offer generator has to supply a name itself.
 */
using Vellorin.Progression;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.Progression.Sponsors;

public class ConfiguredNamesTests
{
    [Fact]
    public void Every_category_and_skill_has_names_with_english_texts()
    {
        var sponsors = SponsorNames.Load(GameDataFolder.Path, null);
        var courses = CourseNames.Load(GameDataFolder.Path, null);
        var known = LangKeys.All.ToHashSet();

        Assert.All(Enumerable.Range(0, 6), c => Assert.NotEmpty(sponsors.Category(c)));
        Assert.NotEmpty(sponsors.legendaryNames);
        Assert.Equal(5, courses.Length);
        Assert.All(courses, c => Assert.NotEmpty(c.names));
        Assert.All(sponsors.All().Concat(courses.SelectMany(c => c.names)), key => Assert.Contains(key, known));
        // A key listed twice, even in two categories, makes the distinct count smaller and fails
        // here.
        Assert.Equal(sponsors.All().Count(), sponsors.All().Distinct().Count());
    }

    [Fact]
    public void A_missing_file_gives_empty_lists_and_offers_still_carry_a_name()
    {
        var f = new SponsorFixture();
        f.Offers.names = SponsorNames.Load(Path.GetTempPath(), null);
        // Any day but 2, whose fixed contract would bypass the name lists.
        f.Player.dayNum = 9;

        f.Offers.GenerateOffer();

        Assert.Empty(CourseNames.Load(Path.GetTempPath(), null));
        Assert.True(f.Offers.sname.Length > 1);
    }
}
