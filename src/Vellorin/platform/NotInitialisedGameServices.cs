namespace Vellorin.Platform;

/// <summary>Game services before (or without) a sign-in: nobody is signed in and reports vanish.</summary>
public sealed class NotInitialisedGameServices : IGameServices
{
    public bool IsSignedIn => false;

    public string PlayerId => "";

    public void ReportScore(string leaderboard, long score) { }

    public void UnlockAchievement(string achievement) { }

    public void SetAchievementProgress(string achievement, int percent) { }
}
