using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Presentation;

namespace Vellorin.Stream;

public sealed partial class ChatManager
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

    /// <summary>The followers won (or lost) by the last settled day.</summary>
    public int lastFollowersWon;

    /// <summary>Raised once the day report is filled and shown.</summary>
    public event Action? DaySettled;

    /// <summary>
    /// Settles the day once the screen is empty: the other managers' day checks in a fixed
    /// order, the doubled earnings, followers won, reports, the next day, and the payout.
    /// </summary>
    public void EndTheDay()
    {
        var p = playeri;
        Node.SetActive(false);
        GameplayPointShown = false;
        for (int k = 0; k < pooledMsgs.Count; k++)
            pooledMsgs[k].Node.SetActive(false);
        speedUpTMPROText = "";

        int correct = p.CorrectReactions - OGMCorrectReactions;
        int wrong = p.WrongReactions - OGMWrongReactions;
        int missed = p.MissedMessages - OGMissedMessages;
        int lines = correct + wrong + missed;
        // A day without any line has no share; it counts as 0 and wins no followers.
        bool hasShare = lines != 0;
        float t = hasShare ? correct / (float)lines : 0f;
        DayReportCorrectPercentage = ((int)(t * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

        int S = SponsorManageri?.DayCheckToSponsors(ref DayReportSponsorMoney) ?? 0;
        CourseManageri?.DayCheckToCourses();
        BuffsManageri.DayCheckToBuffs();
        genreManageri.DayCheckAndAdjustGenres(p.chosenGameGenre1, p.chosenGameGenre2);

        int s0 = merchManageri?.GetCurrentSales(0) ?? 0;
        int s1 = merchManageri?.GetCurrentSales(1) ?? 0;
        int s2 = merchManageri?.GetCurrentSales(2) ?? 0;
        int M = s0 + s1 + s2;
        DayReportMerchMoney = MerchLine(M, s0, s1, s2);
        DayReportOtherMoney = PlayerScript.FormatBigNumbersNoSpace(otherMoney);

        // Every stream pays double; the report lines above keep the single amounts.
        int other = otherMoney * 2;
        otherMoney = other;
        S *= 2;
        M *= 2;
        x2text = true;
        bottomleftbg = new Color(1f, 0.95f, 0.01f, 0.38f);

        p.SponsorRevenue += S;
        p.MerchRevenue += M;
        p.OtherRevenue += other;
        p.TotalViews += (long)MathF.Round(totalviews, MidpointRounding.ToEven);

        int G = 0;
        if (hasShare)
        {
            int sq = p.Skill + p.Quality;
            float won = (1f + t * 0.05f * p.streamdeck) * (viewers - sweetspot - incFollowers) * sq / (sq + 100);
            G = (int)MathF.Round(won, MidpointRounding.ToEven);
        }
        lastFollowersWon = G;
        p.AddFollowers(G);

        int shownViewers = (int)MathF.Round(viewers, MidpointRounding.ToEven);
        DayReportTitle = trans("Day") + " " + Num(p.dayNum) + " " + trans("IsOver") + "!";
        DayReportMaxViewers = trans("HadViewers").Replace("#v", PlayerScript.FormatToSpaced(shownViewers));

        if (p.dayNum == 1)
        {
            showGrandpaDialog?.Invoke(trans("TutorialWow").Replace("#v", Num(shownViewers)).Replace("#f", Num(G)));
            AudioCenter.pCorrect(p.effectVol);
        }

        if (p.dayNum < 101 || p.dayNum % 5 == 0)
            SendLevelComplete(shownViewers, S, M, other);

        p.dayNum += 1;

        if (gameServices.IsSignedIn)
            ReportDayToGameServices(wrong, missed, shownViewers);

        p.AddDayPay(S, M, other);
        DayReportTotalMoney = PlayerScript.FormatBigNumbers((long)S + M + other);
        DayReportFollowers = PlayerScript.FormatBigNumbers(G);

        StreamName = p.SName;
        shareViewers?.Invoke(shownViewers);
        DayReport?.SetActive(true);
        screenBackground?.ScreenStop();
        AudioCenter.pOpen(p.effectVol);
        DaySettled?.Invoke();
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
        if (analytics == null)
            return;
        var p = playeri;
        string name = p.SName.Length > 21 ? p.SName[..21] : p.SName;
        var parameters = new OrderedDictionary<string, object>
        {
            ["level"] = p.CareerLevel,
            ["mastery_level"] = genreManageri.GetMasteryLevel(),
            ["total_followers"] = p.Followers.Value,
            ["viewers"] = shownViewers,
            ["sponsor_revenue"] = S,
            ["merch_revenue"] = M,
            ["other_revenue"] = other,
            ["name"] = name + " (" + p.hssended + ")",
            ["v"] = appVersion,
        };
        analytics.LevelComplete(p.dayNum, parameters);
    }

    private void ReportDayToGameServices(int wrong, int missed, int shownViewers)
    {
        var p = playeri;
        var gs = gameServices;
        gs.SetAchievementProgress("Going Ninja", (int)Math.Clamp(p.TotalViews / 10000, 0, 100));
        gs.SetAchievementProgress("Spam 123", Math.Clamp((p.MissedMessages + p.CorrectReactions + p.WrongReactions) / 20, 0, 100));
        gs.SetAchievementProgress("You Get Some, You Lose Some",
            (int)Math.Clamp((p.SponsorRevenue + p.MerchRevenue + p.OtherRevenue) / 50000, 0, 100));
        if (wrong == 0 && missed == 0 && shownViewers > 100000)
            gs.UnlockAchievement("Sweaty");

        if (Array.IndexOf(MilestoneDays, (int)p.dayNum) >= 0 && p.LeaderboardMarkAllows())
        {
            p.hssended = gs.PlayerId;
            notificationLeaderboard?.Invoke();
            gs.ReportScore("Double Money Day " + Num(p.dayNum), p.CareerLevel);
        }
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
