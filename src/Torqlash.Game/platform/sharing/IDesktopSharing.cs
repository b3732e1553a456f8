namespace Torqlash.Game.Platform;

/// <summary>
/// What sharing means on a desktop: the share text goes to the clipboard, the folder holding the
/// picture opens in the file manager, and links open in the browser. Each answers false, with a log
/// line, when the desktop cannot do it; none throws.
/// </summary>
public interface IDesktopSharing
{
    bool CopyToClipboard(string text);

    bool ShowInFolder(string picturePath);

    /// <summary>Opens an absolute http or https link in the system's browser; anything else is refused.</summary>
    bool OpenInBrowser(string url);
}
