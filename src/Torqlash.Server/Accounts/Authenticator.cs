using System.Threading.RateLimiting;
using Torqlash.Server.Storage;
using Torqlash.Server.Wire;

namespace Torqlash.Server.Accounts;

/// <summary>
/// Turns a request's token into the account it opens, or refuses it: 403 with the ban object for a
/// banned account (however it names itself), 401 for anything that does not add up, 429 for an
/// account over its request rate. The token decides; every client id the request carries (in the URL
/// or the body) and the device id, where one is sent, must agree with it.
/// </summary>
internal sealed class Authenticator : IDisposable
{
    private readonly IGameStore _store;
    private readonly PartitionedRateLimiter<string> _perAccount;

    public Authenticator(IGameStore store, RateLimit limit)
    {
        _store = store;
        _perAccount = PartitionedRateLimiter.Create<string, string>(id => RateLimitPartition.GetTokenBucketLimiter(id, _ => limit.Options()));
    }

    public async Task<Account> SignInAsync(string token, IEnumerable<string> clientIds, string? deviceId, string refusal)
    {
        var named = clientIds.ToArray();
        var account = await AccountOfTokenAsync(token);
        if (account is null)
        {
            foreach (var id in named.Where(id => !ClientIds.IsStandIn(id)))
                if (await _store.AccountByIdAsync(id) is { Banned: true } banned) throw Banned(banned.Id);
            throw new RequestRefused(StatusCodes.Status401Unauthorized, refusal);
        }
        if (account.Value.Account.Banned) throw Banned(account.Value.Account.Id);
        if (account.Value.Revoked
            || !named.All(id => ClientIds.AgreesWith(id, account.Value.Account.Id))
            || deviceId is not null && deviceId != account.Value.Account.DeviceId)
            throw new RequestRefused(StatusCodes.Status401Unauthorized, refusal);
        Admit(account.Value.Account.Id);
        return account.Value.Account;
    }

    /// <summary>The ban object the clients look for in an error reply.</summary>
    public static RequestRefused Banned(string accountId) =>
        new(StatusCodes.Status403Forbidden, System.Text.Json.JsonSerializer.Serialize(new BanObject(true, accountId), WireJson.Options));

    /// <summary>Counts one request against the account's rate; 429 when it has none left.</summary>
    public void Admit(string accountId)
    {
        using var lease = _perAccount.AttemptAcquire(accountId);
        if (!lease.IsAcquired) throw new RequestRefused(StatusCodes.Status429TooManyRequests, "too many requests");
    }

    public void Dispose() => _perAccount.Dispose();

    private async Task<(Account Account, bool Revoked)?> AccountOfTokenAsync(string token)
    {
        if (!Tokens.IsWellFormed(token)) return null;
        var hash = Tokens.Hash(token);
        if (await _store.TokenAsync(hash) is not { } row || !Tokens.Matches(row.Hash, hash)) return null;
        return await _store.AccountByIdAsync(row.AccountId) is { } account ? (account, row.Revoked) : null;
    }
}
