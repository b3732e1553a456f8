using System.Text.Json;
using System.Text.Json.Nodes;
using Torqlash.Engine.Logging;

namespace Torqlash.Game.Platform;

/// <summary>
/// The local games service's file: {"leaderboards": {id: best score}, "achievements": {id: {"progress": percent, "steps": n}}}.
/// Written through the engine's atomic replace. A file that is not such an object is set aside
/// with a log line and the service starts afresh; an entry that cannot be read is skipped, and the
/// original is kept aside before the file is written without it.
/// </summary>
internal static class GamesServiceFile
{
    public static GamesServiceRecord Load(DataFile file, DebugLog log)
    {
        var record = new GamesServiceRecord();
        string? text = file.Read();
        if (text is null) return record;
        int skipped = 0;
        void Skip(string what, JsonElement value)
        {
            skipped++;
            log.Error($"Skipped an unreadable {what} of {Path.GetFileName(file.Path)}: {value.GetRawText()}");
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            foreach (var p in Section(root, "leaderboards", Skip))
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt64(out long score)) record.BestScores[p.Name] = score;
                else Skip($"leaderboards entry \"{p.Name}\"", p.Value);
            }
            foreach (var p in Section(root, "achievements", Skip))
            {
                if (TryReadAchievement(p.Value, out var state)) record.Achievements[p.Name] = state;
                else Skip($"achievements entry \"{p.Name}\"", p.Value);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            file.SetAside(e.Message);
            return new GamesServiceRecord();
        }
        file.KeepBeforeWriting(skipped);
        return record;
    }

    public static bool Save(DataFile file, GamesServiceRecord record)
    {
        var boards = new JsonObject();
        foreach (var (id, score) in record.BestScores) boards[id] = score;
        var achievements = new JsonObject();
        foreach (var (id, a) in record.Achievements) achievements[id] = new JsonObject { ["progress"] = a.Progress, ["steps"] = a.Steps };
        var root = new JsonObject { ["leaderboards"] = boards, ["achievements"] = achievements };
        return file.Write(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private static bool TryReadAchievement(JsonElement e, out GamesServiceRecord.AchievementState state)
    {
        state = new GamesServiceRecord.AchievementState();
        if (e.ValueKind != JsonValueKind.Object) return false;
        // A huge number such as 1e999 can parse as infinity, which the finite test turns away
        // before clamping could make it 100.
        if (!e.TryGetProperty("progress", out var p) || p.ValueKind != JsonValueKind.Number || !p.TryGetDouble(out double progress) ||
            !double.IsFinite(progress))
            return false;
        // Steps are required even for an achievement that only uses progress; a negative or
        // fractional count rejects the entry.
        if (!e.TryGetProperty("steps", out var s) || s.ValueKind != JsonValueKind.Number || !s.TryGetInt32(out int steps) || steps < 0)
            return false;
        // Out-of-range progress is pulled in rather than refused: 120 loads as 100, which counts
        // as unlocked, and -5 as 0.
        state.Progress = Math.Clamp(progress, 0, 100);
        state.Steps = steps;
        return true;
    }

    /// <summary>The entries of a section; none when it is absent, and none with it skipped when it is not an object.</summary>
    private static IEnumerable<JsonProperty> Section(JsonElement root, string name, Action<string, JsonElement> skip)
    {
        if (!root.TryGetProperty(name, out var section)) return [];
        if (section.ValueKind == JsonValueKind.Object) return section.EnumerateObject();
        skip($"\"{name}\" section", section);
        return [];
    }
}
