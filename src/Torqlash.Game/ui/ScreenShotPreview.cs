using Torqlash.Engine.Core;
using Torqlash.Engine.Imaging;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Ui;

/// <summary>
/// The gallery panel: the PNG pictures of the data folder, one at a time, newest first, browsed with
/// wrap-around, and shared with a text in the player's language. A picture that cannot be read is
/// passed over (with a log line) as if it were not there.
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

    protected override void Start()
    {
        anim = GetComponent<TweenAnimator>();
        Log.Debug("asdasda");
        ShowLastImage();
    }

    /// <summary>Lists the pictures again and shows the newest readable one; with none the panel stays as it is.</summary>
    public void ShowLastImage()
    {
        Log.Debug("Lasttttttttt");
        files = ListPictures();
        if (files.Length > 0) ShowFrom(0, +1);
    }

    /// <summary>The next older picture, wrapping round to the newest.</summary>
    public void NextPic()
    {
        if (files.Length > 0) ShowFrom(Wrap(imageIndex + 1), +1);
    }

    /// <summary>The next newer picture, wrapping round to the oldest.</summary>
    public void PrePic()
    {
        if (files.Length > 0) ShowFrom(Wrap(imageIndex - 1), -1);
    }

    public void OpenPanel() => anim?.SetTrigger("open");

    public void ClosePanel() => anim?.SetTrigger("close");

    // Tries each picture from `start` in the direction of `step` until one reads; none leaves the panel as it was.
    private void ShowFrom(int start, int step)
    {
        for (int tried = 0, i = start; tried < files.Length; tried++, i = Wrap(i + step))
        {
            if (!ShowPicture(i)) continue;
            imageIndex = i;
            return;
        }
    }

    private bool ShowPicture(int index)
    {
        var picture = PngReader.Load(files[index], Log);
        if (picture is null) return false;
        imageforShare = picture;
        if (imagePre is not null) imagePre.Sprite = picture;
        return true;
    }

    private int Wrap(int i) => ((i % files.Length) + files.Length) % files.Length;

    private string[] ListPictures()
    {
        try
        {
            return new DirectoryInfo(Runtime.DataDirectory).GetFiles("*.png")
                .OrderByDescending(f => f.LastWriteTimeUtc)
                .ThenByDescending(f => f.Name, StringComparer.Ordinal)
                .Select(f => f.FullName)
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"ScreenShotPreview : could not list the pictures: {e.Message}");
            return [];
        }
    }
}
