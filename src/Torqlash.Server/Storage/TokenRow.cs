namespace Torqlash.Server.Storage;

/// <summary>A stored token: only its SHA-256 (lower-case hex), the account it opens, and whether a ban revoked it.</summary>
internal sealed class TokenRow
{
    public string Hash { get; init; } = "";
    public string AccountId { get; init; } = "";
    public bool Revoked { get; init; }
}
