using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Ui;

/// <summary>
/// The gallery panel: the PNG screenshots of the data folder, one at a time, newest first, browsed
/// with wrap-around, and shared with a text in the player's language.
/// </summary>
public sealed partial class ScreenShotPreview : Component
{
    /// <summary>Full paths of the pictures, newest first.</summary>
    public string[] files = [];
    private int imageIndex;
    public Image? imagePre;
    private Sprite? imageforShare;
    private TweenAnimator? anim;
    private string shareText = "";
    /// <summary>Where a share goes off Android; the desktop's own clipboard and file manager unless set.</summary>
    public IDesktopSharing? sharing;

    public void ShowLastImage() { }

    public void NextPic() { }

    public void PrePic() { }

    public void ShareButton() { }

    public void OpenPanel() { }

    public void ClosePanel() { }
}
