/*
 * Exercises scene objects, components, templates and scene loading through a HeadlessHost that
 * each test makes for itself and disposes. A test builds its objects through host.Runtime, steps
 * time with RunFrames where the outcome depends on frames, and then checks what the lookups and
 * Exists report. Background loads prepare on a worker thread, so those tests hold the work behind
 * a gate and decide themselves when it may end.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Scenes;

namespace Torqlash.Engine.Tests.Core;

public class ObjectTests
{
    /// <summary>
    /// Has no methods of its own, so it serves as the component that cannot take a message and is
    /// found by its type alone.
    /// </summary>
    private sealed class Marker : Component { }

    [Fact]
    public void DestroyedObject_ReadsAsEmptySlot_EverywhereAtOnce()
    {
        using var host = new HeadlessHost();
        var slots = new SceneObject?[3];
        for (int i = 0; i < slots.Length; i++) slots[i] = host.Runtime.CreateObject($"enemy{i}");
        // Hanging the gun under the slot that gets destroyed lets the test follow the destruction
        // down: object, child, component on the child.
        var child = host.Runtime.CreateObject("gun", slots[1]);
        var marker = child.AddComponent<Marker>();

        host.Runtime.Destroy(slots[1]);
        host.Runtime.Destroy(slots[1]); // twice: nothing more happens

        // The array still refers to the destroyed object; Exists is what turns that into false,
        // and no frame has run in between.
        Assert.Equal(new[] { true, false, true }, slots.Select(s => s.Exists()));
        Assert.False(child.Exists());
        Assert.False(marker.Exists());
        Assert.Null(host.Runtime.Find("gun"));
        // Leaves enemy0 and enemy2; the prefix keeps other objects out of the count.
        Assert.Equal(2, host.Runtime.AllObjects().Count(o => o.Name.StartsWith("enemy", StringComparison.Ordinal)));
    }

    // The delay is counted in frames of scaled time, to the frame: one second at 60 FPS is gone on the
    // 60th frame, also late in a long game.
    [Theory]
    [InlineData(0.1f, 0.0)]
    [InlineData(1f / 60f, 0.0)]
    [InlineData(1f / 60f, 600.0)]
    [InlineData(0.02f, 100.0)]
    public void DelayedDestroy_HappensOnTheFrameItsScaledDelayEnds(float frameTime, double playedBefore)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        // Rounding is needed because a float frame time is not exact: 1.0 / 0.1f comes out just
        // under 10, and a bare cast would cut it to 9. The longest case plays 600 s × 60 = 36000
        // frames first.
        host.RunFrames((int)Math.Round(playedBefore / frameTime));
        var obj = host.Runtime.CreateObject("smoke");
        host.Runtime.Destroy(obj, 1f);
        int frames = (int)Math.Round(1.0 / frameTime);
        // Stops one frame short, so both sides of the limit are checked: at 0.1 s the object lives
        // through frame 9 and is gone after frame 10.
        host.RunFrames(frames - 1);
        Assert.True(obj.Exists());
        host.RunFrames(1);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void SendMessage_CallsEveryComponentThatHasIt_AndSkipsTheRest()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("o");
        var a = obj.AddComponent<CallRecorder>();
        obj.AddComponent<Marker>();
        var b = obj.AddComponent<CallRecorder>();
        // One shared journal collects the calls of both recorders, so the count of 2 further down
        // covers them together.
        b.Journal = a.Journal;

        // The result is the number of components that took the call: the two recorders, not the
        // Marker between them.
        Assert.Equal(2, obj.SendMessage("Ping"));
        Assert.Equal(0, obj.SendMessage("NoSuchOperation"));
        Assert.Equal(0, obj.SendMessage("Update")); // lifecycle calls are not messages
        Assert.Equal(2, a.Journal.Count(e => e == "r.Ping"));
        Assert.True(MessageTable.Handles(typeof(CallRecorder), "Ping"));
        Assert.False(MessageTable.Handles(typeof(Marker), "Ping"));
    }

    [Fact]
    public void FindingComponents_OnChildrenAndParents()
    {
        using var host = new HeadlessHost();
        var root = host.Runtime.CreateObject("root");
        var mid = host.Runtime.CreateObject("mid", root);
        var leaf = host.Runtime.CreateObject("leaf", mid);
        var leafMarker = leaf.AddComponent<Marker>();
        var rootRec = root.AddComponent<CallRecorder>();

        Assert.Same(leafMarker, root.GetComponentInChildren<Marker>());
        Assert.Same(rootRec, leaf.GetComponentInParent<CallRecorder>());
        // GetComponent looks at the object itself only; the marker sits one level below mid.
        Assert.Null(mid.GetComponent<Marker>());
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));

        // Switching off mid also hides leaf from the search, though leaf itself was never switched
        // off.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(leafMarker, root.GetComponentInChildren<Marker>(includeInactive: true));
    }

    [Fact]
    public void UnknownTemplateOrScene_LogsAnError_AndReturnsNothing()
    {
        using var host = new HeadlessHost();
        Assert.Null(host.Runtime.Instantiate("NoSuchCar", Vector3.Zero, Quaternion.Identity));
        Assert.False(host.Runtime.Scenes.LoadScene(42));
        Assert.Null(host.Runtime.Scenes.LoadSceneAsync(42));
        // One error for each of the three failed calls. The frame run afterwards shows that they
        // left nothing behind that throws later.
        Assert.Equal(3, host.Log.Count(Torqlash.Engine.Logging.LogLevel.Error));
        host.RunFrames(1);
        host.AssertNoExceptions();
    }

    [Fact]
    public void Instantiate_PlacesTemplateAtPoseUnderParent()
    {
        using var host = new HeadlessHost();
        var parent = host.Runtime.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // The template's build step receives the new root and hangs a lid on it, one unit up in
        // the root's own space.
        var t = host.Runtime.Templates.Register("crate", root => host.Runtime.CreateObject("lid", root).Transform.LocalPosition = Vector3.UnitY);
        var crate = host.Runtime.Instantiate(t, new Vector3(10, 0, 5), Quaternion.Identity, parent.Transform);

        Assert.Equal("crate", crate.Name);
        Assert.Same(parent, crate.Parent);
        // The pose is given in world space: (10, 0, 5) less the parent's (10, 0, 0) leaves (0, 0,
        // 5). The lid adds its local (0, 1, 0) and ends at (10, 1, 5).
        Assert.Equal(new Vector3(0, 0, 5), crate.Transform.LocalPosition);
        Assert.Equal(new Vector3(10, 1, 5), crate.Transform.Find("lid")!.Position);
        Assert.Throws<ArgumentException>(() => host.Runtime.Instantiate(t, new Vector3(float.NaN, 0, 0), Quaternion.Identity));
    }

    [Fact]
    public void BackgroundLoad_HoldsActivation_UntilAllowed()
    {
        using var host = new HeadlessHost();
        // Keeps the worker inside its preparation until the test has looked at the half-way state.
        // The wait is limited to 10 s, so a failed test does not leave the worker blocked for
        // good.
        var gate = new ManualResetEventSlim();
        host.Runtime.Scenes.Register(new SceneDefinition(1, "Game",
            b => b.Create("arena"),
            progress =>
            {
                progress.Report(0.5f);
                gate.Wait(TimeSpan.FromSeconds(10));
                return null;
            }));
        var op = host.Runtime.Scenes.LoadSceneAsync(1)!;
        // Must be set before the first frame runs, or the scene could activate as soon as its work
        // is done.
        op.AllowSceneActivation = false;
        // The preparation runs on a worker thread, in real time, while headless frames run far faster.
        Assert.True(SpinWait.SpinUntil(() => { host.RunFrames(1); return op.Progress >= 0.45f; }, 10_000));
        // The progress awaited here, 0.45, is 0.9 × the 0.5 that the work reported. With the work
        // finished it reaches 0.9 and stays short of 1 until activation.
        Assert.Null(host.Runtime.Find("arena"));

        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => { host.RunFrames(1); return op.Progress >= 0.9f; }, 10_000));
        // Extra frames show that a finished but held load does not slip into activation by itself.
        host.RunFrames(3);
        Assert.False(op.IsDone);
        Assert.Null(host.Runtime.Find("arena"));

        op.AllowSceneActivation = true;
        host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(host.Runtime.Find("arena"));
    }

    // For frames that must replay alike: the load is taken up at the first frame after it was asked,
    // however long its work takes on this machine (here, until a worker lets it go).
    [Fact]
    public async Task BackgroundLoad_WhenFramesWaitForItsWork_ArrivesAtTheNextFrame()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.WaitForBackgroundWork = true;
        var gate = new ManualResetEventSlim();
        host.Runtime.Scenes.Register(new SceneDefinition(1, "Game", b => b.Create("arena"), _ =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return null;
        }));
        // Moves the frame count off zero, so the check below proves one frame after the request
        // and not merely frame 1.
        host.RunFrames(2);
        int asked = host.Runtime.Time.FrameCount;
        var op = host.Runtime.Scenes.LoadSceneAsync(1)!;
        // The gate has to be opened from another thread: RunFrames blocks this one until the work
        // ends, so a Set placed after it would come too late.
        var release = Task.Run(async () =>
        {
            await Task.Delay(50);
            gate.Set();
        });

        host.RunFrames(1);

        Assert.True(op.IsDone);
        Assert.Equal(asked + 1, host.Runtime.Time.FrameCount);
        Assert.NotNull(host.Runtime.Find("arena"));
        await release;
    }

    [Fact]
    public void AdditiveLoad_KeepsTheOtherScene()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register(new SceneDefinition(0, "Startup", b => b.Create("logo")));
        host.Runtime.Scenes.Register(new SceneDefinition(1, "Game", b => b.Create("arena")));
        host.LoadScene(0);
        // No frame is run after this call, so the additive scene has to be in place when it
        // returns.
        host.Runtime.Scenes.LoadScene(1, LoadSceneMode.Additive);

        Assert.NotNull(host.Runtime.Find("logo"));
        Assert.NotNull(host.Runtime.Find("arena"));
        Assert.Equal(2, host.Runtime.Scenes.Loaded.Count);
    }
}
