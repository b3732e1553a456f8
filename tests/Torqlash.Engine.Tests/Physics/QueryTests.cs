/*
 * Checks ray casts and sphere overlaps against one small scene laid out along +Z, so expected
 * distances can be worked out by hand. World builds that scene on a headless host and gives it to
 * the test, which owns the host and disposes it through a using variable. The tests differ in what
 * they vary: trigger inclusion, range, an ignored body and a sleeping body.
 */
using System.Numerics;
using Torqlash.Engine.Physics;

namespace Torqlash.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>A wall at z 10 (1 m thick), a trigger before it at z 5, a sleeping-size box body at z 20.</summary>
    private static (Hosting.HeadlessHost Host, Rigidbody Box) World()
    {
        var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        // A centre of 10 and depth of 1 put the near face at z 9.5. The zone below is 2 deep
        // around z 5, so its faces are at 4 and 6.
        PhysicsFixtures.StaticBox(rt, "Wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f));
        PhysicsFixtures.StaticBox(rt, "Zone", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
        var box = PhysicsFixtures.Box(rt, "Box", new Vector3(0f, 0f, 20f));
        box.UseGravity = false;
        return (host, box);
    }

    [Theory]
    [InlineData(true, float.PositiveInfinity, "Zone", 4f)]
    [InlineData(false, float.PositiveInfinity, "Wall", 9.5f)]
    [InlineData(false, 9f, null, 0f)]
    public void Raycast_FindsTheNearestCollider_WithTriggersAndRangeAsAsked(bool hitTriggers, float range, string? expected, float distance)
    {
        var (host, _) = World();
        using var owner = host;
        // The direction has length 3, yet the expected distances are in world units, so the cast
        // has to normalise it. With range 9 the ray stops short of the wall face at 9.5 and finds
        // nothing.
        bool found = host.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out var hit, range, hitTriggers);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.SceneObject.Name);
        Assert.Equal(hit.SceneObject.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Fact]
    public void RaycastAll_ListsEveryColliderNearestFirst_AndSkipsTheIgnoredBody()
    {
        var (host, box) = World();
        using var owner = host;
        var physics = host.Runtime.Physics;

        Assert.Equal(["Zone", "Wall", "Box"], physics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.SceneObject.Name));
        Assert.Equal(["Wall"], physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hitTriggers: false, ignore: box).Select(h => h.SceneObject.Name));
        // Starting at z 15 puts the wall and the zone behind the ray, leaving the box as the one
        // thing it can hit.
        Assert.True(physics.Raycast(new Vector3(0f, 0f, 15f), Vector3.UnitZ, out var hit));
        Assert.Equal(box, hit.Rigidbody);
        Assert.False(physics.Raycast(new Vector3(0f, 0f, 15f), Vector3.UnitZ, out _, ignore: box));
    }

    [Fact]
    public void OverlapSphere_ReturnsTheCollidersItTouches_SleepersAndScenery_TriggersOnlyWhenAsked()
    {
        var (host, box) = World();
        using var owner = host;
        host.RunFrames(1);
        box.Sleep();
        // These frames run after Sleep, so the queries below must find a body that simulation
        // steps have left asleep.
        host.RunFrames(2);
        var physics = host.Runtime.Physics;

        Assert.True(box.IsSleeping);
        // The box's near face is at z 19.5. A radius of 1.6 reaches 19.6 and touches it, while 1.4
        // reaches 19.4 and misses.
        Assert.Equal(["Box"], physics.OverlapSphere(new Vector3(0f, 0f, 18f), 1.6f).Select(c => c.SceneObject.Name));
        Assert.Empty(physics.OverlapSphere(new Vector3(0f, 0f, 18f), 1.4f));
        // The sphere spans z 5.4 to 9.6, overlapping the zone's far face at 6 and the wall's near
        // face at 9.5 by a little. Sorting the names keeps the result order out of the check.
        Assert.Equal(["Wall", "Zone"], physics.OverlapSphere(new Vector3(0f, 0f, 7.5f), 2.1f).Select(c => c.SceneObject.Name).Order());
        Assert.Equal(["Wall"], physics.OverlapSphere(new Vector3(0f, 0f, 7.5f), 2.1f, hitTriggers: false).Select(c => c.SceneObject.Name));
    }
}
