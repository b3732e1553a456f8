using Torqlash.Game.Platform;
using Torqlash.Game.Services;

namespace Torqlash.Game.Timers;

/// <summary>Sharing, files from the downloads folder, and links into the stores.</summary>
public sealed partial class AndroidServices
{
    /// <summary>How a store link is opened: its name is what the Java side receives.</summary>
    public enum intentAction
    {
        edit = 0,
        view = 1,
    }

    public void Share(string msg, string path)
    {
        if (RefusedOffAndroid("Share")) return;
        Direct("Share", activity, msg, path);
    }

    /// <summary>Shares a text (the settings' "shareMessage" when none is given) with the settings' share image.</summary>
    public void Share(string? msg)
    {
        if (RefusedOffAndroid("Share")) return;
        var setting = OrvaneServices.instance.setting;
        var image = setting.shareImage;
        if (image is null || !FileNames.IsPlain(image.name))
        {
            Log.Error("AndroidServices : no share image to share; nothing shared.");
            return;
        }
        string path = Runtime.DataDirectory + "/" + image.name + ".png";
        if (!DataFile.TryWrite(path, image.EncodeToPNG(), Log)) return;
        Direct("Share", activity, msg ?? setting.Get<string>("shareMessage"), path);
    }

    public string GetTextFromDownloads(string fileName)
    {
        if (RefusedOffAndroid("GetTextFromDownloads") || bridge is null) return "";
        return bridge.CallStatic<string>("GetTextFromDownloads", activity, fileName) ?? "";
    }

    public void OpenApps(AppData appData) =>
        Call("OpenIntent", activity, appData.packageName, appData.installedAppUri, appData.appUrl, appData.id);

    public void OpenVotePage()
    {
        var s = OrvaneServices.instance.setting;
        string app = GamePlatform.Current.Device.PackageId;
        OpenStore(s, s.bazaarVotePageUri + app, intentAction.edit, s.googleVotePageUri + app);
    }

    public void OpenProductPage()
    {
        var s = OrvaneServices.instance.setting;
        string app = GamePlatform.Current.Device.PackageId;
        OpenStore(s, s.bazaarProductUri + app, intentAction.view, s.googleProductUri + app);
    }

    public void OpenDeveloperPage()
    {
        var s = OrvaneServices.instance.setting;
        OpenStore(s, s.bazaarDeveloprtUri, intentAction.view, s.googleDeveloprtUri);
    }

    // A build published on Cafe Bazaar is one whose settings name that store.
    private void OpenStore(OrvaneServicesSetting s, string bazaarLink, intentAction bazaarAction, string googleLink)
    {
        if (s.publisher == OrvaneServicesSetting.Publisher.cafebazaar)
            Call("OpenIntent", activity, bazaarLink, bazaarAction.ToString());
        if (s.publisher == OrvaneServicesSetting.Publisher.google)
            Call("OpenIntent", activity, googleLink, intentAction.view.ToString());
    }
}
