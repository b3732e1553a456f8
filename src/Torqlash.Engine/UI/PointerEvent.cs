using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.UI;

/// <summary>
/// One press of the pointer, from going down to coming up; the same record is handed to every press,
/// drag, release and click call of that gesture.
/// </summary>
public sealed class PointerEvent
{
    internal PointerEvent(Vector2 position, float canvasScale, SceneObject? hit)
    {
        PressPosition = Position = position;
        CanvasScale = canvasScale <= 0f ? 1f : canvasScale;
        Hit = hit;
    }

    /// <summary>Window pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous call of this gesture, in window pixels.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    /// <summary>Movement in the UI units of the canvas the press landed on.</summary>
    public Vector2 Delta => ScreenDelta / CanvasScale;

    public Vector2 PressPosition { get; }

    /// <summary>Pixels per UI unit of the pressed canvas.</summary>
    public float CanvasScale { get; }

    /// <summary>The object whose graphic was under the pointer when it went down.</summary>
    public SceneObject? Hit { get; }

    public bool ClickCancelled { get; private set; }

    /// <summary>No click follows this gesture (a drag that spins a car is not a tap on it).</summary>
    public void CancelClick() => ClickCancelled = true;
}
