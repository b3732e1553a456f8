using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using OrvaneTools;
using Torqlash.Game.Platform;
using Torqlash.Game.Services;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Run;

public sealed partial class GameManager
{
    // The name is the player's own text: it goes in as an escaped string (Persian letters as they are).
    private static readonly JsonSerializerOptions NameJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Uploads the profile: the saved-data backup (which holds the best record) and the display name.
    /// Offline it does nothing and calls nothing back. A failed upload goes past the ban detector
    /// first: a banned player gets the ban notice, whose only button quits, and no error callback.
    /// </summary>
    public void SaveOnline(Action? onDone, Action? OnError)
    {
        if (!Utils.IsConnected()) return;
        var device = GamePlatform.Current.Device;
        var social = OrvaneServices.instance.social;
        social.UpdateProfile(
            _ => onDone?.Invoke(),
            reply =>
            {
                social.HandleError(reply);
                if (BanNotice.IsBanned(Runtime)) BanNotice.Show(Runtime, UiManager.instance?.popup, "خروج");
                else OnError?.Invoke();
            },
            [
                ("data", Prefs.GetString(PlayerData.BackupKey, "")),
                ("product_id", device.PackageId),
                ("token", Prefs.GetString("token", "")),
                ("version", device.Version),
                ("exposed_data", new JsonObject { ["name"] = DisplayName() }.ToJsonString(NameJson)),
            ]);
    }

    /// <summary>The tournament name, or before there is one "Guest_" and the first half of the account id.</summary>
    private string DisplayName()
    {
        string name = Prefs.GetString(PrefKeys.Name, "");
        if (name != "") return name;
        string id = Prefs.GetString(PrefKeys.ClientId, "");
        return "Guest_" + id[..(id.Length / 2)];
    }
}
