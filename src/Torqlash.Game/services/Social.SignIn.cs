using System.Text.Json;
using OrvaneTools;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Services;

public sealed partial class Social
{
    private const string Tag = "OrvaneServices : Social = ";

    /// <summary>
    /// Signs this device in: a device without an account id registers first (getting back what it
    /// had saved on the server, if the store holds no saved data yet), then logs in with its token.
    /// What the server says about the account is stored; every error reply goes past the ban detector
    /// first. Either callback may be absent.
    /// </summary>
    public void RegisterAndLogin(Action? onComplete, Action? onError)
    {
        if (Prefs.GetString(PrefKeys.ClientId, "") != "")
        {
            Login(Prefs.GetString("token", ""),
                reply => { StoreAccount(reply, firstLogin: false); onComplete?.Invoke(); },
                reply => { HandleError(reply); onError?.Invoke(); });
            return;
        }
        Log.Info(Tag + "no account on this device yet: registering");
        Register(registered =>
        {
            if (registered.data != "" && Prefs.GetString(PlayerData.BackupKey, "") == "")
            {
                Log.Info(Tag + "the server knows this device: restoring its saved data");
                PlayerData.InitialPrefsFromJson(registered.data);
            }
            // Kept out of the backup object: that goes to the server with every profile upload and
            // would leave a working token lying in its saved data.
            if (registered.token != "") PlayerData.Save("token", registered.token, false, false);
            Log.Info(Tag + "registered; logging in");
            Login(Prefs.GetString("token", ""),
                reply => { StoreAccount(reply, firstLogin: true); onComplete?.Invoke(); },
                reply =>
                {
                    HandleError(reply);
                    if (reply.data == "register_required_fixture")
                        Platform.Analytics.NewErrorEvent(AnalyticsErrorSeverity.Debug, "register_required=> Device_ID: " + UniqueIdentifier);
                    onError?.Invoke();
                });
        }, reply =>
        {
            HandleError(reply);
            onError?.Invoke();
        });
    }

    /// <summary>
    /// The ban detector, for any error reply: data holding a JSON object with "banned" true marks this
    /// device as banned, quoting the first account id a ban named. Anything else changes nothing.
    /// </summary>
    public void HandleError(Post.Respond respond)
    {
        try
        {
            using var doc = JsonDocument.Parse(respond.data);
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object)
            {
                Log.Error(Tag + $"the error reply's data is a JSON {o.ValueKind}, not a ban or other object");
                return;
            }
            if (!o.TryGetProperty("banned", out var banned) || banned.ValueKind != JsonValueKind.True) return;
            if (Prefs.GetString(PrefKeys.ClientIdTmp, "") == "")
                Prefs.SetString(PrefKeys.ClientIdTmp, o.TryGetProperty("client_id", out var id) ? TextOf(id) : "");
            PlayerData.Save(PrefKeys.Banned, "true", true, false);
            Log.Error(Tag + "the server says this account is banned");
        }
        catch (JsonException)
        {
            Log.Error(Tag + $"the error reply's data is no JSON object: '{Shorten(respond.data)}'");
        }
    }

    private static void StoreAccount(Post.Respond reply, bool firstLogin)
    {
        if (!User.TryRead(reply.data, out var user, out string problem))
        {
            Log.Error(Tag + "logged in, but " + problem + "; nothing stored");
            return;
        }
        PlayerData.Save("invited", user.invited, true, false);
        PlayerData.Save("invitecode", user.invite_code, true, false);
        if (firstLogin)
        {
            PlayerData.Save(PrefKeys.ClientId, user.client_id, true, false);
            if (user.ab_test is not null) PlayerData.Save("ab_test", user.ab_test, true, false);
        }
        Log.Info(Tag + "logged in as " + user.client_id);
    }

    private static string TextOf(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();

    private static string Shorten(string text) => text.Length <= 120 ? text : text[..120] + "…";
}
