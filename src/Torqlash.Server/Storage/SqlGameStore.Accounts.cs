/*
 * Registers devices as accounts, keeps their login tokens, and bans or unbans them. Reads go
 * through ReadAsync, and writes through WriteAsync, whose lambda may be run again from the start
 * after a lost race, so it should do nothing that a rollback cannot undo. A ban touches three
 * things in one transaction: the account, its tokens and its weekly entries, whose counts move
 * through CountEntryAsync.
 */
using System.Security.Cryptography;
using Dapper;

namespace Torqlash.Server.Storage;

/// <summary>Accounts, tokens and bans.</summary>
internal abstract partial class SqlGameStore
{
    // A player who reinstalls keeps the older installs' tokens for a while; past this many the oldest go.
    private const int TokensKept = 5;
    /// <summary>
    /// 32 symbols without I, O, 0 and 1, which are easily misread; eight of them give 32^8, about
    /// 1.1 trillion codes.
    /// </summary>
    private const string InviteAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public Task<Account?> AccountByIdAsync(string id) =>
        ReadAsync(c => c.QuerySingleOrDefaultAsync<Account>("SELECT * FROM accounts WHERE id = @id", new { id }));

    public Task<(Account Account, bool Created)> RegisterDeviceAsync(string deviceId, long now) => WriteAsync(async (c, tx) =>
    {
        // A device that is already known gets its existing account back with Created false, so
        // registering again changes nothing.
        var known = await c.QuerySingleOrDefaultAsync<Account>("SELECT * FROM accounts WHERE device_id = @deviceId", new { deviceId }, tx);
        if (known is not null) return (known, false);
        string id, code;
        // 16 hex digits are 64 random bits. The loop draws again if the id is taken.
        do id = RandomNumberGenerator.GetHexString(16, lowercase: true);
        while (await c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM accounts WHERE id = @id", new { id }, tx) > 0);
        do code = RandomNumberGenerator.GetString(InviteAlphabet, 8);
        while (await c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM accounts WHERE invite_code = @code", new { code }, tx) > 0);
        await c.ExecuteAsync("INSERT INTO accounts (id, device_id, invite_code, created_at) VALUES (@id, @deviceId, @code, @now)",
            new { id, deviceId, code, now }, tx);
        return (await c.QuerySingleAsync<Account>("SELECT * FROM accounts WHERE id = @id", new { id }, tx), true);
    });

    public Task AddTokenAsync(string accountId, string tokenHash, long now) => WriteAsync(async (c, tx) =>
    {
        await c.ExecuteAsync("INSERT INTO tokens (hash, account_id, created_at) VALUES (@tokenHash, @accountId, @now)",
            new { tokenHash, accountId, now }, tx);
        // Runs after the insert, so the new token counts among those kept: with five live tokens
        // already there, the sixth pushes out the oldest. Revoked rows are neither counted nor
        // deleted.
        return await c.ExecuteAsync("""
            DELETE FROM tokens WHERE account_id = @accountId AND revoked = 0 AND hash NOT IN (
                SELECT hash FROM tokens WHERE account_id = @accountId AND revoked = 0 ORDER BY created_at DESC, hash LIMIT @kept)
            """, new { accountId, kept = TokensKept }, tx);
    });

    /// <summary>
    /// A revoked token is still returned, with its flag, so the caller has to check it; null means
    /// no such hash.
    /// </summary>
    public Task<TokenRow?> TokenAsync(string tokenHash) =>
        ReadAsync(c => c.QuerySingleOrDefaultAsync<TokenRow>("SELECT hash, account_id, revoked FROM tokens WHERE hash = @tokenHash", new { tokenHash }));

    public Task<bool> SetBannedAsync(string accountId, bool banned, long now) => WriteAsync(async (c, tx) =>
    {
        var flag = banned ? 1 : 0;
        // Zero rows means no such account. Otherwise this update holds the account's row until
        // commit, which makes a SaveProfileAsync for the same account wait.
        if (await c.ExecuteAsync("UPDATE accounts SET banned = @flag, banned_at = @now WHERE id = @accountId", new { flag, now, accountId }, tx) == 0)
            return false;
        // A ban ends every token for good; an unban does not bring them back (a reinstall registers anew).
        if (banned) await c.ExecuteAsync("UPDATE tokens SET revoked = 1 WHERE account_id = @accountId", new { accountId }, tx);
        // Oldest week first: every write moves the score counts in (week, score) order, so two never wait on each other.
        var changing = (await c.QueryAsync<WeekEntry>("""
            SELECT week_start, account_id, score, achieved_at, hidden FROM weekly_scores
            WHERE account_id = @accountId AND hidden <> @flag ORDER BY week_start
            """, new { accountId, flag }, tx)).AsList();
        foreach (var entry in changing)
        {
            await c.ExecuteAsync("UPDATE weekly_scores SET hidden = @flag WHERE week_start = @WeekStart AND account_id = @accountId",
                new { flag, entry.WeekStart, accountId }, tx);
            // Only entries whose flag really changes get here, so banning twice does not take an
            // entry off the counts twice.
            await CountEntryAsync(c, tx, entry.WeekStart, entry.Score, banned ? -1 : +1);
        }
        return true;
    });

    public Task<IReadOnlyList<Account>> BannedAsync() => ReadAsync<IReadOnlyList<Account>>(async c =>
        (await c.QueryAsync<Account>("SELECT * FROM accounts WHERE banned = 1 ORDER BY banned_at, id")).AsList());
}
