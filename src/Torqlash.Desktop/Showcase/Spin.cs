using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Desktop.Showcase;

/// <summary>Turns its object about a local axis at a steady rate (degrees per second, scaled time).</summary>
internal sealed class Spin : Component
{
    public Vector3 Axis { get; set; } = Vector3.UnitY;
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void Update() => Transform.Rotate(Axis, DegreesPerSecond * Time.DeltaTime);
}
