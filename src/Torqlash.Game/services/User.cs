/*
 * Turns the data text of a login reply into a typed account record for the sign-in to store.
 * TryRead parses the text, checks the required members first and only then builds the record,
 * reading members through Text and Int, which return null for a missing or unusable value. That
 * null becomes a refusal for a required member and a default for an optional one. Callers must
 * check the returned bool before using the record.
 */
using System.Text.Json;

namespace Torqlash.Game.Services;

/// <summary>The account record of a login reply.</summary>
public sealed class User
{
    public string name = "";
    public string client_id = "";
    public string token = "";
    public int score;
    public int coin;
    public int gem;
    public string exposed_data = "";
    public int invited;
    public string invite_code = "";
    public int lastLevel;
    public UserData? data;
    public UserData? remote_data;
    /// <summary>
    /// Null when the reply has no such object; the sign-in then saves no "ab_test".
    /// </summary>
    public ABTest? ab_test;

    /// <summary>
    /// Reads the record from a reply's data. The sign-in stores "client_id", "invited" and
    /// "invite_code", so a record without them (or text that is no JSON object) is refused with the
    /// reason, and nothing stored is overwritten by half a record. Numbers may come as text.
    /// </summary>
    public static bool TryRead(string json, out User user, out string problem)
    {
        // A refusal leaves this blank record in place, so the caller gets a non-null user either
        // way.
        user = new User();
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(json);
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object) return Refuse($"the account record is a JSON {o.ValueKind}", out problem);
            // An empty id is refused too: the sign-in takes an empty stored id to mean the device
            // has yet to register.
            if (Text(o, "client_id") is not { Length: > 0 } id) return Refuse("the account record has no client_id", out problem);
            // Only null is refused, so an invited of 0 passes; likewise an empty invite_code
            // below.
            if (Int(o, "invited") is not { } invited) return Refuse("the account record has no whole number under invited", out problem);
            if (Text(o, "invite_code") is not { } code) return Refuse("the account record has no invite_code", out problem);
            user = new User
            {
                name = Text(o, "name") ?? "",
                client_id = id,
                token = Text(o, "token") ?? "",
                score = Int(o, "score") ?? 0,
                coin = Int(o, "coin") ?? 0,
                gem = Int(o, "gem") ?? 0,
                exposed_data = Text(o, "exposed_data") ?? "",
                invited = invited,
                invite_code = code,
                lastLevel = Int(o, "lastLevel") ?? 0,
                data = new UserData(),
                remote_data = new UserData(),
                ab_test = ReadAbTest(o),
            };
            return true;
        }
        catch (JsonException e)
        {
            return Refuse("the account record is not JSON: " + e.Message, out problem);
        }
    }

    private static ABTest? ReadAbTest(JsonElement o)
    {
        if (!o.TryGetProperty("ab_test", out var t) || t.ValueKind != JsonValueKind.Object) return null;
        return new ABTest
        {
            a = Text(t, "a") ?? "", b = Text(t, "b") ?? "", c = Text(t, "c") ?? "",
            d = Text(t, "d") ?? "", e = Text(t, "e") ?? "", f = Text(t, "f") ?? "",
        };
    }

    /// <summary>
    /// A number keeps its JSON spelling, so 42 gives "42"; null, true and false count as missing.
    /// </summary>
    private static string? Text(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) ? v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Object or JsonValueKind.Array => v.GetRawText(),
            JsonValueKind.Number => v.GetRawText(),
            _ => null,
        } : null;

    private static int? Int(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v)) return null;
        // A fraction such as 3.5, or a value beyond int such as 3000000000, gives null instead of
        // being rounded or cut.
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetInt32(out int n) ? n : null;
        return v.ValueKind == JsonValueKind.String && int.TryParse(v.GetString(), out int s) ? s : null;
    }

    /// <summary>
    /// Returns false so that a check can set the reason and leave TryRead in one statement.
    /// </summary>
    private static bool Refuse(string why, out string problem)
    {
        problem = why;
        return false;
    }
}
