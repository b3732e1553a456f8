using System.Numerics;

namespace Torqlash.Engine.UI;

/// <summary>Turns its object's local rotation between two sets of Euler angles in degrees. UI layout ignores rotation.</summary>
public sealed class RotationTween : Tween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void Apply(float t) => Transform.LocalEulerAngles = Vector3.Lerp(From, To, t);
}
