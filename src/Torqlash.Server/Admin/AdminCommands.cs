using Torqlash.Server.Storage;

namespace Torqlash.Server.Admin;

/// <summary>
/// The operator's commands on a server database. They open the file directly, so they work while a
/// server runs on it: a ban takes effect on that server's very next request of the account.
/// </summary>
internal static class AdminCommands
{
    public static readonly string[] Verbs = ["ban", "unban", "list-bans"];

    public static async Task<int> RunAsync(string verb, string? clientId, string databasePath, TextWriter output, TimeProvider clock)
    {
        if (verb != "list-bans" && string.IsNullOrEmpty(clientId))
        {
            output.WriteLine($"{verb} needs the account's client id: {verb} CLIENT_ID");
            return 2;
        }
        using var store = new SqliteGameStore(databasePath);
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
                if (!await store.SetBannedAsync(clientId!, ban, clock.GetUtcNow().ToUnixTimeMilliseconds()))
                {
                    output.WriteLine($"No account {clientId}");
                    return 1;
                }
                output.WriteLine(ban ? $"Banned {clientId}; its tokens are revoked" : $"Unbanned {clientId}");
                return 0;
        }
    }
}
