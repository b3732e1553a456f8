/*
 * Turns the JSON of a leaderboard reply into plain values that tests can compare.
 */
using System.Text.Json;

namespace Torqlash.Server.Tests.Support;

/// <summary>Reading a board object the way the tournament screens do.</summary>
internal static class Boards
{
    /// <summary>
    /// Each row's data field is a string that itself holds JSON, so it is parsed again to reach the
    /// name.
    /// </summary>
    public static (string Name, int Score)[] Rows(JsonElement board) =>
        board.GetProperty("board").EnumerateArray()
            .Select(r => (JsonDocument.Parse(r.GetProperty("data").GetString()!).RootElement.GetProperty("name").GetString()!,
                r.GetProperty("score").GetInt32()))
            .ToArray();

    public static int ClientScore(JsonElement board) => board.GetProperty("client").GetProperty("scores")[0].GetProperty("weekly").GetInt32();
}
