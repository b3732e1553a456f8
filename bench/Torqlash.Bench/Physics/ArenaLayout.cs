using System.Numerics;

namespace Torqlash.Bench.Physics;

/// <summary>
/// The benchmark arena, shared by the engine build and the raw Jitter build so that both step the same load:
/// 300 static boxes (100 ground tiles, 40 walls, 160 obstacles), 30 cars on ray-cast wheels driving circles,
/// 200 small spheres shot at 80 m/s and shot again once they stop or leave.
/// </summary>
internal static class ArenaLayout
{
    public const int Cars = 30;
    public const int Bullets = 200;
    public const float BulletRadius = 0.1f;
    public const float BulletSpeed = 80f;
    public const float CarMass = 1500f;
    public const float Tile = 20f;
    public static readonly Vector3 CarBodySize = new(1.8f, 0.7f, 4.2f);
    public static readonly Vector3 CarBodyOffset = new(0f, 0.75f, 0f);
    public static readonly Vector3[] WheelSpots = [new(-0.8f, 0.6f, 1.4f), new(0.8f, 0.6f, 1.4f), new(-0.8f, 0.6f, -1.4f), new(0.8f, 0.6f, -1.4f)];
    public const float WheelRadius = 0.35f, Suspension = 0.3f, Spring = 35000f, Damper = 4500f;
    public const float MotorTorque = 800f, Steer = 12f;

    /// <summary>Static boxes as (centre, size).</summary>
    public static IEnumerable<(Vector3 Centre, Vector3 Size)> StaticBoxes()
    {
        for (int x = 0; x < 10; x++)
            for (int z = 0; z < 10; z++)
                yield return (new Vector3((x - 4.5f) * Tile, -0.5f, (z - 4.5f) * Tile), new Vector3(Tile, 1f, Tile));
        for (int i = 0; i < 10; i++)
        {
            float along = (i - 4.5f) * Tile;
            yield return (new Vector3(along, 1.5f, 100.5f), new Vector3(Tile, 3f, 1f));
            yield return (new Vector3(along, 1.5f, -100.5f), new Vector3(Tile, 3f, 1f));
            yield return (new Vector3(100.5f, 1.5f, along), new Vector3(1f, 3f, Tile));
            yield return (new Vector3(-100.5f, 1.5f, along), new Vector3(1f, 3f, Tile));
        }
        var random = new Random(5);
        for (int i = 0; i < 160; i++)
        {
            float x = random.Next(-90, 90), z = random.Next(-90, 90);
            yield return (new Vector3(x, 1f, z), new Vector3(1f + random.Next(3), 2f, 1f + random.Next(3)));
        }
    }

    /// <summary>Cars on a ring, facing along it.</summary>
    public static (Vector3 Position, float Yaw) CarStart(int i)
    {
        float angle = i * MathF.Tau / Cars;
        return (new Vector3(MathF.Cos(angle) * 60f, 0.2f, MathF.Sin(angle) * 60f), -angle * 180f / MathF.PI);
    }

    /// <summary>Where bullet i starts and which way it flies on its n-th shot.</summary>
    public static (Vector3 Position, Vector3 Velocity) Shot(int i, int n)
    {
        float angle = (i * 37 + n * 11) % 360 * MathF.PI / 180f;
        var from = new Vector3(MathF.Cos(i) * 30f, 1f + i % 3, MathF.Sin(i) * 30f);
        return (from, new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * BulletSpeed);
    }

    /// <summary>A bullet is shot again when it has slowed right down or left the arena.</summary>
    public static bool Spent(Vector3 position, Vector3 velocity) =>
        velocity.LengthSquared() < 400f || MathF.Abs(position.X) > 110f || MathF.Abs(position.Z) > 110f || position.Y < -5f;
}
