using Torqlash.Server.Storage;

namespace Torqlash.Server.Admin;

/// <summary>
/// The operator's commands on a server database. They open the database directly (the SQLite file or
/// the PostgreSQL database), so they work while servers run on it: a ban takes effect on their very
/// next request of the account.
/// </summary>
internal static class AdminCommands
{
    public static readonly string[] Verbs = ["ban", "unban", "list-bans"];

    public static async Task<int> RunAsync(string verb, string? clientId, ServerSettings settings, TextWriter output)
    {
        if (verb != "list-bans" && string.IsNullOrEmpty(clientId))
        {
            output.WriteLine($"{verb} needs the account's client id: {verb} CLIENT_ID");
            return 2;
        }
        using var store = GameStores.Open(settings);
        await store.MigrateAsync();
        switch (verb)
        {
            case "list-bans":
                var banned = await store.BannedAsync();
                foreach (var a in banned) output.WriteLine($"{a.Id}\t{(a.Name.Length > 0 ? a.Name : "-")}");
                output.WriteLine($"{banned.Count} banned");
                return 0;
            default:
                bool ban = verb == "ban";
                if (!await store.SetBannedAsync(clientId!, ban, settings.Clock.GetUtcNow().ToUnixTimeMilliseconds()))
                {
                    output.WriteLine($"No account {clientId}");
                    return 1;
                }
                output.WriteLine(ban ? $"Banned {clientId}; its tokens are revoked" : $"Unbanned {clientId}");
                return 0;
        }
    }
}
