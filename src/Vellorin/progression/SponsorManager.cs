using Vellorin.Engine.Scenes;

namespace Vellorin.Progression;

/// <summary>Sponsor contracts. Filled in with the progression screens.</summary>
public sealed class SponsorManager : Component
{
    /// <summary>The daily sponsor step: writes its day-report line and returns the sponsor money.</summary>
    public int DayCheckToSponsors(ref string DayReportSponsorMoney)
    {
        DayReportSponsorMoney = "0";
        return 0;
    }
}
