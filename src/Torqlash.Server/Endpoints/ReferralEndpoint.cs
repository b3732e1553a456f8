/*
 * Signs the caller in by token, asks the store to credit the invite code to that account, and maps
 * the outcome to a reply. RequestPipeline checks the body against Fields before HandleAsync runs,
 * and turns a RequestRefused thrown here into an error record with its status.
 */
using System.Text.Json;
using Torqlash.Server.Storage;
using Torqlash.Server.Wire;

namespace Torqlash.Server.Endpoints;

/// <summary>
/// Referral: a player names the invite code of whoever invited them, once. The inviter's "invited"
/// count (which their next login returns) goes up by one.
/// </summary>
internal sealed class ReferralEndpoint(ServiceContext context) : IServiceEndpoint
{
    public string Link => "referral";

    public IReadOnlyList<FieldShape> Fields { get; } =
    [
        Endpoints.Fields.Token, Endpoints.Fields.ProductId(context.Settings), Endpoints.Fields.ClientId,
        FieldShape.Text("invite_code", 16, c => c.Length > 0 && c.All(char.IsAsciiLetterOrDigit)),
    ];

    public async Task<Reply> HandleAsync(ServiceCall call)
    {
        var f = call.Fields;
        var account = await context.Auth.SignInAsync(f.Text("token"), [call.UrlClientId, f.Text("client_id")], null, "unauthorized");
        // The field check lets both letter cases through, so the code is upper-cased once for both
        // the lookup and the reply: "ab12" is looked up and echoed as "AB12".
        var code = f.Text("invite_code").ToUpperInvariant();
        return await context.Store.ReferAsync(account.Id, code) switch
        {
            ReferralOutcome.Done => Reply.Ok(JsonSerializer.Serialize(new { invite_code = code })),
            ReferralOutcome.UnknownCode => throw new RequestRefused(StatusCodes.Status400BadRequest, "unknown_invite_code"),
            ReferralOutcome.OwnCode => throw new RequestRefused(StatusCodes.Status400BadRequest, "own_invite_code"),
            _ => throw new RequestRefused(StatusCodes.Status400BadRequest, "already_referred"),
        };
    }
}
