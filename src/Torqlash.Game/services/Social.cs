using System.Globalization;
using Torqlash.Engine.Logging;
using Torqlash.Engine.Prefs;
using Torqlash.Game.Platform;
using static Torqlash.Game.Services.OrvaneServicesSetting;

namespace Torqlash.Game.Services;

/// <summary>
/// The account API of the game services: registration, login, the board, the profile and a few
/// further calls, each one request. It keeps nothing itself; what must last goes to the preferences.
/// Reply callbacks take the reply record; where a form says they may be absent, a missing one does nothing.
/// </summary>
public sealed partial class Social
{
    private static readonly Action<Post.Respond> Ignore = _ => { };

    private static GamePlatform Platform => GamePlatform.Current;
    private static PreferencesStore Prefs => Platform.Runtime.Prefs;
    private static DebugLog Log => Platform.Runtime.Log;

    /// <summary>This device's identifier, the one the server knows it by across reinstalls.</summary>
    public string UniqueIdentifier => Platform.Device.DeviceId;

    public void Register(Action<Post.Respond> onComplete, Action<Post.Respond> onError, (string key, string value)[] data) =>
        Post.Request(RequestType.register, onComplete, onError, data);

    /// <summary>Registers this device: its stored account id ("guest" before it has one), the app and the device.</summary>
    public void Register(Action<Post.Respond>? onComplete, Action<Post.Respond>? onError) =>
        Post.Request(RequestType.register, onComplete ?? Ignore, onError ?? Ignore,
            ("client_id", Prefs.GetString(PrefKeys.ClientId, "guest")),
            ("product_id", Platform.Device.PackageId),
            ("version", Platform.Device.Version),
            ("device_id", UniqueIdentifier));

    public void Login(Action<Post.Respond> onComplete, Action<Post.Respond> onError, (string key, string value)[] data) =>
        Post.Request(RequestType.login, onComplete, onError, data);

    /// <summary>Logs in with a token. Without one nothing is sent and neither callback runs: an analytics error says so.</summary>
    public void Login(string? token, Action<Post.Respond>? onComplete, Action<Post.Respond>? onError)
    {
        if (string.IsNullOrEmpty(token))
        {
            Platform.Analytics.NewErrorEvent(AnalyticsErrorSeverity.Debug, "token = Null: " + UniqueIdentifier);
            return;
        }
        Post.Request(RequestType.login, onComplete ?? Ignore, onError ?? Ignore,
            ("token", token),
            ("product_id", Platform.Device.PackageId),
            ("client_id", Prefs.GetString(PrefKeys.ClientId, "guest")),
            ("device_id", UniqueIdentifier));
    }

    public void Leaderboard(Action<Post.Respond> onComplete, Action<Post.Respond> onError, (string key, string value)[] data) =>
        Post.Request(RequestType.getLeaderboard, onComplete, onError, data);

    public void UpdateProfile(Action<Post.Respond> onComplete, Action<Post.Respond> onError, (string key, string value)[] data) =>
        Post.Request(RequestType.setUserProfile, onComplete, onError, data);

    /// <summary>An investment request; the amount goes along only when there is one (a deposit before a withdrawal).</summary>
    public void Investment(string _type, string _depositType, Action<Post.Respond> onComplete, Action<Post.Respond> onError,
        int _deposit = 0, int _withdraw = 0)
    {
        var pairs = new List<(string, string)>
        {
            ("product_id", Platform.Device.PackageId),
            ("token", Prefs.GetString("token", "")),
            ("client_id", Prefs.GetString(PrefKeys.ClientId, "guest")),
            ("type", _type),
            ("deposit_type", _depositType),
        };
        if (_deposit != 0) pairs.Add(("deposit", _deposit.ToString(CultureInfo.InvariantCulture)));
        else if (_withdraw != 0) pairs.Add(("withdraw", _withdraw.ToString(CultureInfo.InvariantCulture)));
        Post.Request(RequestType.investment, onComplete, onError, pairs.ToArray());
    }

    /// <summary>A referral request; no pairs sends a GET.</summary>
    public void Referral(Action<Post.Respond> onComplete, Action<Post.Respond> onError, (string key, string value)[] data) =>
        Post.Request(RequestType.referral, onComplete, onError, data);
}
