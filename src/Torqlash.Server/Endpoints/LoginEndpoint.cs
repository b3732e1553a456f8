using Torqlash.Server.Accounts;
using Torqlash.Server.Wire;

namespace Torqlash.Server.Endpoints;

/// <summary>Login: the token, the client id and the device id must all name the same account.</summary>
internal sealed class LoginEndpoint(ServiceContext context) : IServiceEndpoint
{
    /// <summary>What a refused login says; the client reports it and goes on without an account.</summary>
    public const string RegisterRequired = "register_required_fixture";

    public string Link => "login";

    public IReadOnlyList<FieldShape> Fields { get; } =
        [Endpoints.Fields.Token, Endpoints.Fields.ProductId(context.Settings), Endpoints.Fields.ClientId, Endpoints.Fields.DeviceId];

    public async Task<Reply> HandleAsync(ServiceCall call)
    {
        var f = call.Fields;
        var account = await context.Auth.SignInAsync(f.Text("token"), [call.UrlClientId, f.Text("client_id")], f.Text("device_id"), RegisterRequired);
        return Reply.Ok(UserRecord.Json(account));
    }
}
