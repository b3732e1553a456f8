using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;

namespace Torqlash.Game.Assets;

/// <summary>
/// Puts a visible wheel where its wheel collider says it is, spinning and steering, after each frame's
/// physics. For the cars whose own controller does not move their wheels (enemy and traffic cars).
/// </summary>
public sealed class WheelVisual : Component
{
    public WheelCollider? wheel;

    protected override void LateUpdate()
    {
        if (wheel is null || wheel.IsDestroyed) return;
        wheel.GetWorldPose(out var position, out var rotation);
        Transform.SetPositionAndRotation(position, rotation);
    }
}
