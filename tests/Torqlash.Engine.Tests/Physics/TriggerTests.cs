using System.Numerics;

namespace Torqlash.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void BoxFallingThroughATrigger_EntersOnceAndExitsOnce_OnBothSides_AndIsNotSlowed()
    {
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        var zone = PhysicsFixtures.StaticBox(rt, "Zone", new Vector3(0f, 5f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var box = PhysicsFixtures.Box(rt, "Box", new Vector3(0f, 8f, 0f));
        var boxLog = box.SceneObject.AddComponent<ContactRecorder>();
        box.UseGravity = false;
        box.Velocity = new Vector3(0f, -10f, 0f);

        host.RunSeconds(1f);

        Assert.Equal(["TriggerEnter:Box", "TriggerExit:Box"], zoneLog.Calls.Where(c => !c.StartsWith("TriggerStay")));
        Assert.Equal(["TriggerEnter:Zone", "TriggerExit:Zone"], boxLog.Calls.Where(c => !c.StartsWith("TriggerStay")));
        Assert.InRange(zoneLog.Count("TriggerStay"), 1, 10);
        Assert.Equal(-10f, box.Velocity.Y, 3);
        Assert.True(box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void BoxAsleepInsideATrigger_StaysInside_UntilItLeaves()
    {
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        PhysicsFixtures.Ground(rt);
        var zone = PhysicsFixtures.StaticBox(rt, "Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var box = PhysicsFixtures.Box(rt, "Box", new Vector3(0f, 0.6f, 0f));

        host.RunUntil(() => box.IsSleeping, 5f, "box asleep");
        host.RunSeconds(2f);
        Assert.True(box.IsSleeping);
        Assert.Equal(1, zoneLog.Count("TriggerEnter"));
        Assert.Equal(0, zoneLog.Count("TriggerExit"));

        box.Transform.Position = new Vector3(10f, 0.6f, 0f);
        host.RunFrames(2);
        Assert.Equal(1, zoneLog.Count("TriggerExit"));
    }

    [Fact]
    public void DestroyingTheObjectInside_EndsItsStayWithOneExit_AndDeactivatingTheTriggerStopsReports()
    {
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        var zone = PhysicsFixtures.StaticBox(rt, "Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var a = PhysicsFixtures.Ball(rt, "A", Vector3.Zero);
        var b = PhysicsFixtures.Ball(rt, "B", new Vector3(1f, 0f, 0f));
        a.UseGravity = b.UseGravity = false;
        host.RunFrames(3);
        Assert.Equal(2, zoneLog.Count("TriggerEnter"));

        rt.Destroy(a.SceneObject);
        host.RunFrames(2);
        Assert.Equal(["TriggerExit:A"], zoneLog.Calls.Where(c => c.StartsWith("TriggerExit")));

        zone.SetActive(false);
        int before = zoneLog.Calls.Count;
        host.RunFrames(3);
        Assert.Equal(before, zoneLog.Calls.Count);
        zone.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(2, zoneLog.Calls.Count(c => c == "TriggerEnter:B"));
        Assert.Equal(1, zoneLog.Calls.Count(c => c == "TriggerEnter:A"));
    }
}
