namespace Torqlash.Server.Storage;

/// <summary>One place of a closed week's final standings. <see cref="Place"/> is 0-based, like the board's "pos".</summary>
internal sealed class WeekResult
{
    public long WeekStart { get; init; }
    public int Place { get; init; }
    public string AccountId { get; init; } = "";
    public string Name { get; init; } = "";
    public int Score { get; init; }
    public int Reward { get; init; }
}
