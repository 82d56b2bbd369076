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

    /// <summary>
    /// Starts signing in. The outcome comes as exactly one of <see cref="SignInSucceeded"/> or
    /// <see cref="SignInFailed"/>, raised on the game's main thread (an implementation that
    /// answers at once raises it before this returns; one that asks a server raises it from the
    /// main loop later). The game calls it once at start, after the career is loaded. By default
    /// nothing happens and no event comes: services without accounts need not implement it.
    /// </summary>
    void SignIn() { }

    /// <summary>A sign-in succeeded: the account's id and its display name.</summary>
    event Action<string, string>? SignInSucceeded { add { } remove { } }

    /// <summary>A sign-in failed; the game goes on without the services.</summary>
    event Action? SignInFailed { add { } remove { } }
}
