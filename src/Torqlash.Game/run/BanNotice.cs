using Torqlash.Engine.Core;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Run;

/// <summary>The message that stops a banned player: it quotes the banned account, and its one button quits.</summary>
public static class BanNotice
{
    public const string Message = "به دلیل تخلف, شما اجازه استفاده از این محصول را ندارید. id:";

    public static bool IsBanned(Runtime runtime) => runtime.Prefs.GetString(PrefKeys.Banned, "false") == "true";

    /// <summary>Shows the notice in <paramref name="popup"/>; without one it can only be written to the log.</summary>
    public static void Show(Runtime runtime, UIPopup? popup, string button)
    {
        string text = Message + runtime.Prefs.GetString(PrefKeys.ClientIdTmp, "");
        if (popup is null)
        {
            runtime.Log.Error("This account is banned, and there is no popup to say so: " + text);
            return;
        }
        popup.Show(text, UIPopup.type.Ballon, ok => { if (ok) runtime.Quit(); }, false, button);
    }
}
