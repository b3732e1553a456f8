using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>
/// A flat shadow or beam on the ground stretched from its object to <see cref="obj"/>: half the distance is
/// the y scale of a model two units long, laid flat (x angle 270°) on the line towards the far end.
/// </summary>
public sealed class shadow_scale : Component
{
    public Transform? obj;
    /// <summary>Scene data; the stretch does not use it.</summary>
    public Transform? dist;

    protected override void Update()
    {
        if (!obj.Exists()) return;
        float d = System.Numerics.Vector3.Distance(Transform.Position, obj!.Position);
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { Y = d * 0.5f };
        Transform.LookAt(obj);
        var angles = Transform.EulerAngles;
        Transform.EulerAngles = angles with { X = 270f };
    }
}
