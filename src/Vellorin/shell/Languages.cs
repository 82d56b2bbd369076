namespace Vellorin.Shell;

/// <summary>
/// The fifteen languages the player can choose, by the name stored in the save, and the choice
/// a new career makes from the operating system's language.
/// </summary>
public static class Languages
{
    public const string English = "English";

    /// <summary>Stored names, in the order the language chooser shows them.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        "English", "Finnish", "Brazil", "Deutsch", "Dutch", "Russian", "Polish", "Spanish",
        "Turkish", "French", "Ukrainian", "Romanian", "Italian", "Czech", "Indonesia",
    ];

    // Two-letter ISO 639-1 codes, plus "in", the old code for Indonesian some systems still report.
    private static readonly Dictionary<string, string> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["fi"] = "Finnish", ["pt"] = "Brazil", ["de"] = "Deutsch", ["nl"] = "Dutch",
        ["ru"] = "Russian", ["pl"] = "Polish", ["es"] = "Spanish", ["tr"] = "Turkish",
        ["fr"] = "French", ["uk"] = "Ukrainian", ["ro"] = "Romanian", ["it"] = "Italian",
        ["cs"] = "Czech", ["id"] = "Indonesia", ["in"] = "Indonesia",
    };

    // Some platforms report the language by its English name instead of a culture code.
    private static readonly Dictionary<string, string> ByEnglishName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Finnish"] = "Finnish", ["Portuguese"] = "Brazil", ["German"] = "Deutsch", ["Dutch"] = "Dutch",
        ["Russian"] = "Russian", ["Polish"] = "Polish", ["Spanish"] = "Spanish", ["Turkish"] = "Turkish",
        ["French"] = "French", ["Ukrainian"] = "Ukrainian", ["Romanian"] = "Romanian", ["Italian"] = "Italian",
        ["Czech"] = "Czech", ["Indonesian"] = "Indonesia",
    };

    /// <summary>True for the fifteen stored names, compared exactly as the save holds them.</summary>
    public static bool IsStoredName(string? name) => name != null && All.Contains(name, StringComparer.Ordinal);

    /// <summary>The language chooser's button for a stored name, such as "BtnFinnish".</summary>
    public static string ButtonName(string storedName) => "Btn" + storedName;

    /// <summary>
    /// The stored name a new career picks for a system language such as "fi-FI", "pt_BR.UTF-8"
    /// or "German"; any language the game has no entry for gives English.
    /// </summary>
    public static string FromSystemLanguage(string? systemLanguage)
    {
        if (string.IsNullOrWhiteSpace(systemLanguage))
            return English;
        string text = systemLanguage.Trim();
        if (ByEnglishName.TryGetValue(text, out var named))
            return named;
        int end = text.IndexOfAny(['-', '_', '.', '@']);
        string code = end < 0 ? text : text[..end];
        return ByIsoCode.TryGetValue(code, out var stored) ? stored : English;
    }
}
