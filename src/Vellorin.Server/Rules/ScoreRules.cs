using System.Globalization;
using Vellorin.Platform.Online;

namespace Vellorin.Server.Rules;

/// <summary>
/// What a score must look like to be stored. A score is a career level; the game reports it to
/// "Any day" on any day and to a milestone board only on that board's day. The ceilings are
/// generous bounds over the best careers the simulator plays (a perfect player reaches level
/// 875 and 32 300 followers by day 20, 3 875 and 365 000 by day 50, and tops out at 5 225),
/// so no honest career is ever refused and an edited one soon is.
/// </summary>
public static class ScoreRules
{
    public const string AnyDay = "Any day";
    public const string MilestonePrefix = "Double Money Day ";

    /// <summary>The days whose milestone boards exist.</summary>
    public static readonly int[] MilestoneDays = [50, 100, 200, 300, 400, 500, 750, 1000];

    /// <summary>A career starts at level 30 (five in each of six skills).</summary>
    public const long StartLevel = 30;

    public const int MaxDay = 1_000_000;

    public static long MaxLevel(int day) => 100 + 250L * day;

    public static long MaxFollowers(int day) => 1000 + 2000L * day * day;

    public static bool IsBoard(string board) => board == AnyDay || MilestoneDay(board) != null;

    public static int? MilestoneDay(string board)
    {
        if (!board.StartsWith(MilestonePrefix, StringComparison.Ordinal))
            return null;
        string digits = board[MilestonePrefix.Length..];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int day)
            && Array.IndexOf(MilestoneDays, day) >= 0 && digits == day.ToString(CultureInfo.InvariantCulture) ? day : null;
    }

    /// <summary>Null when the score could be the game's; otherwise why not.</summary>
    public static string? Refuse(ScoreRequest s)
    {
        if (!IsBoard(s.Board))
            return "no such leaderboard";
        if (s.Day < 1 || s.Day > MaxDay)
            return $"day {s.Day} is outside 1..{MaxDay}";
        if (MilestoneDay(s.Board) is { } day && s.Day != day)
            return $"the board of day {day} takes scores only on that day, not on day {s.Day}";
        if (s.Score < StartLevel || s.Score > MaxLevel(s.Day))
            return $"level {s.Score} cannot be reached by day {s.Day} (at most {MaxLevel(s.Day)})";
        if (s.Followers < 0 || s.Followers > MaxFollowers(s.Day))
            return $"{s.Followers} followers cannot be won by day {s.Day} (at most {MaxFollowers(s.Day)})";
        return null;
    }
}
