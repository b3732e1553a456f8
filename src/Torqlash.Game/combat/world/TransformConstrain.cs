using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>
/// Follows <see cref="target"/>'s position scaled axis by axis by <see cref="positionConstrain"/>: a factor of 1
/// tracks that axis, 0 pins it at 0 (so (1, 0, 1) rides along the ground at height 0).
/// </summary>
public sealed class TransformConstrain : Component
{
    public Transform? target;
    public bool syncPosition;
    /// <summary>Follow the target's local position with this object's local position instead of world positions.</summary>
    public bool localPosition;
    public Vector3 positionConstrain = Vector3.One;
    public Transform? tr;

    protected override void Start() => tr = Transform;

    protected override void Update()
    {
        if (!syncPosition || !target.Exists() || tr is null) return;
        if (localPosition) tr.LocalPosition = target!.LocalPosition * positionConstrain;
        else tr.Position = target!.Position * positionConstrain;
    }
}
