using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui;
using Kind = Torqlash.Game.Combat.Boosters.Type;

namespace Torqlash.Game.Tests.Car;

/// <summary>
/// What a pickup test adds to a <see cref="CarWorld"/>: the player's car made the run's car, the four HUD
/// power-up buttons (hidden), pickups of a chosen kind that wait far away until they are put on the car,
/// and on request a gun keeper and a sound owner whose only source tells whether anything played.
/// </summary>
internal sealed class PickupKit
{
    private static readonly Vector3 Away = new(250f, 0f, 250f);

    public PickupKit(CarWorld world, CarController car)
    {
        World = world;
        Car = car;
        world.Game.carController = car;
        world.Game.car = car.SceneObject;
        world.Game.maxPlayerHealth = 1000f;
        Buttons = Enumerable.Range(0, 4).Select(i => world.Hidden("Power " + i)).ToArray();
        world.Ui.boosterButton = Buttons;
    }

    public CarWorld World { get; }
    public CarController Car { get; }
    public SceneObject[] Buttons { get; }

    /// <summary>Which of the four buttons are shown.</summary>
    public bool[] Shown => Buttons.Select(b => b.ActiveSelf).ToArray();

    /// <summary>A pickup of <paramref name="kind"/>: its own roll has run, then the kind is set.</summary>
    public Boosters Booster(Kind kind)
    {
        var o = World.Runtime.CreateObject("Booster " + kind);
        o.Tag = Tags.Booster;
        o.Transform.Position = Away;
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3f, 3f, 3f);
        var booster = o.AddComponent<Boosters>();
        World.RunFrames(1);
        booster.type = kind;
        return booster;
    }

    /// <summary>Drops the pickup on the car and lets the physics find the contact.</summary>
    public void Touch(SceneObject pickup)
    {
        // A driven car never sleeps; one parked for the test may have, and meets no resting volume then.
        Car.carRb.WakeUp();
        pickup.Transform.Position = Car.Transform.Position + new Vector3(0f, 0.75f, 0f);
        World.RunFrames(2);
    }

    public void Touch(Boosters pickup) => Touch(pickup.SceneObject);

    /// <summary>Takes a pickup that is still lying there away from the car again.</summary>
    public void Withdraw(Boosters pickup)
    {
        pickup.Transform.Position = Away;
        World.RunFrames(2);
    }

    public GunManager Guns()
    {
        var guns = World.Runtime.CreateObject("Guns").AddComponent<GunManager>();
        World.Game.gunManager = guns;
        return guns;
    }

    /// <summary>A sound owner with the gun-taken clip; its effects source says whether it played.</summary>
    public AudioSource Sound()
    {
        // Fields only: its object stays off, so it builds no sources or clips of its own.
        var holder = World.Hidden("Audio");
        var sound = holder.AddComponent<AudioManager>();
        var source = World.Runtime.CreateObject("Effects").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        sound.normalSoundEffects = source;
        sound.gunTake = AudioClip.Create("gun taken", Enumerable.Repeat(0.5f, 22050).ToArray(), 1, 44100);
        AudioManager.instance = sound;
        return source;
    }
}
