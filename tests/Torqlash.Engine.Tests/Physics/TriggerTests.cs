/*
 * Checks the enter, stay and exit calls that trigger volumes produce, using ContactRecorder
 * components whose Calls list holds entries such as "TriggerEnter:Box". Each test builds a zone
 * with a recorder, puts bodies in or near it, runs the host and then reads the recorded calls.
 * Together they cover a fast pass, a sleeping body, destruction, deactivation and a compound body
 * far from the origin. Recorders must be attached before the host runs, or the first calls are
 * missed.
 */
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
        // Without gravity the speed stays at 10 m/s, so any change in the final velocity would
        // come from the trigger. In one second the box goes from y 8 to about -2, right through
        // the zone at 4.5 to 5.5.
        box.UseGravity = false;
        box.Velocity = new Vector3(0f, -10f, 0f);

        host.RunSeconds(1f);

        // Stay calls repeat while the overlap lasts, so they are filtered out here and given a
        // range of counts below.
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
        // Two more seconds asleep would expose a pair dropped because its body no longer moves:
        // that would show as an exit or a second enter.
        host.RunSeconds(2f);
        Assert.True(box.IsSleeping);
        Assert.Equal(1, zoneLog.Count("TriggerEnter"));
        Assert.Equal(0, zoneLog.Count("TriggerExit"));

        // The zone reaches x 2, so moving the transform to x 10 takes the box clear of it without
        // passing through the boundary.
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
        // B is still inside, so A's exit must be the sole one.
        Assert.Equal(["TriggerExit:A"], zoneLog.Calls.Where(c => c.StartsWith("TriggerExit")));

        zone.SetActive(false);
        // The count covers stay calls too, so B resting in the inactive zone must add nothing at
        // all.
        int before = zoneLog.Calls.Count;
        host.RunFrames(3);
        Assert.Equal(before, zoneLog.Calls.Count);
        zone.SetActive(true);
        host.RunFrames(2);
        // B enters once at the start and again on reactivation. A was destroyed before that and
        // keeps its single enter.
        Assert.Equal(2, zoneLog.Calls.Count(c => c == "TriggerEnter:B"));
        Assert.Equal(1, zoneLog.Calls.Count(c => c == "TriggerEnter:A"));
    }

    [Fact]
    public void ChildColliderOfABodyFarFromTheOrigin_StaysInsideATrigger_WhileTheBodyTumblesThroughIt()
    {
        // World-pose rounding out here is tens of micrometres; it must not read as the child collider moving.
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        var far = new Vector3(-180f, 3f, -175f);
        var zone = PhysicsFixtures.StaticBox(rt, "Zone", far, new Vector3(30f, 6f, 30f), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var body = PhysicsFixtures.Box(rt, "Body", far + new Vector3(-6f, 0f, 0f), size: new Vector3(0.1f, 0.1f, 0.1f));
        body.UseGravity = false;
        var child = rt.CreateObject("Child", body.SceneObject);
        child.Transform.LocalPosition = new Vector3(0f, 0.5f, 1.5f);
        child.AddComponent<Torqlash.Engine.Physics.BoxCollider>().Size = new Vector3(1.8f, 0.7f, 4.2f);
        // Three seconds at 3 m/s carry the body from x -186 to about -177, while the zone spans
        // -195 to -165. Any exit recorded is therefore a false one.
        body.Velocity = new Vector3(3f, 0f, 0.7f);
        body.AngularVelocity = new Vector3(0.3f, 1.1f, 0.2f);

        host.RunSeconds(3f);

        Assert.Equal(0, zoneLog.Count("TriggerExit"));
        // Both colliders belong to one rigidbody, but each reports its own enter under its own
        // object's name.
        Assert.Equal(["TriggerEnter:Body", "TriggerEnter:Child"], zoneLog.Calls.Where(c => c.StartsWith("TriggerEnter")).Order());
    }
}
