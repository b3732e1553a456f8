/*
 * Pins down when the driving model applies force: on the ground, under the top speed, and by the
 * buttons or the keyboard. Tests set the car's fields directly to isolate one rule, for instance
 * maxForce at zero to let it settle without driving. ForwardSpeed measures along the car's own
 * nose, so reversing reads as negative.
 */
using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Game.Car;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Car;

/// <summary>The driving model's modes, limits and ground rules.</summary>
public class DrivingRulesTests
{
    private static AudioSource DriftSound(CarWorld world, CarController car)
    {
        var source = car.SceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = true;
        // The clip is a tenth of a second of silence (4410 samples at 44100 Hz). It loops, so
        // IsPlaying depends on the car starting and stopping it and not on the clip running out.
        source.Clip = AudioClip.Create("drift", new float[4410], 1, 44100);
        car.driftAudioSource = source;
        return source;
    }

    private static float ForwardSpeed(CarController car) => Vector3.Dot(car.carRb.Velocity, car.Transform.Forward);

    [Fact]
    public void BothButtons_ReverseAtFullForce_Muted_AndReleasingOneTurnsTheOtherWay()
    {
        using var world = new CarWorld();
        var car = world.Car(new Vector3(0f, 0.5f, 0f));
        var drift = DriftSound(world, car);
        car.tR = 0f; car.tL = 0f;
        car.maxForce = 0f;
        world.RunSeconds(1f); // settle on the suspension without driving
        car.maxForce = 9000f;
        car.steerAngle = 0f; // wheels straight, so that only the driving force moves the car
        car.rearSteerAngle = 0f;

        car.TrunRight(1f);
        car.TrunLeft(-1f);
        world.RunFrames(11);
        // 9000 N on 1500 kg over ten 0.02 s steps: 1.2 m/s backwards, less what the rolling wheels take
        // (the turning mode's 0.8 of the force would give under 0.96).
        Assert.InRange(ForwardSpeed(car), -1.2f, -1.05f);
        Assert.Equal(0f, drift.Volume);
        Assert.False(drift.IsPlaying);
        car.steerAngle = 30f;
        car.rearSteerAngle = 5f;

        // The right button comes up while the left is still held: the run controller steers left again.
        car.TrunRight(0f);
        car.TrunLeft(-1f);
        world.RunFrames(2);
        Assert.Equal(1f, drift.Volume);
        Assert.True(drift.IsPlaying);
        Assert.Equal(-30f, car.carWheelCollider[0].SteerAngle);
        Assert.Equal(5f, car.carWheelCollider[3].SteerAngle);
    }

    [Theory]
    [InlineData(50f, false)]
    [InlineData(500f, true)]
    public void AboveTopSpeed_NoModeDrives_ButTheWheelsStillSteer(float maxSpeed, bool drives)
    {
        using var world = new CarWorld();
        var car = world.Car(new Vector3(0f, 0.5f, 0f));
        world.RunSeconds(1f);
        car.maxSpeed = maxSpeed;
        car.carRb.Velocity = new Vector3(0f, 0f, 25f); // 90 km/h
        car.TrunRight(1f);
        world.RunFrames(1);
        // Read after one frame with the button down, so the comparison covers only the ten frames
        // of turning mode that follow.
        float before = ForwardSpeed(car);
        world.RunFrames(10);

        Assert.Equal(drives, ForwardSpeed(car) > before);
        Assert.Equal(30f, car.carWheelCollider[1].SteerAngle);
    }

    [Fact]
    public void CarInTheAir_GetsNoDrivingForce()
    {
        using var world = new CarWorld(ground: false);
        var car = world.Car(new Vector3(0f, 5f, 0f));
        // Without gravity, any velocity could only come from the car's own drive.
        car.carRb.UseGravity = false;
        world.RunSeconds(1f);

        Assert.False(car.CarOnGround());
        Assert.Equal(Vector3.Zero, car.carRb.Velocity);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(22f, false)]
    public void CarHighUp_NeverCountsAsGrounded_EvenOnItsWheels(float height, bool grounded)
    {
        using var world = new CarWorld(ground: false);
        world.Ground(height);
        var car = world.Car(new Vector3(0f, height + 0.5f, 0f));
        car.maxForce = 0f;
        world.RunSeconds(1f);

        // The wheels touch the ground at both heights, so the different results come from the
        // car's height: 20 m still counts as grounded, 22 m does not.
        Assert.True(car.carWheelCollider[0].IsGrounded);
        Assert.Equal(grounded, car.CarOnGround());
    }

    [Fact]
    public void KeyboardThrottle_DrivesThePlayersCar_WhenPlayingOnADesktop_AndEnemiesDriveAnyway()
    {
        using var world = new CarWorld();
        // With pcControl on, the player's car waits for the throttle key, while the enemy, which
        // ignores the setting, drives off in the same second.
        world.Game.pcControl = true;
        var car = world.Car(new Vector3(0f, 0.5f, 0f));
        var enemy = world.Car(new Vector3(20f, 0.5f, 0f), Tags.Enemy);
        world.RunSeconds(1f);
        Assert.InRange(car.carSpeed, 0.0, 1.0);
        Assert.True(enemy.carSpeed > 10.0, $"the enemy only reached {enemy.carSpeed} km/h");

        world.Runtime.Input.HoldVirtual(Engine.Input.Key.W);
        world.RunSeconds(1f);
        Assert.True(car.carSpeed > 10.0, $"only {car.carSpeed} km/h with the throttle held");
    }

    [Fact]
    public void ReachingTopSpeed_FlashesTheExhaustFlamesOnce_ForAFifthOfASecond()
    {
        using var world = new CarWorld(ground: false);
        var car = world.FloatingCar(Vector3.Zero);
        var flame = world.Hidden("Flame");
        // The empty second slot shows that the flash copes with a flame that is not set.
        car.nitroParticle = [flame, null];
        car.carRb.Velocity = new Vector3(0f, 0f, 42f); // 151 km/h, just over the top speed
        world.RunFrames(1);
        Assert.True(flame.ActiveSelf);

        world.RunSeconds(0.22f);
        Assert.False(flame.ActiveSelf);
        // Another second on, the flame is still off, so the flash does not repeat after its one
        // run.
        world.RunSeconds(1f);
        Assert.False(flame.ActiveSelf);
    }
}
