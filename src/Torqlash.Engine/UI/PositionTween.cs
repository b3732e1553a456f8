using System.Numerics;

namespace Torqlash.Engine.UI;

/// <summary>
/// Moves its object: on a UI rectangle the anchored position (x and y, UI units); elsewhere the local
/// position (a camera's shake, say).
/// </summary>
public sealed class PositionTween : Tween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void Apply(float t)
    {
        var v = Vector3.Lerp(From, To, t);
        if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(v.X, v.Y);
        else Transform.LocalPosition = v;
    }
}
