using System.Text.Json;
using System.Text.Json.Serialization;

namespace Torqlash.Game.Tournament;

/// <summary>
/// The leaderboard reply as the board screen reads it, field by JSON name. Every field must be there
/// with its type, the player must have a score, and every row's data must be JSON text holding a name;
/// otherwise <see cref="Read"/> throws <see cref="JsonException"/> and the screen keeps what it shows.
/// </summary>
public sealed class BoardData
{
    public sealed class Client
    {
        [JsonRequired] public Data data = new();
        [JsonRequired] public List<Score> scores = new();
    }

    public sealed class Data
    {
        [JsonRequired] public string name = "";
    }

    public sealed class Score
    {
        [JsonRequired] public int weekly;
    }

    public sealed class Board
    {
        [JsonRequired] public int score;
        [JsonRequired] public string data = "";
        [JsonRequired] public int pos;

        /// <summary>The "name" of the row's data.</summary>
        public string Name()
        {
            using var doc = JsonDocument.Parse(data);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("name", out var name)
                && name.ValueKind == JsonValueKind.String
                ? name.GetString()!
                : throw new JsonException("a row's data holds no name");
        }
    }

    public sealed class DepositData
    {
        [JsonRequired] public int deposits;
    }

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    [JsonRequired] public int timeout;
    [JsonRequired] public int update_time;
    [JsonRequired] public Client client = new();
    [JsonRequired] public List<Board> board = new();
    [JsonRequired] public double expire;

    /// <summary>The amounts of the player's rewards: the server sends each reward as an object, and the screen shows its amount.</summary>
    [JsonRequired, JsonConverter(typeof(RewardAmounts))] public List<int> client_rewards = new();

    [JsonRequired] public List<int> reward_list = new();
    [JsonRequired] public int pos;
    [JsonRequired] public DepositData deposit_data = new();

    public static BoardData Read(string json)
    {
        var read = JsonSerializer.Deserialize<BoardData>(json, Options) ?? throw new JsonException("the board reply is null");
        if (read.client.scores.Count == 0) throw new JsonException("the player's entry has no score");
        foreach (var row in read.board) row.Name();
        return read;
    }
}
