/*
 * Drives a car into a trigger tagged Dive and checks the launch, the slow motion's length in game
 * time and who may dive. Game.dive is the shared flag: it is set on entering the ramp, blocks a
 * further launch while set, and is cleared when the first wait ends.
 */
using System.Numerics;
using Torqlash.Engine.Physics;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Car;

/// <summary>A bridge ramp launches the player's car once per dive.</summary>
public class DiveTests
{
    [Fact]
    public void SecondRamp_WithinTwoSeconds_AddsNoImpulse_AndTheFirstWaitClearsTheDive()
    {
        using var world = new CarWorld(ground: false);
        var car = world.FloatingCar(Vector3.Zero);
        car.carRb.Velocity = new Vector3(0f, 0f, 10f);
        var ramp = world.Runtime.CreateObject("Ramp");
        ramp.Tag = Tags.Dive;
        ramp.Transform.Position = new Vector3(0f, 0.75f, 12f);
        var trigger = ramp.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(10f, 4f, 1f);
        var entries = ramp.AddComponent<TriggerCounter>();
        world.Host.RunUntil(() => world.Game.dive, 3f, "the car reached the ramp");
        float firstAt = world.Runtime.Time.TimeSinceStart;
        world.RunFrames(2);
        // forward × top speed (150) × 10000 for one 0.02 s step on 1500 kg: +20 m/s.
        Assert.InRange(car.carRb.Velocity.Z, 29.5f, 30.5f);

        // The dive slowed time down; a second ramp right under the car a second of game time later.
        world.Host.RunUntil(() => world.Runtime.Time.TimeSinceStart - firstAt >= 1f, 10f, "a second of game time");
        ramp.Transform.Position = car.Transform.Position + new Vector3(0f, 0.75f, 1f);
        world.RunFrames(5);
        // The counter proves that the car did enter the moved ramp; without it, an unchanged speed
        // could just mean that the trigger was missed.
        Assert.Equal(2, entries.Count);
        Assert.InRange(car.carRb.Velocity.Z, 29.5f, 30.5f);

        world.Host.RunUntil(() => !world.Game.dive, 10f, "the dive ended");
        // The dive ends two seconds after the first ramp. Had the second entry restarted the wait,
        // it would end near three.
        Assert.InRange(world.Runtime.Time.TimeSinceStart - firstAt, 1.96f, 2.06f);
    }

    private sealed class TriggerCounter : Engine.Core.Component
    {
        public int Count;

        protected override void OnTriggerEnter(Collider other) => Count++;
    }

    [Fact]
    public void OnlyThePlayersCar_Dives()
    {
        using var world = new CarWorld(ground: false);
        var enemy = world.FloatingCar(Vector3.Zero, Tags.Enemy);
        // Called directly, so the tag alone has to stop the enemy from diving.
        enemy.CarOnBridge();
        world.RunFrames(3);

        Assert.False(world.Game.dive);
        Assert.Equal(Vector3.Zero, enemy.carRb.Velocity);
    }
}
