/*
 * Tests how Lang loads a language file and picks a text: the chosen table first, then English,
 * then the key itself. Most tests write small XML files into a temporary folder, build a Lang on
 * it and compare the texts, the two tables and the log lines. Broken, missing or oddly named files
 * must never throw; they leave a table empty, so the fallback shows.
 */
using Vellorin.Platform;
using Vellorin.Shell;

namespace Vellorin.Tests.Localisation;

public class LangTests
{
    /// <summary>
    /// The test framework makes a new instance for each case, so counts of log lines start from
    /// zero.
    /// </summary>
    private readonly MemoryLog _log = new();

    private Lang Create(TempLangFolder folder, string language = "English") => new(language, folder.Path, _log);

    /// <summary>
    /// Finnish lacks OnlyEnglish on purpose, which lets tests see the fallback to English.
    /// </summary>
    private static TempLangFolder EnglishAndFinnish() => new TempLangFolder()
        .With("English", ("Day", "Day"), ("Level", "Level"), ("OnlyEnglish", "English only"))
        .With("Finnish", ("Day", "Päivä"), ("Level", "Taso"));

    [Fact]
    public void ChosenLanguageWinsAndEnglishFillsItsGaps()
    {
        using var folder = EnglishAndFinnish();
        var lang = Create(folder);
        // With English from the start no chosen table is loaded, and lookups go straight to
        // StringsEng.
        Assert.Null(lang.Strings);
        Assert.Equal("Day", lang.getString("Day"));

        lang.setLanguage("Finnish");

        Assert.Equal("Päivä", lang.getString("Day"));
        Assert.Equal("English only", lang.getString("OnlyEnglish"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void UnknownKeyShowsItselfAndIsLogged()
    {
        using var folder = EnglishAndFinnish();
        var lang = Create(folder, "Finnish");

        Assert.Equal("NoSuchKey", lang.getString("NoSuchKey"));
        Assert.Contains(_log.Lines, l => l.Contains("No ANY translation found for tag: NoSuchKey"));
    }

    /// <summary>
    /// A leading "!" marks the rest as literal text, and only the first is removed, so "!!" gives
    /// "!". The "!Day" entry in the file shows that such a key is not looked up, and the empty log
    /// that it is not reported as missing.
    /// </summary>
    [Theory]
    [InlineData("![1 xD]", "[1 xD]")]
    [InlineData("!Day", "Day")]
    [InlineData("!", "")]
    [InlineData("!!", "!")]
    public void BangKeysAreLiteralTexts(string key, string expected)
    {
        using var folder = new TempLangFolder().With("English", ("Day", "Translated day"), ("!Day", "never read"));
        var lang = Create(folder);

        Assert.Equal(expected, lang.getString(key));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void EnglishAfterAnotherLanguageReplacesTheChosenTable()
    {
        using var folder = EnglishAndFinnish();
        var lang = Create(folder, "Finnish");
        var english = lang.StringsEng;

        lang.setLanguage("English");

        Assert.Equal("Day", lang.Strings!["Day"]);
        Assert.Equal("Level", lang.getString("Level"));
        // The same object must remain: choosing English fills Strings but leaves the fallback
        // table alone.
        Assert.Same(english, lang.StringsEng);
    }

    /// <summary>
    /// Each row is a label for the failure message and the whole file content. The last is
    /// well-formed XML, but its document type declaration must get it refused like the others.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "not closed", "<resources><Finnish><string name=\"Day\">Päivä</string>" },
        { "not xml", "Day = Päivä" },
        { "empty", "" },
        { "doctype", "<!DOCTYPE r [<!ENTITY e \"x\">]><resources><Finnish><string name=\"Day\">&e;</string></Finnish></resources>" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileLogsOneLineAndShowsEnglish(string what, string content)
    {
        using var folder = EnglishAndFinnish();
        var lang = Create(folder, "Finnish");
        Assert.Equal("Päivä", lang.getString("Day"));
        // Overwriting the file after a good load shows that setLanguage reads it again and drops
        // the old table.
        folder.WithRaw("Finnish", content);

        lang.setLanguage("Finnish");

        // An empty table, not null and not the earlier Finnish one, is what makes "Day" fall
        // through to English.
        Assert.True(lang.Strings is { Count: 0 }, what);
        Assert.Equal("Day", lang.getString("Day"));
        Assert.Single(_log.Lines, l => l.Contains("Finnish.xml"));
    }

    [Fact]
    public void MissingFileShowsEnglish()
    {
        using var folder = EnglishAndFinnish();
        var lang = Create(folder, "Finnish");

        lang.setLanguage("Polish");

        Assert.Equal("Day", lang.getString("Day"));
        // The missing file is reported once; a lookup that falls back to English adds no line.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void MissingOrBrokenEnglishLeavesKeysShowing()
    {
        using var missing = new TempLangFolder();
        var withoutFile = Create(missing);
        Assert.Equal("Day", withoutFile.getString("Day"));
        Assert.Contains(_log.Lines, l => l.StartsWith("error:") && l.Contains("English"));

        using var broken = new TempLangFolder().WithRaw("English", "<resources><English>");
        // A separate log keeps this second failure out of the lines checked above.
        var withBrokenFile = new Lang("English", broken.Path, new MemoryLog());
        Assert.Equal("Level", withBrokenFile.getString("Level"));
        Assert.Empty(withBrokenFile.StringsEng!);
    }

    /// <summary>
    /// The file is valid XML but holds its entries under English, so nothing may be taken from it
    /// for Finnish.
    /// </summary>
    [Fact]
    public void FileWithoutTheLanguageElementLeavesTheTableEmpty()
    {
        using var folder = EnglishAndFinnish()
            .WithRaw("Finnish", "<resources><English><string name=\"Day\">wrong element</string></English></resources>");
        var lang = Create(folder, "Finnish");

        Assert.Empty(lang.Strings!);
        Assert.Equal("Day", lang.getString("Day"));
        Assert.Contains(_log.Lines, l => l.Contains("The specified language does not exist: Finnish"));
    }

    /// <summary>
    /// Element names do not matter, but entries must sit directly under the language element. Inner
    /// tags are dropped and their text kept.
    /// </summary>
    [Fact]
    public void EntriesAreReadByNameAttributeAndInnerTextOnly()
    {
        const string content = """
            <anything>
              <ignored><x name="Day">not this one</x></ignored>
              <Finnish>
                <a name="Day">Päivä</a>
                <b other="x" name="Rich">Hei <i>kaikki</i>\nrivi</b>
                <c>no name</c>
                <d name="Day">second Day</d>
              </Finnish>
            </anything>
            """;
        using var folder = EnglishAndFinnish().WithRaw("Finnish", content);
        var lang = Create(folder, "Finnish");

        Assert.Equal("Päivä", lang.getString("Day"));
        // In the raw string above, \n is a backslash and an n, and Lang must hand both on without
        // making a line break.
        Assert.Equal("Hei kaikki\\nrivi", lang.getString("Rich"));
        // Day and Rich remain: the second Day is logged and loses to the first, and the nameless
        // entry is skipped.
        Assert.Equal(2, lang.Strings!.Count);
        Assert.Contains(_log.Lines, l => l.Contains("'Day'") && l.Contains("twice"));
        Assert.Contains(_log.Lines, l => l.Contains("no name attribute"));
    }

    /// <summary>
    /// Names with a path part or no characters must not select a file, even where "English" stands
    /// at the end.
    /// </summary>
    [Theory]
    [InlineData("../English")]
    [InlineData("sub/English")]
    [InlineData("")]
    public void NamesThatAreNoPlainFileNameFallBackToEnglish(string language)
    {
        using var folder = EnglishAndFinnish();
        var lang = Create(folder);

        lang.setLanguage(language);

        Assert.Empty(lang.Strings!);
        Assert.Equal("English only", lang.getString("OnlyEnglish"));
    }
}
