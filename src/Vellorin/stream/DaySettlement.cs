using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Presentation;

namespace Vellorin.Stream;

/// <summary>
/// Closes a stream day once the chat has cleared its screen: the other managers' day checks in a
/// fixed order, the doubled earnings, followers won, the reports, the next day and the payout. It
/// keeps the day report's lines; the stream's own figures (viewers, today's counters) it reads
/// from the chat.
/// </summary>
public sealed class DaySettlement(ChatManager chat)
{
    private static readonly int[] MilestoneDays = { 50, 100, 200, 300, 400, 500, 750, 1000 };

    // The day report's lines.
    public string DayReportTitle = "";
    public string DayReportSponsorMoney = "";
    public string DayReportMerchMoney = "";
    public string DayReportOtherMoney = "";
    public string DayReportTotalMoney = "";
    public string DayReportFollowers = "";
    public string DayReportMaxViewers = "";
    public string DayReportCorrectPercentage = "";
    public string StreamName = "";
    public bool x2text;
    public Color bottomleftbg = new(1f, 1f, 1f, 0.38f);

    /// <summary>The first day's totals, as the tutorial bubble's text.</summary>
    public event Action<string>? FirstDayDialog;

    /// <summary>The day's rounded viewers, before the report shows (the sharing page quotes them).</summary>
    public event Action<int>? ViewersCounted;

    /// <summary>A milestone day's career level went to its leaderboard.</summary>
    public event Action? MilestoneReported;

    /// <summary>Raised once the day report is filled and shown, with the figures it was settled on.</summary>
    public event Action<SettledDay>? Settled;

    /// <summary>The listeners the scene must give; the chat's build check names those missing.</summary>
    public IEnumerable<string> MissingListeners() => SceneLinks.Missing(
        (nameof(FirstDayDialog), FirstDayDialog), (nameof(ViewersCounted), ViewersCounted), (nameof(MilestoneReported), MilestoneReported));

    public void Settle()
    {
        var p = chat.playeri;
        int correct = p.CorrectReactions - chat.OGMCorrectReactions;
        int wrong = p.WrongReactions - chat.OGMWrongReactions;
        int missed = p.MissedMessages - chat.OGMissedMessages;
        int lines = correct + wrong + missed;
        // A day without any line has no share; it counts as 0 and wins no followers.
        bool hasShare = lines != 0;
        float t = hasShare ? correct / (float)lines : 0f;
        DayReportCorrectPercentage = ((int)(t * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

        int S = chat.SponsorManageri?.DayCheckToSponsors(ref DayReportSponsorMoney) ?? 0;
        chat.CourseManageri?.DayCheckToCourses();
        chat.BuffsManageri.DayCheckToBuffs();
        chat.genreManageri.DayCheckAndAdjustGenres(p.chosenGameGenre1, p.chosenGameGenre2);

        var merch = chat.merchManageri;
        int s0 = merch?.GetCurrentSales(0) ?? 0;
        int s1 = merch?.GetCurrentSales(1) ?? 0;
        int s2 = merch?.GetCurrentSales(2) ?? 0;
        int M = s0 + s1 + s2;
        DayReportMerchMoney = MerchLine(M, s0, s1, s2);
        DayReportOtherMoney = PlayerScript.FormatBigNumbersNoSpace(chat.otherMoney);

        // Every stream pays double; the report lines above keep the single amounts.
        int other = chat.otherMoney * 2;
        chat.otherMoney = other;
        S *= 2;
        M *= 2;
        x2text = true;
        bottomleftbg = new Color(1f, 0.95f, 0.01f, 0.38f);

        p.SponsorRevenue += S;
        p.MerchRevenue += M;
        p.OtherRevenue += other;
        p.TotalViews += (long)MathF.Round(chat.totalviews, MidpointRounding.ToEven);

        int G = 0;
        if (hasShare)
        {
            int sq = p.Skill + p.Quality;
            float won = (1f + t * 0.05f * p.streamdeck) * (chat.viewers - chat.sweetspot - chat.incFollowers) * sq / (sq + 100);
            G = (int)MathF.Round(won, MidpointRounding.ToEven);
        }
        p.AddFollowers(G);

        int shownViewers = (int)MathF.Round(chat.viewers, MidpointRounding.ToEven);
        DayReportTitle = chat.trans("Day") + " " + Num(p.dayNum) + " " + chat.trans("IsOver") + "!";
        DayReportMaxViewers = chat.trans("HadViewers").Replace("#v", PlayerScript.FormatToSpaced(shownViewers));

        if (p.dayNum == 1)
        {
            FirstDayDialog?.Invoke(chat.trans("TutorialWow").Replace("#v", Num(shownViewers)).Replace("#f", Num(G)));
            AudioCenter.pCorrect(p.effectVol);
        }

        if (p.dayNum < 101 || p.dayNum % 5 == 0)
            SendLevelComplete(shownViewers, S, M, other);

        p.dayNum += 1;

        if (chat.gameServices.IsSignedIn)
            ReportDayToGameServices(wrong, missed, shownViewers);

        p.AddMoney((long)other + S + M);
        DayReportTotalMoney = PlayerScript.FormatBigNumbers((long)S + M + other);
        DayReportFollowers = PlayerScript.FormatBigNumbers(G);

        StreamName = p.SName;
        ViewersCounted?.Invoke(shownViewers);
        chat.DayReport?.SetActive(true);
        chat.screenBackground?.ScreenStop();
        AudioCenter.pOpen(p.effectVol);
        Settled?.Invoke(new SettledDay(p.dayNum - 1, correct, wrong, missed, shownViewers, G, S, M, other));
    }

    private static string MerchLine(int M, int s0, int s1, int s2)
    {
        string total = PlayerScript.FormatBigNumbersNoSpace(M);
        if (s2 < 1 && s1 < 1)
            return total;
        if (s2 < 1)
            return total + " <size=50>(" + PlayerScript.FormatBigNumbersNoSpace(s0) + "+" + PlayerScript.FormatBigNumbersNoSpace(s1) + ")</size>";
        return total + " <size=50>(" + PlayerScript.FormatBigNumbersNoSpace(s0) + "+" + PlayerScript.FormatBigNumbersNoSpace(s1)
            + "+" + PlayerScript.FormatBigNumbersNoSpace(s2) + ")</size>";
    }

    private void SendLevelComplete(int shownViewers, int S, int M, int other)
    {
        if (chat.analytics == null)
            return;
        var p = chat.playeri;
        string name = p.SName.Length > 21 ? p.SName[..21] : p.SName;
        var parameters = new OrderedDictionary<string, object>
        {
            ["level"] = p.CareerLevel,
            ["mastery_level"] = chat.genreManageri.GetMasteryLevel(),
            ["total_followers"] = p.Followers.Value,
            ["viewers"] = shownViewers,
            ["sponsor_revenue"] = S,
            ["merch_revenue"] = M,
            ["other_revenue"] = other,
            ["name"] = name + " (" + p.hssended + ")",
            ["v"] = chat.appVersion,
        };
        chat.analytics.LevelComplete(p.dayNum, parameters);
    }

    private void ReportDayToGameServices(int wrong, int missed, int shownViewers)
    {
        var p = chat.playeri;
        var gs = chat.gameServices;
        gs.SetAchievementProgress("Going Ninja", (int)Math.Clamp(p.TotalViews / 10000, 0, 100));
        gs.SetAchievementProgress("Spam 123", Math.Clamp((p.MissedMessages + p.CorrectReactions + p.WrongReactions) / 20, 0, 100));
        gs.SetAchievementProgress("You Get Some, You Lose Some",
            (int)Math.Clamp((p.SponsorRevenue + p.MerchRevenue + p.OtherRevenue) / 50000, 0, 100));
        if (wrong == 0 && missed == 0 && shownViewers > 100000)
            gs.UnlockAchievement("Sweaty");

        if (Array.IndexOf(MilestoneDays, (int)p.dayNum) >= 0 && p.LeaderboardMarkAllows())
        {
            p.hssended = gs.PlayerId;
            MilestoneReported?.Invoke();
            gs.ReportScore("Double Money Day " + Num(p.dayNum), p.CareerLevel);
        }
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
