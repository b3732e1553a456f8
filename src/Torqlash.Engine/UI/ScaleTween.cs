using System.Numerics;

namespace Torqlash.Engine.UI;

/// <summary>Scales its object (local scale; a UI rectangle scales about its pivot).</summary>
public sealed class ScaleTween : Tween
{
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    protected override void Apply(float t) => Transform.LocalScale = Vector3.Lerp(From, To, t);
}
