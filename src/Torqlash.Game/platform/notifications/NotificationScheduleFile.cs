using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Torqlash.Engine.Logging;

namespace Torqlash.Game.Platform;

/// <summary>
/// The desktop schedule's file: {"notifications": [entries]}, fire times as local wall-clock text.
/// Whether an entry has fired is not kept: one whose toast was still up when the game closed is
/// shown again at the next start, as the player may not have seen it.
/// A file that is not such an object is set aside; an entry that cannot be read is skipped, the
/// others are kept, and the original is kept aside before the file is written without it.
/// </summary>
internal static class NotificationScheduleFile
{
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss.fffffff";

    public static SortedDictionary<int, ScheduledNotification> Load(DataFile file, DebugLog log)
    {
        var entries = new SortedDictionary<int, ScheduledNotification>();
        string? text = file.Read();
        if (text is null) return entries;
        JsonElement list;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("notifications", out var found) || found.ValueKind != JsonValueKind.Array)
                throw new JsonException("no \"notifications\" list");
            list = found.Clone();
        }
        catch (JsonException e)
        {
            file.SetAside(e.Message);
            return entries;
        }
        int skipped = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (TryRead(item, out var entry)) entries[entry.Id] = entry;
            else
            {
                skipped++;
                log.Error($"Skipped an unreadable entry of {Path.GetFileName(file.Path)}: {item.GetRawText()}");
            }
        }
        file.KeepBeforeWriting(skipped);
        return entries;
    }

    public static void Save(DataFile file, IEnumerable<ScheduledNotification> entries)
    {
        var list = new JsonArray();
        foreach (var e in entries)
        {
            list.Add(new JsonObject
            {
                ["id"] = e.Id,
                ["channel"] = e.ChannelId,
                ["title"] = e.Notification.Title,
                ["text"] = e.Notification.Text,
                ["smallIcon"] = e.Notification.SmallIcon,
                ["largeIcon"] = e.Notification.LargeIcon,
                ["fireTime"] = e.Notification.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture),
                ["autoCancel"] = e.Notification.AutoCancel,
            });
        }
        var root = new JsonObject { ["notifications"] = list };
        file.Write(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private static bool TryRead(JsonElement item, out ScheduledNotification entry)
    {
        entry = null!;
        if (item.ValueKind != JsonValueKind.Object) return false;
        if (!Int(item, "id", out int id) || !Text(item, "channel", out var channel) ||
            !Text(item, "title", out var title) || !Text(item, "text", out var body) ||
            !Text(item, "smallIcon", out var small) || !Text(item, "largeIcon", out var large) ||
            !Text(item, "fireTime", out var fire) || !Flag(item, "autoCancel", out bool autoCancel))
            return false;
        if (!DateTime.TryParseExact(fire, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var fireTime))
            return false;
        entry = new ScheduledNotification(id, channel, new LocalNotification(title, body, small, large, fireTime, autoCancel), Delivered: false);
        return true;
    }

    private static bool Int(JsonElement o, string key, out int value)
    {
        value = 0;
        return o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }

    private static bool Text(JsonElement o, string key, out string value)
    {
        bool ok = o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String;
        value = ok ? v.GetString()! : "";
        return ok;
    }

    private static bool Flag(JsonElement o, string key, out bool value)
    {
        bool ok = o.TryGetProperty(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False;
        value = ok && v.GetBoolean();
        return ok;
    }
}
