using System.Globalization;
using System.Text.Json;

namespace Torqlash.Server.Wire;

/// <summary>
/// One reply record as the clients read it: five JSON strings, structured content as JSON text inside
/// <c>data</c>, and the HTTP status repeated as <c>response_type</c>.
/// </summary>
internal sealed record Reply(int Status, string Data, string Token = "")
{
    public static Reply Ok(string data) => new(StatusCodes.Status200OK, data);

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("data", Data);
            w.WriteString("redirect_uri", "");
            w.WriteString("response_type", Status.ToString(CultureInfo.InvariantCulture));
            w.WriteString("scope", "");
            w.WriteString("token", Token);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
