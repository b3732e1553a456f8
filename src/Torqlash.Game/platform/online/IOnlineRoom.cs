using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

/// <summary>The realtime room as the run controller sees it: whether a match is on, the other players' cars, networked spawns.</summary>
public interface IOnlineRoom
{
    bool InRoom { get; }

    /// <summary>The other players' car copies, in the room's order.</summary>
    IReadOnlyList<SceneObject> OtherPlayers { get; }

    /// <summary>Spawns a networked copy of a registered template; null when the room cannot.</summary>
    SceneObject? Instantiate(string templateName, Vector3 position, Quaternion rotation);
}
