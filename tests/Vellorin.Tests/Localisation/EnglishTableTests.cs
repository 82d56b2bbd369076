/*
 * Guards the shipped English table, the key lists in LangKeys and the nickname file against each
 * other. Some tests look texts up through Lang, as the game does; others read the XML directly,
 * because a loaded table no longer shows repeated or nameless entries. Together they check that
 * keys match in both directions, that placeholders and highlight brackets are in place, and that
 * the chat lists keep their sizes and order.
 */
using System.Text.Json;
using System.Xml.Linq;
using Vellorin.Platform;
using Vellorin.Shell;

namespace Vellorin.Tests.Localisation;

public class EnglishTableTests
{
    private static readonly string EnglishFile = Path.Combine(GameDataFolder.Lang, "English.xml");

    /// <summary>
    /// Reads the raw elements in file order, duplicates and nameless ones included. It is lazy, so
    /// the file is loaded again on each enumeration.
    /// </summary>
    private static IEnumerable<XElement> Entries() =>
        XDocument.Load(EnglishFile).Root!.Element("English")!.Elements();

    private static Lang LoadEnglish(MemoryLog log) => new("English", GameDataFolder.Lang, log);

    [Fact]
    public void EnglishHoldsEveryKeyTheGameLooksUp()
    {
        var log = new MemoryLog();
        var lang = LoadEnglish(log);

        // The table itself is searched because getString returns the key when no text is found,
        // which would hide a gap.
        var missing = LangKeys.All.Where(k => !lang.StringsEng!.ContainsKey(k)).ToList();

        Assert.Empty(missing);
        // Checked before the first getString call, so lines here could only come from loading the
        // file.
        Assert.Empty(log.Lines);
        Assert.All(LangKeys.All, k => Assert.False(string.IsNullOrWhiteSpace(lang.getString(k)), k));
    }

    [Fact]
    public void EveryEnglishEntryIsAKeyTheGameKnows()
    {
        // A misspelt key in the file would sit unused while the game shows the bare key instead.
        var known = LangKeys.All.ToHashSet();

        // An entry without a name attribute yields null and fails here too.
        Assert.DoesNotContain(Entries().Select(e => (string?)e.Attribute("name")), k => k == null || !known.Contains(k));
    }

    [Fact]
    public void NoKeyIsWrittenTwice()
    {
        var keys = Entries().Select(e => (string?)e.Attribute("name")).ToList();

        Assert.DoesNotContain(null, keys);
        // Leaves only keys whose group holds more than one entry, so a failure names the repeated
        // keys.
        Assert.Empty(keys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Empty(LangKeys.All.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    /// <summary>
    /// Pins lengths and positions as well as content, so inserting or moving a line in the lists
    /// fails here.
    /// </summary>
    [Fact]
    public void ChatTablesHaveTheirSizesAndShapes()
    {
        Assert.Equal(74, LangKeys.PositiveList.Count);
        Assert.Equal(69, LangKeys.NegativeList.Count);
        Assert.Equal(4, LangKeys.PosGrandpaList.Count);
        Assert.Equal("PosChatBest", LangKeys.PositiveList[15]);
        Assert.Equal("PosChat74", LangKeys.PositiveList[^1]);
        Assert.DoesNotContain("PosChat73", LangKeys.PositiveList);
        // Skip(17).Take(3) picks indexes 17, 18 and 19: the two spam lines sit just before
        // NegChat18.
        Assert.Equal(["NegChatSpam1", "NegChatSpam2", "NegChat18"], LangKeys.NegativeList.Skip(17).Take(3));
        // Despite its name, PosChat73 belongs to the negative list, and it comes last there.
        Assert.Equal("PosChat73", LangKeys.NegativeList[^1]);
        Assert.Equal(29, LangKeys.GameTitles.Count);
        Assert.Equal(27, LangKeys.Titles.Count);
    }

    /// <summary>
    /// Each row pairs a key with a piece its text must contain exactly. A space in front, as in "
    /// #g", is part of the match, so a text with "#g" but no space before it fails. Keys with
    /// several placeholders have one row for each.
    /// </summary>
    [Theory]
    [InlineData("DaysLeft", "#d")]
    [InlineData("DayLeft", "#d")]
    [InlineData("GrandpaVisitingDays", "#d")]
    [InlineData("BuffViewers", "#x%")]
    [InlineData("BuffBetterSponsors", "#x%")]
    [InlineData("HadViewers", "#v")]
    [InlineData("TutorialWow", "#v")]
    [InlineData("TutorialWow", "#f")]
    [InlineData("TechLevel", "#l")]
    [InlineData("StatsBestGame", " #g")]
    [InlineData("title26Tiered", " X")]
    [InlineData("NeedMoreMoney", "#x")]
    [InlineData("TradeCurrencies", "#x")]
    [InlineData("TradeCurrencies", "#y")]
    [InlineData("LoadSaveDesc", "#d")]
    [InlineData("LoadSaveDesc", "#n")]
    [InlineData("LoadSaveDesc", "#l")]
    [InlineData("LoadSaveDesc", "#f")]
    [InlineData("Notif2weeks", " #n")]
    [InlineData("Notif2weeksDesc", "#1")]
    [InlineData("NotifDailyDesc", " #n")]
    [InlineData("NotifCatDesc", "#1")]
    [InlineData("NotifGzDesc", "#d")]
    [InlineData("NotifChadDesc", "#d")]
    [InlineData("AboutMadeBy", "#x")]
    [InlineData("AboutMadeBy", "#t")]
    [InlineData("AboutMadeBy", "#w")]
    [InlineData("StreamDeckBonus", "#x%")]
    [InlineData("HypeMeterBonus", "#x")]
    [InlineData("SweetSpotBonus", "#x")]
    [InlineData("ShareText", "#g")]
    [InlineData("ShareText", "#v")]
    [InlineData("ShareText", "#l")]
    [InlineData("ShareText", "#f")]
    public void TextsCarryThePlaceholdersTheirCallersReplace(string key, string placeholder)
    {
        var lang = LoadEnglish(new MemoryLog());

        Assert.Contains(placeholder, lang.getString(key));
    }

    [Fact]
    public void ChatLinesUseTheirOwnKindOfEmoteAndClosedHighlights()
    {
        var lang = LoadEnglish(new MemoryLog());
        // The event and first-chat lines are not in the lists, so they are added by hand to be
        // checked as well.
        var liked = LangKeys.PositiveList.Concat(LangKeys.PosGrandpaList).Append("PosChatEvent1").Append("PrePosChatFirst");
        var disliked = LangKeys.NegativeList.Concat(["NegChatEvent1", "NegChatEvent1Msg", "NegChatEvent2", "NegChatEvent2Msg"]);

        // The wrong emote would show its raw placeholder, an open highlight colours the rest of the line.
        Assert.All(liked, k => Assert.DoesNotContain("#e3", lang.getString(k)));
        Assert.All(disliked, k => Assert.DoesNotContain("#e5", lang.getString(k)));
        Assert.All(liked.Concat(disliked), k => Assert.True(HighlightsAreClosed(lang.getString(k)), k));
    }

    [Fact]
    public void SkillInfoTextsHaveNoStrayParentheses()
    {
        // The skill popup turns every "(" into "<" so texts can carry tags; a plain one would break the text.
        var lang = LoadEnglish(new MemoryLog());

        // Covers StatInfo0 to StatInfo5, as Range takes a start and a count.
        Assert.All(Enumerable.Range(0, 6), i => Assert.DoesNotContain("(", lang.getString("StatInfo" + i)));
    }

    [Fact]
    public void TextsCarryNoMarkupTheLabelsWouldMisread()
    {
        // A nested tag such as <i> would be lost on loading, since Lang keeps only an entry's
        // inner text.
        Assert.All(Entries(), e => Assert.False(e.HasElements, (string?)e.Attribute("name")));
    }

    [Fact]
    public void NicknamesAreTwoHundredSixtySixDistinctHandles()
    {
        var names = JsonSerializer.Deserialize<string[]>(File.ReadAllText(Path.Combine(GameDataFolder.Path, "config", "nicknames.json")))!;

        Assert.Equal(266, names.Length);
        // Case is ignored, so "Foo" and "foo" count as one handle.
        Assert.Equal(266, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(names, n => Assert.Matches(@"^[A-Za-z0-9_]{3,20}$", n));
    }

    /// <summary>
    /// Accepts flat, paired brackets only: "[a] b" passes, while "[a [b]]" fails at the second "[",
    /// "a]" fails at the stray "]", and "[a" fails at the end because open is still true. A text
    /// with no brackets passes.
    /// </summary>
    private static bool HighlightsAreClosed(string text)
    {
        bool open = false;
        foreach (char c in text)
        {
            if (c == '[')
            {
                if (open)
                    return false;
                open = true;
            }
            else if (c == ']')
            {
                if (!open)
                    return false;
                open = false;
            }
        }
        return !open;
    }
}
