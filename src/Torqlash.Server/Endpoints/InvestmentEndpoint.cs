using System.Text.Json;
using Torqlash.Server.Storage;
using Torqlash.Server.Wire;

namespace Torqlash.Server.Endpoints;

/// <summary>
/// Deposits: a balance per account, kind ("type", such as "weekly") and deposit type, moved by
/// "deposit" or "withdraw" (one of them at most; neither only reads it). The reply's data is
/// {"deposits": balance}; the weekly board shows the sum over the account's "weekly" balances.
/// </summary>
internal sealed class InvestmentEndpoint(ServiceContext context) : IServiceEndpoint
{
    public const long MaxAmount = 1_000_000;

    public string Link => "investment";

    public IReadOnlyList<FieldShape> Fields { get; } =
    [
        Endpoints.Fields.ProductId(context.Settings), Endpoints.Fields.Token, Endpoints.Fields.ClientId,
        FieldShape.Text("type", 32, Endpoints.Fields.IsWord), FieldShape.Text("deposit_type", 32, Endpoints.Fields.IsWord),
        FieldShape.Text("deposit", 12, d => Endpoints.Fields.IsNumber(d, 1, MaxAmount), required: false),
        FieldShape.Text("withdraw", 12, d => Endpoints.Fields.IsNumber(d, 1, MaxAmount), required: false),
    ];

    public async Task<Reply> HandleAsync(ServiceCall call)
    {
        var f = call.Fields;
        if (f.Has("deposit") && f.Has("withdraw")) throw RequestRefused.Unreadable("either a deposit or a withdrawal");
        var account = await context.Auth.SignInAsync(f.Text("token"), [call.UrlClientId, f.Text("client_id")], null, "unauthorized");
        long delta = f.Has("deposit") ? long.Parse(f.Text("deposit")) : f.Has("withdraw") ? -long.Parse(f.Text("withdraw")) : 0;
        var balance = await context.Store.DepositAsync(account.Id, f.Text("type"), f.Text("deposit_type"), delta)
            ?? throw new RequestRefused(StatusCodes.Status400BadRequest, "insufficient_deposit");
        return Reply.Ok(JsonSerializer.Serialize(new { deposits = balance }));
    }
}
