/*
 * Turns a shake call into a named animator trigger, separate from CameraManager's offset shakes.
 */
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Car;

/// <summary>Fires the camera's shake animation.</summary>
public sealed class CameraShake : Component
{
    public TweenAnimator? CamerShakeAnimator;

    /// <summary>
    /// With no animator assigned the call does nothing.
    /// </summary>
    public void ShakeCamera() => CamerShakeAnimator?.SetTrigger("CameraShakeTrigger");
}
