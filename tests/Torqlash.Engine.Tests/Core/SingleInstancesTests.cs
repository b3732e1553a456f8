/*
 * Checks that SingleInstances finds the instance of the game that is running, with two games on
 * one thread and with eight on parallel threads. Boss registers itself in Awake and notes in
 * Update which runtime and which Boss it can see, so the tests can judge afterwards what was
 * visible inside a frame.
 */
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;

namespace Torqlash.Engine.Tests.Core;

public class SingleInstancesTests
{
    private sealed class Boss : Component
    {
        public Runtime? SeenRunning;
        public Boss? SeenBoss;

        protected override void Awake() => SingleInstances.Put(this);

        protected override void Update()
        {
            SeenRunning = Runtime.Current;
            SeenBoss = SingleInstances.Of<Boss>();
        }
    }

    [Fact]
    public void EachGame_KeepsItsOwn_AndAFrameSeesTheGameRunningIt()
    {
        using var first = new HeadlessHost();
        var firstBoss = first.Runtime.CreateObject("boss").AddComponent<Boss>();
        using var second = new HeadlessHost();
        var secondBoss = second.Runtime.CreateObject("boss").AddComponent<Boss>();

        // Between frames the game made last is the running one.
        Assert.Same(second.Runtime, Runtime.Current);
        Assert.Same(secondBoss, SingleInstances.Of<Boss>());

        // The older game becomes current only while its frame runs; afterwards the newer one is
        // current again.
        first.RunFrames(1);
        Assert.Same(first.Runtime, firstBoss.SeenRunning);
        Assert.Same(firstBoss, firstBoss.SeenBoss);
        Assert.Same(second.Runtime, Runtime.Current);

        // Disposing the current game leaves none current rather than falling back to the older
        // one, whose Boss is still reachable through its own Singles.
        second.Dispose();
        Assert.Null(Runtime.Current);
        Assert.Same(firstBoss, first.Runtime.Singles.Get<Boss>());
    }

    [Fact]
    public void GamesOnSeveralThreads_NeverSeeEachOthers()
    {
        const int Games = 8, Frames = 200;
        // Each game counts in its own element, so the threads need no lock, and the assertion
        // waits until all have finished.
        var wrong = new int[Games];
        Parallel.For(0, Games, new ParallelOptions { MaxDegreeOfParallelism = Games }, g =>
        {
            using var host = new HeadlessHost(seed: g);
            var boss = host.Runtime.CreateObject("boss").AddComponent<Boss>();
            for (int f = 0; f < Frames; f++)
            {
                host.RunFrames(1);
                if (boss.SeenRunning != host.Runtime || boss.SeenBoss != boss || SingleInstances.Of<Boss>() != boss) wrong[g]++;
            }
        });
        Assert.All(wrong, n => Assert.Equal(0, n));
    }
}
