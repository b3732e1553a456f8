using System.Numerics;

namespace Torqlash.Engine.UI;

/// <summary>A component that can refuse the pointer for the graphics of its object.</summary>
public interface IRaycastFilter
{
    /// <summary>False: the point (window pixels) passes through to whatever lies below.</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
