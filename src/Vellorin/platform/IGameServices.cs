namespace Vellorin.Platform;

/// <summary>
/// The game-services account: leaderboards and achievements. Every report is skipped by the
/// caller while <see cref="IsSignedIn"/> is false.
/// </summary>
public interface IGameServices
{
    /// <summary>True once the services are initialised and a player is signed in.</summary>
    bool IsSignedIn { get; }

    /// <summary>The signed-in account's id; empty when nobody is signed in.</summary>
    string PlayerId { get; }

    void ReportScore(string leaderboard, long score);

    void UnlockAchievement(string achievement);

    /// <summary>Sets an incremental achievement's progress, a percentage 0..100.</summary>
    void SetAchievementProgress(string achievement, int percent);
}
