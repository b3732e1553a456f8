using System.Text.Json;
using Torqlash.Server.Wire;

namespace Torqlash.Server.Accounts;

/// <summary>
/// The saved-data backup a profile upload carries: a flat object of short strings, as the client's
/// saved-data writer makes it. The record sits under "score_online" as decimal text. The token the
/// client keeps among its saved values is dropped here: the server stores tokens only as hashes, and a
/// reinstall gets a fresh one with its restored data anyway.
/// </summary>
internal static class BackupObject
{
    public const string ScoreKey = "score_online";
    private const string TokenKey = "token";
    private const int MaxMembers = 128;
    private const int MaxKeyLength = 64;
    private const int MaxValueLength = 1024;

    /// <summary>The object to store (compact JSON text, "" for none) and the record it holds (0 when none).</summary>
    public static (string Json, int Score) Read(JsonElement? backup)
    {
        if (backup is not { } obj) return ("", 0);
        var kept = new Dictionary<string, string>(StringComparer.Ordinal);
        int score = 0;
        foreach (var member in obj.EnumerateObject())
        {
            if (kept.Count >= MaxMembers) throw Refused("has too many members");
            if (member.Name.Length is 0 or > MaxKeyLength || !RequestReader.IsCleanText(member.Name)) throw Refused("has a bad key");
            var value = RequestReader.CheckedString(member.Value, "data." + member.Name, MaxValueLength);
            if (member.Name == ScoreKey) score = ReadScore(value);
            if (member.Name != TokenKey) kept[member.Name] = value;
        }
        return (JsonSerializer.Serialize(kept, WireJson.Options), score);
    }

    private static int ReadScore(string text)
    {
        if (text.Length == 0) return 0;
        if (text.Length > 9 || !text.All(char.IsAsciiDigit)) throw Refused("has a record that is not a whole number of seconds");
        return int.Parse(text);
    }

    private static RequestRefused Refused(string what) => RequestRefused.Unreadable("field 'data' " + what);
}
