using System.Text.Json;
using Torqlash.Game.Services;
using Torqlash.Wire;

namespace Torqlash.Game.Tests.Services.Wire;

/// <summary>One request as a server got it.</summary>
public sealed record Received(string Method, string Path, byte[] Body, IReadOnlyDictionary<string, string> Headers)
{
    /// <summary>The first part of the path: "register", "login", "profile" …</summary>
    public string Endpoint => Path.Split('/', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";

    /// <summary>The decrypted JSON text of the body.</summary>
    public string Json => Crypt.Decrypt(Body, Reply.Key);

    /// <summary>The body's members in order, each a string's text or the JSON text of a nested value.</summary>
    public List<(string Key, string Value)> Pairs
    {
        get
        {
            using var doc = JsonDocument.Parse(Json);
            return doc.RootElement.EnumerateObject()
                .Select(p => (p.Name, p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText()))
                .ToList();
        }
    }

    public string this[string key] => Pairs.Single(p => p.Key == key).Value;
}
