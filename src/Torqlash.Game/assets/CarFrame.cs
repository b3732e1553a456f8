using System.Numerics;

namespace Torqlash.Game.Assets;

/// <summary>
/// The proportions of a body family in metres: body length, width and height above the wheel centres,
/// cabin size and where the axles sit. Wheel colliders and the visible wheels are placed from it.
/// </summary>
public sealed record CarFrame(float Length, float Width, float BodyHeight, float CabinLength, float CabinHeight,
    float CabinOffset, float WheelRadius, float WheelWidth, float AxleFront, float AxleRear, float RideHeight)
{
    /// <summary>Local position of wheel i: 0 front left, 1 front right, 2 rear left, 3 rear right.</summary>
    public Vector3 WheelPosition(int i)
    {
        float x = (Width / 2f - WheelWidth / 2f + 0.05f) * (i % 2 == 0 ? -1f : 1f);
        float z = i < 2 ? AxleFront : AxleRear;
        return new Vector3(x, WheelRadius, z);
    }

    /// <summary>Height of the body's underside above the ground.</summary>
    public float Floor => WheelRadius + RideHeight;

    public static CarFrame Of(CarShape shape) => shape switch
    {
        CarShape.Hatchback => new(3.9f, 1.9f, 0.7f, 2.0f, 0.65f, -0.35f, 0.38f, 0.3f, 1.25f, -1.25f, 0.05f),
        CarShape.Sedan => new(4.6f, 1.95f, 0.65f, 2.3f, 0.6f, -0.2f, 0.38f, 0.3f, 1.5f, -1.45f, 0.05f),
        CarShape.Muscle => new(4.8f, 2.1f, 0.7f, 1.9f, 0.55f, -0.5f, 0.42f, 0.36f, 1.6f, -1.5f, 0.02f),
        CarShape.Sports => new(4.4f, 2.05f, 0.5f, 1.6f, 0.5f, -0.45f, 0.38f, 0.34f, 1.45f, -1.4f, 0f),
        CarShape.Pickup => new(5.0f, 2.1f, 0.85f, 1.7f, 0.75f, 0.55f, 0.48f, 0.36f, 1.7f, -1.6f, 0.2f),
        CarShape.Van => new(4.9f, 2.1f, 0.9f, 3.6f, 1.1f, -0.55f, 0.42f, 0.32f, 1.7f, -1.6f, 0.12f),
        CarShape.Jeep => new(4.2f, 2.1f, 0.85f, 2.2f, 0.8f, -0.4f, 0.52f, 0.4f, 1.35f, -1.35f, 0.3f),
        CarShape.Truck => new(6.4f, 2.5f, 1.0f, 1.8f, 1.2f, 1.9f, 0.58f, 0.45f, 2.3f, -2.1f, 0.25f),
        CarShape.Buggy => new(3.8f, 2.2f, 0.45f, 1.4f, 0.7f, -0.35f, 0.5f, 0.45f, 1.35f, -1.3f, 0.3f),
        CarShape.Monster => new(4.6f, 2.6f, 0.8f, 2.0f, 0.75f, -0.3f, 0.95f, 0.7f, 1.55f, -1.5f, 0.35f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };
}
