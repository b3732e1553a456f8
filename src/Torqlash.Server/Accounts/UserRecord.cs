using System.Text.Json;
using Torqlash.Server.Storage;
using Torqlash.Server.Wire;

namespace Torqlash.Server.Accounts;

/// <summary>
/// The account record a login returns, with every field the clients' record has. The token is sent
/// empty: it is a secret, the client already holds it, and replies end up in logs.
/// </summary>
internal static class UserRecord
{
    public static string Json(Account account)
    {
        var name = account.Name.Length > 0 ? account.Name : ClientIds.GuestName(account.Id);
        return JsonSerializer.Serialize(new
        {
            name,
            client_id = account.Id,
            token = "",
            score = account.BestScore,
            coin = 0,
            gem = 0,
            exposed_data = JsonSerializer.Serialize(new { name }, WireJson.Options),
            invited = account.Invited,
            invite_code = account.InviteCode,
            lastLevel = 0,
            data = new { },
            remote_data = new { },
        }, WireJson.Options);
    }
}
