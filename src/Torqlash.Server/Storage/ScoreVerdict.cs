namespace Torqlash.Server.Storage;

/// <summary>What to do with an uploaded record: count it, or keep it hidden and say why.</summary>
internal sealed record ScoreVerdict(bool Accepted, string Reason)
{
    public static ScoreVerdict Accept { get; } = new(true, "");
    public static ScoreVerdict Hide(string reason) => new(false, reason);
}
