using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Game.Platform;

/// <summary>The realtime room as the run controller sees it: whether a match is on, the other players' cars, networked spawns.</summary>
public interface IOnlineRoom
{
    bool InRoom { get; }

    /// <summary>The other players' car copies, in the room's order.</summary>
    IReadOnlyList<SceneObject> OtherPlayers { get; }

    /// <summary>
    /// This device's seat in the room, 0 for the first player in, and how many seats the room has: each
    /// player can keep to spawn points of its own seat without asking the others.
    /// </summary>
    int Seat { get; }

    int Seats { get; }

    /// <summary>Spawns a networked copy of a registered template; null when the room cannot.</summary>
    SceneObject? Instantiate(string templateName, Vector3 position, Quaternion rotation);
}
