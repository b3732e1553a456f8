using System.Text;
using System.Text.Json;

namespace Torqlash.Server.Wire;

/// <summary>
/// Reads a request's JSON text strictly: one object, no duplicate keys, shallow nesting, only the fields
/// the endpoint names, each of the right kind and length. Anything else is refused as unreadable.
/// </summary>
internal static class RequestReader
{
    // The envelope is flat; the profile upload nests one object (the backup, the public data) one level.
    private static readonly JsonDocumentOptions Strict = new()
    {
        MaxDepth = 3,
        AllowDuplicateProperties = false,
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    public static RequestFields Read(string json, IReadOnlyList<FieldShape> shapes)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Strict);
        }
        catch (JsonException)
        {
            throw RequestRefused.Unreadable("body is not one JSON object");
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw RequestRefused.Unreadable("body is not one JSON object");
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            var objects = new Dictionary<string, JsonElement?>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                var shape = shapes.FirstOrDefault(s => s.Name == member.Name)
                    ?? throw RequestRefused.Unreadable($"unknown field '{Printable(member.Name)}'");
                ReadField(shape, member.Value, texts, objects);
            }
            foreach (var shape in shapes)
                if (shape.Required && !texts.ContainsKey(shape.Name) && !objects.ContainsKey(shape.Name))
                    throw RequestRefused.Unreadable($"missing field '{shape.Name}'");
            return new RequestFields(texts, objects);
        }
    }

    private static void ReadField(FieldShape shape, JsonElement value, Dictionary<string, string> texts, Dictionary<string, JsonElement?> objects)
    {
        switch (shape.Kind, value.ValueKind)
        {
            case (FieldKind.Text, JsonValueKind.String):
                var text = CheckedString(value, shape);
                if (shape.Rule is not null && !shape.Rule(text)) throw RequestRefused.Unreadable($"field '{shape.Name}' is not valid");
                texts[shape.Name] = text;
                break;
            case (FieldKind.Object or FieldKind.ObjectOrEmpty, JsonValueKind.Object):
                if (value.GetRawText().Length > shape.MaxLength) throw RequestRefused.Unreadable($"field '{shape.Name}' is too long");
                objects[shape.Name] = value.Clone();
                break;
            case (FieldKind.ObjectOrEmpty, JsonValueKind.String) when value.ValueEquals(""):
                objects[shape.Name] = null;
                break;
            default:
                throw RequestRefused.Unreadable($"field '{shape.Name}' has the wrong type");
        }
    }

    /// <summary>The text of a JSON string that is short enough, well-formed UTF-16 and free of control characters.</summary>
    public static string CheckedString(JsonElement value, FieldShape shape) => CheckedString(value, shape.Name, shape.MaxLength);

    public static string CheckedString(JsonElement value, string name, int maxLength)
    {
        if (value.ValueKind != JsonValueKind.String) throw RequestRefused.Unreadable($"field '{name}' has the wrong type");
        string text;
        try
        {
            text = value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw RequestRefused.Unreadable($"field '{name}' is not text");
        }
        if (text.Length > maxLength) throw RequestRefused.Unreadable($"field '{name}' is too long");
        if (!IsCleanText(text)) throw RequestRefused.Unreadable($"field '{name}' holds control characters");
        return text;
    }

    /// <summary>
    /// No control characters and no unpaired surrogates: an escaped "\ud800" decodes to one, and the
    /// enumeration reports it as the replacement character (which is refused as well).
    /// </summary>
    public static bool IsCleanText(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune == Rune.ReplacementChar || Rune.IsControl(rune)) return false;
        return true;
    }

    private static string Printable(string name) => name.Length <= 32 && IsCleanText(name) ? name : "?";
}
