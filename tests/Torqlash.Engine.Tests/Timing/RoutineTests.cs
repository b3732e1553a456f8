/*
 * Tests routines, iterators that a component starts and the host resumes frame by frame, against
 * scaled time, real time, conditions and other routines. StartRoutine runs a routine to its first
 * yield, and each frame the host runs then resumes those whose wait is over, in the order they
 * were started. A routine ends by finishing, throwing, being stopped, or losing its owner to
 * destruction or deactivation. Tests watch this through captured locals and the returned handle's
 * IsRunning.
 */
using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Timing;

namespace Torqlash.Engine.Tests.Timing;

public class RoutineTests
{
    /// <summary>
    /// An empty component, needed because routines are started on and owned by one.
    /// </summary>
    private sealed class Host : Component { }

    /// <summary>
    /// Frames last 0.01 s, so a second is 100 frames. The caller owns the host and must dispose it,
    /// which the tests do with a using local.
    /// </summary>
    private static (HeadlessHost host, Host owner) Setup(float timeScale = 1f)
    {
        var host = new HeadlessHost(frameTime: 0.01f);
        host.Runtime.Time.TimeScale = timeScale;
        var owner = host.Runtime.CreateObject("owner").AddComponent<Host>();
        return (host, owner);
    }

    /// <summary>
    /// The callback runs on the resume after the wait, so a flag set there shows that the wait has
    /// ended and the routine was still alive.
    /// </summary>
    private static IEnumerator WaitThen(object wait, Action done)
    {
        yield return wait;
        done();
    }

    // A one-second wait under each time scale: scaled waits stretch with it (and never end at 0),
    // real waits do not.
    [Theory]
    [InlineData(1f, false, 1.0, true)]
    [InlineData(1f, true, 1.0, true)]
    [InlineData(0f, false, 5.0, false)]
    [InlineData(0f, true, 1.0, true)]
    [InlineData(0.05f, false, 5.0, false)]
    [InlineData(0.05f, false, 20.0, true)]
    [InlineData(0.05f, true, 1.0, true)]
    public void OneSecondWait_EndsAccordingToItsClock(float timeScale, bool realTime, double runSeconds, bool expectDone)
    {
        var (host, owner) = Setup(timeScale);
        using var _ = host;
        bool done = false;
        object wait = realTime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f);
        owner.StartRoutine(WaitThen(wait, () => done = true));

        // RunSeconds counts unscaled time. At a scale of 0.05, 5 s give only 0.25 scaled seconds,
        // while 20 s give the full one. The extra 0.02 s is two frames of slack for rounding.
        host.RunSeconds((float)runSeconds + 0.02f);

        Assert.Equal(expectDone, done);
    }

    // A wait of whole frames ends on its last frame, however the frame length rounds as a float and however
    // long the game has run before (a float clock loses digits as it grows): one second at 60 FPS is 60
    // frames, and a looping three-second timer keeps to 180 frames a turn.
    [Theory]
    [InlineData(1f / 60f, 0.0, false)]
    [InlineData(1f / 60f, 500.0, false)]
    [InlineData(1f / 60f, 500.0, true)]
    [InlineData(0.02f, 0.0, false)]
    [InlineData(0.02f, 3000.0, false)]
    [InlineData(1f / 30f, 40.0, true)]
    [InlineData(0.01f, 7.0, false)]
    public void WaitOfWholeFrames_EndsOnItsLastFrame(float frameTime, double playedBefore, bool realTime)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        var owner = host.Runtime.CreateObject("owner").AddComponent<Host>();
        // Advances the clocks before the routine starts: 500 s at 60 FPS are 30,000 frames.
        host.RunFrames((int)Math.Round(playedBefore / frameTime));
        var turns = new List<int>();
        int start = host.Runtime.Time.FrameCount;
        owner.StartRoutine(Loop());

        // 9.5 s hold three turns of 3 s but not a fourth, so the list must have exactly three
        // entries.
        host.RunFrames((int)Math.Round(9.5 / frameTime));

        int perTurn = (int)Math.Round(3.0 / frameTime);
        // At 60 FPS this is 180, 360 and 540. The totals run from the start, so a single frame
        // lost in one turn would also show in the later ones.
        Assert.Equal([perTurn, 2 * perTurn, 3 * perTurn], turns);

        IEnumerator Loop()
        {
            while (true)
            {
                yield return realTime ? new WaitForSecondsRealtime(3f) : new WaitForSeconds(3f);
                // FrameCount has not yet counted the frame in progress: on the 180th frame after
                // the start it has risen by 179, hence the 1.
                turns.Add(host.Runtime.Time.FrameCount + 1 - start);
            }
        }
    }

    [Fact]
    public void ScaledWait_DoesNotEndEarly()
    {
        var (host, owner) = Setup();
        using var _ = host;
        bool done = false;
        owner.StartRoutine(WaitThen(new WaitForSeconds(1f), () => done = true));
        // Stops five frames short of the second; the next run passes it by five, so rounding
        // cannot decide either check.
        host.RunSeconds(0.95f);
        Assert.False(done);
        host.RunSeconds(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void RoutineRunsToFirstWaitAtOnce_ThenOncePerFrame()
    {
        var (host, owner) = Setup();
        using var _ = host;
        int steps = 0;
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        owner.StartRoutine(Count());
        // Checked before any frame has run: the first step happens inside StartRoutine itself.
        // Five frames then add five more.
        Assert.Equal(1, steps);
        host.RunFrames(5);
        Assert.Equal(6, steps);
    }

    [Fact]
    public void StoppedFromOutside_NeverResumes_AndStoppingAgainIsHarmless()
    {
        var (host, owner) = Setup();
        using var _ = host;
        bool done = false;
        var handle = owner.StartRoutine(WaitThen(new WaitForSeconds(0.5f), () => done = true));
        var other = host.Runtime.CreateObject("other").AddComponent<Host>();
        // The routine belongs to another component, so a handle can be stopped through any of
        // them. A second stop and a null must both pass quietly.
        other.StopRoutine(handle);
        other.StopRoutine(handle);
        other.StopRoutine(null);
        host.RunSeconds(1f);

        Assert.False(done);
        Assert.False(handle.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OwnerDestroyedOrDeactivatedMidWait_KillsTheRoutine(bool destroy)
    {
        var (host, owner) = Setup();
        using var _ = host;
        bool done = false;
        // A real-time wait keeps running whatever the time scale, so only the loss of the owner
        // can keep it from ending.
        var handle = owner.StartRoutine(WaitThen(new WaitForSecondsRealtime(0.5f), () => done = true));
        host.RunSeconds(0.2f);
        if (destroy) host.Runtime.Destroy(owner.SceneObject);
        else owner.SceneObject.SetActive(false);
        host.RunSeconds(1f);
        // Activating the owner again must not bring the routine back. The second run gives it time
        // to show itself if it did.
        if (!destroy) owner.SceneObject.SetActive(true);
        host.RunSeconds(1f);

        Assert.False(done);
        Assert.False(handle.IsRunning);
        host.AssertNoExceptions();
    }

    [Fact]
    public void WaitUntil_NestedRoutines_AndEndOfFrame_ResumeInOrder()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var journal = new List<string>();
        bool flag = false;
        IEnumerator Inner()
        {
            journal.Add("inner-start");
            yield return new WaitUntil(() => flag);
            journal.Add("inner-end");
        }
        IEnumerator Outer()
        {
            // Yielding an iterator runs it as a nested routine, and Outer goes on only once Inner
            // has finished.
            yield return Inner();
            journal.Add("outer-after-inner");
            yield return WaitForEndOfFrame.Instance;
            journal.Add($"end-of-frame {host.Runtime.Time.FrameCount}");
        }
        var h = owner.StartRoutine(Outer());
        host.RunFrames(3);
        Assert.Equal(new[] { "inner-start" }, journal);

        flag = true;
        host.RunFrames(1);
        // The condition, the nested return and the end-of-frame wait are all passed within one
        // frame. It is the fourth, and FrameCount reads 3 because it counts completed frames.
        Assert.Equal(new[] { "inner-start", "inner-end", "outer-after-inner", "end-of-frame 3" }, journal);
        Assert.False(h.IsRunning);
    }

    [Fact]
    public void YieldingAnotherRoutineHandle_WaitsForIt()
    {
        var (host, owner) = Setup();
        using var _ = host;
        bool after = false;
        var slow = owner.StartRoutine(WaitThen(new WaitForSeconds(0.3f), () => { }));
        IEnumerator Waiter()
        {
            // Waits on a routine that is already running, unlike a yielded iterator, which is
            // started by the yield.
            yield return slow;
            after = true;
        }
        owner.StartRoutine(Waiter());
        host.RunSeconds(0.2f);
        Assert.False(after);
        host.RunSeconds(0.2f);
        Assert.True(after);
    }

    [Fact]
    public void ThrowingRoutine_IsLoggedAndEnds_OthersGoOn()
    {
        var (host, owner) = Setup();
        using var _ = host;
        int ticks = 0;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
        IEnumerator Good()
        {
            while (true) { ticks++; yield return null; }
        }
        // Started before Good, so it throws earlier in the same pass. Good still reaching 5 ticks,
        // one at the start and one for each of four frames, shows that the exception does not cut
        // the pass short.
        var bad = owner.StartRoutine(Bad());
        owner.StartRoutine(Good());
        host.RunFrames(4);

        Assert.False(bad.IsRunning);
        Assert.Equal(5, ticks);
        Assert.Single(host.Log.Exceptions);
        // The message names the scene object, which lets the log entry be traced to its owner.
        Assert.Contains("'owner'", host.Log.Exceptions.First().Message);
    }

    [Fact]
    public void RoutinesResumeInStartOrder()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var order = new List<int>();
        IEnumerator Tag(int n)
        {
            yield return new WaitForSeconds(0.1f);
            order.Add(n);
        }
        // All five waits start at the same moment and have the same length, so only the start
        // order can separate them.
        for (int i = 0; i < 5; i++) owner.StartRoutine(Tag(i));
        host.RunSeconds(0.2f);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, order);
    }

    // Timed waits are queued by their end, the rest looked at every frame: whatever they wait on, routines
    // that go on in the same frame do so in start order, and one waiting on a condition sees what the
    // routines started before it did in that same pass.
    [Fact]
    public void RoutinesDueInOneFrame_ResumeInStartOrder_WhateverTheyWaitOn()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var order = new List<string>();
        bool opened = false;
        // The callback runs in the same resume as the journal entry, so what it changes is visible
        // to routines resumed later in that pass.
        IEnumerator Step(string name, object? wait, Action? then = null)
        {
            yield return wait;
            order.Add(name);
            then?.Invoke();
        }
        host.RunFrames(1);
        owner.StartRoutine(Step("long scaled", new WaitForSeconds(0.3f)));
        owner.StartRoutine(Step("real", new WaitForSecondsRealtime(0.15f)));
        owner.StartRoutine(Step("opener", new WaitForSeconds(0.15f), () => opened = true));
        // Started after the opener, so its check comes after the flag is set and it resumes in the
        // same frame. Started before it, it would have to wait for the next one.
        owner.StartRoutine(Step("condition", new WaitUntil(() => opened)));
        owner.StartRoutine(Step("short scaled", new WaitForSeconds(0.1f)));
        var waiter = owner.StartRoutine(Step("next frame", null));
        // Its target ends on the next frame and was started earlier, so both go on in that frame.
        owner.StartRoutine(Step("after next frame", waiter));

        host.RunFrames(1);
        Assert.Equal(["next frame", "after next frame"], order);
        host.RunSeconds(0.1f);
        Assert.Equal(["next frame", "after next frame", "short scaled"], order);
        // About 0.17 s have now passed. The real and scaled waits of 0.15 s fall due together, as
        // both clocks run alike at a scale of 1, and the start order decides.
        host.RunSeconds(0.06f);
        Assert.Equal(["next frame", "after next frame", "short scaled", "real", "opener", "condition"], order);
        host.RunSeconds(0.2f);
        Assert.Equal(7, order.Count);
        Assert.Equal("long scaled", order[^1]);
    }

    // Each component keeps its own routines for stopping; the finished ones are swept as it starts more.
    [Fact]
    public void AComponentStartingRoutinesEveryFrame_StillStopsAllItsLiveOnes()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var other = host.Runtime.CreateObject("other").AddComponent<Host>();
        // Its 5 s wait outlasts the 3 s run below, so it is still live when the owner's routines
        // are stopped.
        var kept = other.StartRoutine(WaitThen(new WaitForSeconds(5f), () => { }));
        var started = new List<Routine>();
        for (int frame = 0; frame < 300; frame++)
        {
            started.Add(owner.StartRoutine(WaitThen(new WaitForSeconds(0.5f), () => { })));
            host.RunFrames(1);
        }
        int live = started.Count(r => r.IsRunning);
        Assert.InRange(live, 45, 55); // half a second of them at 100 frames a second
        // The 1 is the routine kept by the other component. Finished routines must have left the
        // runtime's count, or it would be near 300.
        Assert.Equal(live + 1, host.Runtime.Routines.Count);

        // Reaches only routines started on this component; the other one's goes on until its
        // object is destroyed below.
        owner.StopAllRoutines();
        Assert.All(started, r => Assert.False(r.IsRunning));
        Assert.True(kept.IsRunning);
        host.Runtime.Destroy(other.SceneObject);
        Assert.False(kept.IsRunning);
        Assert.Equal(0, host.Runtime.Routines.Count);
    }
}
