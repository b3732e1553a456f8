using System.Net;
using System.Text.Json;

namespace Torqlash.Server.Tests.Support;

/// <summary>A decrypted reply: the HTTP status and the record's five fields.</summary>
internal sealed record WireReply(HttpStatusCode Status, string Data, string ResponseType, string Token, string RedirectUri, string Scope)
{
    public static WireReply From(HttpStatusCode status, byte[] body)
    {
        using var doc = JsonDocument.Parse(TestCipher.Open(body));
        var r = doc.RootElement;
        return new WireReply(status, r.GetProperty("data").GetString()!, r.GetProperty("response_type").GetString()!,
            r.GetProperty("token").GetString()!, r.GetProperty("redirect_uri").GetString()!, r.GetProperty("scope").GetString()!);
    }

    /// <summary>The JSON held in <see cref="Data"/>.</summary>
    public JsonElement Json => JsonDocument.Parse(Data).RootElement;
}
