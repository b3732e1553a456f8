/*
 * Covers the screenshot gallery, from finding picture files to sharing one, and the desktop helper
 * behind it. Picture writes files into a temporary folder, and Gallery then opens a gallery on
 * that folder, so a test must write its pictures first. Sharing from the gallery goes to
 * RecordingSharing, which only notes what it was given. The tests of DesktopSharing itself pass in
 * a process starter that records each start and launches nothing.
 */
using System.Collections;
using System.Diagnostics;
using Torqlash.Engine.Imaging;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Tests.Ui;

public class ScreenShotPreviewTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// A fixed base time; only the minutes added to it decide which picture is newer.
    /// </summary>
    private readonly DateTime _start = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Set by Gallery, and null in the tests that use a GameHost, hence the null check when
    /// disposing.
    /// </summary>
    private UiRig? _rig;

    public void Dispose()
    {
        // The rig goes first because it uses the folder as its data directory.
        _rig?.Dispose();
        _folder.Dispose();
    }

    /// <summary>A picture file written <paramref name="minutesLater"/> after the first, one pixel of its own shade.</summary>
    private string Picture(string name, int minutesLater, byte shade = 100, bool broken = false)
    {
        var png = PngWriter.Encode(2, 1, [shade, 0, 0, 255, shade, 0, 0, 255]);
        string path = _folder.File(name + ".png");
        // Half a PNG still appears in the folder as a picture but cannot be decoded.
        File.WriteAllBytes(path, broken ? png[..(png.Length / 2)] : png);
        // Files written one after another could get nearly equal times, so the age is set
        // outright.
        File.SetLastWriteTimeUtc(path, _start.AddMinutes(minutesLater));
        return path;
    }

    private ScreenShotPreview Gallery(IDesktopSharing? sharing = null)
    {
        _rig = new UiRig(_folder.Path);
        var panel = _rig.Panel("gallery");
        var gallery = panel.AddComponent<ScreenShotPreview>();
        gallery.imagePre = UiFactory.CreateImage(panel, "picture");
        gallery.sharing = sharing;
        // The gallery wakes and shows its first picture in this frame, so sharing and the image
        // are assigned before it.
        _rig.Game.Host.RunFrames(1);
        return gallery;
    }

    /// <summary>
    /// A picture's sprite is named after its file without the extension; null means that nothing is
    /// shown.
    /// </summary>
    private static string? Shown(ScreenShotPreview gallery) => gallery.imagePre!.Sprite?.Name;

    [Fact]
    public void Gallery_OpensOnTheNewest_BrowsesOlderWithWrapAround_AndPassesOverABrokenFile()
    {
        // Names in 12-hour time do not sort by age; the files' write times do.
        Picture("Torqlash11-59-59", 0);
        Picture("Torqlash01-00-00", 1, broken: true);
        Picture("Torqlash02-00-00", 2);
        Picture("Torqlash12-30-00", 3, broken: true);
        var gallery = Gallery();

        // The newest file, 12-30-00, is broken, so the gallery falls back to the next older one
        // and logs the failure.
        Assert.Equal("Torqlash02-00-00", Shown(gallery));
        Assert.True(_rig!.Game.Complained("Torqlash12-30-00.png"));
        // Broken files stay in the list and are only passed over while browsing.
        Assert.Equal(4, gallery.files.Length);

        // NextPic moves towards older pictures: from 02-00-00 it passes the broken 01-00-00 and
        // lands on 11-59-59.
        gallery.NextPic();
        Assert.Equal("Torqlash11-59-59", Shown(gallery));
        gallery.NextPic(); // past the oldest, round to the newest readable one
        Assert.Equal("Torqlash02-00-00", Shown(gallery));
        // PrePic moves towards newer ones: it passes the broken 12-30-00, goes round the end and
        // reaches the oldest.
        gallery.PrePic();
        Assert.Equal("Torqlash11-59-59", Shown(gallery));
        Assert.Equal(100, gallery.imagePre!.Sprite!.GetPixel(1, 0).R8);
    }

    [Fact]
    public void EmptyFolder_ShowsNothing_AndBrowsingDoesNothing()
    {
        // With no files there is no index to step to, so each of the calls below must return
        // without failing.
        var gallery = Gallery();
        gallery.NextPic();
        gallery.PrePic();
        gallery.ShowLastImage();
        Assert.Null(gallery.imagePre!.Sprite);
        Assert.Empty(gallery.files);
    }

    [Fact]
    public void OnePicture_StaysOnIt_EitherWay()
    {
        Picture("Torqlash05-05-05", 0);
        var gallery = Gallery();
        // With one file, a step either way wraps round to the same picture.
        gallery.NextPic();
        Assert.Equal("Torqlash05-05-05", Shown(gallery));
        gallery.PrePic();
        Assert.Equal("Torqlash05-05-05", Shown(gallery));
    }

    [Fact]
    public void PreviewAfterAShot_ShowsTheShotTakenInTheSameFrame()
    {
        Picture("Torqlash01-01-01", 0);
        var gallery = Gallery();
        var ui = _rig!.Runtime.CreateObject("ui").AddComponent<UiManager>();
        ui.screenShot = gallery;
        ui.imagePreviewPanel = _rig.Panel("preview", shown: false);

        // As the camera does it: in one frame's routines, ask for the capture and start the preview.
        ui.StartRoutine(Shoot());
        // The first yield moves the work into a later frame, so the capture and the start of the
        // preview fall in the same one.
        IEnumerator Shoot()
        {
            yield return null;
            _rig.Runtime.Screen.Capture(_folder.File("Torqlash09-09-09.png"));
            ui.StartRoutine(ui.ImagePreviewPanel());
        }
        _rig.Game.Host.RunFrames(1);
        Assert.True(ui.imagePreviewPanel.ActiveSelf);
        // The panel is already open after the first frame; the new picture is checked one frame
        // later, when it must have replaced the older one.
        _rig.Game.Host.RunFrames(1);
        Assert.Equal("Torqlash09-09-09", Shown(gallery));

        _rig.Runtime.Time.TimeScale = 0f; // taken in picture mode: the preview still closes
        // The time scale is 0, so the preview's closing has to be counted in real seconds.
        _rig.RunSeconds(2.1f);
        Assert.False(ui.imagePreviewPanel.ActiveSelf);
    }

    [Theory]
    [InlineData("EN", "Hey \n here is my screenshot of the Torqlash Game, Join us if you like to play \n CafeBazzar Link : ")]
    [InlineData("FA", "سلام \n همین الان یه عکس از بازی Torqlash انداختم اگر دوست داشتی تو ام  دانلود کن حالشو ببر \n دانلود از کافه بازار : ")]
    [InlineData(null, "سلام \n")]
    public void ShareOnTheDesktop_CopiesTheTextInThePlayersLanguage_AndShowsThePicturesFolder(string? language, string opening)
    {
        Picture("Torqlash03-03-03", 0);
        Picture("Torqlash04-04-04", 1);
        var sharing = new RecordingSharing();
        var gallery = Gallery(sharing);
        // With no language saved, the text must open with the Persian greeting.
        if (language is not null) _rig!.Game.Prefs.SetString(PrefKeys.Language, language);
        gallery.googlePlayLink = "https://example.org/play";
        // Moves off the newest picture, so the path checked below proves that the one on display
        // is shared.
        gallery.NextPic();

        gallery.ShareButton();

        var text = Assert.Single(sharing.Texts);
        Assert.StartsWith(opening, text);
        // The link is read when sharing, so setting it after the gallery has woken is enough.
        Assert.EndsWith(" : https://example.org/play ", text);
        Assert.Contains("com.orvane.torqlash   \n ", text);
        Assert.Equal([_folder.File("Torqlash03-03-03.png")], sharing.Paths);
        Assert.False(File.Exists(_folder.File(".png"))); // the picture is shared where it lies, no copy
    }

    [Fact]
    public void Share_WithNoPicture_SharesNothing()
    {
        var sharing = new RecordingSharing();
        var gallery = Gallery(sharing);
        gallery.ShareButton();
        Assert.Empty(sharing.Texts);
        // The refusal is logged, so the button does not fail silently.
        Assert.True(_rig!.Game.Complained("no picture to share"));
    }

    [Fact]
    public void DesktopSharing_StartsTheFileManagerDirectly_WithTheFolderAsItsOnlyArgument()
    {
        using var host = new GameHost(dataDirectory: _folder.Path);
        var started = new List<ProcessStartInfo>();
        // Returning null stands for a program that did not start, which is why both calls below
        // report false.
        var sharing = new DesktopSharing(host.Log, info => { started.Add(info); return null; });
        // A shell would split or run parts of this name; as a single entry in ArgumentList it
        // stays one folder name.
        string odd = Directory.CreateDirectory(_folder.File("my shots; rm -rf ~ $(x)")).FullName;

        Assert.False(sharing.ShowInFolder(Path.Combine(odd, "Torqlash01-02-03.png")));
        Assert.False(sharing.CopyToClipboard("hello"));

        Assert.All(started, s => Assert.False(s.UseShellExecute));
        // Only the folder is passed on, without the picture's file name.
        Assert.Equal([odd], started[0].ArgumentList);
        // The clipboard program gets its text through standard input, so the text never appears
        // among the arguments.
        Assert.True(started[1].RedirectStandardInput);
        Assert.True(host.Complained("did not start"));
    }

    // Only absolute web links reach the browser; a file, another scheme or a relative path never does.
    [Theory]
    [InlineData("https://example.org/torqlash?a=1&b=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void OpenInBrowser_PassesOnlyWebLinks_AsASingleArgument(string url, bool opened)
    {
        using var host = new GameHost(dataDirectory: _folder.Path);
        var started = new List<ProcessStartInfo>();
        var sharing = new DesktopSharing(host.Log, info => { started.Add(info); return null; });

        sharing.OpenInBrowser(url);

        // A refused link must start no process at all, and an accepted one exactly one.
        Assert.Equal(opened, started.Count == 1);
        if (opened)
        {
            Assert.False(started[0].UseShellExecute);
            Assert.Equal([new Uri(url).AbsoluteUri], started[0].ArgumentList);
        }
    }

    /// <summary>
    /// Takes the place of the desktop in the gallery tests and reports success, so the gallery
    /// follows its normal path.
    /// </summary>
    private sealed class RecordingSharing : IDesktopSharing
    {
        public List<string> Texts { get; } = new();
        public List<string> Paths { get; } = new();

        /// <summary>
        /// Throws so that a gallery trying to open a link fails the test at once.
        /// </summary>
        public bool OpenInBrowser(string url) => throw new InvalidOperationException("The gallery opens no links.");

        public bool CopyToClipboard(string text)
        {
            Texts.Add(text);
            return true;
        }

        public bool ShowInFolder(string picturePath)
        {
            Paths.Add(picturePath);
            return true;
        }
    }
}
