/*
 * Saves an uploaded profile and decides what its score changes. The name and backup are stored
 * whatever the verdict; the score then goes to the judge, into the upload log, and, if accepted,
 * into the account's best and the week's entry. The weekly entry and its score count have to move
 * together, or the places computed from the counts go wrong.
 */
using Dapper;
using Microsoft.Data.Sqlite;

namespace Torqlash.Server.Storage;

/// <summary>Profile uploads and the records they carry.</summary>
internal sealed partial class SqliteGameStore
{
    public Task<ScoreVerdict> SaveProfileAsync(ProfileUpload u) => WriteAsync((c, tx) =>
    {
        // Read before the update, so the judge and the BestScore test see the account as it was
        // before this upload. Throws if the account does not exist.
        var account = c.QuerySingle<Account>("SELECT * FROM accounts WHERE id = @AccountId", u, tx);
        c.Execute("UPDATE accounts SET name = @Name, backup = @Backup, version = @Version WHERE id = @AccountId", u, tx);
        if (u.Score <= 0) return ScoreVerdict.Accept;

        var verdict = u.Judge(account);
        // Every claim of a new record is kept, believed or not, so hidden ones can be looked at later.
        if (u.Score > account.BestScore || !verdict.Accepted)
        {
            // The counter is raised first because the insert reads it as the row's seq: an
            // account's first logged upload gets 1.
            c.Execute("""
                UPDATE accounts SET upload_count = upload_count + 1 WHERE id = @AccountId;
                INSERT INTO score_uploads (account_id, seq, uploaded_at, week_start, score, accepted, reason)
                SELECT id, upload_count, @Now, @WeekStart, @Score, @accepted, @reason FROM accounts WHERE id = @AccountId;
                """, new { u.AccountId, u.Now, u.WeekStart, u.Score, accepted = verdict.Accepted ? 1 : 0, reason = verdict.Reason }, tx);
        }
        if (!verdict.Accepted)
        {
            // Keeps the lowest refused score, with 0 meaning none yet: refusals of 900, 700 and
            // 800 leave 700.
            c.Execute("""
                UPDATE accounts SET flagged_score = CASE WHEN flagged_score = 0 OR @Score < flagged_score THEN @Score ELSE flagged_score END
                WHERE id = @AccountId
                """, u, tx);
            return verdict;
        }
        c.Execute("""
            UPDATE accounts SET best_score = CASE WHEN @Score > best_score THEN @Score ELSE best_score END, last_accepted_at = @Now
            WHERE id = @AccountId
            """, u, tx);
        var held = c.QuerySingleOrDefault<WeekEntry>(
            "SELECT week_start, account_id, score, achieved_at, hidden FROM weekly_scores WHERE week_start = @WeekStart AND account_id = @AccountId",
            u, tx);
        // An equal score changes nothing, so the earlier achieved_at stays and keeps its advantage
        // in a tie.
        if (held is not null && held.Score >= u.Score) return verdict;
        c.Execute("""
            INSERT INTO weekly_scores (week_start, account_id, score, achieved_at, hidden) VALUES (@WeekStart, @AccountId, @Score, @Now, 0)
            ON CONFLICT (week_start, account_id) DO UPDATE SET score = excluded.score, achieved_at = excluded.achieved_at
            """, u, tx);
        // A hidden entry takes the new score but stays hidden, so it must not be counted. For a
        // visible one, going from 500 to 650 takes one from 500 and adds one to 650.
        if (held is null || !held.Hidden)
        {
            if (held is not null) CountEntry(c, tx, u.WeekStart, held.Score, -1);
            CountEntry(c, tx, u.WeekStart, u.Score, +1);
        }
        return verdict;
    });

    /// <summary>Moves the count of visible entries holding <paramref name="score"/> in a week by <paramref name="change"/>.</summary>
    private static void CountEntry(SqliteConnection c, SqliteTransaction tx, long weekStart, int score, int change) =>
        c.Execute("""
            INSERT INTO week_score_counts (week_start, score, entries) VALUES (@weekStart, @score, @change)
            ON CONFLICT (week_start, score) DO UPDATE SET entries = week_score_counts.entries + excluded.entries
            """, new { weekStart, score, change }, tx);
}
