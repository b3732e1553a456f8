using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Desktop.Showcase;

/// <summary>
/// A car-like composed model: body, cabin, bumper, glowing head and tail lamps, four spinning wheels
/// as child objects (the game's wheels follow their wheel colliders the same way) and a blob shadow.
/// </summary>
internal static class ShowcaseCar
{
    public const float WheelRadius = 0.36f;

    public static MeshModel Body(Color paint) => new("ShowcaseCar", [
        new MeshPart(PrimitiveShape.Box, new Vector3(1.8f, 0.55f, 4.0f), new Vector3(0, 0.62f, 0), color: paint),
        new MeshPart(PrimitiveShape.Box, new Vector3(1.5f, 0.5f, 1.9f), new Vector3(0, 1.12f, -0.3f), color: new Color(0.15f, 0.2f, 0.28f)),
        new MeshPart(PrimitiveShape.Wedge, new Vector3(1.5f, 0.5f, 0.6f), new Vector3(0, 1.12f, 0.9f), color: new Color(0.15f, 0.2f, 0.28f)),
        new MeshPart(PrimitiveShape.Box, new Vector3(1.9f, 0.2f, 0.25f), new Vector3(0, 0.45f, 2.05f), color: new Color(0.2f, 0.2f, 0.2f)),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.35f, 0.15f, 0.05f), new Vector3(-0.6f, 0.72f, 2.01f), color: Color.White, emission: new Color(1f, 0.95f, 0.7f)),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.35f, 0.15f, 0.05f), new Vector3(0.6f, 0.72f, 2.01f), color: Color.White, emission: new Color(1f, 0.95f, 0.7f)),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.3f, 0.12f, 0.05f), new Vector3(-0.65f, 0.72f, -2.01f), color: Color.Red, emission: new Color(0.9f, 0.05f, 0.05f)),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.3f, 0.12f, 0.05f), new Vector3(0.65f, 0.72f, -2.01f), color: Color.Red, emission: new Color(0.9f, 0.05f, 0.05f)),
    ]);

    /// <summary>A tyre with its axle along X (the cylinder turned onto its side) and a bright spoke across it that shows it turning.</summary>
    public static readonly MeshModel Wheel = new("ShowcaseWheel", [
        new MeshPart(PrimitiveShape.Cylinder, new Vector3(WheelRadius * 2, 0.3f, WheelRadius * 2), rotation: Rotations.Euler(0, 0, 90), color: new Color(0.06f, 0.06f, 0.06f)),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.32f, WheelRadius * 1.4f, 0.12f), color: new Color(0.7f, 0.7f, 0.72f)),
    ]);

    /// <summary>Builds a car under <paramref name="parent"/> (or at the root); wheels spin at <paramref name="wheelSpin"/> degrees per second.</summary>
    public static SceneObject Create(Runtime runtime, string name, Color paint, float wheelSpin, SceneObject? parent = null)
    {
        var car = runtime.CreateObject(name, parent);
        car.AddComponent<MeshRenderer>().Model = Body(paint);
        var shadow = car.AddComponent<BlobShadow>();
        shadow.Size = new Vector2(2.3f, 4.6f);
        foreach (var (x, z) in new[] { (-0.95f, 1.3f), (0.95f, 1.3f), (-0.95f, -1.3f), (0.95f, -1.3f) })
        {
            var wheel = runtime.CreateObject($"{name} wheel", car);
            wheel.Transform.LocalPosition = new Vector3(x, WheelRadius, z);
            wheel.AddComponent<MeshRenderer>().Model = Wheel;
            var spin = wheel.AddComponent<Spin>();
            spin.Axis = Vector3.UnitX;
            spin.DegreesPerSecond = wheelSpin;
        }
        return car;
    }
}
