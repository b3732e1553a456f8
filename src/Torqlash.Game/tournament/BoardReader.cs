using System.Globalization;
using System.Text.Json;

namespace Torqlash.Game.Tournament;

/// <summary>
/// Reads the board object of a leaderboard reply into a <see cref="board"/>. Every key is required and
/// must have its type; a row's or the player's data may come as an object or as JSON text in a string,
/// and reward amounts and places as numbers or as their text. Anything else is no board: the reader
/// throws <see cref="JsonException"/> and the caller keeps the board it has.
/// </summary>
internal static class BoardReader
{
    /// <summary>The longest countdown believed: a tournament that says it ends in more than a year is a broken reply.</summary>
    public const int MaxExpire = 366 * 24 * 60 * 60;

    /// <summary>The server's value for "timeout" when it sends none worth keeping.</summary>
    public const float DefaultTimeout = 10f;

    public static board Read(string data)
    {
        using var doc = JsonDocument.Parse(data);
        var root = Object(doc.RootElement, "the board reply");
        var items = Array(root, "board").Select(row => new BoardItem
        {
            score = Int(Object(row, "a board row"), "score"),
            data = JsonText(Member(row, "data")),
        }).ToArray();
        var rewards = Array(root, "client_rewards").Select(r => new Reward
        {
            reward = IntOrText(Member(Object(r, "a reward"), "reward")),
            place = IntOrText(Member(r, "place")),
            date = OptionalText(r, "date"),
            note = OptionalText(r, "note"),
        }).ToArray();
        var rewardList = Array(root, "reward_list").Select(IntOrText).ToArray();
        var client = Object(Member(root, "client"), "client");
        var scores = Array(client, "scores").Select(Score).ToArray();
        int expire = Int(root, "expire");
        if (expire is < 0 or > MaxExpire) throw new JsonException($"'expire' of {expire} s is no countdown");
        float timeout = Number(root, "timeout");
        var board = new board();
        board.Init(items, new ClientItem(scores, JsonText(Member(client, "data"))), Int(root, "pos"), rewards, rewardList, expire,
            Number(root, "update_time"), timeout == 0f ? DefaultTimeout : timeout, expire, Member(root, "deposit_data").GetRawText());
        return board;
    }

    /// <summary>One entry of the player's scores: an object of one member, the kind of board and its score.</summary>
    private static ClientItem.Score Score(JsonElement entry)
    {
        var member = Object(entry, "a score").EnumerateObject().ToArray() is [var only] ? only
            : throw new JsonException("a score entry must have exactly one member");
        return new ClientItem.Score { type = member.Name, score = IntOrText(member.Value) };
    }

    private static JsonElement Member(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) ? value : throw new JsonException($"no '{name}'");

    private static JsonElement Object(JsonElement e, string what) =>
        e.ValueKind == JsonValueKind.Object ? e : throw new JsonException($"{what} is a JSON {e.ValueKind}, not an object");

    private static JsonElement.ArrayEnumerator Array(JsonElement obj, string name)
    {
        var value = Member(obj, name);
        return value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : throw new JsonException($"'{name}' is not a list");
    }

    private static int Int(JsonElement obj, string name) =>
        Member(obj, name) is { ValueKind: JsonValueKind.Number } n && n.TryGetInt32(out int v) ? v
            : throw new JsonException($"'{name}' is not a whole number");

    private static float Number(JsonElement obj, string name) =>
        Member(obj, name) is { ValueKind: JsonValueKind.Number } n && n.TryGetSingle(out float v) && float.IsFinite(v) ? v
            : throw new JsonException($"'{name}' is not a number");

    private static int IntOrText(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number when e.TryGetInt32(out int v) => v,
        JsonValueKind.String when int.TryParse(e.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) => v,
        _ => throw new JsonException($"{e.GetRawText()} is not a whole number"),
    };

    private static string OptionalText(JsonElement obj, string name) =>
        !obj.TryGetProperty(name, out var value) ? ""
        : value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new JsonException($"'{name}' is not text");

    /// <summary>An object as its JSON text; a string is taken to hold that text already.</summary>
    private static string JsonText(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => e.GetRawText(),
        JsonValueKind.String => e.GetString()!,
        _ => throw new JsonException($"{e.GetRawText()} is no data object"),
    };
}
