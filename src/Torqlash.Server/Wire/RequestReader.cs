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

    public static RequestFields Read(string json, IReadOnlyList<FieldSpec> specs)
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
                var spec = specs.FirstOrDefault(s => s.Name == member.Name)
                    ?? throw RequestRefused.Unreadable($"unknown field '{Printable(member.Name)}'");
                ReadField(spec, member.Value, texts, objects);
            }
            foreach (var spec in specs)
                if (spec.Required && !texts.ContainsKey(spec.Name) && !objects.ContainsKey(spec.Name))
                    throw RequestRefused.Unreadable($"missing field '{spec.Name}'");
            return new RequestFields(texts, objects);
        }
    }

    private static void ReadField(FieldSpec spec, JsonElement value, Dictionary<string, string> texts, Dictionary<string, JsonElement?> objects)
    {
        switch (spec.Kind, value.ValueKind)
        {
            case (FieldKind.Text, JsonValueKind.String):
                var text = CheckedString(value, spec);
                if (spec.Rule is not null && !spec.Rule(text)) throw RequestRefused.Unreadable($"field '{spec.Name}' is not valid");
                texts[spec.Name] = text;
                break;
            case (FieldKind.Object or FieldKind.ObjectOrEmpty, JsonValueKind.Object):
                if (value.GetRawText().Length > spec.MaxLength) throw RequestRefused.Unreadable($"field '{spec.Name}' is too long");
                objects[spec.Name] = value.Clone();
                break;
            case (FieldKind.ObjectOrEmpty, JsonValueKind.String) when value.ValueEquals(""):
                objects[spec.Name] = null;
                break;
            default:
                throw RequestRefused.Unreadable($"field '{spec.Name}' has the wrong type");
        }
    }

    /// <summary>The text of a JSON string that is short enough, well-formed UTF-16 and free of control characters.</summary>
    public static string CheckedString(JsonElement value, FieldSpec spec) => CheckedString(value, spec.Name, spec.MaxLength);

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
