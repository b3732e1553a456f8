using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>
/// Turns the showroom car as the player drags across this element, and lets it coast to a stop after
/// release. Drags are in UI units; turns in degrees about the vertical axis.
/// </summary>
public sealed class SpinWithMouse : Component, IPointerDragHandler, IPointerReleaseHandler
{
    public Transform? target;
    public float speed = 1f;
    public bool allowDrag;
    public bool autoRotate;
    /// <summary>Degrees per frame.</summary>
    public float autoRotateSpeed;
    /// <summary>Last horizontal drag, UI units.</summary>
    public float deltaX;
    /// <summary>Coasting after release.</summary>
    public bool toZero;
    private Transform? mTrans;

    private Transform Turned => target.Exists() ? target! : mTrans ?? Transform;

    protected override void Start()
    {
        mTrans = Transform;
        if (!target.Exists()) Enabled = false;
    }

    /// <summary>A drag by (dx, dy): turn about the parent's vertical axis, the new turn applied after the current rotation.</summary>
    public void OnDrag(Vector2 delta)
    {
        Turn(delta.X * -0.5f * speed);
        toZero = false;
        deltaX = delta.X;
    }

    /// <summary>The press came up: coast if dragging is allowed.</summary>
    public void OnPress(bool isPressed)
    {
        if (!isPressed && allowDrag) toZero = true;
    }

    protected override void Update()
    {
        var turned = Turned;
        // A car that was never dragged turns the positive way: the sign of zero counts as plus.
        if (autoRotate) turned.RotateAround(turned.Position, Vector3.UnitY, autoRotateSpeed * (-deltaX >= 0f ? 1f : -1f));
        if (!toZero) return;
        if (MathF.Abs(deltaX) <= 0.01f)
        {
            toZero = false;
            return;
        }
        deltaX = Numeric.Lerp(deltaX, 0f, Time.UnscaledDeltaTime * 10f);
        Turn(-deltaX);
    }

    private void Turn(float degrees)
    {
        var turned = Turned;
        turned.LocalRotation = Rotations.Euler(0f, degrees, 0f) * turned.LocalRotation;
    }

    public void Reset() => Turned.LocalRotation = Quaternion.Identity;

    public void ResetAutoRotate() => Turned.Rotation = Quaternion.Identity;

    public void AllowDrag() => allowDrag = true;

    public void Acitvate(bool allowDrag, bool autoRotate)
    {
        this.allowDrag = allowDrag;
        this.autoRotate = autoRotate;
    }

    void IPointerDragHandler.OnPointerDrag(PointerEvent pointer)
    {
        pointer.CancelClick(); // a drag that spins the car is not a tap on it
        OnDrag(pointer.Delta);
    }

    void IPointerReleaseHandler.OnPointerRelease(PointerEvent pointer) => OnPress(false);
}
