using System.Numerics;
using Torqlash.Engine.Mathematics;
using Torqlash.Game.Combat;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Combat;

/// <summary>The drone escort hovering over the player's car.</summary>
public class DroneTests
{
    private const float Height = 8f;

    // The car is moved before each step (once over a ramp, higher than the drone flies); after the step the
    // drone has covered this share of the way to the spot over the car, at its own fixed height.
    [Theory]
    [InlineData(50f, 1f)]  // 50 × 0.02 s = 1: right over the car every step
    [InlineData(200f, 1f)] // more than the whole way is still the whole way
    [InlineData(10f, 0.2f)]
    public void Drone_ClosesOnTheSpotOverTheCar_ByMoveSpeedTimesTheStep(float moveSpeed, float share)
    {
        using var world = new CarWorld(ground: false);
        var car = world.FloatingCar(Vector3.Zero);
        world.Game.car = car.SceneObject;
        var droneObject = world.Runtime.CreateObject("Drone");
        droneObject.Transform.Position = new Vector3(0f, Height, 0f);
        var drone = droneObject.AddComponent<Drone>();
        drone.heightLimite = Height;
        drone.moveSpeed = moveSpeed;
        drone.rotSpeed = moveSpeed;
        world.RunFrames(1);

        Vector3[] spots = [new(5f, 0f, 3f), new(12f, 0f, -4f), new(20f, 14f, 2f), new(26f, 0.5f, 9f)];
        foreach (var spot in spots)
        {
            Vector3 from = drone.Transform.Position;
            var turnFrom = drone.Transform.Rotation;
            car.Transform.SetPositionAndRotation(spot, Rotations.Euler(0f, spot.X * 7f, 0f));
            world.RunFrames(1);

            Vector3 want = Vector3.Lerp(from, new Vector3(spot.X, Height, spot.Z), share);
            Assert.True(Vector3.Distance(want, drone.Transform.Position) < 1e-4f, $"at {drone.Transform.Position}, wanted {want}");
            Assert.True(Rotations.Angle(Rotations.Lerp(turnFrom, car.Transform.Rotation, share), drone.Transform.Rotation) < 0.05f);
        }
    }
}
