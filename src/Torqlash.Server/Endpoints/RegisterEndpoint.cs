using Torqlash.Server.Accounts;
using Torqlash.Server.Wire;

namespace Torqlash.Server.Endpoints;

/// <summary>
/// Registration. The device is the account: a new device gets a new account; a device seen before
/// (the game was reinstalled, its saved data lost) gets its own account back, with the saved data it
/// last uploaded in <c>data</c> so the player's progress returns. Every registration hands out a new
/// token; the client sends "guest" or its old id as client_id, which says nothing the device does not.
/// </summary>
internal sealed class RegisterEndpoint(ServiceContext context) : IServiceEndpoint
{
    public string Link => "register";

    public IReadOnlyList<FieldShape> Fields { get; } =
        [Endpoints.Fields.ClientId, Endpoints.Fields.ProductId(context.Settings), Endpoints.Fields.Version, Endpoints.Fields.DeviceId];

    public async Task<Reply> HandleAsync(ServiceCall call)
    {
        long now = call.Now.ToUnixTimeMilliseconds();
        var (account, created) = await context.Store.RegisterDeviceAsync(call.Fields.Text("device_id"), now);
        if (account.Banned) throw Authenticator.Banned(account.Id);
        context.Auth.Admit(account.Id);
        var token = Tokens.New();
        await context.Store.AddTokenAsync(account.Id, Tokens.Hash(token), now);
        if (created) context.Log.LogInformation("Registered account {Account}", account.Id);
        else context.Log.LogInformation("Account {Account} registered again from its device; saved data returned", account.Id);
        return new Reply(StatusCodes.Status200OK, created ? "" : account.Backup, token);
    }
}
