using Torqlash.Server.Storage;

namespace Torqlash.Server.Tournament;

/// <summary>What one board reply says, gathered before it is written.</summary>
internal sealed record BoardContent(
    IReadOnlyList<BoardRow> Rows,
    string ClientName,
    int ClientScore,
    int ClientPos,
    IReadOnlyList<WeekResult> Rewards,
    IReadOnlyList<int> RewardList,
    long SecondsLeft,
    int UpdateSeconds,
    long Deposits);
