using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>Turns the showroom car as the player drags across it, and lets it coast to a stop after release.</summary>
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

    public void OnDrag(Vector2 delta) { }

    public void OnPress(bool isPressed) { }

    public void Reset() { }

    public void ResetAutoRotate() { }

    public void AllowDrag() { }

    public void Acitvate(bool allowDrag, bool autoRotate) { }

    void IPointerDragHandler.OnPointerDrag(PointerEvent pointer) { }

    void IPointerReleaseHandler.OnPointerRelease(PointerEvent pointer) { }
}
