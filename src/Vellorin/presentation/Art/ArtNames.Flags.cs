namespace Vellorin.Presentation.Art;

public static partial class ArtNames
{
    /// <summary>Every language the game ships, by its stored name; each has a flag.</summary>
    public static readonly IReadOnlyList<string> FlagLanguages =
    [
        "English", "Finnish", "Brazil", "Deutsch", "Dutch", "Russian", "Polish", "Spanish",
        "Turkish", "French", "Ukrainian", "Romanian", "Italian", "Czech", "Indonesia",
    ];

    /// <summary>The flag shown beside a language, also as an inline &lt;sprite="flag_Name"&gt;.</summary>
    public static string Flag(string storedName) => "flag_" + storedName;
}
