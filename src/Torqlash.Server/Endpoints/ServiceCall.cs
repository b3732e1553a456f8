using Torqlash.Server.Wire;

namespace Torqlash.Server.Endpoints;

/// <summary>One decrypted, checked request: its fields and what its URL said.</summary>
internal sealed record ServiceCall(RequestFields Fields, string UrlClientId, DateTimeOffset Now);
