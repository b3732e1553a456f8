using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Game.Platform;

namespace Torqlash.Game.Tests.Support;

/// <summary>A room this device is in, with the other players' cars given; it spawns nothing.</summary>
internal sealed class RoomWith(params SceneObject[] others) : IOnlineRoom
{
    public bool InRoom => true;
    public IReadOnlyList<SceneObject> OtherPlayers => others;
    public int Seat { get; init; }
    public int Seats => 5;
    public SceneObject? Instantiate(string templateName, Vector3 position, Quaternion rotation) => null;
}
