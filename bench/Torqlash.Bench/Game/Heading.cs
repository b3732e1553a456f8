using System.Numerics;

namespace Torqlash.Bench.Game;

/// <summary>Which way a car on the ground has to turn to face a point.</summary>
internal static class Heading
{
    /// <summary>Degrees to turn right (positive) or left about the world's up axis to face <paramref name="to"/>.</summary>
    public static float SignedAngle(Vector3 forward, Vector3 to)
    {
        float heading = MathF.Atan2(forward.X, forward.Z);
        float wanted = MathF.Atan2(to.X, to.Z);
        float d = (wanted - heading) * 180f / MathF.PI;
        return (d + 540f) % 360f - 180f;
    }
}
