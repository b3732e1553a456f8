using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Torqlash.Engine.Logging;
using Torqlash.Engine.Prefs;
using Torqlash.Game.Platform;

namespace OrvaneTools;

/// <summary>
/// Writes values into the preferences store and, when asked, mirrors them into the backup object:
/// the JSON object under "savedata" (each member the value's text form as a JSON string) that the
/// profile upload sends to the server and a registration reply can restore.
/// </summary>
public static class PlayerData
{
    public const string BackupKey = "savedata";

    private static readonly JsonSerializerOptions Indented = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Stores text, a 32-bit int, a 32-bit or 64-bit float (kept as 32-bit) or a boolean (kept as 1 or 0);
    /// any other value is refused with an error line. <paramref name="force"/> clears the whole store
    /// after the write. <paramref name="updateKeys"/> also records the value in the backup object,
    /// refused values included.
    /// </summary>
    public static void Save(string key, object? value, bool updateKeys, bool force)
    {
        var runtime = GamePlatform.Current.Runtime;
        var prefs = runtime.Prefs;
        switch (value)
        {
            case string s: prefs.SetString(key, s); break;
            case int i: prefs.SetInt(key, i); break;
            case float f: prefs.SetFloat(key, f); break;
            case double d: prefs.SetFloat(key, (float)d); break;
            case bool b: prefs.SetInt(key, b ? 1 : 0); break;
            default:
                runtime.Log.Error("save data : value must be <string>,<int>,<float>,<double>,<Boolean> : " + (value?.GetType().Name ?? "null"));
                break;
        }
        if (force) prefs.DeleteAll();
        // A missing value has no text form to back up.
        if (updateKeys && value is not null) Backup(key, TextForm(value), prefs, runtime.Log);
    }

    /// <summary>
    /// Restores the members of a JSON object in document order, each saved with backup: strings as
    /// text, fractional numbers as floats, booleans as 1 or 0. Integers, objects and arrays reach only
    /// the backup object; null members are skipped. Text that is not a JSON object restores nothing.
    /// </summary>
    public static void InitialPrefsFromJson(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        var log = GamePlatform.Current.Runtime.Log;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error("InitialPrefsFromJson : the saved data is not a JSON object; nothing restored.");
                return;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                object? plain = Plain(member.Value);
                if (plain is null) log.Info($"InitialPrefsFromJson : '{member.Name}' has no value; skipped.");
                else Save(member.Name, plain, true, false);
            }
        }
        catch (JsonException e)
        {
            log.Error("InitialPrefsFromJson : the saved data is damaged; nothing restored: " + e.Message);
        }
    }

    private static object? Plain(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => Number(value),
        JsonValueKind.Object or JsonValueKind.Array => value.Clone(),
        _ => null,
    };

    private static object Number(JsonElement value)
    {
        string raw = value.GetRawText();
        bool integral = raw.IndexOfAny(['.', 'e', 'E']) < 0;
        if (integral && long.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long whole)) return whole;
        return value.TryGetDouble(out double d) && double.IsFinite(d) ? d : raw;
    }

    private static string TextForm(object value) => value switch
    {
        JsonElement e => e.GetRawText(),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    private static void Backup(string key, string text, PreferencesStore prefs, DebugLog log)
    {
        string raw = prefs.GetString(BackupKey, "{}");
        var backup = string.IsNullOrWhiteSpace(raw) ? new JsonObject() : ParseObject(raw);
        if (backup is null)
        {
            // Without this the backup would never be written again; the old text is kept for a look.
            DamagedPrefs.SetAside(prefs, BackupKey, raw, log);
            backup = new JsonObject();
        }
        backup[key] = text;
        prefs.SetString(BackupKey, backup.ToJsonString(Indented));
    }

    private static JsonObject? ParseObject(string raw)
    {
        try
        {
            return JsonNode.Parse(raw) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return null;
        }
    }
}
