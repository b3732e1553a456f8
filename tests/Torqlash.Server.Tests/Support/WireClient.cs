/*
 * Builds, encrypts and sends requests to the server and decrypts what comes back. SendAsync turns
 * pairs into JSON, seals them with TestCipher and passes the bytes to SendRawAsync, which tests
 * can also call with a body or method of their own. Replies go through WireReply.From, which
 * expects an encrypted record whatever the status.
 */
using System.Text;
using System.Text.Json;

namespace Torqlash.Server.Tests.Support;

/// <summary>
/// Speaks to a server the way the game does: PUT of the encrypted JSON object of the pairs to
/// {base}{link}/torqlash/{version}[/{client_id}]. Values that are JSON objects go in as objects.
/// </summary>
internal sealed class WireClient(HttpClient http, Uri baseAddress)
{
    public const string Version = "1.0.0";

    /// <summary>
    /// A null id leaves the last segment out, while an empty one would still add the slash.
    /// </summary>
    public Uri Url(string link, string? clientId) =>
        new(baseAddress, $"{link}/torqlash/{Version}" + (clientId is null ? "" : "/" + clientId));

    public Task<WireReply> SendAsync(string link, string? clientId, params (string Key, string Value)[] pairs) =>
        SendRawAsync(link, clientId, TestCipher.Seal(ToJson(pairs)));

    public async Task<WireReply> SendRawAsync(string link, string? clientId, byte[] body, HttpMethod? method = null)
    {
        using var request = new HttpRequestMessage(method ?? HttpMethod.Put, Url(link, clientId)) { Content = new ByteArrayContent(body) };
        using var response = await http.SendAsync(request);
        return WireReply.From(response.StatusCode, await response.Content.ReadAsByteArrayAsync());
    }

    public async Task<WireReply> GetAsync(string path)
    {
        using var response = await http.GetAsync(new Uri(baseAddress, path));
        return WireReply.From(response.StatusCode, await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// The object is written by hand, so pairs keep their order and a repeated key is sent twice,
    /// which a dictionary would not allow.
    /// </summary>
    public static string ToJson(IEnumerable<(string Key, string Value)> pairs)
    {
        var sb = new StringBuilder("{");
        foreach (var (key, value) in pairs)
        {
            if (sb.Length > 1) sb.Append(',');
            sb.Append(JsonSerializer.Serialize(key)).Append(':');
            // Only the first and last characters are looked at: {"a":1} goes in as an object, and
            // any other text, numbers included, becomes a quoted string.
            sb.Append(value.StartsWith('{') && value.EndsWith('}') ? value : JsonSerializer.Serialize(value));
        }
        return sb.Append('}').ToString();
    }
}
