using System.Text.Json;
using System.Text.Json.Nodes;
using Torqlash.Engine.Logging;

namespace Torqlash.Game.Timers;

/// <summary>
/// Timers as JSON objects with the keys "timerName", "timerDuration", "timeRemain", "notifTitle",
/// "notifMsg", "loop" and "notifType". Reading is forgiving per timer: one that cannot be read (no
/// name, a key of the wrong type) is logged and skipped, and the others are kept.
/// </summary>
internal static class TimerJson
{
    public static JsonObject Write(Timer t) => new()
    {
        ["timerName"] = t.timerName,
        ["timerDuration"] = t.timerDuration,
        ["timeRemain"] = t.timeRemain,
        ["notifTitle"] = t.notifTitle,
        ["notifMsg"] = t.notifMsg,
        ["loop"] = t.loop,
        ["notifType"] = t.notifType,
    };

    public static string WriteList(string listKey, IEnumerable<Timer> timers) =>
        new JsonObject { [listKey] = new JsonArray(timers.Select(t => (JsonNode)Write(t)).ToArray()) }.ToJsonString();

    /// <summary>The readable timers of {listKey: [timers]}; null, with an error line, when the text is not such an object.</summary>
    public static List<Timer>? ReadList(string raw, string listKey, DebugLog log)
    {
        try
        {
            using var doc = JsonDocument.Parse(raw);
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty(listKey, out var list) || list.ValueKind != JsonValueKind.Array)
            {
                log.Error($"Timers : no \"{listKey}\" list in {Shorten(raw)}");
                return null;
            }
            var timers = new List<Timer>();
            foreach (var item in list.EnumerateArray())
            {
                if (TryRead(item, out var t)) timers.Add(t);
                else log.Error("Timers : skipped an unreadable timer: " + Shorten(item.GetRawText()));
            }
            return timers;
        }
        catch (JsonException e)
        {
            log.Error($"Timers : damaged timer list ({e.Message}): {Shorten(raw)}");
            return null;
        }
    }

    /// <summary>The names in a JSON array of strings; other entries are skipped; null when the text is not an array.</summary>
    public static List<string>? ReadNames(string raw, DebugLog log)
    {
        try
        {
            using var doc = JsonDocument.Parse(raw);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                log.Error("Timers : expected a list of timer names: " + Shorten(raw));
                return null;
            }
            var names = new List<string>();
            foreach (var item in doc.RootElement.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.String && item.GetString() is { Length: > 0 } name) names.Add(name);
                else log.Error("Timers : skipped a timer name that is not a name: " + Shorten(item.GetRawText()));
            }
            return names;
        }
        catch (JsonException e)
        {
            log.Error($"Timers : damaged list of timer names ({e.Message}): {Shorten(raw)}");
            return null;
        }
    }

    private static bool TryRead(JsonElement o, out Timer timer)
    {
        timer = new Timer();
        if (o.ValueKind != JsonValueKind.Object) return false;
        if (!Text(o, "timerName", ref timer.timerName) || timer.timerName.Length == 0) return false;
        return Int(o, "timerDuration", ref timer.timerDuration) && Int(o, "timeRemain", ref timer.timeRemain) &&
               Text(o, "notifTitle", ref timer.notifTitle) && Text(o, "notifMsg", ref timer.notifMsg) &&
               Flag(o, "loop", ref timer.loop) && Text(o, "notifType", ref timer.notifType);
    }

    // A key that is absent keeps the field's default; one that is present must have the right type.
    private static bool Text(JsonElement o, string key, ref string field)
    {
        if (!o.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null) return true;
        if (v.ValueKind != JsonValueKind.String) return false;
        field = v.GetString()!;
        return true;
    }

    private static bool Int(JsonElement o, string key, ref int field)
    {
        if (!o.TryGetProperty(key, out var v)) return true;
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out field);
    }

    private static bool Flag(JsonElement o, string key, ref bool field)
    {
        if (!o.TryGetProperty(key, out var v)) return true;
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        field = v.GetBoolean();
        return true;
    }

    private static string Shorten(string text) => text.Length <= 200 ? text : text[..200] + "…";
}
