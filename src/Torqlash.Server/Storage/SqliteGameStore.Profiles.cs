using Dapper;

namespace Torqlash.Server.Storage;

/// <summary>Profile uploads and the records they carry.</summary>
internal sealed partial class SqliteGameStore
{
    public Task<ScoreVerdict> SaveProfileAsync(ProfileUpload u) => WriteAsync((c, tx) =>
    {
        var account = c.QuerySingle<Account>("SELECT * FROM accounts WHERE id = @AccountId", u, tx);
        c.Execute("UPDATE accounts SET name = @Name, backup = @Backup, version = @Version WHERE id = @AccountId", u, tx);
        if (u.Score <= 0) return ScoreVerdict.Accept;

        var verdict = u.Judge(account);
        // Every claim of a new record is kept, believed or not, so hidden ones can be looked at later.
        if (u.Score > account.BestScore || !verdict.Accepted)
        {
            c.Execute("""
                UPDATE accounts SET upload_count = upload_count + 1 WHERE id = @AccountId;
                INSERT INTO score_uploads (account_id, seq, uploaded_at, week_start, score, accepted, reason)
                SELECT id, upload_count, @Now, @WeekStart, @Score, @accepted, @reason FROM accounts WHERE id = @AccountId;
                """, new { u.AccountId, u.Now, u.WeekStart, u.Score, accepted = verdict.Accepted ? 1 : 0, reason = verdict.Reason }, tx);
        }
        if (!verdict.Accepted)
        {
            c.Execute("""
                UPDATE accounts SET flagged_score = CASE WHEN flagged_score = 0 OR @Score < flagged_score THEN @Score ELSE flagged_score END
                WHERE id = @AccountId
                """, u, tx);
            return verdict;
        }
        c.Execute("""
            UPDATE accounts SET best_score = CASE WHEN @Score > best_score THEN @Score ELSE best_score END, last_accepted_at = @Now
            WHERE id = @AccountId;
            INSERT INTO weekly_scores (week_start, account_id, score, achieved_at, hidden) VALUES (@WeekStart, @AccountId, @Score, @Now, 0)
            ON CONFLICT (week_start, account_id) DO UPDATE SET score = excluded.score, achieved_at = excluded.achieved_at
            WHERE excluded.score > weekly_scores.score;
            """, u, tx);
        return verdict;
    });
}
