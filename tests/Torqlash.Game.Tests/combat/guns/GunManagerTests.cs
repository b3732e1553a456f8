/*
 * Checks that GunManager mounts a timed gun on the player's car, refuses further pickups while one
 * is mounted, and takes a new gun once the old one is lost with its car. The nested Keeper wires
 * the manager, the alarm labels and a floating car into a CarWorld, and starts each pickup as a
 * routine on the manager. The tests then step simulated time and read gunObj and the alarm panel.
 * Their times are absolute, so calls to RunTo must go in ascending order.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>The gun keeper: one timed gun at a time on the player's car, an alarm for every pickup it refuses.</summary>
public class GunManagerTests
{
    private sealed class Keeper : IDisposable
    {
        public Keeper()
        {
            GunTemplates.Register(World.Runtime);
            World.Ui.errorPanel = World.Hidden("Error");
            World.Ui.alarmText = World.Runtime.CreateObject("Alarm EN").AddComponent<Label>();
            World.Ui.alarmTextFA = World.Runtime.CreateObject("Alarm FA").AddComponent<Label>();
            Guns = World.Runtime.CreateObject("Gun keeper").AddComponent<GunManager>();
            Guns.guns = GunTemplates.PickupTemplates(World.Runtime);
            World.Game.gunManager = Guns;
            // The floating car stands still: the stand-still rule would end the run, and the alarm with it.
            World.Game.pcControl = true;
            NewCar();
        }

        /// <summary>
        /// The initializer runs before the constructor body, which uses World from its first line
        /// on.
        /// </summary>
        public CarWorld World { get; } = new(ground: false);
        public GunManager Guns { get; }
        public CarController Car { get; private set; } = null!;
        public bool Alarm => World.Ui.errorPanel!.ActiveSelf;
        public float Now => World.Runtime.Time.TimeSinceStart;

        /// <summary>
        /// Also called in mid-test to replace a destroyed car: both references on Game move to the
        /// new car, which brings its own empty mount.
        /// </summary>
        public void NewCar()
        {
            Car = World.FloatingCar(Vector3.Zero);
            var mount = World.Runtime.CreateObject("Gun position", Car.SceneObject);
            mount.Transform.LocalPosition = new Vector3(0f, 1.2f, -0.3f);
            Car.gunPosition = mount.Transform;
            World.Game.car = Car.SceneObject;
            World.Game.carController = Car;
        }

        public void Pickup(int index, float seconds) => Guns.StartRoutine(Guns.GunsInstantiate(index, seconds));

        public void RunTo(float time) => World.RunSeconds(time - Now);

        public void Dispose() => World.Dispose();
    }

    // An M4 for 5 s at time 0, then further pickups while it is mounted.
    [Theory]
    [InlineData(new[] { 2f }, 7f)]
    [InlineData(new[] { 1f, 4f }, 9f)] // the later pickup restarts the alarm
    public void PickupWhileAGunIsMounted_RaisesTheAlarmFor5s_AndLeavesTheGunAndItsTime(float[] refused, float alarmEnds)
    {
        using var k = new Keeper();
        k.Pickup(0, 5f);
        k.World.RunFrames(1);
        var mounted = k.Guns.gunObj;
        Assert.NotNull(mounted);
        Assert.Same(k.Car.gunPosition, mounted!.Transform.Parent);
        Assert.False(k.Alarm);

        foreach (float at in refused)
        {
            k.RunTo(at);
            k.Pickup(2, 10f);
            // No frame runs between the pickup and these checks, so the refusal must take effect
            // inside StartRoutine itself.
            Assert.True(k.Alarm);
            Assert.Same(mounted, k.Guns.gunObj);
        }
        Assert.Equal("YOUR GUN POSISION IS FULL", k.World.Ui.alarmText!.Text);
        Assert.Equal("ﯽﺷﺎﺑ ﻪﺘﺷﺍﺩ ﺡﻼﺳ ﺎﺗ ﻭﺩ ﯽﻧﻮﺘﯿﻤﻧ ﻥﺎﻣﺰﻤﻫ", k.World.Ui.alarmTextFA!.Text);

        k.RunTo(4.95f);
        Assert.Same(mounted, k.Guns.gunObj);
        k.RunTo(5.05f);
        Assert.Null(k.Guns.gunObj);
        Assert.False(mounted.Exists());
        Assert.Empty(k.Car.GetComponentsInChildren<Guns>());

        // Each refusal counts 5 s afresh: with pickups at 1 s and 4 s the alarm holds until 4 + 5
        // = 9 s, so the end of the first one, at 6 s, must not hide it.
        k.RunTo(alarmEnds - 0.05f);
        Assert.True(k.Alarm);
        k.RunTo(alarmEnds + 0.05f);
        Assert.False(k.Alarm);
    }

    [Fact]
    public void GunLostWithItsCar_FreesTheMount_AndItsOldTimerLeavesTheNextGunAlone()
    {
        using var k = new Keeper();
        k.Pickup(0, 5f);
        k.RunTo(1f);
        k.World.Runtime.Destroy(k.Car.SceneObject);
        k.NewCar();
        k.Pickup(3, 10f);
        k.World.RunFrames(1);
        var second = k.Guns.gunObj;
        Assert.Equal(Guns.Type.ShotGun, second?.gunType);
        Assert.False(k.Alarm);

        // The first gun's 5 s have run out by now, while the second, taken at 1 s for 10 s, is due
        // until 11 s.
        k.RunTo(6f);
        Assert.Same(second, k.Guns.gunObj);
        Assert.True(second.Exists());
    }
}
