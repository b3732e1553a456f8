namespace Torqlash.Server.Storage;

/// <summary>One player's account as stored. Times are Unix milliseconds of the server clock.</summary>
internal sealed class Account
{
    public string Id { get; init; } = "";
    public string DeviceId { get; init; } = "";
    /// <summary>The display name last uploaded; empty until the first profile upload.</summary>
    public string Name { get; init; } = "";
    /// <summary>The saved-data backup object (JSON text) last uploaded, without secrets; empty before the first.</summary>
    public string Backup { get; init; } = "";
    public string InviteCode { get; init; } = "";
    public int Invited { get; init; }
    public bool Banned { get; init; }
    /// <summary>The best record the server accepted, and when it last accepted an upload with a record.</summary>
    public int BestScore { get; init; }
    public long? LastAcceptedAt { get; init; }
    /// <summary>The lowest record ever judged implausible (0: none); records at or above it stay hidden.</summary>
    public int FlaggedScore { get; init; }
}
