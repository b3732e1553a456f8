/*
 * Checks when preferences reach the disk: at the end of the frame that changed them, on host
 * disposal, and not at all when nothing changed. The host writes into the TempFolder's directory,
 * and the tests call Reopen to read the state from disk and not from the live store.
 */
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;

namespace Torqlash.Engine.Tests.Prefs;

public sealed class PreferencesFrameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Stores the frame count under "frame" in the given frame's Update.</summary>
    private sealed class SetsInFrame : Component
    {
        public int Frame;

        protected override void Update()
        {
            if (Time.FrameCount == Frame) Prefs.SetInt("frame", Frame);
        }
    }

    [Fact]
    public void ValueSetDuringAFrame_IsOnDisk_WhenThatFrameEnds()
    {
        using var host = new HeadlessHost(dataDirectory: _folder.Path);
        // Frame is set before the first frame runs, so Update compares against 3 from the start.
        host.Runtime.CreateObject("saver").AddComponent<SetsInFrame>().Frame = 3;

        host.RunFrames(3); // frames 0, 1, 2
        Assert.False(_folder.Reopen().HasKey("frame"));

        // This runs frame 3, the fourth one, in which the component sets its value.
        host.RunFrames(1);
        Assert.Equal(3, _folder.Reopen().GetInt("frame"));
        Assert.False(host.Runtime.Prefs.IsDirty);
    }

    [Fact]
    public void ValueSetOutsideAFrame_IsOnDisk_AfterDispose()
    {
        var host = new HeadlessHost(dataDirectory: _folder.Path);
        host.Runtime.Prefs.SetString("name", "سارا");
        host.Dispose();
        Assert.Equal("سارا", _folder.Reopen().GetString("name"));
    }

    [Fact]
    public void Commit_WritesOnlyWhenAValueChanged()
    {
        var store = _folder.Open(out _);
        store.SetInt("best", 5);
        store.SetFloat("zero", 0f);
        store.Commit();
        File.Delete(_folder.File); // a write from now on would bring it back

        store.Commit();
        // Setting equal values and deleting a missing key must not mark the store dirty, or the
        // next Commit would recreate the file.
        store.SetInt("best", 5);
        store.SetFloat("zero", 0f);
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);
        store.Commit();
        Assert.False(File.Exists(_folder.File));

        // 0f == -0f is true, so the store has to compare the bits to see this change.
        store.SetFloat("zero", -0f); // another value, though it compares equal
        Assert.True(store.IsDirty);
        store.Commit();
        Assert.True(File.Exists(_folder.File));
    }
}
