using System.Text.Encodings.Web;
using System.Text.Json;

namespace Torqlash.Server.Wire;

/// <summary>How the server writes the JSON text it puts inside replies.</summary>
internal static class WireJson
{
    // Persian names travel as they are instead of as \u escapes; the text is never put into HTML.
    public static JsonSerializerOptions Options { get; } = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}
