/*
 * Keeps deposit balances per account, type and deposit type, and links an account to whoever
 * invited it. Both writes read first and decide in C#, so they rely on the read and the write
 * sharing one transaction.
 */
using Dapper;

namespace Torqlash.Server.Storage;

/// <summary>Deposits and referrals: small per-account counters.</summary>
internal sealed partial class SqliteGameStore
{
    public Task<long?> DepositAsync(string accountId, string type, string depositType, long delta) => WriteAsync<long?>((c, tx) =>
    {
        var key = new { accountId, type, depositType };
        // A missing row counts as a balance of zero, so a first withdrawal is refused.
        long balance = c.ExecuteScalar<long?>(
            "SELECT amount FROM deposits WHERE account_id = @accountId AND type = @type AND deposit_type = @depositType", key, tx) ?? 0;
        long next = balance + delta;
        // Null tells the caller the balance was too small: 5 with a change of -8 gives -3, and
        // nothing is written.
        if (next < 0) return null;
        // The value is the new total, not the change, so the upsert replaces the amount; adding
        // would turn 10 plus 5 into 25.
        c.Execute("""
            INSERT INTO deposits (account_id, type, deposit_type, amount) VALUES (@accountId, @type, @depositType, @next)
            ON CONFLICT (account_id, type, deposit_type) DO UPDATE SET amount = excluded.amount
            """, new { accountId, type, depositType, next }, tx);
        return next;
    });

    public Task<long> DepositsAsync(string accountId, string type) => ReadAsync(c => c.ExecuteScalar<long>(
        "SELECT COALESCE(SUM(amount), 0) FROM deposits WHERE account_id = @accountId AND type = @type", new { accountId, type }));

    public Task<ReferralOutcome> ReferAsync(string accountId, string inviteCode) => WriteAsync((c, tx) =>
    {
        // Checked first, so an account that already has a referrer gets AlreadyReferred even for
        // an unknown code.
        var referredBy = c.ExecuteScalar<string?>("SELECT referred_by FROM accounts WHERE id = @accountId", new { accountId }, tx);
        if (referredBy is not null) return ReferralOutcome.AlreadyReferred;
        var owner = c.ExecuteScalar<string?>("SELECT id FROM accounts WHERE invite_code = @inviteCode", new { inviteCode }, tx);
        if (owner is null) return ReferralOutcome.UnknownCode;
        if (owner == accountId) return ReferralOutcome.OwnCode;
        c.Execute("UPDATE accounts SET referred_by = @owner WHERE id = @accountId", new { owner, accountId }, tx);
        c.Execute("UPDATE accounts SET invited = invited + 1 WHERE id = @owner", new { owner }, tx);
        return ReferralOutcome.Done;
    });
}
