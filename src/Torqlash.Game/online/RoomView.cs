using Torqlash.Game.Platform;
using Torqlash.Rooms.Client;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Game.Online;

/// <summary>
/// A network view on the room relay. A spawned object's view belongs to its owner; a view of the scene
/// (the room itself, a pickup on its spot) belongs to the room's master, which decides for everyone.
/// </summary>
public sealed class RoomView(RoomClient client, uint viewId, NetworkObject? networkObject = null) : INetworkView
{
    public uint ViewId { get; } = viewId;

    public NetworkObject? NetworkObject { get; } = networkObject;

    public bool IsMine => NetworkObject?.IsMine ?? (client.IsMaster || !client.InRoom);

    public void RpcAll(string method, params object[] args) => client.Rpc(ViewId, method, RpcTarget.All, args);
}
