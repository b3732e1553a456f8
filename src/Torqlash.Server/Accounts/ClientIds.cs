namespace Torqlash.Server.Accounts;

/// <summary>
/// Account ids as they travel. A client learns its id only from the login that follows its first
/// registration, so until then it sends a stand-in ("guest", "none" or nothing) where the id goes.
/// </summary>
internal static class ClientIds
{
    private static readonly HashSet<string> StandIns = new(StringComparer.Ordinal) { "", "guest", "none", "None" };

    public static bool IsStandIn(string id) => StandIns.Contains(id);

    public static bool IsWellFormed(string id) =>
        id.Length <= 64 && id.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '_' or '-');

    /// <summary>A stand-in agrees with every account; a real id only with its own.</summary>
    public static bool AgreesWith(string id, string accountId) => IsStandIn(id) || id == accountId;

    /// <summary>The name a player has before choosing one: "Guest_" and the first half of the id.</summary>
    public static string GuestName(string accountId) => "Guest_" + accountId[..(accountId.Length / 2)];
}
