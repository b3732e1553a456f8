using System.Text.Json;
using Torqlash.Server.Accounts;
using Torqlash.Server.Storage;
using Torqlash.Server.Tournament;
using Torqlash.Server.Wire;

namespace Torqlash.Server.Endpoints;

/// <summary>
/// The profile upload: the saved-data backup (whose record is the player's weekly score) and the public
/// data with the display name. A name the rule refuses stops the whole upload with "name_rejected" so
/// the game can tell the player; an implausible record is stored but kept off the board, and logged.
/// </summary>
internal sealed class ProfileEndpoint(ServiceContext context) : IServiceEndpoint
{
    public const string NameRejected = "name_rejected";

    public string Link => "profile";

    public IReadOnlyList<FieldShape> Fields { get; } =
    [
        FieldShape.ObjectOrEmpty("data", context.Settings.MaxBodyBytes), Endpoints.Fields.ProductId(context.Settings),
        Endpoints.Fields.Token, Endpoints.Fields.Version, FieldShape.Object("exposed_data", 512),
    ];

    public async Task<Reply> HandleAsync(ServiceCall call)
    {
        var f = call.Fields;
        var account = await context.Auth.SignInAsync(f.Text("token"), [call.UrlClientId], null, "unauthorized");
        var name = ExposedName(f.Object("exposed_data")!.Value) is { Length: <= 256 } typed ? DisplayNameRule.Check(typed) : null;
        if (name is null) throw new RequestRefused(StatusCodes.Status400BadRequest, NameRejected);
        var (backup, score) = BackupObject.Read(f.Object("data"));

        long now = call.Now.ToUnixTimeMilliseconds();
        var s = context.Settings;
        var verdict = await context.Store.SaveProfileAsync(new ProfileUpload(
            account.Id, name, backup, f.Text("version"), score, now, context.Calendar.WeekStart(call.Now),
            a => ScorePlausibility.Judge(a, score, now, s.ScoreSlack, s.ScoreCapSeconds)));
        if (!verdict.Accepted)
            context.Log.LogWarning("Hid the record {Score} s of account {Account} from the board: {Reason}", score, account.Id, verdict.Reason);
        return Reply.Ok("");
    }

    /// <summary>
    /// The one member the public data may have, as typed: what characters it may hold is the name
    /// rule's business, so that a player who typed a bad one hears why.
    /// </summary>
    private static string? ExposedName(JsonElement exposed)
    {
        string? name = null;
        foreach (var member in exposed.EnumerateObject())
        {
            if (member.Name != "name" || member.Value.ValueKind != JsonValueKind.String)
                throw RequestRefused.Unreadable("field 'exposed_data' may only hold a name");
            try
            {
                name = member.Value.GetString();
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }
        return name ?? throw RequestRefused.Unreadable("field 'exposed_data' has no name");
    }
}
