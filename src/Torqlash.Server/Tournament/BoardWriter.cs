using System.Globalization;
using System.Text.Json;
using Torqlash.Server.Storage;
using Torqlash.Server.Wire;

namespace Torqlash.Server.Tournament;

/// <summary>
/// Writes the board object the tournament screens read, with exactly their keys: ranked rows whose
/// "data" is JSON text holding the name, the player's own entry and 0-based place (-1 while the player
/// has no record on this board), the player's rewards from closed weeks, the rewards by place, the
/// seconds left by the server clock and the refresh interval.
/// </summary>
internal static class BoardWriter
{
    /// <summary>Sent as "timeout"; the clients put 10 in place of 0 and use it for nothing else.</summary>
    private const int Timeout = 10;

    public static string Write(BoardContent board)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = WireJson.Options.Encoder }))
        {
            w.WriteStartObject();
            w.WriteStartArray("board");
            for (int i = 0; i < board.Rows.Count; i++)
            {
                w.WriteStartObject();
                w.WriteNumber("score", board.Rows[i].Score);
                w.WriteString("data", JsonSerializer.Serialize(new { name = board.Rows[i].Name }, WireJson.Options));
                w.WriteNumber("pos", i);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartObject("client");
            w.WriteStartObject("data");
            w.WriteString("name", board.ClientName);
            w.WriteEndObject();
            w.WriteStartArray("scores");
            w.WriteStartObject();
            // The screens read the player's score under "weekly", whichever weekly board they asked for.
            w.WriteNumber("weekly", board.ClientScore);
            w.WriteEndObject();
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteNumber("pos", board.ClientPos);
            WriteRewards(w, board.Rewards);
            w.WriteStartArray("reward_list");
            foreach (var amount in board.RewardList) w.WriteNumberValue(amount);
            w.WriteEndArray();
            w.WriteNumber("expire", board.SecondsLeft);
            w.WriteNumber("update_time", board.UpdateSeconds);
            w.WriteNumber("timeout", Timeout);
            w.WriteStartObject("deposit_data");
            w.WriteNumber("deposits", board.Deposits);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Each reward as an object with its 0-based place and the first day (UTC) of the week it was won in.</summary>
    private static void WriteRewards(Utf8JsonWriter w, IReadOnlyList<WeekResult> rewards)
    {
        w.WriteStartArray("client_rewards");
        foreach (var r in rewards)
        {
            w.WriteStartObject();
            w.WriteNumber("reward", r.Reward);
            w.WriteNumber("place", r.Place);
            w.WriteString("date", DateTimeOffset.FromUnixTimeSeconds(r.WeekStart).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            w.WriteString("note", "weekly");
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
