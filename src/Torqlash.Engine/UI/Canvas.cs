using System.Numerics;

namespace Torqlash.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen canvas is laid out at <see cref="ReferenceResolution"/> (1280×720 UI
/// units) and scaled to the window by <see cref="ScaleMode"/>: with the default <see cref="CanvasScaleMode.Fit"/>
/// the scale is min(w / 1280, h / 720), so a layout made for 1280×720 fits any window whole and the
/// canvas gains UI units on the longer side (800×600 gives a 1280×960 canvas). The canvas always covers
/// the whole window; its own anchors, size and scale are ignored.
/// <para>Canvases draw in ascending <see cref="SortOrder"/>, equal orders in creation order; a canvas under
/// another canvas is just a rectangle of that one.</para>
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private Vector2 _reference = new(1280f, 720f);
    private Vector2 _worldSize = new(200f, 100f);

    public Vector2 ReferenceResolution
    {
        get => _reference;
        set => _reference = value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentException($"Reference resolution of '{Name}' must be positive and finite, got {value}.");
    }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    /// <summary>Higher draws later, on top, and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Size in UI units of a <see cref="CanvasRenderMode.WorldPoint"/> canvas.</summary>
    public Vector2 WorldSize
    {
        get => _worldSize;
        set => _worldSize = float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentException($"World size of '{Name}' must be finite, got {value}.");
    }

    /// <summary>Window pixels per UI unit for the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            float w = Runtime.Screen.Width, h = Runtime.Screen.Height;
            return ScaleMode switch
            {
                CanvasScaleMode.MatchHeight => h / _reference.Y,
                CanvasScaleMode.MatchWidth => w / _reference.X,
                CanvasScaleMode.ConstantPixelSize => 1f,
                _ => MathF.Min(w / _reference.X, h / _reference.Y),
            };
        }
    }

    /// <summary>The canvas's extent in UI units: the window divided by <see cref="ScaleFactor"/>.</summary>
    public Vector2 Size => RenderMode == CanvasRenderMode.WorldPoint
        ? _worldSize
        : new Vector2(Runtime.Screen.Width, Runtime.Screen.Height) / ScaleFactor;

    /// <summary>True unless an enabled canvas sits above it.</summary>
    public bool IsRoot
    {
        get
        {
            for (var o = SceneObject.Parent; o is not null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { Enabled: true }) return false;
            return true;
        }
    }

    /// <summary>Whether the canvas shows this frame (a world-point canvas needs its point on camera).</summary>
    internal bool TryGetRootFrame(out UiFrame frame)
    {
        float s = ScaleFactor;
        if (RenderMode == CanvasRenderMode.ScreenOverlay)
        {
            frame = new UiFrame(new UiRect(0f, 0f, Size.X, Size.Y), Vector2.Zero, new Vector2(s), s);
            return true;
        }
        var rect = new UiRect(-_worldSize.X * 0.5f, -_worldSize.Y * 0.5f, _worldSize.X, _worldSize.Y);
        var point = Runtime.Lifecycle.Guard(this, "WorldToScreen", () => Ui.WorldToScreen?.Invoke(Transform.Position), null);
        frame = new UiFrame(rect, point ?? Vector2.Zero, new Vector2(s), s);
        return point is not null;
    }

    internal UiFrame RootFrame()
    {
        TryGetRootFrame(out var frame);
        return frame;
    }

    protected override void OnEnable() => Ui.Register(this);

    protected override void OnDisable() => Ui.Unregister(this);
}
