namespace Vellorin.Core;

public sealed partial class PlayerScript
{
    /// <summary>Career level: the sum of the six skills.</summary>
    public int CareerLevel => Skills.Level;

    private void ReportMoneyToGameServices()
    {
        if (!gameServices.IsSignedIn)
            return;
        int level = CareerLevel;
        gameServices.SetAchievementProgress("Here We Go", Math.Clamp(level, 0, 100));
        gameServices.SetAchievementProgress("Eternal Streamer", Math.Clamp(level / 100, 0, 100));
        gameServices.SetAchievementProgress("Loaded", (int)Math.Clamp(Money / 10000, 0, 100));
        ReportToLeaderboard("Any day", level);
    }

    /// <summary>
    /// Reports a score only when the career's leaderboard mark is free or belongs to the
    /// signed-in account; any other mark (another account, an anti-cheat mark) blocks reports.
    /// </summary>
    public bool ReportToLeaderboard(string leaderboard, long score)
    {
        if (!gameServices.IsSignedIn || !LeaderboardMarkAllows())
            return false;
        hssended = gameServices.PlayerId;
        gameServices.ReportScore(leaderboard, score);
        return true;
    }

    /// <summary>True while the leaderboard mark is empty or the signed-in account's id.</summary>
    public bool LeaderboardMarkAllows() => hssended.Length == 0 || hssended == gameServices.PlayerId;
}
