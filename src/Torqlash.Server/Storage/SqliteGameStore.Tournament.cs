/*
 * Serves the live board from weekly_scores and freezes past weeks into week_results. Live reads
 * take names from accounts as they are now, while closing a week copies names, scores and rewards,
 * so later renames or bans do not alter its standings. Places count from zero throughout, both in
 * WeekPlaceAsync and in the stored results.
 */
using Dapper;

namespace Torqlash.Server.Storage;

/// <summary>Weekly standings: the live board of a week, and the final standings of closed weeks.</summary>
internal sealed partial class SqliteGameStore
{
    // Best first; equal records go to whoever reached theirs first, then by id so the order is total.
    private const string RankOrder = "w.score DESC, w.achieved_at, w.account_id";

    public Task<IReadOnlyList<BoardRow>> WeekTopAsync(long weekStart, int count) =>
        ReadAsync<IReadOnlyList<BoardRow>>(c => WeekTop(c, null, weekStart, count));

    public Task<WeekEntry?> WeekEntryAsync(long weekStart, string accountId) =>
        ReadAsync(c => c.QuerySingleOrDefault<WeekEntry>(
            "SELECT week_start, account_id, score, achieved_at, hidden FROM weekly_scores WHERE week_start = @weekStart AND account_id = @accountId",
            new { weekStart, accountId }));

    /// <summary>
    /// Counts the visible entries ahead of this one: those with higher scores from the counts
    /// table, plus ties that rank earlier. With one entry at 900 and three at 700, the second of
    /// the 700s gets 1 + 1 = 2. The tie test has to follow RankOrder, or a player's place would
    /// disagree with the board.
    /// </summary>
    public Task<int> WeekPlaceAsync(long weekStart, WeekEntry e) => ReadAsync(c => c.ExecuteScalar<int>("""
        SELECT (SELECT COALESCE(SUM(entries), 0) FROM week_score_counts WHERE week_start = @weekStart AND score > @Score)
             + (SELECT COUNT(*) FROM weekly_scores WHERE week_start = @weekStart AND hidden = 0 AND score = @Score
                  AND (achieved_at < @AchievedAt OR (achieved_at = @AchievedAt AND account_id < @AccountId)))
        """, new { weekStart, e.Score, e.AchievedAt, e.AccountId }));

    /// <summary>
    /// Closes every past week that has entries and is not yet closed, all in one transaction, so a
    /// failure leaves no week half written.
    /// </summary>
    public Task CloseWeeksBeforeAsync(long currentWeek, IReadOnlyList<int> rewards, int keep, long now) => WriteAsync((c, tx) =>
    {
        // Weeks already in closed_weeks are skipped, which makes it harmless to call this again.
        var open = c.Query<long>("""
            SELECT DISTINCT week_start FROM weekly_scores
            WHERE week_start < @currentWeek AND week_start NOT IN (SELECT week_start FROM closed_weeks)
            """, new { currentWeek }, tx).AsList();
        foreach (var weekStart in open)
        {
            var rows = WeekTop(c, tx, weekStart, keep);
            for (int place = 0; place < rows.Count; place++)
            {
                // Places beyond the reward list are stored with reward 0: with three rewards and
                // keep at 100, places 3 to 99 earn nothing but still show in the standings.
                c.Execute("""
                    INSERT INTO week_results (week_start, place, account_id, name, score, reward)
                    VALUES (@weekStart, @place, @AccountId, @Name, @Score, @reward)
                    """, new { weekStart, place, rows[place].AccountId, rows[place].Name, rows[place].Score,
                        reward = place < rewards.Count ? rewards[place] : 0 }, tx);
            }
            // Written even when all the week's entries are hidden and no results were stored, so
            // the week is not picked up again.
            c.Execute("INSERT INTO closed_weeks (week_start, closed_at) VALUES (@weekStart, @now)", new { weekStart, now }, tx);
        }
        return open.Count;
    });

    /// <summary>
    /// MAX over an empty table is NULL, so null means no week has been closed yet.
    /// </summary>
    public Task<long?> LastClosedWeekAsync() => ReadAsync(c => c.ExecuteScalar<long?>("SELECT MAX(week_start) FROM closed_weeks"));

    public Task<IReadOnlyList<WeekResult>> FinalTopAsync(long weekStart, int count) =>
        ReadAsync<IReadOnlyList<WeekResult>>(c => c.Query<WeekResult>(
            "SELECT * FROM week_results WHERE week_start = @weekStart ORDER BY place LIMIT @count", new { weekStart, count }).AsList());

    /// <summary>
    /// Null also for a player who took part but finished below the places kept.
    /// </summary>
    public Task<WeekResult?> FinalEntryAsync(long weekStart, string accountId) =>
        ReadAsync(c => c.QuerySingleOrDefault<WeekResult>(
            "SELECT * FROM week_results WHERE week_start = @weekStart AND account_id = @accountId", new { weekStart, accountId }));

    public Task<IReadOnlyList<WeekResult>> RewardsAsync(string accountId, int max) =>
        ReadAsync<IReadOnlyList<WeekResult>>(c => c.Query<WeekResult>(
            "SELECT * FROM week_results WHERE account_id = @accountId AND reward > 0 ORDER BY week_start DESC LIMIT @max",
            new { accountId, max }).AsList());

    /// <summary>
    /// Shared by the live board and the closing, so both rank alike. Inside a write the caller must
    /// pass its transaction, since Microsoft.Data.Sqlite rejects a command without it while one is
    /// open on the connection.
    /// </summary>
    private static List<BoardRow> WeekTop(Microsoft.Data.Sqlite.SqliteConnection c, Microsoft.Data.Sqlite.SqliteTransaction? tx, long weekStart, int count) =>
        c.Query<BoardRow>($"""
            SELECT w.account_id, a.name, w.score FROM weekly_scores w JOIN accounts a ON a.id = w.account_id
            WHERE w.week_start = @weekStart AND w.hidden = 0 ORDER BY {RankOrder} LIMIT @count
            """, new { weekStart, count }, tx).AsList();
}
