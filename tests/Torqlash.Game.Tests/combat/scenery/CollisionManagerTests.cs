/*
 * Checks two jobs of the collision manager in a small simulated world: switching renderers on and
 * off by their distance from the player's car, and putting the pieces of listed buildings to sleep
 * once the scene has settled. Both work from lists, so the tests run a frame after creating the
 * manager before they destroy or add objects, and the lists then hold dead, null or missing
 * entries. Time is advanced in steps measured against the manager's own constants, LodInterval and
 * SettleTime.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Game.Combat;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>The scene's renderer cut-off around the player's car and the sleeper of the destructibles' pieces.</summary>
public class CollisionManagerTests
{
    /// <summary>
    /// The size matters as much as the position, since the cut-off counts how far a model reaches
    /// towards the car.
    /// </summary>
    private static MeshRenderer Renderer(CarWorld world, string name, Vector3 at, Vector3 size)
    {
        var o = world.Runtime.CreateObject(name);
        o.Transform.Position = at;
        return o.AddComponent<MeshRenderer>().SetPrimitive(PrimitiveShape.Box, size);
    }

    [Fact]
    public void LOD_ShowsExactlyTheRenderersNearThePlayersCar_CountingHowFarTheirModelsReach()
    {
        using var world = new CarWorld(ground: false);
        var car = world.FloatingCar(Vector3.Zero);
        // The cut-off is measured from the car set here; the next test leaves it unset.
        world.Game.car = car.SceneObject;
        var near = Renderer(world, "Near", new Vector3(140f, 0f, 0f), Vector3.One);
        // At 160 m this box is beyond the cut-off and the one at 140 m is within it, so the two
        // enclose the limit.
        var far = Renderer(world, "Far", new Vector3(0f, 0f, 160f), Vector3.One);
        // Its centre is far away, but its near end is only 100 m from the car.
        var wall = Renderer(world, "Long wall", new Vector3(300f, 0f, 0f), new Vector3(400f, 5f, 2f));
        var gone = Renderer(world, "Gone", new Vector3(10f, 0f, 0f), Vector3.One);
        var manager = world.Runtime.CreateObject("Collision manager").AddComponent<CollisionManager>();
        // The manager gathers its renderers by this frame. The one spawned afterwards is not in
        // its care and stays on at 500 m.
        world.RunFrames(1);
        var late = Renderer(world, "Spawned later", new Vector3(0f, 0f, 500f), Vector3.One);
        // The manager already knows this renderer, so its next pass meets a destroyed entry and
        // must get over it.
        world.Runtime.Destroy(gone.SceneObject);

        // One interval and a small margin guarantee that a distance check has run.
        world.RunSeconds(CollisionManager.LodInterval + 0.05f);
        Assert.Equal((true, false, true, true), (near.Enabled, far.Enabled, wall.Enabled, late.Enabled));

        // The car drives off: what it left behind goes, what it comes near shows again.
        car.Transform.Position = new Vector3(0f, 0f, 150f);
        world.RunSeconds(CollisionManager.LodInterval + 0.05f);
        // From z = 150 the near box is about 205 m away and goes off, while the far one is 10 m
        // away and returns.
        Assert.Equal((false, true, true), (near.Enabled, far.Enabled, late.Enabled));
        Assert.Contains(manager.obj, r => r == far);
    }

    [Fact]
    public void WithoutAPlayersCar_LOD_LeavesEveryRendererAsItIs()
    {
        using var world = new CarWorld(ground: false);
        // 900 m is well past the cut-off, so only the missing car can explain why it stays on.
        var far = Renderer(world, "Far", new Vector3(0f, 0f, 900f), Vector3.One);
        world.Runtime.CreateObject("Collision manager").AddComponent<CollisionManager>();

        world.RunSeconds(1f);

        Assert.True(far.Enabled);
    }

    [Fact]
    public void OnceTheSceneHasSettled_ThePiecesOfEveryListedBuildingAreAsleep_GapsInTheListSkipped()
    {
        using var world = new CarWorld();
        var pieces = new List<Rigidbody>();
        BuildingPhysic Building(float x)
        {
            var b = world.Runtime.CreateObject("Building").AddComponent<BuildingPhysic>();
            var piece = world.Runtime.CreateObject("Piece", b.SceneObject);
            piece.Transform.Position = new Vector3(x, 0.5f, 0f);
            piece.AddComponent<BoxCollider>();
            var body = piece.AddComponent<Rigidbody>();
            pieces.Add(body);
            // The null gives the building's own list a gap too, besides the one in the manager's
            // list.
            b.building = [body, null];
            return b;
        }
        var removed = Building(10f);
        var manager = world.Runtime.CreateObject("Collision manager").AddComponent<CollisionManager>();
        manager.collisionObj = [Building(0f), null, removed, Building(5f)];
        // The manager starts with the full list; destroying a building afterwards leaves a dead
        // entry in it.
        world.RunFrames(1);
        world.Runtime.Destroy(removed.SceneObject);

        // Woken just before: on their own they would stay awake for a second more.
        world.RunSeconds(CollisionManager.SettleTime - 0.1f);
        pieces.ForEach(p => p.WakeUp());
        world.RunFrames(2);
        // The wake-up has to hold until just before SettleTime, or the later sleep could not be
        // credited to the manager. Exists filters out the destroyed building's piece.
        Assert.All(pieces.Where(p => p.Exists()), p => Assert.False(p.IsSleeping));
        world.RunSeconds(0.15f);

        Assert.All(pieces.Where(p => p.Exists()), p => Assert.True(p.IsSleeping));
    }
}
