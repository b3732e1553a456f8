using System.Text.Json;
using System.Text.Json.Serialization;

namespace Torqlash.Game.Services;

/// <summary>
/// A share image appears in the settings files by name ("" for none); reading the asset finds its
/// PNG among the resources. A name without a picture leaves the field empty.
/// </summary>
internal sealed class ShareImageConverter(Func<string, byte[]?>? loadImage) : JsonConverter<ShareImage?>
{
    public override bool HandleNull => true;

    public override ShareImage? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("shareImage must be an image name");
        string name = reader.GetString()!;
        if (name.Length == 0 || loadImage is null) return null;
        var png = loadImage(name);
        return png is null ? null : new ShareImage(name, png);
    }

    public override void Write(Utf8JsonWriter writer, ShareImage? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value?.name ?? "");
}
