/*
 * Pins down when the runtime calls components: the order within a frame, waking, activation,
 * failure and scene loads. Most tests attach CallRecorder components, run a HeadlessHost for a set
 * number of frames and compare the journal. Recorders on live objects wake as they are added, so
 * their first calls miss a journal assigned afterwards, while those built in a template or scene
 * callback wake later and are recorded in full. Two small private components supply a failing
 * Update and a scene load asked for in mid-frame.
 */
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Scenes;

namespace Torqlash.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Frame_CallsInDocumentedOrder_WithStartOnceBeforeFirstUpdate()
    {
        // With this frame time each frame holds one FixedUpdate, as the expected list needs.
        using var host = new HeadlessHost(frameTime: 0.02f);
        var journal = new List<string>();
        var obj = host.Runtime.CreateObject("a");
        obj.AddComponent<CallRecorder>().Journal = journal;
        // Awake and OnEnable happen on add; the journal was attached after, so only frames are seen.
        host.RunFrames(2);

        Assert.Equal(new[]
        {
            "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate",
            "r.FixedUpdate", "r.Update", "r.LateUpdate",
        }, journal);
    }

    [Fact]
    public void ComponentsBuiltInABatch_AwakeAfterTheWholeTreeExists_InCreationOrder()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var template = host.Runtime.Templates.Register("pair", root =>
        {
            var first = root.AddComponent<CallRecorder>();
            first.Journal = journal;
            first.Label = "root";
            var child = host.Runtime.CreateObject("child", root);
            var second = child.AddComponent<CallRecorder>();
            second.Journal = journal;
            second.Label = "child";
            // Written last in the builder yet expected first in the journal, which proves that no
            // component wakes while the tree is still being built.
            journal.Add("built");
        });

        host.Runtime.Instantiate(template, default, System.Numerics.Quaternion.Identity);

        Assert.Equal(new[] { "built", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, journal);
    }

    [Fact]
    public void Deactivation_StopsCalls_AndReactivationResumesWithoutSecondStart()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.Runtime.CreateObject("parent");
        var child = host.Runtime.CreateObject("child", parent);
        var rec = child.AddComponent<CallRecorder>();
        rec.Journal = journal;
        host.RunFrames(1);
        // Drops the calls of the first frame, so the next comparison sees only what deactivation
        // causes.
        journal.Clear();

        parent.SetActive(false);
        host.RunFrames(3);
        Assert.Equal(new[] { "r.OnDisable" }, journal);
        Assert.False(child.ActiveInHierarchy);
        // Switching off the parent leaves the child's own flag alone; that flag is what brings the
        // child back when the parent returns.
        Assert.True(child.ActiveSelf);

        journal.Clear();
        parent.SetActive(true);
        host.RunFrames(1);
        Assert.Equal("r.OnEnable", journal[0]);
        Assert.DoesNotContain("r.Start", journal);
        Assert.Contains("r.Update", journal);
    }

    [Fact]
    public void ComponentAddedToInactiveObject_AwakesOnlyWhenActivated()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("sleeper");
        obj.SetActive(false);
        var rec = obj.AddComponent<CallRecorder>();
        host.RunFrames(2);
        // The recorder still has its own list here, so an empty one means that it has not even had
        // Awake.
        Assert.Empty(rec.Journal);

        obj.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start" }, rec.Journal.Take(3));
    }

    [Fact]
    public void DisabledComponent_GetsNoFrameCalls_ButSiblingsDo()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = host.Runtime.CreateObject("o");
        var a = obj.AddComponent<CallRecorder>();
        var b = obj.AddComponent<CallRecorder>();
        // Both recorders have already noted Awake and OnEnable in their own lists, so the shared
        // journal begins after that.
        a.Journal = b.Journal = journal;
        a.Label = "a";
        b.Label = "b";
        a.Enabled = false;
        host.RunFrames(1);

        // OnDisable is let through because disabling happens after the journal is attached; any
        // other call to a is a failure.
        Assert.DoesNotContain(journal, e => e.StartsWith("a.", StringComparison.Ordinal) && e != "a.OnDisable");
        Assert.Contains("b.Update", journal);
    }

    [Fact]
    public void ExceptionInOneComponent_IsLoggedWithObjectName_AndFrameGoesOn()
    {
        using var host = new HeadlessHost();
        host.Runtime.CreateObject("faulty").AddComponent<Thrower>();
        var rec = host.Runtime.CreateObject("healthy").AddComponent<CallRecorder>();
        host.RunFrames(3);

        Assert.Equal(3, rec.Journal.Count(e => e == "r.Update"));
        var logged = host.Log.Exceptions.ToList();
        // One entry for each of the three frames: a component that throws is called again in the
        // next frame, not switched off.
        Assert.Equal(3, logged.Count);
        Assert.Contains("Exception", logged[0].Message);
        Assert.Contains("'faulty'", logged[0].Message);
        // Other tests lean on this assertion, so it must itself fail when exceptions have been
        // logged.
        Assert.Throws<InvalidOperationException>(host.AssertNoExceptions);
    }

    [Fact]
    public void SceneReload_DestroysEverythingNotKept_AndBuildsAgain()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        int builds = 0;
        host.Runtime.Scenes.Register(new SceneDefinition(1, "Game", b =>
        {
            builds++;
            var rec = b.Create("scene-object").AddComponent<CallRecorder>();
            rec.Journal = journal;
            // The build number in the label tells the first scene's recorder from the second's in
            // the one journal.
            rec.Label = $"s{builds}";
        }));
        var kept = host.Runtime.CreateObject("kept");
        var keptRec = kept.AddComponent<CallRecorder>();
        host.Runtime.Scenes.KeepAcrossLoads(kept);

        host.LoadScene(1);
        host.RunFrames(1);
        // Held across the reload to show that the old object is gone, since a search by name would
        // find its replacement.
        var first = host.Runtime.Find("scene-object");
        // A load asked for during a frame happens at the start of the next one.
        host.Runtime.CreateObject("asker").AddComponent<LoadOnUpdate>().Index = 1;
        // The first frame runs the asker's Update, which requests the load, and the second begins
        // by carrying it out.
        host.RunFrames(2);

        Assert.False(first.Exists());
        Assert.Equal(2, builds);
        Assert.Contains("s1.OnDisable", journal);
        Assert.Contains("s1.OnDestroy", journal);
        // The old scene is torn down before the new one wakes, so objects of the two never run
        // side by side.
        Assert.True(journal.IndexOf("s1.OnDestroy") < journal.IndexOf("s2.Awake"));
        Assert.True(kept.Exists());
        Assert.DoesNotContain("r.OnDestroy", keptRec.Journal);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class LoadOnUpdate : Component
    {
        public int Index { get; set; }
        private bool _done;

        protected override void Update()
        {
            if (_done) return;
            // Set before the request, so this component asks for one load at most, however many
            // frames it lives.
            _done = true;
            Runtime.Scenes.LoadScene(Index);
        }
    }
}
