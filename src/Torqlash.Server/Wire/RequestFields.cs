using System.Text.Json;

namespace Torqlash.Server.Wire;

/// <summary>The checked fields of one request: texts by name, and nested objects as detached JSON elements.</summary>
internal sealed class RequestFields(Dictionary<string, string> texts, Dictionary<string, JsonElement?> objects)
{
    public string Text(string name) => texts.TryGetValue(name, out var v) ? v : "";

    public bool Has(string name) => texts.ContainsKey(name) || objects.ContainsKey(name);

    /// <summary>The object under <paramref name="name"/>; null when the field held an empty string.</summary>
    public JsonElement? Object(string name) => objects.TryGetValue(name, out var v) ? v : null;
}
