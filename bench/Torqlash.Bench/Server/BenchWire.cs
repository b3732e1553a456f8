using System.Net;
using System.Text;
using System.Text.Json;
using Torqlash.Wire;

namespace Torqlash.Bench.Server;

/// <summary>The game's side of the wire for load runs: the game's cipher, one pooled HTTP client, plain pairs.</summary>
internal sealed class BenchWire(Uri baseAddress, int connections) : IDisposable
{
    public const string Key = "5304815046035481";
    public const string ProductId = "com.orvane.torqlash";

    private readonly HttpClient _http = new(new SocketsHttpHandler { MaxConnectionsPerServer = connections, UseProxy = false });

    public Uri Url(string link, string? clientId) => new(baseAddress, $"{link}/torqlash/1.0.0" + (clientId is null ? "" : "/" + clientId));

    public static string Json(params (string Key, string Value)[] pairs)
    {
        var sb = new StringBuilder("{");
        foreach (var (k, v) in pairs)
        {
            if (sb.Length > 1) sb.Append(',');
            sb.Append(JsonSerializer.Serialize(k)).Append(':').Append(v.StartsWith('{') ? v : JsonSerializer.Serialize(v));
        }
        return sb.Append('}').ToString();
    }

    public Task<(HttpStatusCode Status, string Text)> SendAsync(string link, string? clientId, params (string, string)[] pairs) =>
        SendRawAsync(link, clientId, Crypt.Encrypt(Json(pairs), Key));

    /// <summary>The status and the decrypted reply; the text is empty when the body does not open.</summary>
    public async Task<(HttpStatusCode Status, string Text)> SendRawAsync(string link, string? clientId, byte[] body)
    {
        using var content = new ByteArrayContent(body);
        using var response = await _http.PutAsync(Url(link, clientId), content);
        var bytes = await response.Content.ReadAsByteArrayAsync();
        try
        {
            return (response.StatusCode, Crypt.Decrypt(bytes, Key));
        }
        catch (Exception e) when (e is System.Security.Cryptography.CryptographicException or DecoderFallbackException)
        {
            return (response.StatusCode, "");
        }
    }

    public async Task<HttpStatusCode> GetAsync(Uri url)
    {
        using var response = await _http.GetAsync(url);
        await response.Content.ReadAsByteArrayAsync();
        return response.StatusCode;
    }

    public static string Field(string replyText, string name) => JsonDocument.Parse(replyText).RootElement.GetProperty(name).GetString()!;

    public void Dispose() => _http.Dispose();
}
