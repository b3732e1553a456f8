/*
 * Registers devices as accounts, looks up and prunes their tokens, and applies bans on SQLite. The
 * lambdas use Dapper's synchronous calls, and each write passes its transaction to all its
 * statements, so a registration or a ban takes effect as a whole or not at all. Banning reaches
 * beyond the account row: it revokes tokens, hides weekly entries and lowers the matching score
 * counts through CountEntry.
 */
using System.Security.Cryptography;
using Dapper;

namespace Torqlash.Server.Storage;

/// <summary>Accounts, tokens and bans.</summary>
internal sealed partial class SqliteGameStore
{
    // A player who reinstalls keeps the older installs' tokens for a while; past this many the oldest go.
    private const int TokensKept = 5;
    /// <summary>
    /// Eight symbols out of these 32 make an invite code; I, O, 0 and 1 are left out because they
    /// are easily confused.
    /// </summary>
    private const string InviteAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public Task<Account?> AccountByIdAsync(string id) =>
        ReadAsync(c => c.QuerySingleOrDefault<Account>("SELECT * FROM accounts WHERE id = @id", new { id }));

    /// <summary>
    /// Returns the account together with whether this call created it.
    /// </summary>
    public Task<(Account Account, bool Created)> RegisterDeviceAsync(string deviceId, long now) => WriteAsync((c, tx) =>
    {
        var known = c.QuerySingleOrDefault<Account>("SELECT * FROM accounts WHERE device_id = @deviceId", new { deviceId }, tx);
        if (known is not null) return (known, false);
        string id, code;
        // Both loops test a candidate before the insert, because id and invite_code are unique
        // columns and a duplicate would make the insert throw.
        do id = RandomNumberGenerator.GetHexString(16, lowercase: true);
        while (c.ExecuteScalar<long>("SELECT COUNT(*) FROM accounts WHERE id = @id", new { id }, tx) > 0);
        do code = RandomNumberGenerator.GetString(InviteAlphabet, 8);
        while (c.ExecuteScalar<long>("SELECT COUNT(*) FROM accounts WHERE invite_code = @code", new { code }, tx) > 0);
        c.Execute("INSERT INTO accounts (id, device_id, invite_code, created_at) VALUES (@id, @deviceId, @code, @now)",
            new { id, deviceId, code, now }, tx);
        // Read back rather than built here, so the columns the insert leaves out carry their
        // schema defaults.
        return (c.QuerySingle<Account>("SELECT * FROM accounts WHERE id = @id", new { id }, tx), true);
    });

    public Task AddTokenAsync(string accountId, string tokenHash, long now) => WriteAsync((c, tx) =>
    {
        c.Execute("INSERT INTO tokens (hash, account_id, created_at) VALUES (@tokenHash, @accountId, @now)",
            new { tokenHash, accountId, now }, tx);
        // Keeps the five newest live tokens, the one just inserted among them; the hash settles
        // equal times. Revoked tokens stay in the table and take up none of the five places.
        return c.Execute("""
            DELETE FROM tokens WHERE account_id = @accountId AND revoked = 0 AND hash NOT IN (
                SELECT hash FROM tokens WHERE account_id = @accountId AND revoked = 0 ORDER BY created_at DESC, hash LIMIT @kept)
            """, new { accountId, kept = TokensKept }, tx);
    });

    public Task<TokenRow?> TokenAsync(string tokenHash) =>
        ReadAsync(c => c.QuerySingleOrDefault<TokenRow>("SELECT hash, account_id, revoked FROM tokens WHERE hash = @tokenHash", new { tokenHash }));

    public Task<bool> SetBannedAsync(string accountId, bool banned, long now) => WriteAsync((c, tx) =>
    {
        var flag = banned ? 1 : 0;
        // No row updated means the account does not exist, and nothing else is touched.
        if (c.Execute("UPDATE accounts SET banned = @flag, banned_at = @now WHERE id = @accountId", new { flag, now, accountId }, tx) == 0)
            return false;
        // A ban ends every token for good; an unban does not bring them back (a reinstall registers anew).
        if (banned) c.Execute("UPDATE tokens SET revoked = 1 WHERE account_id = @accountId", new { accountId }, tx);
        // The hidden filter picks only entries that are about to change, so a repeated ban finds
        // none and leaves the counts alone.
        var changing = c.Query<WeekEntry>(
            "SELECT week_start, account_id, score, achieved_at, hidden FROM weekly_scores WHERE account_id = @accountId AND hidden <> @flag",
            new { accountId, flag }, tx).AsList();
        foreach (var entry in changing)
        {
            c.Execute("UPDATE weekly_scores SET hidden = @flag WHERE week_start = @WeekStart AND account_id = @accountId",
                new { flag, entry.WeekStart, accountId }, tx);
            // Banning an account with a visible 700 takes one from that week's count for 700;
            // unbanning puts it back.
            CountEntry(c, tx, entry.WeekStart, entry.Score, banned ? -1 : +1);
        }
        return true;
    });

    public Task<IReadOnlyList<Account>> BannedAsync() =>
        ReadAsync<IReadOnlyList<Account>>(c => c.Query<Account>("SELECT * FROM accounts WHERE banned = 1 ORDER BY banned_at, id").AsList());
}
