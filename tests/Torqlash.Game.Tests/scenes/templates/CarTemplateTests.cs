/*
 * Puts car templates into a started game and lets simulated time run to see how they behave. Shop
 * cars come from the catalogue, one test case per index: the car must ground its wheels, pick up
 * speed, then turn right under steering without tipping over. Enemy cars share one game and are
 * taken in turn, with checks on tag, AI and wheel visuals. Heading and Angle turn two rotations
 * into a signed turn in degrees.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Game.Assets;
using Torqlash.Game.Car;
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Scenes;

/// <summary>Every car template on the arena's roads: it sits on its wheels, drives off, and turns when steered.</summary>
public sealed class CarTemplateTests
{
    public static TheoryData<int> ShopCars => new(CarCatalogue.Cars.Select(c => c.Index));

    [Theory]
    [MemberData(nameof(ShopCars))]
    public void ShopCar_SitsOnItsWheels_DrivesOff_AndTurnsRightWhenSteeredRight(int index)
    {
        using var game = new WholeGame().Start();
        // The index is used as a position in the list, so a catalogue entry's Index must equal its
        // place there.
        var entry = CarCatalogue.Cars[index];
        game.Gm.gameOn = 1; // the run is on without a spawned player, so nothing else moves
        var obj = game.Runtime.Instantiate(GameTemplates.Car(game.Runtime, index), new Vector3(-143.5f, 0.6f, -140f), Quaternion.Identity);
        var car = obj.GetComponent<CarController>()!;
        Assert.Equal(Tags.Charecter, obj.Tag);
        Assert.Equal(entry.Tuning.MaxSpeed, car.maxSpeed);

        game.Host.RunSeconds(2.5f);
        Assert.All(car.carWheelCollider, w => Assert.True(w.IsGrounded, $"{entry.Name}: every wheel on the road"));
        Assert.InRange(car.carSpeed, 25.0, entry.Tuning.MaxSpeed * 1.15);

        float before = Heading(obj);
        car.TrunRight(1f);
        game.Host.RunSeconds(1f);
        float turned = Angle(before, Heading(obj));
        Assert.True(turned > 15f, $"{entry.Name} turned {turned:F1} degrees right in 1 s");
        Assert.True(obj.Transform.Up.Y > 0.7f, $"{entry.Name} stays on its wheels through the turn");
    }

    [Fact]
    public void EnemyCars_AreTaggedForTheHunt_AndTheirWheelsFollowTheirColliders()
    {
        using var game = new WholeGame().Start();
        foreach (var entry in EnemyCars.All)
        {
            var obj = game.Runtime.Instantiate(GameTemplates.Enemy(game.Runtime, entry), new Vector3(-143.5f, 0.6f, -100f), Quaternion.Identity);
            Assert.Equal(Tags.Enemy, obj.Tag);
            Assert.NotNull(obj.GetComponent<CarController>()!.carAI);
            game.Host.RunSeconds(0.5f);
            var wheels = obj.GetComponentsInChildren<WheelVisual>();
            Assert.Equal(4, wheels.Length);
            Assert.All(wheels, w =>
            {
                w.wheel!.GetWorldPose(out var pose, out _);
                Assert.InRange(Vector3.Distance(pose, w.Transform.Position), 0f, 0.01f);
            });
            // The next enemy is placed at the same point, so this one has to be gone first.
            game.Runtime.Destroy(obj);
        }
    }

    private static float Heading(SceneObject obj) => Rotations.ToEuler(obj.Transform.Rotation).Y;

    /// <summary>
    /// Wraps the difference into -180 up to, but not including, 180, so crossing north does not
    /// look like a near-full turn: from 350 to 10 gives -340, then 200, then 20.
    /// </summary>
    private static float Angle(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;
}
