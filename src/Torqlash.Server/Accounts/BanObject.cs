using System.Text.Json.Serialization;

namespace Torqlash.Server.Accounts;

/// <summary>What a banned account is told, in the <c>data</c> of a 403 reply.</summary>
internal sealed record BanObject(
    [property: JsonPropertyName("banned")] bool Banned,
    [property: JsonPropertyName("client_id")] string ClientId);
