namespace Vellorin.Platform.Online;

// The JSON bodies the game and its services server exchange; both sides compile these records,
// so a field renamed on one side cannot silently drift from the other.

/// <summary>Who the signed-in install is.</summary>
public sealed record AccountInfo(string Id, string Name);

/// <summary>Sign-up and name change.</summary>
public sealed record NameRequest(string Name);

/// <summary>A leaderboard score with the career facts the server checks it against.</summary>
public sealed record ScoreRequest(string Board, long Score, int Day, long Followers);

/// <summary>The account's best score on a board after a submission, and its rank there.</summary>
public sealed record ScoreAnswer(long Best, long Rank);

/// <summary>One row of a leaderboard.</summary>
public sealed record BoardRow(long Rank, string Name, long Score, bool Own);

/// <summary>The top of a board and, when the account has a score there, its own rank with neighbours.</summary>
public sealed record BoardAnswer(string Board, long Entries, IReadOnlyList<BoardRow> Top, IReadOnlyList<BoardRow> AroundOwn, long? OwnRank);

/// <summary>An achievement's progress, 0..100; 100 is unlocked.</summary>
public sealed record AchievementRequest(string Name, int Percent);

public sealed record AchievementRow(string Name, int Percent, long? UnlockedUnixMs);

/// <summary>A saved game's description without its data.</summary>
public sealed record SavedGameInfo(string Name, string Description, long PlayedSeconds, long ModifiedUnixMs, bool HasCover);

/// <summary>A saved game written or read whole; data and cover travel as base64.</summary>
public sealed record SavedGameBody(string Name, string Description, long PlayedSeconds, string Data, string? Cover, long ModifiedUnixMs = 0);

/// <summary>Why a request was refused, in words a log can carry.</summary>
public sealed record Refusal(string Error);
