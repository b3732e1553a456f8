/*
 * Drives a car on flat ground with the real wheel and body physics and checks broad ranges rather
 * than exact paths. TrunRight and TrunLeft set the buttons, and the following seconds of
 * simulation show their effect.
 */
using System.Numerics;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Car;

/// <summary>The player's car on a flat road under its own driving forces.</summary>
public class DrivingPhysicsTests
{
    [Fact]
    public void Car_DrivesForward_UnderItsForce_WithNoButtonHeld()
    {
        using var world = new CarWorld();
        var car = world.Car(new Vector3(0f, 0.5f, 0f));
        world.RunSeconds(3f);

        Assert.InRange(car.Transform.Position.Z, 8f, 40f);
        Assert.InRange(MathF.Abs(car.Transform.Position.X), 0f, 0.2f);
        Assert.InRange(car.carSpeed, 20.0, 150.0);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Car_TurnsTheWayTheButtonPoints_InTheTurningMode(float button)
    {
        using var world = new CarWorld();
        var car = world.Car(new Vector3(0f, 0.5f, 0f));
        world.RunSeconds(1.5f);
        if (button > 0) car.TrunRight(1f); else car.TrunLeft(-1f);
        world.RunSeconds(1.5f);

        float heading = CarWorld.Heading(car);
        Assert.Equal(MathF.Sign(button), MathF.Sign(heading));
        Assert.InRange(MathF.Abs(heading), 20f, 180f);
        // The front wheels steer 30 degrees towards the button and the rear wheels 5 degrees the
        // other way: the left button gives -30 and 5.
        Assert.Equal(button * 30f, car.carWheelCollider[0].SteerAngle);
        Assert.Equal(-button * 5f, car.carWheelCollider[2].SteerAngle);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.9f, "the car stays on its wheels in the turn");
    }

    [Fact]
    public void Car_Reverses_WithBothButtonsHeld()
    {
        using var world = new CarWorld();
        var car = world.Car(new Vector3(0f, 0.5f, 0f));
        world.RunSeconds(0.5f);
        car.TrunRight(1f);
        car.TrunLeft(-1f);
        // The car is already rolling forward after half a second, so reversing has to undo that as
        // well before it ends 3 m behind this point.
        float z = car.Transform.Position.Z;
        world.RunSeconds(2f);

        Assert.True(car.Transform.Position.Z < z - 3f, $"the car went from z {z} to {car.Transform.Position.Z}");
        Assert.True(Vector3.Dot(car.carRb.Velocity, car.Transform.Forward) < -2f);
    }
}
