/*
 * Walks the UI tree in drawing order and answers pointer hit tests from that same walk, which
 * BuildDrawList also uses, so what is drawn last is hit first. Walk starts at each sorted root
 * canvas and Visit recurses through the children, passing down the frame and the inherited state.
 * HitCandidates collects the result afresh for each query, and HitAt searches it from the end.
 */
using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>What a subtree inherits from above: the clip of the masks, the fade and whether it can take the pointer.</summary>
    private readonly record struct WalkState(UiRect? Clip, float Alpha, bool BlocksRaycasts);

    /// <summary>Visits every live graphic in drawing order with where it lands.</summary>
    private void Walk(Action<Graphic, UiFrame, WalkState> visit)
    {
        foreach (var canvas in SortedRootCanvases())
            if (canvas.TryGetRootFrame(out var frame))
                Visit(canvas.SceneObject, frame, new WalkState(null, 1f, true), visit);
    }

    /// <summary>
    /// The state is passed by value, so what one child's subtree changes never reaches its
    /// siblings.
    /// </summary>
    private static void Visit(SceneObject obj, in UiFrame frame, WalkState state, Action<Graphic, UiFrame, WalkState> visit)
    {
        var components = obj.Components;
        // Groups come before the graphics so that they also affect their own object. Fades
        // multiply: a group at 0.5 under another at 0.5 gives 0.25.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                state = state with { Alpha = state.Alpha * group.Alpha, BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts };
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                visit(graphic, frame, state);
        // Applied after this object's own graphics, so a mask cuts only its descendants; nested
        // masks narrow to their common part.
        if (obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
            state = state with { Clip = state.Clip is { } clip ? clip.Intersect(frame.ScreenRect) : frame.ScreenRect };

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.IsDestroyed || !child.ActiveInHierarchy) continue;
            var rect = child.GetComponent<RectTransform>();
            // A child without a rectangle hands its parent's frame on, so plain grouping objects
            // don't break the layout below them.
            Visit(child, rect is null ? frame : rect.ComputeFrame(frame), state, visit);
        }
    }

    /// <summary>Graphics that can take the pointer, back to front, with their clipped window rectangles.</summary>
    private List<(Graphic Graphic, UiRect Rect, float CanvasScale)> HitCandidates()
    {
        var list = new List<(Graphic, UiRect, float)>();
        Walk((graphic, frame, state) =>
        {
            if (!graphic.RaycastTarget || !state.BlocksRaycasts) return;
            var rect = frame.ScreenRect;
            // A graphic from x 0 to 100 under a mask starting at x 60 can be hit only from 60 to
            // 100. One masked out entirely stays listed with an empty rectangle, which contains no
            // point.
            if (state.Clip is { } clip) rect = rect.Intersect(clip);
            list.Add((graphic, rect, frame.CanvasScale));
        });
        return list;
    }

    private (Graphic? Graphic, float CanvasScale) HitAt(Vector2 point)
    {
        var candidates = HitCandidates();
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            var (graphic, rect, scale) = candidates[i];
            if (rect.Contains(point) && PassesFilters(graphic.SceneObject, point)) return (graphic, scale);
        }
        // On a miss the scale still comes from the last candidate drawn, or is 1 when there is
        // none, so a gesture over nothing has a usable scale.
        return (null, candidates.Count > 0 ? candidates[^1].CanvasScale : 1f);
    }

    private bool PassesFilters(SceneObject obj, Vector2 point)
    {
        // Starts at the hit object and climbs to the root, so one refusing filter on a parent
        // rules out everything below it.
        for (var o = obj; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is IRaycastFilter filter && c.IsActiveAndEnabled &&
                    !_runtime.Lifecycle.Guard(c, "IsRaycastLocationValid", () => filter.IsRaycastLocationValid(point), false))
                    return false;
        return true;
    }
}
