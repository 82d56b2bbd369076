using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;
using Vellorin.Progression;

namespace Vellorin.Presentation.Sharing;

/// <summary>The stats page's share button: the page as it is, with the career level and its title.</summary>
public sealed class ShareStatsManager : Component
{
    public string sMessage = "";

    /// <summary>A share event went out less than ten minutes of game time ago.</summary>
    public bool analyticsOnCD;

    public required PlayerScript playeri;
    public required StatsmenuManager StatsManageri;

    /// <summary>Where the game can be had; appended to the message.</summary>
    public string storeLink = "https://vellorin.example";

    public required ShareShot shot;
    public required IAnalytics analytics;
    public string appVersion = "";
    public required Func<string, string> trans;

    private double _coolDownEnds;

    protected override void Update() => ClearCoolDownWhenOver();

    public void doShare()
    {
        int level = playeri.CareerLevel;
        sMessage = trans("Level") + " " + PlayerScript.FormatBigNumbers(level) + " " + StatsManageri.getTitleOfLevel(level) + ". PLAY NOW: " + storeLink;
        StartCoroutine(shot.Take(Scene, "statsscreenshot", sMessage, revert));
    }

    /// <summary>The charts page's share button: the charts as they are, with the career in a line.</summary>
    public void doShareCharts(int days, long followers, int bestViewers)
    {
        sMessage = trans("ChartsShareText").Replace("#d", PlayerScript.FormatBigNumbers(days))
            .Replace("#f", PlayerScript.FormatBigNumbers(followers)).Replace("#v", PlayerScript.FormatBigNumbers(bestViewers))
            + " PLAY NOW: " + storeLink;
        StartCoroutine(shot.Take(Scene, "chartsscreenshot", sMessage, revert));
    }

    public void revert()
    {
        ClearCoolDownWhenOver();
        if (analyticsOnCD)
            return;
        analyticsOnCD = true;
        _coolDownEnds = Time.Time + ShareReport.CoolDownSeconds;
        analytics.CustomEvent("StatsShareComplete", new OrderedDictionary<string, object>
        {
            ["level"] = playeri.CareerLevel,
            ["total_followers"] = playeri.Followers.Value,
            ["name"] = ShareReport.Name(playeri),
            ["v"] = appVersion,
        });
    }

    private void ClearCoolDownWhenOver()
    {
        if (analyticsOnCD && Time.Time >= _coolDownEnds)
            analyticsOnCD = false;
    }
}
