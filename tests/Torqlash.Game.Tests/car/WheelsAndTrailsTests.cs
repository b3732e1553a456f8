/*
 * Checks what a car shows around its wheels: spawned wheel models, skid trails and ground dust.
 * Each test gives a car in a CarWorld the templates or emitters it needs, lets frames run so that
 * the car's own update creates or switches them, and then inspects the resulting scene objects.
 */
using System.Numerics;
using Torqlash.Engine.Rendering;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Car;

/// <summary>Visible wheels, skid marks and the dust the ground throws up.</summary>
public class WheelsAndTrailsTests
{
    [Theory]
    [InlineData(Tags.Charecter, 4)]
    [InlineData(Tags.Enemy, 0)]
    public void VisibleWheels_AreSpawnedForAllButEnemies_MirroredOnTheRightSide(string tag, int spawned)
    {
        using var world = new CarWorld();
        var car = world.Car(new Vector3(0f, 0.5f, 0f), tag);
        car.carWheelPrefab = world.Runtime.Templates.Register("Wheel", _ => { });
        car.wheelsParent = world.Runtime.CreateObject("Wheels", car.SceneObject).Transform;
        world.RunSeconds(0.5f);

        var wheels = car.wheelsParent.Children;
        Assert.Equal(spawned, wheels.Count);
        // Odd indices are the right-hand wheels, so wheels 1 and 3 are flipped along X while 0 and
        // 2 keep their normal scale.
        for (int i = 0; i < spawned; i++)
            Assert.Equal(i % 2 == 1 ? new Vector3(-1f, 1f, 1f) : Vector3.One, wheels[i].LocalScale);
        if (spawned > 0)
        {
            car.carWheelCollider[0].GetWorldPose(out Vector3 pose, out _);
            Assert.True(Vector3.Distance(pose, wheels[0].Position) < 1e-3f, "the wheel sits where its collider puts it");
        }
    }

    [Fact]
    public void FullLock_LaysSkidMarksUnderTheRearWheels_AndLeavesThemOnTheRoad()
    {
        using var world = new CarWorld();
        var car = world.Car(new Vector3(0f, 0.5f, 0f));
        car.carTrail = world.Runtime.Templates.Register("Skid", o => o.AddComponent<Trail>());
        // The second emitter slot is left null, so laying marks must also work with a gap in the
        // array.
        car.driftParticle = [world.Runtime.CreateObject("Drift", car.SceneObject).AddComponent<ParticleEmitter>(), null];
        world.RunSeconds(1f);

        car.TrunLeft(-1f);
        world.RunSeconds(0.5f);
        var marks = world.Runtime.FindObjectsOfType<Trail>();
        Assert.Equal(2, marks.Length);
        // Wheel colliders 2 and 3 are the rear pair. While the car drifts, each mark hangs under
        // its wheel and moves with it.
        Assert.Same(car.carWheelCollider[2].Transform, marks[0].Transform.Parent);
        Assert.Same(car.carWheelCollider[3].Transform, marks[1].Transform.Parent);

        car.TrunLeft(0f);
        world.RunFrames(1);
        // Straightening the wheel detaches the marks without destroying them, so they stay where
        // they were laid.
        Assert.All(marks, m => Assert.Null(m.Transform.Parent));
        car.TrunRight(1f);
        world.RunFrames(1);
        // The two old marks plus two new ones: another drift starts fresh trails and does not pick
        // up the detached ones.
        Assert.Equal(4, world.Runtime.FindObjectsOfType<Trail>().Length);
    }

    [Theory]
    [InlineData(Tags.Desert, true, false)]
    [InlineData(Tags.Grass, false, true)]
    [InlineData(Tags.Road, false, false)]
    public void Ground_ThrowsUpDustByItsKind(string ground, bool dust, bool grass)
    {
        using var world = new CarWorld(ground: false);
        world.Ground(tag: ground);
        var car = world.Car(new Vector3(0f, 0.5f, 0f));
        ParticleEmitter Emitter(string name)
        {
            // Emitters start hidden, so an active one was switched on by the car for the ground
            // under it.
            var p = world.Hidden(name).AddComponent<ParticleEmitter>();
            p.SceneObject.Transform.SetParent(car.Transform);
            return p;
        }
        car.desertParticle = [Emitter("Dust0"), Emitter("Dust1")];
        car.grassParticle = [Emitter("Grass0"), Emitter("Grass1")];
        world.RunSeconds(0.5f);

        // Both emitters of a pair must agree, and being active is not enough: particles must
        // really be out. On Road both pairs stay off.
        Assert.All(car.desertParticle, p => Assert.Equal(dust, p!.SceneObject.ActiveSelf && p.ParticleCount > 0));
        Assert.All(car.grassParticle, p => Assert.Equal(grass, p!.SceneObject.ActiveSelf && p.ParticleCount > 0));
    }
}
