using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Desktop.Showcase;

/// <summary>Drives its object round a level circle, facing along the way it goes (scaled time).</summary>
internal sealed class Orbit : Component
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 4f;

    /// <summary>Degrees per second; positive turns clockwise seen from above.</summary>
    public float Speed { get; set; } = 45f;

    public float Angle { get; set; }

    protected override void Update()
    {
        Angle = Numeric.Repeat(Angle + Speed * Time.DeltaTime, 360f);
        float a = Angle * Numeric.Deg2Rad;
        // A positive yaw turns +Z towards +X, so this circle runs clockwise seen from above like the angle.
        Vector3 offset = new(MathF.Sin(a) * Radius, 0f, MathF.Cos(a) * Radius);
        Transform.SetPositionAndRotation(Centre + offset, Rotations.Euler(0f, Angle + (Speed >= 0 ? 90f : -90f), 0f));
    }
}
