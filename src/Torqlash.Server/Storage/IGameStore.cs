namespace Torqlash.Server.Storage;

/// <summary>
/// Everything the server keeps. The SQL behind it is the subset SQLite and PostgreSQL both run, so a
/// PostgreSQL store (for several server processes sharing one database) is another implementation of
/// this interface, not a rewrite. Times are Unix milliseconds; week starts are Unix seconds.
/// </summary>
internal interface IGameStore : IDisposable
{
    /// <summary>Applies the numbered migrations the database lacks.</summary>
    Task MigrateAsync();

    Task<Account?> AccountByIdAsync(string id);

    /// <summary>The device's account, created with fresh ids when the device is new.</summary>
    Task<(Account Account, bool Created)> RegisterDeviceAsync(string deviceId, long now);

    /// <summary>Stores a token's hash for an account; only the newest few of an account stay valid.</summary>
    Task AddTokenAsync(string accountId, string tokenHash, long now);
    Task<TokenRow?> TokenAsync(string tokenHash);

    /// <summary>Bans revoke every token of the account and take its rows off the boards; false for an unknown id.</summary>
    Task<bool> SetBannedAsync(string accountId, bool banned, long now);
    Task<IReadOnlyList<Account>> BannedAsync();

    /// <summary>Saves name and backup and, when the judge accepts it, counts the record for its week.</summary>
    Task<ScoreVerdict> SaveProfileAsync(ProfileUpload upload);

    Task<IReadOnlyList<BoardRow>> WeekTopAsync(long weekStart, int count);
    Task<WeekEntry?> WeekEntryAsync(long weekStart, string accountId);
    /// <summary>The entry's 0-based place among the week's visible entries.</summary>
    Task<int> WeekPlaceAsync(long weekStart, WeekEntry entry);

    /// <summary>Writes the final standings of every week before <paramref name="currentWeek"/> not closed yet.</summary>
    Task CloseWeeksBeforeAsync(long currentWeek, IReadOnlyList<int> rewards, int keep, long now);
    Task<long?> LastClosedWeekAsync();
    Task<IReadOnlyList<WeekResult>> FinalTopAsync(long weekStart, int count);
    Task<WeekResult?> FinalEntryAsync(long weekStart, string accountId);
    /// <summary>The account's rewarded places, newest week first.</summary>
    Task<IReadOnlyList<WeekResult>> RewardsAsync(string accountId, int max);

    /// <summary>Moves a balance by <paramref name="delta"/>; null when it would go below zero. Returns the new balance.</summary>
    Task<long?> DepositAsync(string accountId, string type, string depositType, long delta);
    Task<long> DepositsAsync(string accountId, string type);

    /// <summary>Marks the account as invited by the owner of <paramref name="inviteCode"/>.</summary>
    Task<ReferralOutcome> ReferAsync(string accountId, string inviteCode);

    /// <summary>"ok" when the database file is sound.</summary>
    Task<string> IntegrityCheckAsync();
}
