using System.Text.Json;
using Torqlash.Engine.Logging;

namespace Torqlash.Game.Platform;

/// <summary>
/// The local stand-in for the remote configuration: a JSON object whose string values are the
/// configured values, e.g. {"shop_test": "g1"}. No file means no values. A file that is not such an
/// object is set aside (so the defaults apply and the next start does not trip over it again);
/// a value that is not a string is ignored with a log line.
/// </summary>
internal static class AnalyticsConfigFile
{
    public static IReadOnlyDictionary<string, string> Load(DataFile file, DebugLog log)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        string? text = file.Read();
        if (text is null) return values;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) values[p.Name] = p.Value.GetString()!;
                else log.Warning($"Analytics configuration: '{p.Name}' is not a text value; its default applies.");
            }
        }
        catch (JsonException e)
        {
            file.SetAside(e.Message);
            values.Clear();
        }
        return values;
    }
}
