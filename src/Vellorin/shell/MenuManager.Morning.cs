namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    private MorningEvents? _morning;

    /// <summary>What a morning brings before the menu opens.</summary>
    public MorningEvents Morning => _morning ??= new MorningEvents(this);

    public void HideLocalNews() => Morning.HideLocalNews();

    public void HideGVisitPopup() => Morning.HideGVisitPopup();

    public void HideBuffNews() => Morning.HideBuffNews();

    /// <summary>The morning's last step: a sponsor offer, a special offer, or the plain menu.</summary>
    public void MaybeSponsorOffer() => Morning.MaybeSponsorOffer();

    public static float SponsorOfferChance(int day, string sponsor1, string sponsor2, string sponsor3) =>
        MorningEvents.SponsorOfferChance(day, sponsor1, sponsor2, sponsor3);

    /// <summary>The buff's description followed by one coloured line per stat it changes.</summary>
    public static string NewsDescription(string buffName, IEnumerable<KeyValuePair<string, float>> stats) =>
        MorningEvents.NewsDescription(buffName, stats);
}
