using System.Data.Common;
using Dapper;

namespace Torqlash.Server.Storage;

/// <summary>Profile uploads and the records they carry.</summary>
internal abstract partial class SqlGameStore
{
    public Task<ScoreVerdict> SaveProfileAsync(ProfileUpload u) => WriteAsync(async (c, tx) =>
    {
        // The update comes first: it locks the account's row, so the judge sees the account as no other write can change it.
        await c.ExecuteAsync("UPDATE accounts SET name = @Name, backup = @Backup, version = @Version WHERE id = @AccountId", u, tx);
        var account = await c.QuerySingleAsync<Account>("SELECT * FROM accounts WHERE id = @AccountId", u, tx);
        if (u.Score <= 0) return ScoreVerdict.Accept;

        var verdict = u.Judge(account);
        // Every claim of a new record is kept, believed or not, so hidden ones can be looked at later.
        if (u.Score > account.BestScore || !verdict.Accepted)
        {
            await c.ExecuteAsync("""
                UPDATE accounts SET upload_count = upload_count + 1 WHERE id = @AccountId;
                INSERT INTO score_uploads (account_id, seq, uploaded_at, week_start, score, accepted, reason)
                SELECT id, upload_count, @Now, @WeekStart, @Score, @accepted, @reason FROM accounts WHERE id = @AccountId;
                """, new { u.AccountId, u.Now, u.WeekStart, u.Score, accepted = verdict.Accepted ? 1 : 0, reason = verdict.Reason }, tx);
        }
        if (!verdict.Accepted)
        {
            await c.ExecuteAsync("""
                UPDATE accounts SET flagged_score = CASE WHEN flagged_score = 0 OR @Score < flagged_score THEN @Score ELSE flagged_score END
                WHERE id = @AccountId
                """, u, tx);
            return verdict;
        }
        await c.ExecuteAsync("""
            UPDATE accounts SET best_score = CASE WHEN @Score > best_score THEN @Score ELSE best_score END, last_accepted_at = @Now
            WHERE id = @AccountId
            """, u, tx);
        var held = await c.QuerySingleOrDefaultAsync<WeekEntry>(
            "SELECT week_start, account_id, score, achieved_at, hidden FROM weekly_scores WHERE week_start = @WeekStart AND account_id = @AccountId",
            u, tx);
        if (held is not null && held.Score >= u.Score) return verdict;
        // An upload let in just before a ban lands after it: the account's new row starts hidden, as the ban left the others.
        await c.ExecuteAsync("""
            INSERT INTO weekly_scores (week_start, account_id, score, achieved_at, hidden) VALUES (@WeekStart, @AccountId, @Score, @Now, @hidden)
            ON CONFLICT (week_start, account_id) DO UPDATE SET score = excluded.score, achieved_at = excluded.achieved_at
            """, new { u.WeekStart, u.AccountId, u.Score, u.Now, hidden = account.Banned ? 1 : 0 }, tx);
        if (!(held?.Hidden ?? account.Banned))
        {
            // The held record is the lower one: counts move in rising score order.
            if (held is not null) await CountEntryAsync(c, tx, u.WeekStart, held.Score, -1);
            await CountEntryAsync(c, tx, u.WeekStart, u.Score, +1);
        }
        return verdict;
    });

    /// <summary>Moves the count of visible entries holding <paramref name="score"/> in a week by <paramref name="change"/>.</summary>
    private static Task CountEntryAsync(DbConnection c, DbTransaction tx, long weekStart, int score, int change) =>
        c.ExecuteAsync("""
            INSERT INTO week_score_counts (week_start, score, entries) VALUES (@weekStart, @score, @change)
            ON CONFLICT (week_start, score) DO UPDATE SET entries = week_score_counts.entries + excluded.entries
            """, new { weekStart, score, change }, tx);
}
