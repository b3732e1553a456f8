namespace Torqlash.Server.Storage;

/// <summary>One ranked row of a board: who, under which name, with which score.</summary>
internal sealed class BoardRow
{
    public string AccountId { get; init; } = "";
    public string Name { get; init; } = "";
    public int Score { get; init; }
}
