namespace Torqlash.Game.Platform;

/// <summary>
/// What sharing a picture means on a desktop: the share text goes to the clipboard and the folder
/// holding the picture opens in the file manager, so the player can paste both wherever they like.
/// Both answer false, with a log line, when the desktop cannot do it; neither throws.
/// </summary>
public interface IDesktopSharing
{
    bool CopyToClipboard(string text);

    bool ShowInFolder(string picturePath);
}
