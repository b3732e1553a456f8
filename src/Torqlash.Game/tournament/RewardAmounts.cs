using System.Text.Json;
using System.Text.Json.Serialization;

namespace Torqlash.Game.Tournament;

/// <summary>
/// Reads a list of rewards as their amounts: each entry an object with a whole-number "reward" (what the
/// server sends, with the place and the date beside it), or a bare whole number.
/// </summary>
internal sealed class RewardAmounts : JsonConverter<List<int>>
{
    public override List<int> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var doc = JsonDocument.ParseValue(ref reader);
        if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("the rewards are not a list");
        return doc.RootElement.EnumerateArray().Select(Amount).ToList();
    }

    public override void Write(Utf8JsonWriter writer, List<int> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, options);

    private static int Amount(JsonElement e)
    {
        var amount = e.ValueKind == JsonValueKind.Object && e.TryGetProperty("reward", out var r) ? r : e;
        return amount.ValueKind == JsonValueKind.Number && amount.TryGetInt32(out int v) ? v
            : throw new JsonException($"{e.GetRawText()} is no reward");
    }
}
