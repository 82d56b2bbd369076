using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using Vellorin.Platform;
using Vellorin.Shell;
using Xunit.Abstractions;

namespace Vellorin.Tests.Localisation;

/// <summary>
/// Every translation file in the build's data/lang folder, held against English: it must read the
/// way the game reads it, translate every key, and keep every mark the game's code replaces or draws.
/// </summary>
public partial class TranslationFilesTests(ITestOutputHelper output)
{
    private static readonly string[] Fifteen =
    [
        "English", "Finnish", "Brazil", "Deutsch", "Dutch", "Russian", "Polish", "Spanish",
        "Turkish", "French", "Ukrainian", "Romanian", "Italian", "Czech", "Indonesia",
    ];

    public static TheoryData<string> Names { get; } = new(Fifteen);

    // Placeholders the code replaces, counted as they are written; " #n" and " #g" are replaced
    // together with their blank. "#" alone catches a mistyped or invented placeholder.
    private static readonly string[] Placeholders =
    [
        "#d", "#v", "#f", "#l", "#x", "#x%", "#y", "#g", " #g", "#n", " #n",
        "#e3", "#e5", "#1", "#t", "#w", "#s", "#", "\\n",
    ];

    private static readonly (string Mark, Func<string, string, bool> Applies, Func<string, string> Shape)[] Marks =
    [
        .. Placeholders.Select(p => (p, (Func<string, string, bool>)((_, _) => true),
            (Func<string, string>)(text => Count(text, p).ToString(CultureInfo.InvariantCulture)))),
        // Chat highlights: the same brackets in the same nesting, so no highlight runs on to the end.
        ("[ ]", (_, _) => true, text => Only(text, "[]")),
        // The options sample colours "(...)"; the skill popup turns "(" into a tag, so none may appear there.
        ("( )", (key, english) => english.IndexOfAny(['(', ')']) >= 0 || key.StartsWith("StatInfo", StringComparison.Ordinal),
            text => Only(text, "()")),
        ("rich-text tags", (_, _) => true, text => string.Join("", RichTextTag().Matches(text).Select(m => m.Value))),
    ];

    private static readonly Lazy<(FontCoverage? Font, string Reason)> DesktopFont = new(() =>
    {
        string? file = FontCoverage.FindDesktopFont(out string reason);
        return file == null ? (null, reason) : (FontCoverage.Read(file), "");
    });

    [Theory]
    [MemberData(nameof(Names))]
    public void FileReadsTheWayTheGameReadsIt(string language)
    {
        string path = Path.Combine(GameDataFolder.Lang, language + ".xml");
        Assert.True(File.Exists(path), $"{language}.xml has not been written yet.");

        var document = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
            document.Load(reader);
        var entries = document.DocumentElement?.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.Name == language);
        Assert.True(entries != null, $"{language}.xml has no <{language}> element under its document element.");

        var faults = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries.ChildNodes.OfType<XmlElement>())
        {
            string? key = entry.HasAttribute("name") ? entry.GetAttribute("name") : null;
            if (key == null)
                faults.Add($"<{entry.Name}> has no name attribute");
            else if (!seen.Add(key))
                faults.Add($"'{key}' appears twice");
            // A nested element would be flattened into the text and its markup lost.
            if (entry.ChildNodes.OfType<XmlElement>().Any())
                faults.Add($"'{key}' holds an element instead of plain text");
        }
        var log = new MemoryLog();
        _ = new Lang(language, GameDataFolder.Lang, log);

        Assert.Empty(faults);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryEnglishKeyIsTranslated(string language)
    {
        var english = Texts(Languages.English);
        var texts = Texts(language);
        var missing = english.Keys.Where(k => !texts.TryGetValue(k, out var t) || string.IsNullOrWhiteSpace(t)).ToList();
        var unknown = texts.Keys.Where(k => !english.ContainsKey(k)).ToList();

        Assert.True(missing.Count == 0 && unknown.Count == 0,
            $"{LangCoverage.Of(GameDataFolder.Lang, language)}; missing or blank: {Listed(missing)}; not English keys: {Listed(unknown)}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryMarkOfTheEnglishTextSurvives(string language)
    {
        var english = Texts(Languages.English);
        var faults = new List<string>();
        foreach (var (key, text) in Texts(language))
        {
            if (!english.TryGetValue(key, out var original))
                continue;
            foreach (var (mark, applies, shape) in Marks)
                if (applies(key, original) && shape(text) != shape(original))
                    faults.Add($"{key}: '{mark}' is \"{shape(original)}\" in English but \"{shape(text)}\" here");
        }

        Assert.True(faults.Count == 0, $"{language}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TieredTitleKeepsTheBlankBeforeItsTier(string language)
    {
        // The " X" becomes the Roman tier (" XIV") or vanishes below the first tier.
        Assert.True(Texts(language).TryGetValue("title26Tiered", out var title), $"{language} has no title26Tiered.");
        Assert.True(Count(title, " X") == 1, $"{language}: \"{title}\" needs exactly one \" X\".");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryCharacterHasAGlyphInTheDesktopFont(string language)
    {
        var (font, reason) = DesktopFont.Value;
        if (font == null)
        {
            output.WriteLine("Not checked: " + reason);
            return;
        }

        var faults = new List<string>();
        foreach (var (key, text) in Texts(language))
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune) && !font.Covers(rune.Value))
                    faults.Add($"{key}: U+{rune.Value:X4} '{rune}'");

        output.WriteLine($"{language} checked against {font.Path}.");
        Assert.True(faults.Count == 0, $"{font.Path} has no glyph for:\n" + string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void FontReaderTellsDrawnCharactersFromMissingOnes()
    {
        // Without this, a reader that answers "covered" for everything would pass every language.
        var (font, reason) = DesktopFont.Value;
        if (font == null)
        {
            output.WriteLine("Not checked: " + reason);
            return;
        }

        Assert.All("Aa9ğşİıçöüéßжщ€", c => Assert.True(font.Covers(c), $"U+{(int)c:X4} '{c}'"));
        // DejaVu Sans draws no CJK ideographs, no Hangul and nothing of the private-use plane 15.
        Assert.All(new[] { 0x4E00, 0xAC00, 0xF0000 }, c => Assert.False(font.Covers(c), $"U+{c:X4}"));
    }

    [Fact]
    public void CoverageReport()
    {
        // Run with --logger "console;verbosity=detailed" to see the table.
        var rows = LangCoverage.Measure(GameDataFolder.Lang);
        foreach (var row in rows)
            output.WriteLine(row.ToString());

        // The checks above run over the same languages the chooser offers.
        Assert.Equal(Languages.All, Fifteen);
        Assert.Equal(Languages.All, rows.Select(r => r.Language));
        Assert.Equal(100, rows[0].Percent);
    }

    /// <summary>A language's table as the game loads it; empty when its file does not exist.</summary>
    private static Dictionary<string, string> Texts(string language)
    {
        var lang = new Lang(language, GameDataFolder.Lang, new MemoryLog());
        return language == Languages.English ? lang.StringsEng! : lang.Strings!;
    }

    private static int Count(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    private static string Only(string text, string characters) => string.Concat(text.Where(characters.Contains));

    private static string Listed(List<string> keys) =>
        keys.Count == 0 ? "none" : string.Join(", ", keys.Take(25)) + (keys.Count > 25 ? $" and {keys.Count - 25} more" : "");

    [GeneratedRegex("<[^<>]+>")]
    private static partial Regex RichTextTag();
}
