using Dapper;

namespace Torqlash.Server.Storage;

/// <summary>Deposits and referrals: small per-account counters, each moved by one statement that checks as it writes.</summary>
internal abstract partial class SqlGameStore
{
    public Task<long?> DepositAsync(string accountId, string type, string depositType, long delta) => WriteAsync((c, tx) =>
    {
        var change = new { accountId, type, depositType, delta };
        // A withdrawal takes only from a balance that covers it: no row, or too little, changes nothing.
        return delta < 0
            ? c.ExecuteScalarAsync<long?>("""
                UPDATE deposits SET amount = amount + @delta
                WHERE account_id = @accountId AND type = @type AND deposit_type = @depositType AND amount + @delta >= 0
                RETURNING amount
                """, change, tx)
            : c.ExecuteScalarAsync<long?>("""
                INSERT INTO deposits (account_id, type, deposit_type, amount) VALUES (@accountId, @type, @depositType, @delta)
                ON CONFLICT (account_id, type, deposit_type) DO UPDATE SET amount = deposits.amount + excluded.amount
                RETURNING amount
                """, change, tx);
    });

    public Task<long> DepositsAsync(string accountId, string type) => ReadAsync(c => c.ExecuteScalarAsync<long>(
        "SELECT COALESCE(SUM(amount), 0) FROM deposits WHERE account_id = @accountId AND type = @type", new { accountId, type }));

    public Task<ReferralOutcome> ReferAsync(string accountId, string inviteCode) => WriteAsync(async (c, tx) =>
    {
        var referredBy = await c.ExecuteScalarAsync<string?>("SELECT referred_by FROM accounts WHERE id = @accountId", new { accountId }, tx);
        if (referredBy is not null) return ReferralOutcome.AlreadyReferred;
        var owner = await c.ExecuteScalarAsync<string?>("SELECT id FROM accounts WHERE invite_code = @inviteCode", new { inviteCode }, tx);
        if (owner is null) return ReferralOutcome.UnknownCode;
        if (owner == accountId) return ReferralOutcome.OwnCode;
        // Only the first of two referrals at once finds the account still unreferred.
        if (await c.ExecuteAsync("UPDATE accounts SET referred_by = @owner WHERE id = @accountId AND referred_by IS NULL",
                new { owner, accountId }, tx) == 0)
            return ReferralOutcome.AlreadyReferred;
        await c.ExecuteAsync("UPDATE accounts SET invited = invited + 1 WHERE id = @owner", new { owner }, tx);
        return ReferralOutcome.Done;
    });
}
