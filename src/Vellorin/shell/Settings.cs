namespace Vellorin.Shell;

/// <summary>
/// The addresses and switches the machine's settings file provides. Defaults keep the game
/// playable with no settings file at all.
/// </summary>
public sealed class Settings
{
    /// <summary>A site whose Date header gives the time for the daily reward; asked first.</summary>
    public string DateHeaderSite { get; set; } = "https://www.wikipedia.org/";

    /// <summary>An address answering Unix seconds as ten digits (a game server's); empty asks none.</summary>
    public string TimeEndpoint { get; set; } = "";

    /// <summary>An online copy of the privacy policy; empty shows only the one inside the game.</summary>
    public string PrivacyPage { get; set; } = "";

    /// <summary>Where players can write about a broken save; empty names only the data folder's log and reports.</summary>
    public string SupportEmail { get; set; } = "";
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
