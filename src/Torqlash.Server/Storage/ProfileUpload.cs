namespace Torqlash.Server.Storage;

/// <summary>
/// One checked profile upload. <see cref="Judge"/> runs inside the write, against the account as it is
/// at that moment, so two uploads at once cannot both grow a record from the same starting point.
/// </summary>
internal sealed record ProfileUpload(
    string AccountId, string Name, string Backup, string Version, int Score, long Now, long WeekStart,
    Func<Account, ScoreVerdict> Judge);
