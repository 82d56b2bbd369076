/*
 * Keeps leaderboard and achievement reports in memory, so a test can drive the player and then
 * assert on what was sent.
 */
using Vellorin.Platform;

namespace Vellorin.Tests.Core;

/// <summary>A signed-in account that remembers every report.</summary>
internal sealed class RecordingGameServices : IGameServices
{
    public bool IsSignedIn { get; set; } = true;
    public string PlayerId { get; set; } = "player-1";
    public List<(string Board, long Score)> Scores { get; } = new();
    public List<string> Unlocked { get; } = new();
    /// <summary>
    /// One entry per achievement: a later percent replaces the earlier one, while Scores and
    /// Unlocked keep repeats in call order.
    /// </summary>
    public Dictionary<string, int> Progress { get; } = new();

    public void ReportScore(string leaderboard, long score) => Scores.Add((leaderboard, score));
    public void UnlockAchievement(string achievement) => Unlocked.Add(achievement);
    public void SetAchievementProgress(string achievement, int percent) => Progress[achievement] = percent;
}
