using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out inside the rectangle of the nearest parent that has one.
/// <para>Coordinates: UI units, origin top left, x to the right and y downwards, as on the window.
/// Anchors and pivot are fractions of the parent's rectangle and of this one: (0, 0) is the top-left
/// corner, (1, 1) the bottom-right. With both anchors equal the element is pinned to that point of the
/// parent and <see cref="SizeDelta"/> is its size; with anchors apart it stretches with the parent and
/// <see cref="SizeDelta"/> is what it adds to the anchored span. <see cref="AnchoredPosition"/> moves the
/// pivot away from its anchor point.</para>
/// <para>The object's <see cref="Transform.LocalScale"/> (x and y) scales the rectangle and everything
/// under it about the pivot; its local position and rotation play no part in UI layout.</para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = Checked(value, nameof(AnchorMin)); }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = Checked(value, nameof(AnchorMax)); }
    public Vector2 Pivot { get => _pivot; set => _pivot = Checked(value, nameof(Pivot)); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = Checked(value, nameof(AnchoredPosition)); }
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = Checked(value, nameof(SizeDelta)); }

    /// <summary>The rectangle in its own UI units, relative to its pivot.</summary>
    public UiRect Rect => GetFrame().Rect;

    /// <summary>Width in UI units. Setting it keeps the anchors and changes <see cref="SizeDelta"/> (the bars are sized this way).</summary>
    public float Width
    {
        get => Rect.Width;
        set => _sizeDelta.X = Checked(value, nameof(Width)) - ParentFrame().Rect.Width * (_anchorMax.X - _anchorMin.X);
    }

    /// <summary>Height in UI units; set like <see cref="Width"/>.</summary>
    public float Height
    {
        get => Rect.Height;
        set => _sizeDelta.Y = Checked(value, nameof(Height)) - ParentFrame().Rect.Height * (_anchorMax.Y - _anchorMin.Y);
    }

    public void SetSize(float width, float height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Pins the element to one point of its parent, with its pivot on that point unless given.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, less the given margins in UI units.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>The rectangle in window pixels.</summary>
    public UiRect ScreenRect => GetFrame().ScreenRect;

    /// <summary>The rectangle in the UI units of its canvas (its position on the 1280×720 layout, for instance).</summary>
    public UiRect CanvasRect
    {
        get
        {
            var f = GetFrame();
            var r = f.ScreenRect;
            float s = f.CanvasScale == 0f ? 1f : f.CanvasScale;
            return new UiRect(r.X / s, r.Y / s, r.Width / s, r.Height / s);
        }
    }

    /// <summary>The pivot in window pixels; setting it moves the element there (a number over a car, say).</summary>
    public Vector2 ScreenPosition
    {
        get => GetFrame().Origin;
        set
        {
            Checked(value, nameof(ScreenPosition));
            var parent = ParentFrame();
            AnchoredPosition = parent.ToLocal(value) - AnchorPoint(parent.Rect);
        }
    }

    /// <summary>The pivot in the UI units of its canvas.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            var f = GetFrame();
            return f.CanvasScale == 0f ? f.Origin : f.Origin / f.CanvasScale;
        }
        set => ScreenPosition = Checked(value, nameof(CanvasPosition)) * GetFrame().CanvasScale;
    }

    /// <summary>A window pixel in this rectangle's own units, relative to its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => GetFrame().ToLocal(screen);

    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    /// <summary>The canvas this element is drawn on, or null when it is under none.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var o = SceneObject; o is not null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { Enabled: true } c && c.IsRoot) return c;
            return null;
        }
    }

    /// <summary>Pixels per UI unit of this element on the window (canvas scale times local scales), per axis.</summary>
    public Vector2 PixelScale => GetFrame().Scale;

    internal UiFrame GetFrame()
    {
        if (SceneObject.GetComponent<Canvas>() is { Enabled: true } canvas && canvas.IsRoot) return canvas.RootFrame();
        return ComputeFrame(ParentFrame());
    }

    internal UiFrame ParentFrame()
    {
        for (var o = SceneObject.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<RectTransform>() is { } parent) return parent.GetFrame();
        return UiFrame.Window(Runtime.Screen.Width, Runtime.Screen.Height);
    }

    internal UiFrame ComputeFrame(in UiFrame parent)
    {
        Vector2 anchorSpan = (_anchorMax - _anchorMin) * parent.Rect.Size;
        Vector2 size = anchorSpan + _sizeDelta;
        Vector2 pivotInParent = AnchorPoint(parent.Rect) + _anchoredPosition;
        var rect = new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var local = Transform.LocalScale;
        return new UiFrame(rect, parent.ToScreen(pivotInParent), parent.Scale * new Vector2(local.X, local.Y), parent.CanvasScale);
    }

    // Where the pivot sits in the parent's units before the anchored position moves it.
    private Vector2 AnchorPoint(UiRect parentRect)
    {
        Vector2 a0 = parentRect.Min + _anchorMin * parentRect.Size;
        Vector2 a1 = parentRect.Min + _anchorMax * parentRect.Size;
        return a0 + (a1 - a0) * _pivot;
    }

    private Vector2 Checked(Vector2 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
            throw new ArgumentException($"{what} of '{SceneObject?.Name}' must be finite, got {v}.");
        return v;
    }

    private float Checked(float v, string what)
    {
        if (!float.IsFinite(v)) throw new ArgumentException($"{what} of '{SceneObject?.Name}' must be finite, got {v}.");
        return v;
    }
}
