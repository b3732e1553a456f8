using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace OrvaneTools;

/// <summary>The flat JSON object every request body is made of.</summary>
public static class JsonUtills
{
    /// <summary>
    /// Writes the entries in order as one JSON object, every value a JSON string except one that is an
    /// embedded object or array (text that starts with "{" or "[" and ends with "}" or "]"), which goes
    /// in as it is. Keys and string values are escaped, so a display name holding a quote stays a
    /// name and cannot add members of its own to the request.
    /// </summary>
    public static string ToJson(IEnumerable<KeyValuePair<string, string>> dictionary)
    {
        var json = new StringBuilder("{");
        foreach (var (key, value) in dictionary)
        {
            if (json.Length > 1) json.Append(',');
            json.Append(Quoted(key)).Append(':');
            json.Append(IsEmbedded(value) ? value : Quoted(value));
        }
        return json.Append('}').ToString();
    }

    private static bool IsEmbedded(string? value) =>
        value is { Length: >= 2 } && value[0] is '{' or '[' && value[^1] is '}' or ']';

    // Only what JSON requires is escaped (quotes, backslashes, control characters); Persian names
    // stay as they are, which keeps bodies small.
    private static string Quoted(string? text) =>
        "\"" + JsonEncodedText.Encode(text ?? "", JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value + "\"";
}
