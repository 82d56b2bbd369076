/*
 * Checks how a system language is turned into one of the fifteen names the game stores, and which
 * strings count as such names. Anything unknown, blank or null becomes English.
 */
using Vellorin.Shell;

namespace Vellorin.Tests.Localisation;

public class LanguagesTests
{
    /// <summary>
    /// The region and the case do not matter, and "-" or "_" may follow the code; English language
    /// names such as "German" work too. Both "id" and "in" give Indonesia. "fil-PH" guards against
    /// matching by prefix, which would take it for "fi".
    /// </summary>
    [Theory]
    [InlineData("fi-FI", "Finnish")]
    [InlineData("pt-BR", "Brazil")]
    [InlineData("pt-PT", "Brazil")]
    [InlineData("de-AT", "Deutsch")]
    [InlineData("nl-BE", "Dutch")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("pl-PL", "Polish")]
    [InlineData("es-MX", "Spanish")]
    [InlineData("tr-TR", "Turkish")]
    [InlineData("fr-CA", "French")]
    [InlineData("uk-UA", "Ukrainian")]
    [InlineData("ro-RO", "Romanian")]
    [InlineData("it-IT", "Italian")]
    [InlineData("cs-CZ", "Czech")]
    [InlineData("id-ID", "Indonesia")]
    [InlineData("in_ID", "Indonesia")]
    [InlineData("fi_FI.UTF-8", "Finnish")]
    [InlineData("de", "Deutsch")]
    [InlineData("DE-de", "Deutsch")]
    [InlineData("German", "Deutsch")]
    [InlineData("Portuguese", "Brazil")]
    [InlineData("en-US", "English")]
    [InlineData("sv-SE", "English")]
    [InlineData("ja-JP", "English")]
    [InlineData("C", "English")]
    [InlineData("", "English")]
    [InlineData("   ", "English")]
    [InlineData(null, "English")]
    [InlineData("fil-PH", "English")]
    public void SystemLanguageChoosesTheStoredName(string? systemLanguage, string expected)
    {
        Assert.Equal(expected, Languages.FromSystemLanguage(systemLanguage));
    }

    [Fact]
    public void EveryChoiceFromTheSystemIsAStoredName()
    {
        // Fifteen is the fourteen codes below plus English.
        Assert.Equal(15, Languages.All.Distinct().Count());
        foreach (var code in new[] { "fi", "pt", "de", "nl", "ru", "pl", "es", "tr", "fr", "uk", "ro", "it", "cs", "id" })
            Assert.True(Languages.IsStoredName(Languages.FromSystemLanguage(code)), code);
    }

    /// <summary>
    /// The match is exact, so "finnish" in small letters is refused although FromSystemLanguage
    /// ignores case.
    /// </summary>
    [Theory]
    [InlineData("Finnish", true)]
    [InlineData("Indonesia", true)]
    [InlineData("finnish", false)]
    [InlineData("Klingon", false)]
    [InlineData(null, false)]
    public void OnlyTheFifteenNamesAreStoredNames(string? name, bool expected)
    {
        Assert.Equal(expected, Languages.IsStoredName(name));
    }
}
