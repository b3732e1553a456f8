using System.Numerics;

namespace Torqlash.Rooms.Interpolation;

/// <summary>Where an object is, how it is turned and how fast it moves.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Velocity)
{
    public static Pose Between(in Pose a, in Pose b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t), Vector3.Lerp(a.Velocity, b.Velocity, t));
}
