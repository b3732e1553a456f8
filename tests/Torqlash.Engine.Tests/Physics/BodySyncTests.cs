/*
 * Checks how scene objects and physics bodies stay in step in both directions: transforms edited
 * by a test must reach the physics world, and simulated motion must come back to the transforms.
 * Each test builds its own host through PhysicsFixtures, runs some frames, changes objects and
 * then reads poses, body counts and raycasts. Several raycasts come straight after an edit with no
 * frame in between, so they also require queries to see the change at once. The host is disposed
 * at the end of each test.
 */
using System.Numerics;
using Torqlash.Engine.Physics;

namespace Torqlash.Engine.Tests.Physics;

public class BodySyncTests
{
    /// <summary>
    /// Worked numbers: the boxes have volumes 1 and 8 at x = -2 and x = 4, so the centre of mass is
    /// (-2·1 + 4·8) / 9 = 3.333. The right box is 2 high around y = 10, which puts its top at 11.
    /// </summary>
    [Fact]
    public void CollidersOnChildren_FormOneBody_ScaledByTheirTransforms_AndFollowItsPose()
    {
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        var root = rt.CreateObject("Dumbbell");
        root.Transform.Position = new Vector3(0f, 10f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var left = rt.CreateObject("Left", root);
        left.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        left.AddComponent<BoxCollider>();
        var right = rt.CreateObject("Right", root);
        right.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        right.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        right.AddComponent<BoxCollider>();
        host.RunFrames(1);

        Assert.Equal(1, rt.Physics.BodyCount);
        Assert.True(rt.Physics.Raycast(new Vector3(4f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Right", hit.SceneObject.Name);
        Assert.Equal(rb, hit.Rigidbody);
        Assert.Equal(11f, hit.Point.Y, 3);                                   // twice the size
        Assert.Equal(new Vector3(3.333f, 10f, 0f), rb.WorldCenterOfMass, new VectorComparer(0.01f)); // weighed by volume, 1 : 8

        // At 1 rad/s for π/2 seconds the body makes a quarter turn about Z. The right box sits 4 -
        // 3.333 = 0.667 from the centre of mass, so that arm swings from +X to +Y while the centre
        // itself stays put. Turning about the root's origin instead would move the centre and fail
        // here.
        rb.AngularVelocity = new Vector3(0f, 0f, 1f);
        host.RunSeconds(MathF.PI / 2f);
        Assert.Equal(new Vector3(3.333f, 10f, 0f), rb.WorldCenterOfMass, new VectorComparer(0.01f)); // spins about it
        Vector3 arm = right.Transform.Position - rb.WorldCenterOfMass;
        Assert.Equal(0.667f, arm.Length(), 2);
        Assert.True(arm.Y > 0.6f, $"the right box swung up about the centre of mass, arm {arm}");
    }

    [Fact]
    public void MovingTransforms_TeleportsBodies_AndStaticSceneryFollowsItsTransform()
    {
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        var wall = PhysicsFixtures.StaticBox(rt, "Wall", new Vector3(0f, 0f, 10f), Vector3.One);
        var ball = PhysicsFixtures.Ball(rt, "Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(1f, 0f, 0f);
        host.RunFrames(1);

        // No frame runs between the move and the ray, so the static body has to be updated by the
        // query. The near face is at 20 - 0.5 = 19.5. The ball is ignored because the ray starts
        // inside it.
        wall.Transform.Position = new Vector3(0f, 0f, 20f);
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, hitTriggers: false, ignore: ball));
        Assert.Equal(19.5f, hit.Distance, 3);

        // Setting the position must keep the velocity: one 0.02 s frame at 1 m/s carries the ball
        // from x = 0 to about 0.02, hence the narrow range. A lost velocity would leave x at 0.
        ball.Transform.Position = new Vector3(0f, 50f, 0f);
        host.RunFrames(1);
        Assert.Equal(50f, ball.Transform.Position.Y, 3);
        Assert.Equal(1f, ball.Velocity.X, 3);
        Assert.InRange(ball.Transform.Position.X, 0.01f, 0.03f);
    }

    [Fact]
    public void DeactivatedOrDestroyedObjects_LeaveTheWorldAtOnce_AndReactivationBringsThemBack()
    {
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        var box = PhysicsFixtures.Box(rt, "Box", new Vector3(0f, 0f, 5f));
        box.UseGravity = false;
        var scenery = PhysicsFixtures.StaticBox(rt, "Scenery", new Vector3(0f, 0f, 10f), Vector3.One);
        host.RunFrames(1);
        Assert.Equal(2, rt.Physics.BodyCount);

        // The count and the ray are read without running a frame, so removal cannot wait for the
        // next step. With the box gone, the same ray goes on to the scenery behind it.
        box.SceneObject.SetActive(false);
        Assert.Equal(1, rt.Physics.BodyCount);
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Scenery", hit.SceneObject.Name);

        box.SceneObject.SetActive(true);
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("Box", hit.SceneObject.Name);

        // One object has a Rigidbody and the other only a collider, so both ways out of the world
        // are covered. The two frames afterwards would bring up exceptions from anything still
        // holding the destroyed objects.
        rt.Destroy(box.SceneObject);
        rt.Destroy(scenery);
        Assert.Equal(0, rt.Physics.BodyCount);
        Assert.False(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        host.RunFrames(2);
        host.AssertNoExceptions();
    }

    [Fact]
    public void KinematicBody_FollowsItsTransform_AndFallsOnceSwitchedToDynamic()
    {
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        var piece = PhysicsFixtures.Box(rt, "Piece", new Vector3(0f, 5f, 0f));
        piece.IsKinematic = true;
        host.RunSeconds(1f);
        Assert.Equal(5f, piece.Transform.Position.Y, 4);

        // A kinematic body takes its pose from the transform, so the ray must meet the top of the
        // unit box at 6 + 0.5 = 6.5 before any step has run.
        piece.Transform.Position = new Vector3(3f, 6f, 0f);
        Assert.True(rt.Physics.Raycast(new Vector3(3f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(6.5f, hit.Point.Y, 3);

        // The fall starts from the moved pose: half a second of gravity is roughly 1.2 m, from 6
        // to about 4.8, and x must stay at the 3 set while the body was kinematic.
        piece.IsKinematic = false;
        host.RunSeconds(0.5f);
        Assert.True(piece.Transform.Position.Y < 5f);
        Assert.Equal(3f, piece.Transform.Position.X, 3);
    }

    // Far from the origin a child's pose measured again from world poses differs in the last bits after
    // every step; taking that for a move rebuilt the shape and ended and began its touches over and over.
    [Fact]
    public void ABodySlidingFarOut_KeepsItsChildShapesAndItsTouch_TillSomethingOnItMoves()
    {
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        // The ground reaches 1500 m from the origin along each axis, so the sled at (900, -700) is
        // well inside it and has room to slide.
        PhysicsFixtures.Ground(rt, size: 3000f);
        var root = rt.CreateObject("Sled");
        root.Transform.Position = new Vector3(900f, 0.2f, -700f);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 800f;
        var model = rt.CreateObject("Model", root);
        model.Transform.LocalPosition = new Vector3(0.1f, 0.5f, 0.3f);
        model.Transform.LocalRotation = Mathematics.Rotations.Euler(0f, 17f, 0f);
        var box = model.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 0.6f, 4f);
        var sensor = rt.CreateObject("Sensor", root);
        // The sensor's unit box hangs down to the root's own height, while the model's box ends
        // 0.5 - 0.3 = 0.2 above it. The sensor therefore reaches the ground first and stays in it
        // when the sled rests on its box, which fixes the order TriggerEnter, then CollisionEnter.
        sensor.Transform.LocalPosition = new Vector3(0f, 0.5f, 3f);
        var zone = sensor.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        var log = root.AddComponent<ContactRecorder>();
        host.RunSeconds(0.5f);
        // Taken after the sled has settled. The later checks compare references, so a rebuilt
        // shape with equal dimensions still counts as a change.
        var shapes = (box.Shape, zone.Shape);

        rb.Velocity = new Vector3(14f, 0f, 9f);
        host.RunSeconds(2f);

        Assert.True(root.Transform.Position.X > 905f, "it slid on");
        // Stay calls repeat while the touch lasts and are left out; a touch that broke during the
        // slide would add an Exit and a second Enter.
        Assert.Equal(["TriggerEnter:Ground", "CollisionEnter:Ground"], log.Calls.Where(c => !c.Contains("Stay")));
        Assert.Same(shapes.Item1, box.Shape);
        Assert.Same(shapes.Item2, zone.Shape);

        // Moving a child on its body, or rescaling the body, still reshapes what it touches with.
        model.Transform.LocalPosition += new Vector3(0f, 0.2f, 0f);
        host.RunFrames(2);
        Assert.NotSame(shapes.Item1, box.Shape);
        Assert.Same(shapes.Item2, zone.Shape);
        // Scaling the root also moves the sensor, so the ray is aimed from its current world
        // position. The zone is a trigger, and hitTriggers lets the ray report it.
        root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        host.RunFrames(2);
        Assert.True(rt.Physics.Raycast(sensor.Transform.Position + new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, hitTriggers: true));
        Assert.Equal(zone, hit.Collider);
        Assert.Equal(sensor.Transform.Position.Y + 1f, hit.Point.Y, 2); // the unit box, twice the size
    }
}
