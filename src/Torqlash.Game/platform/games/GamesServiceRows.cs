using System.Globalization;
using System.Text;

namespace Torqlash.Game.Platform;

/// <summary>
/// Turns what the games service holds into the overlay's rows. Everything here may come from a file
/// the player can edit, so names are cleaned and shortened and numbers are shown whatever their size.
/// </summary>
public static class GamesServiceRows
{
    /// <summary>The rows a screen shows at most: what fits the window at the 1280×720 layout.</summary>
    public const int MaxRows = 10;

    /// <summary>Longest name shown, in characters; a longer one is cut and ends in "...".</summary>
    public const int MaxNameLength = 28;

    public const string Unlocked = "UNLOCKED";

    public static readonly Color GoldMedal = new(0.98f, 0.78f, 0.2f);
    public static readonly Color BronzeMedal = new(0.8f, 0.5f, 0.25f);
    public static readonly Color LockedMedal = new(0.35f, 0.36f, 0.4f);

    /// <summary>The local player's scores, best first, each under the player's name.</summary>
    public static List<GamesServiceRow> Leaderboard(IEnumerable<long>? scores, string? playerName)
    {
        string name = CleanName(playerName, "You");
        return (scores ?? []).OrderByDescending(s => s).Take(MaxRows)
            .Select((score, i) => new GamesServiceRow((i + 1).ToString(CultureInfo.InvariantCulture), name,
                score.ToString(CultureInfo.InvariantCulture), null))
            .ToList();
    }

    /// <summary>
    /// The known achievements, then any the service holds that none of them names (under their id, so
    /// nothing the player has earned is hidden); won ones first, then started ones, then the rest.
    /// </summary>
    public static List<GamesServiceRow> Achievements(IEnumerable<GamesAchievement> known, GamesServiceRecord? record)
    {
        var rows = new List<(int Order, GamesServiceRow Row)>();
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var a in known)
        {
            if (!listed.Add(a.Id)) continue;
            rows.Add(Achievement(a.Name, Math.Max(1, a.StepsNeeded), State(record, a.Id)));
        }
        if (record is not null)
            foreach (var (id, state) in record.Achievements)
                if (listed.Add(id)) rows.Add(Achievement(id, 0, state));
        return rows.OrderBy(r => r.Order).Take(MaxRows).Select(r => r.Row).ToList();
    }

    /// <summary>A name fit for one line: no control characters, trimmed, at most <see cref="MaxNameLength"/> characters.</summary>
    public static string CleanName(string? raw, string fallback)
    {
        var text = new StringBuilder();
        foreach (char c in raw ?? "")
            text.Append(char.IsControl(c) ? ' ' : c);
        string name = text.ToString().Trim();
        if (name.Length == 0) return fallback;
        if (name.Length <= MaxNameLength) return name;
        int cut = MaxNameLength - 3;
        // Never split a surrogate pair: half a character would draw as garbage.
        if (char.IsHighSurrogate(name[cut - 1])) cut--;
        return name[..cut].TrimEnd() + "...";
    }

    private static GamesServiceRecord.AchievementState? State(GamesServiceRecord? record, string id) =>
        record is not null && record.Achievements.TryGetValue(id, out var state) ? state : null;

    // stepsNeeded 0: the service knows the achievement but the game does not, so its size is unknown.
    private static (int, GamesServiceRow) Achievement(string name, int stepsNeeded, GamesServiceRecord.AchievementState? state)
    {
        double progress = state?.Progress ?? 0;
        long steps = state?.Steps ?? 0;
        string shown = CleanName(name, "?");
        if (progress >= 100 || stepsNeeded > 0 && steps >= stepsNeeded)
            return (0, new GamesServiceRow("", shown, Unlocked, GoldMedal));

        string value;
        if (stepsNeeded > 0)
        {
            // Progress may arrive as a percentage instead of steps; show whichever has come further.
            long done = Math.Max(steps, (long)Math.Floor(progress / 100 * stepsNeeded));
            value = $"{done.ToString(CultureInfo.InvariantCulture)} / {stepsNeeded.ToString(CultureInfo.InvariantCulture)}";
        }
        else
        {
            value = steps > 0 ? $"{steps.ToString(CultureInfo.InvariantCulture)} steps" : $"{Math.Floor(progress).ToString(CultureInfo.InvariantCulture)}%";
        }
        bool started = progress > 0 || steps > 0;
        return (started ? 1 : 2, new GamesServiceRow("", shown, value, started ? BronzeMedal : LockedMedal));
    }
}
