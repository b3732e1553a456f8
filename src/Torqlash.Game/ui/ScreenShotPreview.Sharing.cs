using Torqlash.Engine.Core;
using Torqlash.Engine.Imaging;
using Torqlash.Engine.Prefs;
using Torqlash.Game.Platform;
using Torqlash.Game.Services;
using Torqlash.Game.Timers;

namespace Torqlash.Game.Ui;

public sealed partial class ScreenShotPreview
{
    /// <summary>The game's page on Cafe Bazaar; the package's page when left empty.</summary>
    public string cafeBazaarLink = "";
    /// <summary>The game's page on Google Play; the package's page when left empty.</summary>
    public string googlePlayLink = "";

    /// <summary>
    /// Shares the picture on show. On Android the services bridge hands text and picture to the share
    /// dialog; on a desktop the text goes to the clipboard and the picture's folder opens, so the player
    /// can paste the text and attach the file wherever they share.
    /// </summary>
    public void ShareButton()
    {
        if (files.Length == 0 || !ShowPicture(imageIndex))
        {
            Log.Error("ScreenShotPreview : no picture to share.");
            return;
        }
        string path = files[imageIndex];
        shareText = ShareText(Prefs.GetString(PrefKeys.Language, "") == "EN");
        if (GamePlatform.Current.IsAndroid) ShareOnAndroid(path);
        else ShareOnDesktop(path);
    }

    // The copy the bridge writes is named after the picture, so it lands on the picture's own file
    // instead of adding a nameless ".png" to the gallery.
    private void ShareOnAndroid(string path)
    {
        var read = StoredFile.Read(path, PngReader.MaxFileBytes);
        if (read.State != StoredFileState.Read)
        {
            Log.Error($"ScreenShotPreview : could not read {Path.GetFileName(path)} to share: {read.Problem}");
            return;
        }
        OrvaneServices.instance.setting.shareImage = new ShareImage(Path.GetFileNameWithoutExtension(path), read.Bytes);
        if (AndroidServices.instance.Exists()) AndroidServices.instance!.Share(shareText);
        else Log.Error("ScreenShotPreview : the Android services are not running; nothing shared.");
    }

    private void ShareOnDesktop(string path)
    {
        sharing ??= new DesktopSharing(Log);
        bool copied = sharing.CopyToClipboard(shareText);
        bool shown = sharing.ShowInFolder(path);
        if (UiManager.instance.Exists() && (copied || shown))
            UiManager.instance!.StartRoutine(UiManager.instance.LoadingPanel(copied ? SharedMessage : FolderMessage, 2f));
    }

    public const string SharedMessage = "SHARE TEXT COPIED, PICTURE FOLDER OPENED";
    public const string FolderMessage = "PICTURE FOLDER OPENED";

    private string ShareText(bool english)
    {
        string package = GamePlatform.Current.Device.PackageId;
        string bazaar = cafeBazaarLink.Length > 0 ? cafeBazaarLink : "https://cafebazaar.ir/app/" + package;
        string google = googlePlayLink.Length > 0 ? googlePlayLink : "https://play.google.com/store/apps/details?id=" + package;
        return english
            ? "Hey " + "\n" + " here is my screenshot of the Torqlash Game, Join us if you like to play " + "\n" + " CafeBazzar Link : " + bazaar + "   \n" + " GooglePlay Link : " + google + " "
            : "سلام " + "\n" + " همین الان یه عکس از بازی Torqlash انداختم اگر دوست داشتی تو ام  دانلود کن حالشو ببر " + "\n" + " دانلود از کافه بازار : " + bazaar + "   \n" + " دانلود از گوگل پلی : " + google + " ";
    }
}
