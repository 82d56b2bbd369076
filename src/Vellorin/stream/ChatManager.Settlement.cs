using Vellorin.Engine;

namespace Vellorin.Stream;

public sealed partial class ChatManager
{
    private DaySettlement? _settlement;

    /// <summary>Closes each stream day and keeps the day report's lines.</summary>
    public DaySettlement Settlement => _settlement ??= new DaySettlement(this);

    // The day report's lines, as the settlement wrote them.
    public string DayReportTitle => Settlement.DayReportTitle;
    public string DayReportSponsorMoney => Settlement.DayReportSponsorMoney;
    public string DayReportMerchMoney => Settlement.DayReportMerchMoney;
    public string DayReportOtherMoney => Settlement.DayReportOtherMoney;
    public string DayReportTotalMoney => Settlement.DayReportTotalMoney;
    public string DayReportFollowers => Settlement.DayReportFollowers;
    public string DayReportMaxViewers => Settlement.DayReportMaxViewers;
    public string DayReportCorrectPercentage => Settlement.DayReportCorrectPercentage;
    public string StreamName => Settlement.StreamName;

    public bool x2text
    {
        get => Settlement.x2text;
        set => Settlement.x2text = value;
    }

    public Color bottomleftbg => Settlement.bottomleftbg;

    /// <summary>Raised once the day report is filled and shown, with the figures it was settled on.</summary>
    public event Action<SettledDay>? DaySettled
    {
        add => Settlement.Settled += value;
        remove => Settlement.Settled -= value;
    }

    /// <summary>The day routine's end after the last line: the stream screen closes and the day is settled.</summary>
    public void EndTheDay()
    {
        Node.SetActive(false);
        GameplayPointShown = false;
        for (int k = 0; k < pooledMsgs.Count; k++)
            pooledMsgs[k].Node.SetActive(false);
        speedUpTMPROText = "";
        Settlement.Settle();
    }
}
