namespace Vellorin.Shell;

/// <summary>
/// The addresses and switches the machine's settings file provides. Defaults keep the game
/// playable with no settings file at all.
/// </summary>
public sealed class Settings
{
    public string TimeEndpoint { get; set; } = "https://time.vellorin.example/now";
    public string DateHeaderSite { get; set; } = "https://www.example.com/";
    public string PrivacyPage { get; set; } = "https://vellorin.example/privacy";
    public string SupportEmail { get; set; } = "support@vellorin.example";
    public string SocialHandle { get; set; } = "@vellorin.game";
    public string WebAddress { get; set; } = "vellorin.example";
    public Dictionary<string, string> SocialPages { get; set; } = new()
    {
        ["Instagram"] = "https://instagram.com/vellorin.game",
        ["Twitter"] = "https://twitter.com/vellorin_game",
        ["YouTube"] = "https://youtube.com/@vellorin",
        ["Facebook"] = "https://facebook.com/vellorin.game",
        ["Discord"] = "https://discord.gg/vellorin",
    };
}
