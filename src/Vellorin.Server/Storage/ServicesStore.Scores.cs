/*
 * Keeps each account's best score per board and works out places on demand; no rank is stored.
 * SubmitAsync upserts a score and answers with the stored best and its rank, while BoardAsync
 * gathers the top rows and the neighbours of the asking account. Both rely on OwnAsync for the
 * account's row and on RankAsync, which counts the rows ahead of it. The ordering is spelled out
 * in several queries, and these must change together or ranks and lists will disagree.
 */
using System.Data.Common;
using Vellorin.Platform.Online;

namespace Vellorin.Server.Storage;

/// <summary>
/// Leaderboards: each account's best score per board. Ranks order by score, then by who got
/// there first, then by account id, so every row has one place.
/// </summary>
public sealed partial class ServicesStore
{
    /// <summary>
    /// True for rows placed before the given one. The strict comparisons keep a row from counting
    /// itself. With 500 reached at time 10, 500 at time 20 and 400, the second row has one row
    /// ahead.
    /// </summary>
    private const string Ahead =
        "board = @b AND (score > @s OR (score = @s AND (achieved_ms < @a OR (achieved_ms = @a AND account_id < @id))))";

    public Task<ScoreAnswer> SubmitAsync(string accountId, ScoreRequest score) => db.WriteAsync(async (c, t) =>
    {
        // Only a higher score replaces the row. An equal one must not, since it would move
        // achieved_ms later and lose the tie to accounts that got there after the first run.
        await Sql.ExecuteAsync(c, t,
            """
            INSERT INTO scores (account_id, board, score, day, followers, achieved_ms) VALUES (@id, @b, @s, @d, @f, @now)
            ON CONFLICT (board, account_id) DO UPDATE SET score = excluded.score, day = excluded.day,
                followers = excluded.followers, achieved_ms = excluded.achieved_ms
            WHERE excluded.score > scores.score
            """,
            ("@id", accountId), ("@b", score.Board), ("@s", score.Score), ("@d", score.Day), ("@f", score.Followers), ("@now", Now)).ConfigureAwait(false);
        // The row exists after the upsert, which is why the ! holds. The answer shows the stored
        // best: submitting 700 after 900 returns 900 and its rank.
        var own = await OwnAsync(c, t, accountId, score.Board).ConfigureAwait(false);
        return new ScoreAnswer(own!.Value.Score, await RankAsync(c, t, accountId, score.Board, own.Value).ConfigureAwait(false));
    });

    public Task<BoardAnswer> BoardAsync(string accountId, string board, int top, int around) => db.ReadAsync(async c =>
    {
        long entries = await Sql.ScalarLongAsync(c, null, "SELECT COUNT(*) FROM scores WHERE board = @b", ("@b", board)).ConfigureAwait(false);
        var topRows = await Sql.ListAsync(c, null,
            """
            SELECT a.name, s.score, s.account_id FROM scores s JOIN accounts a ON a.id = s.account_id
            WHERE s.board = @b ORDER BY s.score DESC, s.achieved_ms, s.account_id LIMIT @n
            """,
            r => (r.GetString(0), r.GetInt64(1), r.GetString(2)), ("@b", board), ("@n", top)).ConfigureAwait(false);
        // The list starts at the top of the board, so index 0 is rank 1. The asking account is
        // recognised by its id, as names are not unique.
        var rows = topRows.Select((r, i) => new BoardRow(i + 1, r.Item1, r.Item2, r.Item3 == accountId)).ToList();

        // An account without a score on this board still gets the top rows, with no neighbours and
        // no rank.
        var own = await OwnAsync(c, null, accountId, board).ConfigureAwait(false);
        if (own == null)
            return new BoardAnswer(board, entries, rows, [], null);
        long rank = await RankAsync(c, null, accountId, board, own.Value).ConfigureAwait(false);
        var p = new (string, object?)[] { ("@b", board), ("@s", own.Value.Score), ("@a", own.Value.AchievedMs), ("@id", accountId), ("@n", around) };
        // Sorted in reverse, so that LIMIT keeps the rows nearest to the account; in board order
        // it would keep the leaders instead.
        var above = await Sql.ListAsync(c, null,
            """
            SELECT a.name, s.score FROM scores s JOIN accounts a ON a.id = s.account_id
            WHERE s.board = @b AND (s.score > @s OR (s.score = @s AND (s.achieved_ms < @a OR (s.achieved_ms = @a AND s.account_id < @id))))
            ORDER BY s.score, s.achieved_ms DESC, s.account_id DESC LIMIT @n
            """,
            r => (r.GetString(0), r.GetInt64(1)), p).ConfigureAwait(false);
        var below = await Sql.ListAsync(c, null,
            """
            SELECT a.name, s.score FROM scores s JOIN accounts a ON a.id = s.account_id
            WHERE s.board = @b AND (s.score < @s OR (s.score = @s AND (s.achieved_ms > @a OR (s.achieved_ms = @a AND s.account_id > @id))))
            ORDER BY s.score DESC, s.achieved_ms, s.account_id LIMIT @n
            """,
            r => (r.GetString(0), r.GetInt64(1)), p).ConfigureAwait(false);
        var near = new List<BoardRow>();
        // The nearest row comes first in above, so walking backwards restores board order. At rank
        // 5 with two rows, index 1 gets rank 3 and index 0 gets rank 4.
        for (int i = above.Count - 1; i >= 0; i--)
            near.Add(new BoardRow(rank - i - 1, above[i].Item1, above[i].Item2, false));
        near.Add(new BoardRow(rank, own.Value.Name, own.Value.Score, true));
        // Already in board order: at rank 5, index 0 gets rank 6.
        for (int i = 0; i < below.Count; i++)
            near.Add(new BoardRow(rank + i + 1, below[i].Item1, below[i].Item2, false));
        return new BoardAnswer(board, entries, rows, near, rank);
    });

    /// <summary>
    /// The fields that decide a place, plus the name to show.
    /// </summary>
    private readonly record struct Own(long Score, long AchievedMs, string Name);

    private static async Task<Own?> OwnAsync(DbConnection c, DbTransaction? t, string accountId, string board)
    {
        var rows = await Sql.ListAsync(c, t,
            "SELECT s.score, s.achieved_ms, a.name FROM scores s JOIN accounts a ON a.id = s.account_id WHERE s.board = @b AND s.account_id = @id",
            r => new Own(r.GetInt64(0), r.GetInt64(1), r.GetString(2)), ("@b", board), ("@id", accountId)).ConfigureAwait(false);
        return rows.Count == 0 ? null : rows[0];
    }

    /// <summary>
    /// With nobody ahead the count is 0 and the rank 1.
    /// </summary>
    private static async Task<long> RankAsync(DbConnection c, DbTransaction? t, string accountId, string board, Own own) =>
        1 + await Sql.ScalarLongAsync(c, t, "SELECT COUNT(*) FROM scores WHERE " + Ahead,
            ("@b", board), ("@s", own.Score), ("@a", own.AchievedMs), ("@id", accountId)).ConfigureAwait(false);
}
