/*
 * Checks texts that managers assemble from a number and translated words, in two ways. The theory
 * hands a Lang's lookup straight to bare managers and compares whole strings, so no scene is
 * needed. The other test builds the whole game with a German system language, fills the genre page
 * and reads the finished fields.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Platform;
using Vellorin.Progression;
using Vellorin.Shell;
using Vellorin.Stream;
using Vellorin.Tests.SaveLoad;

namespace Vellorin.Tests.Localisation;

/// <summary>Texts the code puts together from a number and translated words read as that language writes them.</summary>
public sealed class BuiltTextsTests : IDisposable
{
    private readonly string _folder = SaveLoadFixture.NewFolder();

    public void Dispose()
    {
        // The folder may be gone already, and a cleanup error would fail a test that passed.
        if (Directory.Exists(_folder))
            DataFolders.Delete(_folder);
    }

    /// <summary>
    /// Returns the lookup bound to its own Lang, in the shape the managers take as trans. The Lang
    /// starts in English and loads a second table only for another language, so words that table
    /// lacks come out in English.
    /// </summary>
    private static Func<string, string> Trans(string language)
    {
        var lang = new Lang("English", GameDataFolder.Lang, new MemoryLog());
        if (language != "English")
            lang.setLanguage(language);
        return lang.getString;
    }

    // German writes its nouns with a capital also inside a sentence; the others keep their units small.
    [Theory]
    [InlineData("English", "19 days left", "1 day to payout", "125/day", "4 days\nremaining")]
    [InlineData("Deutsch", "19 Tage übrig", "1 Tag bis zur Auszahlung", "125/Tag", "4 Tage\nverbleibend")]
    [InlineData("French", "19 jours restants", "1 jour avant paiement", "125/jour", "4 jours\nrestants")]
    [InlineData("Polish", "19 dni zostało", "1 dzień do wypłaty", "125/dzień", "4 dni\nzostało")]
    public void Days_and_amounts_a_day_keep_the_languages_capitals(string language, string days, string oneDay, string pays, string remaining)
    {
        var trans = Trans(language);
        var sponsors = new SponsorManager { trans = trans, playeri = new Vellorin.Core.PlayerScript() };
        var courses = new CoursesManager { trans = trans, checkout = Progression.TestCheckout.Unused(), playeri = new Vellorin.Core.PlayerScript() };

        // 19 and 1 take the plural and singular wording, and onetime switches from days left to
        // days until the payout.
        Assert.Equal(days, sponsors.DaysText(19, onetime: false));
        Assert.Equal(oneDay, sponsors.DaysText(1, onetime: true));
        Assert.Equal(pays, sponsors.PaysText(onetime: false, 125));
        Assert.Equal(remaining, courses.RemainingText(4));
    }

    [Fact]
    public void The_genre_page_of_the_built_game_reads_its_titles_in_the_chosen_language()
    {
        var services = new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "de-DE" };
        var scene = new GameApp(services).Scene;
        new HeadlessHost(scene).Step(3);
        var genres = scene.FindAll<StatsGenreManager>().Single();
        genres.FillPage();

        // Only the opening words are compared, as the rest of the title is not fixed here.
        Assert.StartsWith("Meisterschaftslevel ", genres.title);
        Assert.Equal("Dein bestes Spiel:", genres.bgtxt);
        Assert.DoesNotContain(genres.genreName, name => name is "Adventure" or "Strategy");
    }
}
