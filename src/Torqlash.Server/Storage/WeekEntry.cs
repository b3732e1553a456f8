namespace Torqlash.Server.Storage;

/// <summary>A player's standing in one week: the best record and when it was reached (ties go to the earlier).</summary>
internal sealed class WeekEntry
{
    public long WeekStart { get; init; }
    public string AccountId { get; init; } = "";
    public int Score { get; init; }
    public long AchievedAt { get; init; }
    /// <summary>Set while the account is banned: the row stays but leaves the board.</summary>
    public bool Hidden { get; init; }
}
