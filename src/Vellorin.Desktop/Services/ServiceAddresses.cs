namespace Vellorin.Desktop.Services;

/// <summary>Addresses the game talks to or opens; all of them can be pointed elsewhere.</summary>
public sealed class ServiceAddresses
{
    // The game's own defaults, so a fresh settings file and no settings file behave the same.
    private static readonly Shell.Settings GameDefaults = new();

    /// <summary>Answers with the current time, used to check the daily reward.</summary>
    public string TimeEndpoint { get; set; } = GameDefaults.TimeEndpoint;

    /// <summary>A site whose HTTP Date header serves as a second opinion on the time.</summary>
    public string DateHeaderSite { get; set; } = GameDefaults.DateHeaderSite;

    /// <summary>Pages the menu links to, by name.</summary>
    public Dictionary<string, string> SocialPages { get; set; } = new(GameDefaults.SocialPages);

    public string PrivacyPage { get; set; } = GameDefaults.PrivacyPage;

    public string SupportEmail { get; set; } = GameDefaults.SupportEmail;

    /// <summary>The addresses in the form the game takes them.</summary>
    public Shell.Settings ToGameSettings() => new()
    {
        TimeEndpoint = TimeEndpoint,
        DateHeaderSite = DateHeaderSite,
        SocialPages = new Dictionary<string, string>(SocialPages),
        PrivacyPage = PrivacyPage,
        SupportEmail = SupportEmail,
    };

    // What earlier versions wrote into every settings file: placeholders that never answer.
    // A file that still holds one gets today's default instead.
    private static readonly HashSet<string> RetiredDefaults = new(StringComparer.OrdinalIgnoreCase)
    {
        "https://time.vellorin.example/now", "https://www.example.com/", "https://vellorin.example/privacy", "support@vellorin.example",
    };

    public ServiceAddresses Sanitized()
    {
        var defaults = new ServiceAddresses();
        if (RetiredDefaults.Contains(TimeEndpoint ?? ""))
            TimeEndpoint = defaults.TimeEndpoint;
        if (RetiredDefaults.Contains(DateHeaderSite ?? ""))
            DateHeaderSite = defaults.DateHeaderSite;
        if (RetiredDefaults.Contains(PrivacyPage ?? ""))
            PrivacyPage = defaults.PrivacyPage;
        if (RetiredDefaults.Contains(SupportEmail ?? ""))
            SupportEmail = defaults.SupportEmail;
        // An empty endpoint, privacy page or support address means none; anything else must be a web address.
        TimeEndpoint = string.IsNullOrWhiteSpace(TimeEndpoint) ? "" : WebAddressOr(TimeEndpoint, defaults.TimeEndpoint);
        DateHeaderSite = WebAddressOr(DateHeaderSite, defaults.DateHeaderSite);
        PrivacyPage = string.IsNullOrWhiteSpace(PrivacyPage) ? "" : WebAddressOr(PrivacyPage, defaults.PrivacyPage);
        SupportEmail = string.IsNullOrWhiteSpace(SupportEmail) ? "" : SupportEmail.Trim();
        var pages = new Dictionary<string, string>();
        foreach (var (name, address) in SocialPages ?? defaults.SocialPages)
            if (!string.IsNullOrWhiteSpace(name) && IsWebAddress(address))
                pages[name] = address;
        SocialPages = pages;
        return this;
    }

    /// <summary>The longest address taken; real pages' addresses are far shorter.</summary>
    public const int MaxAddressLength = 2000;

    /// <summary>
    /// Only one well-formed http or https address with a host is ever opened or fetched: no
    /// spaces, control characters or second address for the browser to read as more arguments.
    /// </summary>
    public static bool IsWebAddress(string? text) =>
        text is { Length: > 0 and <= MaxAddressLength }
        && !text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
        && Uri.IsWellFormedUriString(text, UriKind.Absolute)
        && Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0 && uri.UserInfo.Length == 0;

    private static string WebAddressOr(string? text, string fallback) => IsWebAddress(text) ? text! : fallback;
}
