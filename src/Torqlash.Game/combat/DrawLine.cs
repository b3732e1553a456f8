using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>One traffic route: its waypoints in driving order.</summary>
public sealed class DrawLine : Component
{
    public List<Transform> nodes = new();
    /// <summary>Only the colour the route is drawn with in the editor views.</summary>
    public Color lineColor = Color.Yellow;
}
